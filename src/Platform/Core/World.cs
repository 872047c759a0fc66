namespace Platform;

/// <summary>
/// The live state of the engine: behaviours, pending destructions, step routines and scenes.
/// One world per host; a reset (host start or dispose) drops it and the next access makes a fresh one.
/// </summary>
internal sealed class World
{
    private static World? s_current;

    static World()
    {
        StaticState.RegisterReset(() => s_current = null);
    }

    public static World current => s_current ??= new World();

    public readonly BehaviourRegistry behaviours = new();
    public readonly Destroyer destroyer = new();
    public readonly RoutineScheduler routines = new();
    public readonly SceneState scenes = new();

    /// <summary>True while the host is inside a frame (between input and the end-of-frame steps).</summary>
    public bool inFrame;
}
