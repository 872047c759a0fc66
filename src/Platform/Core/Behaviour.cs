using System.Collections;

namespace Platform;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="bullet">
/// <item><see cref="Awake"/> at creation: once, when its object is first active in the hierarchy (at once on
/// <c>AddComponent</c> or instantiation when it is);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> when first active: once, before its first <see cref="Update"/> (next frame for
/// components added during a frame);</item>
/// <item><see cref="Update"/> each frame, then <see cref="LateUpdate"/> after all updates;
/// <see cref="FixedUpdate"/> on each physics step;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, <see cref="OnDestroy"/> on destruction (only if it
/// was ever awake);</item>
/// <item><see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>, <see cref="OnApplicationQuit"/> for the app.</item>
/// </list>
/// Order within a frame is creation order. Overrides that do nothing are never called.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal BehaviourCallbacks callbacks;
    internal int routineCount;

    /// <summary>An enabled behaviour gets per-frame calls while its object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledFlagChanged();
            Lifecycle.OnEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value)
    {
        if (_enabled == value) return;
        _enabled = value;
        EnabledFlagChanged();
    }

    /// <summary>The enabled flag was just switched (before the lifecycle hears of it), active or not.</summary>
    internal virtual void EnabledFlagChanged() { }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && sceneObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();

    internal void Invoke(LifecycleStep step, bool flag)
    {
        switch (step)
        {
            case LifecycleStep.Awake: Awake(); break;
            case LifecycleStep.OnEnable: OnEnable(); break;
            case LifecycleStep.Start: Start(); break;
            case LifecycleStep.Update: Update(); break;
            case LifecycleStep.LateUpdate: LateUpdate(); break;
            case LifecycleStep.FixedUpdate: FixedUpdate(); break;
            case LifecycleStep.OnDisable: OnDisable(); break;
            case LifecycleStep.OnDestroy: OnDestroy(); break;
            case LifecycleStep.ApplicationPause: OnApplicationPause(flag); break;
            case LifecycleStep.ApplicationFocus: OnApplicationFocus(flag); break;
            case LifecycleStep.ApplicationQuit: OnApplicationQuit(); break;
        }
    }

    /// <summary>
    /// Runs a step routine on this behaviour: at once up to its first yield, then by what it yields
    /// (null, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
    /// <see cref="WaitUntil"/>, a nested routine or another <see cref="Coroutine"/>). It stops when the object is
    /// deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.current.routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.current.routines.Stop(this, routine);

    /// <summary>Stops the running routine that was started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => World.current.routines.Stop(this, routine);

    public void StopAllCoroutines() => World.current.routines.StopAll(this);
}
