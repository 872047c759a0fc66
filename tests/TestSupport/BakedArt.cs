using Game;
using Platform;

namespace TestSupport;

/// <summary>
/// The game's art, drawn once per test run: the first boot of a run starts the real game in a folder of its own,
/// which draws every picture into that folder's art cache; every boot after that starts on a copy of it.
/// </summary>
public static class BakedArt
{
    private static readonly Lazy<string> s_cache = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Copies the baked art cache into <paramref name="dataFolder"/>, baking it first if this run has not yet.</summary>
    public static void CopyInto(string dataFolder)
    {
        var source = s_cache.Value;
        var target = Path.Combine(dataFolder, "cache", "art");
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        Directory.CreateDirectory(target);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)), overwrite: true);
    }

    private static string Bake()
    {
        var folder = Path.Combine(Path.GetTempPath(), "styleduel-test-art", Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TemporaryFolder.Delete(folder);
        using (var host = new HeadlessHost(folder, GameSession.FrameTime))
        {
            GameScenes.Start();
            host.StepUntil("the first boot of the run to reach the Game scene", () => SceneManager.activeScene.name == GameScenes.Main, 60f);
            // The game draws its menu icons when a menu first shows them; every boot of the run starts with them drawn.
            GameContent.loaded?.costumes.DrawIcons();
        }
        var cache = Path.Combine(folder, "cache", "art");
        if (!Directory.Exists(cache)) throw new InvalidOperationException($"Booting the game drew no art cache into '{cache}'.");
        return cache;
    }
}
