namespace Platform;

/// <summary>
/// The haptics facility: a global on/off switch and a medium impact. A desktop has no vibration motor, so an
/// impact only counts (which lets tests and the automation see that one was asked for).
/// </summary>
public static class Haptics
{
    private static bool s_enabled = true;
    private static int s_impactCount;

    static Haptics()
    {
        StaticState.RegisterReset(() =>
        {
            s_enabled = true;
            s_impactCount = 0;
        });
    }

    /// <summary>The global switch; impacts asked for while it is off do nothing.</summary>
    public static bool enabled
    {
        get => s_enabled;
        set => s_enabled = value;
    }

    /// <summary>How many impacts were played (while enabled) since start.</summary>
    public static int impactCount => s_impactCount;

    /// <summary>A medium impact, when the switch is on.</summary>
    public static void MediumImpact()
    {
        if (s_enabled) s_impactCount++;
    }
}
