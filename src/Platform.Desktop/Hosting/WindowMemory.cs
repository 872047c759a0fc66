namespace Platform.Desktop;

/// <summary>
/// Keeps the window's state in the preferences (<c>window.x</c>, <c>window.y</c>, <c>window.width</c>,
/// <c>window.height</c>, <c>window.fullScreen</c>). A stored state is used only when it is whole and its size is
/// plausible; anything else reads as "never stored".
/// </summary>
public static class WindowMemory
{
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string FullScreenKey = "window.fullScreen";

    /// <summary>No monitor is wider or taller than this; a larger stored size is not the player's.</summary>
    private const int MaxSide = 32768;

    /// <summary>The stored state, or null when there is none (or it is damaged).</summary>
    public static WindowState? Read()
    {
        if (!PreferenceStore.HasKey(XKey) || !PreferenceStore.HasKey(YKey) || !PreferenceStore.HasKey(WidthKey) || !PreferenceStore.HasKey(HeightKey)) return null;
        var width = PreferenceStore.GetInt(WidthKey);
        var height = PreferenceStore.GetInt(HeightKey);
        var x = PreferenceStore.GetInt(XKey);
        var y = PreferenceStore.GetInt(YKey);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || Math.Abs(x) > MaxSide || Math.Abs(y) > MaxSide) return null;
        return new WindowState(x, y, width, height, PreferenceStore.GetInt(FullScreenKey) != 0);
    }

    public static void Write(WindowState state)
    {
        PreferenceStore.SetInt(XKey, state.x);
        PreferenceStore.SetInt(YKey, state.y);
        PreferenceStore.SetInt(WidthKey, state.width);
        PreferenceStore.SetInt(HeightKey, state.height);
        PreferenceStore.SetInt(FullScreenKey, state.fullScreen ? 1 : 0);
    }
}
