/*
 * Writes an entry to one static journal for each lifecycle call it receives, so a test can compare
 * the order of calls across several objects. The journal outlives a test, so test constructors
 * clear it.
 */
using Platform;

namespace Platform.Tests;

/// <summary>Records every lifecycle call into a shared journal as "name:Step".</summary>
public class LifecycleProbe : Behaviour
{
    public static readonly List<string> journal = [];

    /// <summary>Fixed steps are only journaled when a test asks, since frames and steps interleave.</summary>
    public static bool recordFixedSteps;

    /// <summary>
    /// The hooks run after the probe's own entry is written, so whatever they cause is journaled
    /// behind it: making "late" in onUpdate gives "a:Update", then "late:Awake".
    /// </summary>
    public Action<LifecycleProbe>? onAwake;
    public Action<LifecycleProbe>? onUpdate;
    public Action<LifecycleProbe>? onStart;

    private void Write(string step) => journal.Add($"{name}:{step}");

    protected override void Awake() { Write("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() { Write("Start"); onStart?.Invoke(this); }
    protected override void Update() { Write("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void FixedUpdate()
    {
        if (recordFixedSteps) Write("FixedUpdate");
    }
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationPause(bool pauseStatus) => Write($"Pause({pauseStatus})");
    protected override void OnApplicationFocus(bool hasFocus) => Write($"Focus({hasFocus})");
    protected override void OnApplicationQuit() => Write("Quit");
}
