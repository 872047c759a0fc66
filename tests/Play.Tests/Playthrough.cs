using Platform;
using TestSupport;

namespace Play.Tests;

/// <summary>
/// One player's game over several starts: each restart quits the running game the way closing the window does
/// (it saves on quit), keeps everything in its data folder but the art cache, and boots a new game on those files.
/// The wall clock can be moved forward between starts, as the days pass for a player.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    private readonly string _kept = TemporaryFolder.Create("styleduel-playthrough");
    private GameSession? _game;

    /// <summary>How far the game's wall clock runs ahead of the real one.</summary>
    public TimeSpan clockAhead { get; set; }

    public GameSession game => _game ?? throw new InvalidOperationException("The playthrough has not started.");

    public GameSession Start()
    {
        _game = GameSession.Boot(folder =>
        {
            DressUpDriver.QuickAds(folder);
            CopyFolder(_kept, folder);
        });
        Ombrel.AppUtils.clock = new AheadClock(clockAhead);
        return _game;
    }

    /// <summary>Quits (saving), keeps the files and boots again on them.</summary>
    public GameSession Restart()
    {
        var old = game;
        old.host.Quit();
        Directory.Delete(_kept, recursive: true);
        CopyFolder(old.dataFolder, _kept);
        old.Dispose();
        _game = null;
        return Start();
    }

    public void Dispose()
    {
        _game?.Dispose();
        TemporaryFolder.Delete(_kept);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.GetDirectories(from))
            if (Path.GetFileName(folder) != "cache") CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private sealed class AheadClock(TimeSpan ahead) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + ahead;
    }
}
