/*
 * Fills a launch with gems, wins, a music volume and a preference, presses the clear button, then
 * opens a second host on the same folder and expects the defaults. Each value set differs from its
 * default, so anything that survived would show.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

/// <summary>The clear-data button: the saves go, the app quits, and the next start is a fresh game.</summary>
public sealed class ClearDataTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-clear-data", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Clearing_deletes_the_saves_and_quits_and_the_quit_does_not_write_the_old_state_back()
    {
        using (var host = new HeadlessHost(_folder))
        {
            DataResources.gem.value = 750;
            DataPlayer.matchWinCount = 4;
            PDataMaster.musicVolume = 0.25f;
            PreferenceStore.SetInt("pref_count_play", 9);
            DataResources.Save();
            // Without files on disk here, the deletion would prove nothing.
            Assert.NotEmpty(Directory.GetFiles(PDataHelper.folderPath));
            var canvas = new SceneObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var button = UINode.Of(canvas).Child("Clear").Size(200f).Image(Color.white).Button().Add<UIButtonClearData>();
            host.StepFrame();

            button.button!.onClick.Invoke();
            host.StepFrame();

            // The SaveAll that follows writes out whatever memory still holds, so clearing must
            // reset the live values as well as the files, or the 750 gems would return in the next
            // launch.
            Assert.True(host.hasQuit);
            // What the quit wrote is a fresh game, not the one that was cleared.
            PDataHelper.SaveAll();
        }

        using (new HeadlessHost(_folder))
        {
            Assert.Equal(0, DataResources.gem.value);
            Assert.Equal(0, DataPlayer.matchWinCount);
            Assert.Equal(1f, PDataMaster.musicVolume);
            Assert.Equal(0, PreferenceStore.GetInt("pref_count_play", 0));
        }
    }
}
