namespace Platform;

/// <summary>
/// The game's view of its window. Without one (the headless host) fullscreen is only remembered and the icon only
/// kept, so the game's code runs the same everywhere.
/// </summary>
public static class AppWindow
{
    private static IAppWindow? s_window;
    private static bool s_fullScreen;

    static AppWindow()
    {
        StaticState.RegisterReset(() =>
        {
            s_window = null;
            s_fullScreen = false;
            iconSize = null;
        });
    }

    /// <summary>True when a real window is attached (false on the headless host).</summary>
    public static bool hasWindow => s_window != null;

    public static bool isFullScreen => s_window?.isFullScreen ?? s_fullScreen;

    /// <summary>The size of the icon last set, or null.</summary>
    public static Vector2Int? iconSize { get; private set; }

    public static void SetFullScreen(bool fullScreen)
    {
        s_fullScreen = fullScreen;
        s_window?.SetFullScreen(fullScreen);
    }

    public static void ToggleFullScreen() => SetFullScreen(!isFullScreen);

    public static void SetIcon(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"An icon of {width} × {height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        iconSize = new Vector2Int(width, height);
        s_window?.SetIcon(width, height, rgba);
    }

    /// <summary>Called by a host that has a real window (statics reset with the host).</summary>
    public static void Attach(IAppWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        s_window = window;
    }
}
