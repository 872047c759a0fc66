using Platform;

namespace Ombrel;

/// <summary>Wall-clock helpers of the services layer, in Unix time.</summary>
public static class AppUtils
{
    static AppUtils()
    {
        StaticState.RegisterReset(() => clock = TimeProvider.System);
    }

    /// <summary>The wall clock read here; tests put a controllable one in its place.</summary>
    public static TimeProvider clock { get; set; } = TimeProvider.System;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, truncated.</summary>
    public static long CurrentTimeMiliseconds() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long CurrentTimeSeconds() => CurrentTimeMiliseconds() / 1000;
}
