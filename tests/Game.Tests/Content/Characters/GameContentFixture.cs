using Platform;

namespace Game.Tests.Content.Characters;

/// <summary>
/// Two starts of the game on one data folder: the first builds all content cold and fills the art cache, the
/// second (kept for the tests) builds it again from the cache. The second start's host stays up for the tests.
/// </summary>
public sealed class GameContentFixture : IDisposable
{
    public GameContentFixture()
    {
        folder = new DataTestFolder();
        using (new HeadlessHost(folder.path))
        {
            coldCache = ArtCache.ForApplication();
            using var steps = GameContent.LoadSteps(coldCache);
            while (steps.MoveNext()) coldProgress.Add(steps.Current);
            // The first session opens a menu, which draws the costume icons into the cache.
            GameContent.loaded!.costumes.DrawIcons();
        }
        // On a copy of the filled folder, so whatever this start stores leaves the warm start's folder as the cold one left it.
        using var backgroundFolder = new DataTestFolder();
        CopyFolder(folder.path, backgroundFolder.path);
        using (new HeadlessHost(backgroundFolder.path))
        {
            // As the splash does it: built on a worker thread; the steps only wait for it (their cache is not used).
            GameContent.BeginLoading(ArtCache.ForApplication());
            backgroundWasPending = GameContent.isLoadingInBackground;
            using var steps = GameContent.LoadSteps(ArtCache.disabled);
            while (steps.MoveNext()) backgroundProgress.Add(steps.Current);
            backgroundContent = GameContent.loaded;
            backgroundStillPending = GameContent.isLoadingInBackground;
        }
        host = new HeadlessHost(folder.path);
        warmCache = ArtCache.ForApplication();
        content = GameContent.Load(warmCache);
    }

    public DataTestFolder folder { get; }
    public HeadlessHost host { get; }
    public ArtCache coldCache { get; }

    /// <summary>The progress the first start reported, step by step.</summary>
    public List<float> coldProgress { get; } = [];
    public ArtCache warmCache { get; }

    /// <summary>A third start, built in the background: what it handed over, and the progress its waiting steps reported.</summary>
    public GameContent? backgroundContent { get; }
    public List<float> backgroundProgress { get; } = [];
    public bool backgroundWasPending { get; }
    public bool backgroundStillPending { get; }
    public GameContent content { get; }

    /// <summary>Runs <paramref name="test"/> with the scene's catalogue in place, then clears the scene.</summary>
    public void InScene(Action test)
    {
        content.CreateCatalogue();
        try
        {
            test();
        }
        finally
        {
            foreach (var root in SceneManager.activeScene.GetRootObjects()) EngineObject.DestroyImmediate(root);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }
}
