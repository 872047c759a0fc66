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
    private readonly DisplayServer _display = new();
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "styleduel-desktop-tests", Guid.NewGuid().ToString("N"));

    public WindowFixture()
    {
        if (_display.unavailableReason != null)
        {
            unavailableReason = _display.unavailableReason;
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
