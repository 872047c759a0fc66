using System.Diagnostics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The raylib window as desktop players expect it: F11 and Alt+Enter toggle borderless fullscreen on the monitor
/// it is on; its size, place and fullscreen state are kept in the preferences (<see cref="WindowMemory"/>) once they
/// have settled, when fullscreen changes and at quit, and restored at the next start onto a monitor that still
/// exists (<see cref="WindowPlacement"/>); the game sets its icon.
/// </summary>
public sealed class DesktopWindow : IAppWindow
{
    /// <summary>Real seconds a moved or resized window must stay put before it is remembered (no write per frame of a drag).</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Real seconds between looks at the window's place and size.</summary>
    public const double LookInterval = 0.1;

    private readonly Vector2Int _minimumSize;
    private readonly bool _remembers;
    private WindowState _windowed;
    private WindowState _stored;
    private long _changedAt;
    private long _lookedAt;

    /// <param name="remembers">False for runs that must leave the player's stored window alone (screenshots, benchmarks).</param>
    internal DesktopWindow(Vector2Int minimumSize, bool remembers)
    {
        _minimumSize = minimumSize;
        _remembers = remembers;
    }

    public bool isFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == isFullScreen) return;
        if (fullScreen) _windowed = CurrentWindowed();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(fullScreen ? $"Fullscreen on monitor {Raylib.GetCurrentMonitor()}." : "Windowed.");
        Remember();
    }

    public unsafe void SetIcon(int width, int height, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            // raylib copies the pixels into the window system: the image is only borrowed.
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Right after the window opened: back where the player left it, if that is still on a monitor.</summary>
    internal void Restore()
    {
        _windowed = CurrentWindowed();
        if (WindowMemory.Read() is not { } saved)
        {
            _stored = _windowed;
            return;
        }
        var place = WindowPlacement.Place(saved, Monitors(), _minimumSize);
        Raylib.SetWindowSize(place.width, place.height);
        Raylib.SetWindowPosition(place.x, place.y);
        _windowed = new WindowState(place.x, place.y, place.width, place.height, false);
        _stored = saved;
        if (saved.fullScreen) SetFullScreen(true);
    }

    /// <summary>Once a frame: keys that toggle fullscreen, and remembering a window that has settled.</summary>
    internal void Follow()
    {
        var enter = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        if (Input.GetKeyDown(KeyCode.F11) || (Input.alt && enter)) SetFullScreen(!isFullScreen);
        // Where the window is matters only to remember it, and asking is a round trip to the display server (a
        // millisecond or more on a busy one), so it is asked a few times a second, and never when nothing is kept.
        if (!_remembers || Raylib.IsWindowMinimized()) return;
        if (Stopwatch.GetElapsedTime(_lookedAt).TotalSeconds < LookInterval) return;
        _lookedAt = Stopwatch.GetTimestamp();
        if (!isFullScreen)
        {
            var now = CurrentWindowed();
            if (now != _windowed)
            {
                _windowed = now;
                _changedAt = Stopwatch.GetTimestamp();
                return;
            }
        }
        if (Stopwatch.GetElapsedTime(_changedAt).TotalSeconds >= SettleSeconds && State() != _stored) Remember();
    }

    /// <summary>Stores the state now (at quit, on a fullscreen change).</summary>
    internal void Remember()
    {
        if (!_remembers) return;
        _stored = State();
        WindowMemory.Write(_stored);
    }

    private WindowState State() => _windowed with { fullScreen = isFullScreen };

    private static WindowState CurrentWindowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowState((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<RectInt> Monitors()
    {
        var monitors = new List<RectInt>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > 0) monitors.Add(new RectInt((int)at.X, (int)at.Y, w, h));
        }
        return monitors;
    }
}
