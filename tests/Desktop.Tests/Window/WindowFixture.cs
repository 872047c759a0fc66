using System.Numerics;
using Platform;
using Platform.Desktop;
using TestSupport;

namespace Desktop.Tests;

/// <summary>
/// One real window for every window test (raylib holds one per process): a display (started here when needed),
/// the desktop host on a temporary data folder, and helpers to step frames and read pixels back.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private const int ProbeAttempts = 4;
    private static readonly TimeSpan s_firstRetryPause = TimeSpan.FromMilliseconds(250);
    private readonly DisplayServer _display = new();
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "styleduel-desktop-tests", Guid.NewGuid().ToString("N"));

    public WindowFixture()
    {
        if (_display.unavailableReason != null)
        {
            unavailableReason = _display.unavailableReason;
            return;
        }
        using var probe = ProbeDisplay(out var problem);
        if (problem != null)
        {
            unavailableReason = $"OpenGL on display {_display.display} failed {ProbeAttempts} tries: {problem}";
            return;
        }
        try
        {
            // Game windows the tests start take the focus; this window must keep running.
            host = new DesktopHost(_dataFolder) { pausesWhenInactive = false };
        }
        catch (InvalidOperationException e)
        {
            unavailableReason = $"The window could not open on display {_display.display}: {e.Message}";
        }
    }

    /// <summary>
    /// Makes and uses a GL context on the display before the window tries (the window library cannot report its
    /// failure, it crashes the test run). A failed try is repeated after a short pause: the failures seen so far
    /// passed within moments. The probe that passed is kept until the window is open, so the display has a client.
    /// </summary>
    private OpenGLProbe? ProbeDisplay(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        for (var attempt = 1; ; attempt++)
        {
            var probe = OpenGLProbe.Run(_display.display!, makeContext: true);
            if (probe.problem == null) return probe;
            probe.Dispose();
            if (attempt == ProbeAttempts)
            {
                problem = probe.problem;
                return null;
            }
            Thread.Sleep(s_firstRetryPause * (1 << (attempt - 1)));
        }
    }

    public DesktopHost? host { get; }

    public string? unavailableReason { get; }

    /// <summary>Skips the calling test, with the reason, when there is no window.</summary>
    public DesktopHost Require()
    {
        Skip.If(host == null, unavailableReason);
        return host!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) host!.StepFrame();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; after <paramref name="maxFrames"/> it fails, naming <paramref name="what"/>.</summary>
    public void StepUntil(string what, Func<bool> condition, int maxFrames = 120, Func<string>? state = null) =>
        Waiting.Until(what, condition, () => host!.StepFrame(), maxFrames, state);

    /// <summary>The last frame's pixels.</summary>
    public FramePixels ReadFrame() => new(host!.renderer.ReadFrame(out var width, out var height), width, height);

    /// <summary>Where a canvas point is in window pixels.</summary>
    public static Vector2Int WindowPixel(Vector2 canvasPoint)
    {
        var p = GameView.CanvasToWindow(canvasPoint);
        return new Vector2Int((int)p.X, (int)p.Y);
    }

    public void Dispose()
    {
        host?.Dispose();
        _display.Dispose();
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Keeps the window's picture as <paramref name="name"/>.png when <c>STYLEDUEL_TEST_SHOTS</c> names a folder.</summary>
    public void KeepScreenshot(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder) || host == null) return;
        Directory.CreateDirectory(folder);
        host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
