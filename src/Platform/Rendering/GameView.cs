using System.Numerics;

namespace Platform;

/// <summary>
/// The portrait game area inside the window: the 1080 × 1920 design canvas scaled to fit and centred, with bars on
/// the long side. Canvas units have their origin at the centre, y up; window pixels have theirs top-left, y down.
/// </summary>
public static class GameView
{
    public const float designWidth = 1080f;
    public const float designHeight = 1920f;

    /// <summary>The colour of the bars beside (or above and below) the game area.</summary>
    public static readonly Color barColor = new(0.93f, 0.91f, 0.94f, 1f);

    private static int s_windowWidth = 1080;
    private static int s_windowHeight = 1920;

    static GameView()
    {
        StaticState.RegisterReset(() => SetWindowSize(1080, 1920));
    }

    public static int windowWidth => s_windowWidth;
    public static int windowHeight => s_windowHeight;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scale { get; private set; } = 1f;

    /// <summary>The game area in window pixels.</summary>
    public static RectInt viewport { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>Called by the host when the window's pixel size changes.</summary>
    public static void SetWindowSize(int width, int height)
    {
        s_windowWidth = Math.Max(1, width);
        s_windowHeight = Math.Max(1, height);
        scale = MathF.Min(s_windowWidth / designWidth, s_windowHeight / designHeight);
        var w = (int)MathF.Round(designWidth * scale);
        var h = (int)MathF.Round(designHeight * scale);
        viewport = new RectInt((s_windowWidth - w) / 2, (s_windowHeight - h) / 2, w, h);
        Screen.Set(w, h, Screen.refreshRate);
    }

    public static Vector2 CanvasToWindow(Vector2 canvas) =>
        new(viewport.x + (canvas.X + designWidth * 0.5f) * scale, viewport.y + (designHeight * 0.5f - canvas.Y) * scale);

    public static Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - viewport.x) / scale - designWidth * 0.5f, designHeight * 0.5f - (window.Y - viewport.y) / scale);

    /// <summary>True when a window pixel lies inside the game area (not on a bar).</summary>
    public static bool Contains(Vector2 window) =>
        window.X >= viewport.x && window.X < viewport.xMax && window.Y >= viewport.y && window.Y < viewport.yMax;
}
