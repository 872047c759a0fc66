namespace Platform;

/// <summary>
/// Every awake behaviour in creation order, with the per-frame lists of those that override each step.
/// Lists are walked by index up to the count taken when a walk begins, so behaviours added during a step
/// wait for the next frame; destroyed entries are skipped and swept out at the end of the frame.
/// Whether a behaviour takes part in a frame is read from its enable flag (<see cref="Behaviour.enableCalled"/>,
/// which the lifecycle keeps equal to "active and enabled" at every point between steps) rather than by walking up
/// its hierarchy: a scene holds thousands of awake behaviours under hidden screens, and the walks cost more than the
/// updates themselves.
/// </summary>
internal sealed class BehaviourRegistry
{
    public readonly List<Behaviour> all = [];
    public readonly List<Behaviour> pendingStart = [];
    public readonly List<Behaviour> update = [];
    public readonly List<Behaviour> lateUpdate = [];
    public readonly List<Behaviour> fixedUpdate = [];
    private bool _needsSweep;
    private bool _startsDue;

    public void Register(Behaviour behaviour)
    {
        behaviour.callbacks = BehaviourTypeInfo.Of(behaviour.GetType());
        all.Add(behaviour);
        pendingStart.Add(behaviour);
        if ((behaviour.callbacks & BehaviourCallbacks.Update) != 0) update.Add(behaviour);
        if ((behaviour.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdate.Add(behaviour);
        if ((behaviour.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdate.Add(behaviour);
    }

    public void MarkDestroyed() => _needsSweep = true;

    /// <summary>A behaviour that has not started yet was enabled: the next start pass has work.</summary>
    public void NoteEnabledBeforeStart() => _startsDue = true;

    public void RunStarts()
    {
        // Awake behaviours left disabled or under hidden objects wait here, often for the whole game: the list is
        // walked only when one of them (or a new one) was enabled since the last pass.
        if (!_startsDue) return;
        _startsDue = false;
        var count = pendingStart.Count;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.started || !IsLive(b)) continue;
            b.started = true;
            any = true;
            if ((b.callbacks & BehaviourCallbacks.Start) != 0) Lifecycle.Invoke(b, LifecycleStep.Start);
        }
        if (any || _needsSweep) pendingStart.RemoveAll(static b => b.started || b.isDestroyed);
    }

    public void RunUpdates()
    {
        var count = update.Count;
        for (var i = 0; i < count; i++)
        {
            var b = update[i];
            if (!b.started || !IsLive(b)) continue;
            try { b.RunUpdate(); }
            catch (Exception e) { Lifecycle.Report(b, LifecycleStep.Update, e); }
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdate.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdate[i];
            if (!b.started || !IsLive(b)) continue;
            try { b.RunLateUpdate(); }
            catch (Exception e) { Lifecycle.Report(b, LifecycleStep.LateUpdate, e); }
        }
    }

    public void RunFixedUpdates()
    {
        var count = fixedUpdate.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedUpdate[i];
            if (!b.started || !IsLive(b)) continue;
            try { b.RunFixedUpdate(); }
            catch (Exception e) { Lifecycle.Report(b, LifecycleStep.FixedUpdate, e); }
        }
    }

    /// <summary>Active in the hierarchy, enabled and not destroyed, from the lifecycle's own flags (no walk up the hierarchy).</summary>
    private static bool IsLive(Behaviour b) => b.enableCalled && !b.isDestroyed;

    /// <summary>Tells every awake behaviour on an active object about the app (pause, focus or quit).</summary>
    public void Broadcast(LifecycleStep step, bool flag)
    {
        var wanted = step switch
        {
            LifecycleStep.ApplicationPause => BehaviourCallbacks.ApplicationPause,
            LifecycleStep.ApplicationFocus => BehaviourCallbacks.ApplicationFocus,
            _ => BehaviourCallbacks.ApplicationQuit,
        };
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = all[i];
            if ((b.callbacks & wanted) == 0 || b.isDestroyed || !b.sceneObject.activeInHierarchy) continue;
            Lifecycle.Invoke(b, step, flag);
        }
    }

    /// <summary>Drops destroyed behaviours from every list (no allocation).</summary>
    public void Sweep()
    {
        if (!_needsSweep) return;
        _needsSweep = false;
        all.RemoveAll(static b => b.isDestroyed);
        pendingStart.RemoveAll(static b => b.isDestroyed);
        update.RemoveAll(static b => b.isDestroyed);
        lateUpdate.RemoveAll(static b => b.isDestroyed);
        fixedUpdate.RemoveAll(static b => b.isDestroyed);
    }
}
