namespace Platform;

/// <summary>
/// Process-wide statics that a host must reset when it starts and when it is disposed, so that one
/// run (or one test) never sees another's objects, listeners or clocks. Each owner registers its reset
/// once, usually from its static constructor.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_resets = [];

    public static void RegisterReset(Action reset)
    {
        lock (s_resets) s_resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (s_resets) resets = [.. s_resets];
        foreach (var reset in resets) reset();
    }
}
