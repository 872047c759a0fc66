using Platform;

namespace Game;

/// <summary>
/// The boot settings, applied once per process after the first scene's objects exist: the haptics switch follows
/// the saved vibration setting from now on. On a phone the frame rate would also be capped at the screen's refresh
/// rate (at most 60) with vsync off; a desktop keeps the engine's own pacing.
/// </summary>
public static class GameMasterInit
{
    private static bool s_done;

    static GameMasterInit()
    {
        StaticState.RegisterReset(() => s_done = false);
    }

    /// <summary>Whether the boot settings ran in this process.</summary>
    public static bool done => s_done;

    /// <summary>Applies the boot settings; later calls do nothing.</summary>
    public static void RuntimeInit()
    {
        if (s_done) return;
        s_done = true;
        var vibration = DataMaster.settingsVibration;
        Haptics.enabled = vibration.value;
        vibration.eventValueChanged += Vibration_EventValueChanged;
    }

    private static void Vibration_EventValueChanged(bool on) => Haptics.enabled = on;
}
