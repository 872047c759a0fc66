/*
 * Boots the complete game on a folder where Damager has hit every file target with the same kind
 * of damage, then boots it again on a copy of what the first session left. The first boot must
 * reach the main scene, survive a full state read and save; the second must reach the main scene
 * with the same number of moved-aside files. The copy in the left folder carries state between the
 * two sessions, and it has to be made after the first game quits and before its session is
 * disposed.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

using Platform.Tests;

namespace Robustness.Tests;

/// <summary>
/// The whole game, booted through its splash into the main scene, with every file of a returning player damaged
/// at once in one way; then booted again from what it left, which must move nothing more aside (no start loop).
/// </summary>
public sealed class GameBootFuzzTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "styleduel-boot-fuzz", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A case that returns early has created no folder; the resulting DirectoryNotFoundException is
    /// an IOException and is swallowed too.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(FuzzDamage.Truncation)]
    [InlineData(FuzzDamage.BitFlips)]
    [InlineData(FuzzDamage.RandomBytes)]
    [InlineData(FuzzDamage.HostileContent)]
    [InlineData(FuzzDamage.Directory)]
    [InlineData(FuzzDamage.Fifo)]
    [InlineData(FuzzDamage.EndlessDevice)]
    public void The_game_reaches_its_main_scene_with_every_file_damaged_and_starts_again_without_moving_more_aside(FuzzDamage damage)
    {
        // Only the FIFO and device cases depend on platform support; the directory case runs
        // everywhere.
        if (damage is FuzzDamage.Fifo or FuzzDamage.EndlessDevice && !SpecialFiles.supported) return;
        var baseline = Baseline.Create(Path.Combine(_root, "baseline"));
        // Each kind of damage has its own fixed seed, such as 2027 for BitFlips (value 1), so a
        // failure repeats.
        var random = new Random(2026 + (int)damage);
        var left = Path.Combine(_root, "left");
        int movedAside;
        using (var game = GameSession.Boot(folder =>
        {
            baseline.CopyTo(folder);
            // The price table has no file to damage. The commit record is kept (true) because it
            // is a target itself: with false, the first block would delete it, and reading it for
            // byte damage would then throw.
            foreach (var target in Enum.GetValues<FuzzTarget>().Where(t => t != FuzzTarget.PriceTable))
                Damager.Apply(new FuzzCase(target, damage, true, random.Next(1 << 16), random.Next(), RandomBytes(random)), folder);
        }))
        {
            game.Step(2f);
            Assert.Equal(GameScenes.Main, SceneManager.activeScene.name);
            _ = GameState.Read();
            PDataHelper.SaveAll();
            game.host.Quit();
            movedAside = CopyWithoutArt(game.dataFolder, left);
        }

        // Starts from the copy with no new damage, so any additional .corrupt- file comes from the
        // game itself.
        using var again = GameSession.Boot(folder => CopyWithoutArt(left, folder));
        Assert.Equal(GameScenes.Main, SceneManager.activeScene.name);
        Assert.Equal(movedAside, CountMovedAside(again.dataFolder));
    }

    private static byte[] RandomBytes(Random random)
    {
        // Gives 1 to 299 bytes. For hostile blocks Damager uses the parity of this length: even is
        // sealed with a valid check, odd is left without one.
        var bytes = new byte[random.Next(1, 300)];
        random.NextBytes(bytes);
        return bytes;
    }

    // Copies the saves and settings (special files are not copied: the first boot has moved them aside).
    private static int CopyWithoutArt(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // Skips paths starting with "cache" and whatever is not a regular file, as copying a
            // FIFO or an endless device would not finish.
            if (relative.StartsWith("cache", StringComparison.Ordinal) || BoundedFile.KindOf(file) != FileKind.Regular) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative), overwrite: true);
        }
        // Counts in the copy rather than the source, so the expected number covers just what the
        // second boot receives.
        return CountMovedAside(to);
    }

    private static int CountMovedAside(string folder) => Directory.GetFiles(folder, "*.corrupt-*", SearchOption.AllDirectories).Length;
}
