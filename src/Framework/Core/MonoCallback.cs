using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Relays the platform's per-frame and app notifications to listener lists, for code that has no component
/// of its own. Survives scene changes; created on first use. Subscribing swaps the list atomically.
/// </summary>
public sealed class MonoCallback : MonoSingleton<MonoCallback>
{
    /// <summary>Each frame.</summary>
    public event Action? eventUpdate;

    /// <summary>Each frame, after every per-frame step.</summary>
    public event Action? eventLateUpdate;

    /// <summary>Each physics step.</summary>
    public event Action? OnFixedUpdate;

    /// <summary>The app was paused (true) or resumed (false).</summary>
    public event Action<bool>? eventApplicationPause;

    /// <summary>The app gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? eventApplicationFocus;

    /// <summary>The app quits; called after the singleton has let go of its instance.</summary>
    public event Action? eventApplicationQuit;

    protected override void Update() => eventUpdate?.Invoke();

    protected override void LateUpdate() => eventLateUpdate?.Invoke();

    protected override void FixedUpdate() => OnFixedUpdate?.Invoke();

    protected override void OnApplicationPause(bool pauseStatus) => InvokeEach(eventApplicationPause, pauseStatus);

    protected override void OnApplicationFocus(bool hasFocus) => InvokeEach(eventApplicationFocus, hasFocus);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        var listeners = eventApplicationQuit;
        if (listeners == null) return;
        // Quit is the last chance to save: one failing listener must not cost the others their turn.
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Exception(e, "MonoCallback.eventApplicationQuit listener"); }
        }
    }

    private static void InvokeEach(Action<bool>? listeners, bool flag)
    {
        if (listeners == null) return;
        // Pause and focus are rare and may trigger saves: each listener runs even if an earlier one throws.
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<bool>)listener)(flag); }
            catch (Exception e) { Log.Exception(e, "MonoCallback app notification listener"); }
        }
    }
}
