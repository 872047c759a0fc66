namespace Platform;

/// <summary>The app's window where there is one: fullscreen and the icon (set by the host; see <see cref="AppWindow"/>).</summary>
public interface IAppWindow
{
    bool isFullScreen { get; }

    /// <summary>Borderless fullscreen on the window's current monitor (true) or back to the window it was (false).</summary>
    void SetFullScreen(bool fullScreen);

    /// <summary>The icon the system shows for the window: <paramref name="rgba"/> holds width × height pixels, 4 bytes each, top row first.</summary>
    void SetIcon(int width, int height, byte[] rgba);
}
