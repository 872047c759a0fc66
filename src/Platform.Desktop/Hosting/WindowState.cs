namespace Platform.Desktop;

/// <summary>The window as the player left it: its windowed rect in screen coordinates and whether it was fullscreen.</summary>
public readonly record struct WindowState(int x, int y, int width, int height, bool fullScreen);
