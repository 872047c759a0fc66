namespace Platform;

/// <summary>
/// What the app is busy loading or building right now, named by the loaders as they go ("splash", "screen: Home"),
/// so a start-up measurement can say in which part of the start a slow frame fell. Main thread only.
/// </summary>
public static class LoadPhase
{
    public const string Launch = "launch";

    static LoadPhase()
    {
        StaticState.RegisterReset(() => current = Launch);
    }

    /// <summary>The part of the start under way (the last one entered).</summary>
    public static string current { get; private set; } = Launch;

    /// <summary>Marks the start of the part named <paramref name="name"/>.</summary>
    public static void Enter(string name) => current = name ?? Launch;
}
