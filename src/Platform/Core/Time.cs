namespace Platform;

/// <summary>
/// The game clock (scaled by <see cref="timeScale"/>) and the real clock, advanced once per frame by the host.
/// Clocks are kept in double precision and exposed as floats, so long sessions do not drift.
/// </summary>
public static class Time
{
    private static double s_time;
    private static double s_unscaledTime;
    private static double s_realtime;
    private static double s_fixedTime;
    private static float s_deltaTime;
    private static float s_unscaledDeltaTime;
    private static float s_timeScale = 1f;
    private static int s_frameCount;
    private static bool s_inFixedStep;

    static Time()
    {
        StaticState.RegisterReset(Reset);
    }

    /// <summary>Game seconds of this frame (scaled, clamped by <see cref="maximumDeltaTime"/>); the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => s_inFixedStep ? fixedDeltaTime : s_deltaTime;
    public static float unscaledDeltaTime => s_unscaledDeltaTime;
    /// <summary>Game seconds since start, at the beginning of this frame.</summary>
    public static float time => (float)(s_inFixedStep ? s_fixedTime : s_time);
    public static double timeAsDouble => s_inFixedStep ? s_fixedTime : s_time;
    public static float unscaledTime => (float)s_unscaledTime;
    public static double unscaledTimeAsDouble => s_unscaledTime;
    /// <summary>Real seconds since the host started; on the headless host it moves only when a test steps it.</summary>
    public static float realtimeSinceStartup => (float)s_realtime;
    public static double realtimeSinceStartupAsDouble => s_realtime;
    public static float fixedTime => (float)s_fixedTime;
    public static double fixedTimeAsDouble => s_fixedTime;
    public static int frameCount => s_frameCount;
    public static bool inFixedTimeStep => s_inFixedStep;

    /// <summary>The rate of the game clock: 0 pauses it, 1 is real speed.</summary>
    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            s_timeScale = value;
        }
    }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest game-time step one frame may take (a long hitch does not jump the game ahead).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Called by the host at the start of each frame with the real seconds since the previous frame.</summary>
    internal static void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        s_frameCount++;
        s_realtime += realDelta;
        s_unscaledDeltaTime = (float)realDelta;
        s_unscaledTime += realDelta;
        var scaled = Math.Min(realDelta, maximumDeltaTime) * s_timeScale;
        s_deltaTime = (float)scaled;
        s_time += scaled;
    }

    /// <summary>Real time that passes outside frames (a host that was suspended).</summary>
    internal static void AdvanceRealtime(double seconds) => s_realtime += Math.Max(0, seconds);

    internal static void BeginFixedStep()
    {
        s_inFixedStep = true;
        s_fixedTime += fixedDeltaTime;
    }

    internal static void EndFixedStep() => s_inFixedStep = false;

    internal static double gameTimeAheadOfFixed => s_time - s_fixedTime;

    private static void Reset()
    {
        s_time = s_unscaledTime = s_realtime = s_fixedTime = 0;
        s_deltaTime = s_unscaledDeltaTime = 0;
        s_timeScale = 1f;
        s_frameCount = 0;
        s_inFixedStep = false;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
