using Platform;

namespace Game;

/// <summary>
/// How the next photo is taken, kept between runs: the screen as it is (1×), or drawn again at twice the canvas
/// (2160 × 3840); over the stage, or with a transparent background (the model alone).
/// </summary>
public static class PhotoOptions
{
    private const string ScaleKey = "photo_scale";
    private const string TransparentKey = "photo_transparent";

    /// <summary>1 or 2.</summary>
    public static int scale
    {
        get => PreferenceStore.GetInt(ScaleKey, 1) == 2 ? 2 : 1;
        set => PreferenceStore.SetInt(ScaleKey, value == 2 ? 2 : 1);
    }

    public static bool transparent
    {
        get => PreferenceStore.GetInt(TransparentKey, 0) == 1;
        set => PreferenceStore.SetInt(TransparentKey, value ? 1 : 0);
    }

    /// <summary>Whether the photo is drawn again into its own picture instead of read off the screen.</summary>
    public static bool isRedrawn => scale != 1 || transparent;

    /// <summary>The redrawn photo's size in pixels: the canvas times the scale.</summary>
    public static Vector2Int size => new((int)GameView.designWidth * scale, (int)GameView.designHeight * scale);
}
