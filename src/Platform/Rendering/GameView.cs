using System.Numerics;

namespace Platform;

/// <summary>
/// How the portrait 1080 × 1920 design maps onto the window, which may have any shape.
/// <list type="bullet">
/// <item>The stage: the design area scaled to fit the window and centred (<see cref="stageViewport"/>, whose size is
/// <see cref="Screen"/>'s). Cameras frame their view for that area; the world is drawn across the whole window
/// beyond it at the same scale, so a landscape window shows more of the stage to the sides.</item>
/// <item>The UI: canvases are laid out in the portrait safe area (<see cref="viewport"/>) at <see cref="scale"/>
/// window pixels per canvas unit, which is the stage's scale times the player's UI scale. A scale too large for the
/// window shortens the canvas (<see cref="canvasSize"/>) instead of cutting it, and anchored panels close up.</item>
/// </list>
/// Canvas units have their origin at the centre, y up; window pixels have theirs top-left, y down.
/// </summary>
public static class GameView
{
    public const float designWidth = 1080f;
    public const float designHeight = 1920f;

    /// <summary>The colour outside the stage where a window is taller than the drawn stage reaches.</summary>
    public static readonly Color barColor = new(0.93f, 0.91f, 0.94f, 1f);

    private static int s_windowWidth = 1080;
    private static int s_windowHeight = 1920;
    private static float s_uiScale = 1f;

    static GameView()
    {
        StaticState.RegisterReset(() =>
        {
            s_uiScale = 1f;
            changed = null;
            SetWindowSize(1080, 1920);
        });
    }

    public static int windowWidth => s_windowWidth;
    public static int windowHeight => s_windowHeight;

    /// <summary>Window pixels per canvas unit (the UI's scale).</summary>
    public static float scale { get; private set; } = 1f;

    /// <summary>Window pixels per design unit of the stage (the fitted scale, whatever the UI scale).</summary>
    public static float stageScale { get; private set; } = 1f;

    /// <summary>The player's UI scale (1 = the UI fills the fitted portrait area).</summary>
    public static float uiScale => s_uiScale;

    /// <summary>The size of the canvases in canvas units: the design size, shortened where the UI scale would not fit.</summary>
    public static Vector2 canvasSize { get; private set; } = new(designWidth, designHeight);

    /// <summary>The UI's safe area in window pixels (the canvases' rect).</summary>
    public static RectInt viewport { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>The fitted design area in window pixels, where cameras frame their view.</summary>
    public static RectInt stageViewport { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>The whole window in canvas units (centred on the canvas origin).</summary>
    public static Rect visibleCanvas { get; private set; } = new(-designWidth / 2, -designHeight / 2, designWidth, designHeight);

    /// <summary>Counts the changes of the window's size and the UI scale (what maps canvas units to window pixels).</summary>
    public static int version { get; private set; }

    /// <summary>Raised after the window's size or the UI scale changed.</summary>
    public static event Action? changed;

    /// <summary>Called by the host when the window's pixel size changes.</summary>
    public static void SetWindowSize(int width, int height)
    {
        s_windowWidth = Math.Max(1, width);
        s_windowHeight = Math.Max(1, height);
        Recompute();
    }

    /// <summary>Sets the UI scale (clamped to 0.5..2) and lays the canvases out again.</summary>
    public static void SetUIScale(float uiScale)
    {
        s_uiScale = float.IsFinite(uiScale) ? Math.Clamp(uiScale, 0.5f, 2f) : 1f;
        Recompute();
    }

    private static void Recompute()
    {
        stageScale = MathF.Min(s_windowWidth / designWidth, s_windowHeight / designHeight);
        stageViewport = Centred(designWidth * stageScale, designHeight * stageScale);
        scale = stageScale * s_uiScale;
        canvasSize = new Vector2(MathF.Min(designWidth, s_windowWidth / scale), MathF.Min(designHeight, s_windowHeight / scale));
        viewport = Centred(canvasSize.X * scale, canvasSize.Y * scale);
        var visible = new Vector2(s_windowWidth / scale, s_windowHeight / scale);
        visibleCanvas = new Rect(-visible.X / 2, -visible.Y / 2, visible.X, visible.Y);
        Screen.Set(stageViewport.width, stageViewport.height, Screen.refreshRate);
        version++;
        changed?.Invoke();
    }

    private static RectInt Centred(float width, float height)
    {
        var w = (int)MathF.Round(width);
        var h = (int)MathF.Round(height);
        return new RectInt((s_windowWidth - w) / 2, (s_windowHeight - h) / 2, w, h);
    }

    public static Vector2 CanvasToWindow(Vector2 canvas) =>
        new(s_windowWidth * 0.5f + canvas.X * scale, s_windowHeight * 0.5f - canvas.Y * scale);

    public static Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - s_windowWidth * 0.5f) / scale, (s_windowHeight * 0.5f - window.Y) / scale);

    /// <summary>True when a window pixel lies inside the UI's safe area.</summary>
    public static bool Contains(Vector2 window) =>
        window.X >= viewport.x && window.X < viewport.xMax && window.Y >= viewport.y && window.Y < viewport.yMax;

    /// <summary>True when a window pixel lies inside the window.</summary>
    public static bool InWindow(Vector2 window) => window.X >= 0f && window.X < s_windowWidth && window.Y >= 0f && window.Y < s_windowHeight;
}
