namespace Platform;

/// <summary>The size of the drawing area in pixels and the display's refresh rate, kept up to date by the host.</summary>
public static class Screen
{
    static Screen()
    {
        StaticState.RegisterReset(() =>
        {
            width = 1080;
            height = 1920;
            refreshRate = 60;
            dpiScale = 1f;
        });
    }

    public static int width { get; internal set; } = 1080;
    public static int height { get; internal set; } = 1920;
    public static int refreshRate { get; internal set; } = 60;
    public static float dpiScale { get; internal set; } = 1f;

    internal static void Set(int newWidth, int newHeight, int newRefreshRate)
    {
        width = newWidth;
        height = newHeight;
        refreshRate = newRefreshRate;
    }
}
