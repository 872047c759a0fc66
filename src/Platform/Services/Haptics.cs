namespace Platform;

/// <summary>
/// The haptics facility: a global on/off switch and a medium impact. On a desktop the impact rumbles a connected
/// gamepad briefly (and does nothing without one); every impact is counted (which lets tests and the automation see
/// that one was asked for).
/// </summary>
public static class Haptics
{
    private static bool s_enabled = true;
    private static int s_impactCount;

    /// <summary>A medium impact on a gamepad: a short, firm buzz.</summary>
    public const float MediumImpactStrength = 0.55f;
    public const float MediumImpactSeconds = 0.09f;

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
        if (!s_enabled) return;
        s_impactCount++;
        Input.RumbleGamepad(MediumImpactStrength, MediumImpactSeconds);
    }
}
