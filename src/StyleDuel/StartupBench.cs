using System.Diagnostics;
using System.Globalization;
using Game;
using Platform;
using Platform.Desktop;

namespace StyleDuel;

/// <summary>
/// Measures a start from the outside (<c>--bench-startup</c>): the time from the process's launch to the end of the
/// first frame, when the main scene took over, when the home screen first took a tap (<see
/// cref="GameProbe.isHomeTappable"/>: each mode button reachable and pressable, nothing covering it, and no picture
/// of the frame still being read) and when it was fully shown (faded in), the longest frame and how many frames took
/// over 50 ms until then, each with the part of the start it fell in (the <see cref="LoadPhase"/> in force, or the
/// loading cover), and the peak resident memory; then a second line with the memory as it stands on the home screen
/// (<see cref="ProcessMemory"/>), a second after it is fully shown (or after 30 s, saying so); and a third once the
/// start's background drawing is done, then quits.
/// </summary>
internal sealed class StartupBench
{
    private const double FreezeMs = 50.0;
    private const double GiveUpSeconds = 30.0;

    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private long _lastFrameEnd;
    private double _firstFrameMs = -1;
    private double _longestMs;
    private string _longestPhase = LoadPhase.Launch;
    private int _slowFrames;
    private int _frames;
    private double _mainSceneMs = -1;
    private double _interactiveMs = -1;
    private double _shownMs = -1;
    private bool _reported;
    private readonly System.Text.StringBuilder _slowList = new();
    private readonly RaylibRenderBackend? _renderer;
    private bool _settledReported;
    private double _settlingSinceMs = -1;

    private StartupBench(RaylibRenderBackend? renderer) => _renderer = renderer;

    public static void Install(RaylibRenderBackend? renderer)
    {
        var bench = new StartupBench(renderer);
        FrameHooks.Add(FramePhase.EndOfFrame, bench.EndOfFrame);
    }

    private double SinceLaunchMs => (DateTime.UtcNow - _launched).TotalMilliseconds;

    private void EndOfFrame()
    {
        var now = Stopwatch.GetTimestamp();
        _frames++;
        if (_firstFrameMs < 0) _firstFrameMs = SinceLaunchMs;
        else if (_shownMs < 0) Count(Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds);
        _lastFrameEnd = now;
        if (_mainSceneMs < 0 && SceneManager.activeScene.name == GameScenes.Main) _mainSceneMs = SinceLaunchMs;
        if (_interactiveMs < 0 && GameProbe.isHomeTappable && _renderer is not { isDecodingPictures: true }) _interactiveMs = SinceLaunchMs;
        if (_shownMs < 0 && _interactiveMs >= 0 && GameProbe.isHomeInteractive) _shownMs = SinceLaunchMs;
        var done = _shownMs >= 0 && SinceLaunchMs > _shownMs + 1000.0;
        if (!_reported && (done || SinceLaunchMs > GiveUpSeconds * 1000.0)) Report();
        if (_reported && !_settledReported) WatchSettling();
    }

    private void Count(double frameMs)
    {
        if (frameMs > _longestMs)
        {
            _longestMs = frameMs;
            _longestPhase = Phase;
        }
        if (frameMs <= FreezeMs) return;
        _slowFrames++;
        if (_slowFrames <= 6) _slowList.Append(CultureInfo.InvariantCulture, $" {frameMs:0} ms ending at {SinceLaunchMs:0} ms in {Phase};");
    }

    /// <summary>The part of the start a frame ending now fell in: the loading cover while it is up, else the load phase.</summary>
    private static string Phase => GameScreens.current?.loading is { isLoading: true } && SceneManager.activeScene.name == GameScenes.Main
        ? "loading cover"
        : LoadPhase.current;

    private void Report()
    {
        _reported = true;
        var memory = ProcessMemory.Now(_renderer);
        var peakMb = memory.peakResidentMb;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame {_firstFrameMs:0} ms after launch; main scene at {_mainSceneMs:0} ms; home interactive at {(_interactiveMs < 0 ? "never (gave up)" : $"{_interactiveMs:0} ms")}; home fully shown at {(_shownMs < 0 ? "never (gave up)" : $"{_shownMs:0} ms")}; " +
            $"longest frame {_longestMs:0.0} ms (in {_longestPhase}), {_slowFrames} of {_frames} frames over {FreezeMs:0} ms;{_slowList} peak resident {peakMb:0} MB"));
        Console.WriteLine($"memory at home: {memory.Describe()}");
    }

    /// <summary>
    /// The second memory line, once the start's last drawing is done (a first start draws the menu icons behind the
    /// home screen) and a second more has passed, or after 30 s more: the home screen's steady state. Then it quits.
    /// </summary>
    private void WatchSettling()
    {
        var drawing = GameContent.loaded is { costumes.iconsDrawn: false };
        if (drawing) _settlingSinceMs = -1;
        else if (_settlingSinceMs < 0) _settlingSinceMs = SinceLaunchMs;
        var settled = _settlingSinceMs >= 0 && SinceLaunchMs > _settlingSinceMs + 1000.0;
        if (!settled && SinceLaunchMs < (_interactiveMs < 0 ? GiveUpSeconds : _interactiveMs / 1000.0 + GiveUpSeconds) * 1000.0) return;
        _settledReported = true;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory settled at {SinceLaunchMs:0} ms{(settled ? "" : " (gave up waiting for the icons)")}: {ProcessMemory.Now(_renderer).Describe()}"));
        Application.Quit();
    }
}
