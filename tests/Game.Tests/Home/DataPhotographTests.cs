/*
 * Checks that pose 0 and theme 0 are unlocked whenever the photograph data is loaded, whatever the
 * save says, and that other poses are unlocked only once bought and saved.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class DataPhotographTests : IDisposable
{
    private readonly DataTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_pose_and_the_first_background_are_free_on_every_load_and_a_bought_pose_stays_bought()
    {
        using (new HeadlessHost(_folder.path))
        {
            Assert.True(DataPhotograph.GetPose(0).isUnlocked);
            Assert.True(DataPhotograph.GetTheme(0).isUnlocked);
            Assert.False(DataPhotograph.GetPose(3).isUnlocked);
            DataPhotograph.GetPose(3).Unlock();
            // Closing the host does not save, so without this call the unlock of pose 3 would be
            // lost.
            PDataHelper.SaveAll();
        }

        using var again = new HeadlessHost(_folder.path);
        Assert.True(DataPhotograph.GetPose(0).isUnlocked);
        Assert.True(DataPhotograph.GetPose(3).isUnlocked);
        Assert.False(DataPhotograph.GetPose(4).isUnlocked);
    }

    [Fact]
    public void A_save_with_the_free_pose_locked_still_opens_with_it_free()
    {
        // The file locks pose 0 and has no themes at all, so the load must correct a stored value
        // and also fill in a missing one.
        _folder.WriteBlock(DataPhotograph.fileName, new()
        {
            ["_pose"] = new Dictionary<int, object?> { [0] = new Dictionary<string, object?> { ["_isUnlocked"] = false } },
        });

        using var host = new HeadlessHost(_folder.path);

        Assert.True(DataPhotograph.GetPose(0).isUnlocked);
        Assert.True(DataPhotograph.GetTheme(0).isUnlocked);
    }
}
