namespace Platform;

/// <summary>Which lifecycle methods a behaviour type overrides, so the engine calls only those.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationPause = 8,
    ApplicationFocus = 16,
    ApplicationQuit = 32,
    Start = 64,
}
