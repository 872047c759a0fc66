namespace Platform;

/// <summary>
/// The player's window settings, kept in the preferences: whether the game pauses when its window loses focus (on
/// by default; minimising always pauses) and the UI scale (<see cref="MinUIScale"/>..<see cref="MaxUIScale"/>, 1 by
/// default). Stored values out of range read as the nearest allowed one.
/// </summary>
public static class WindowSettings
{
    public const string PauseOnFocusLossKey = "settings.pauseOnFocusLoss";
    public const string UIScaleKey = "settings.uiScale";
    public const float MinUIScale = 0.9f;
    public const float MaxUIScale = 1.5f;

    public static bool pauseOnFocusLoss
    {
        get => PreferenceStore.GetInt(PauseOnFocusLossKey, 1) != 0;
        set => PreferenceStore.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
    }

    /// <summary>How large the UI is drawn relative to its fitted size; setting it applies at once.</summary>
    public static float uiScale
    {
        get => ClampScale(PreferenceStore.GetFloat(UIScaleKey, 1f));
        set
        {
            PreferenceStore.SetFloat(UIScaleKey, ClampScale(value));
            GameView.SetUIScale(uiScale);
        }
    }

    /// <summary>Applies the stored UI scale (the host calls this when it starts).</summary>
    public static void Apply() => GameView.SetUIScale(uiScale);

    private static float ClampScale(float value) => float.IsFinite(value) ? Math.Clamp(value, MinUIScale, MaxUIScale) : 1f;
}
