/*
 * Tells Lifecycle.Invoke which callback to run, and names it in error reports.
 */
namespace Platform;

internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    ApplicationPause,
    ApplicationFocus,
    ApplicationQuit,
}
