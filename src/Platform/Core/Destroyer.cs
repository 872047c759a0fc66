/*
 * Carries out queued and immediate destruction. Schedule records a target with its due time,
 * RunDue takes out the requests whose time has come, and DestroyNow handles each one as a whole
 * hierarchy or a single component. Both routes stop routines and send OnDisable before OnDestroy,
 * set isDestroyed only after those callbacks, and end by calling MarkDestroyed on the world's
 * behaviours.
 */
namespace Platform;

/// <summary>
/// Destruction: deferred requests wait for the end of their frame (or their delay on the game clock);
/// immediate ones run at once. Destroying an object disables every behaviour below it, then gives each
/// awake one its destruction step, parents first, then takes the hierarchy out of the scene.
/// </summary>
internal sealed class Destroyer
{
    private readonly List<(EngineObject target, double due)> _pending = [];
    private readonly List<(EngineObject target, double due)> _ready = [];

    public void Schedule(EngineObject target, float delay)
    {
        // Negative infinity lies below any clock value, so a zero or negative delay is due at the
        // next RunDue. At clock 10, a delay of 2.5 gives 12.5.
        var due = delay > 0f ? Time.timeAsDouble + delay : double.NegativeInfinity;
        _pending.Add((target, due));
    }

    /// <summary>Runs every request that is due; requests made while doing so wait for the next frame.</summary>
    public void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = Time.timeAsDouble;
        _ready.Clear();
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].due <= now) _ready.Add(_pending[i]);
        if (_ready.Count == 0) return;
        var kept = 0;
        // Slides the requests that must wait to the front, in order, then cuts the tail. With due
        // times 1, 9, 2 at time 5, the 9 moves to index 0 and two entries go. This precedes the
        // callbacks, so a request they schedule is appended to a settled list.
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].due > now) _pending[kept++] = _pending[i];
        _pending.RemoveRange(kept, _pending.Count - kept);
        // A target queued twice appears here twice; the isDestroyed guards turn the second call
        // into a no-op.
        foreach (var (target, _) in _ready) DestroyNow(target);
        _ready.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj: DestroyObject(obj); break;
            case Transform: throw new InvalidOperationException("A transform cannot be destroyed; destroy its scene object instead.");
            case Component component: DestroyComponent(component); break;
        }
    }

    private static void DestroyComponent(Component component)
    {
        if (component.isDestroyed) return;
        if (component is Behaviour b)
        {
            World.current.routines.StopAll(b);
            if (b.enableCalled)
            {
                // Cleared before the call, so a Deactivate reached from inside OnDisable does not
                // send it again.
                b.enableCalled = false;
                Lifecycle.Invoke(b, LifecycleStep.OnDisable);
            }
            if (b.awoken) Lifecycle.Invoke(b, LifecycleStep.OnDestroy);
        }
        component.isDestroyed = true;
        component.sceneObject.DetachComponent(component);
        World.current.behaviours.MarkDestroyed();
    }

    private static void DestroyObject(SceneObject root)
    {
        if (root.isDestroyed || root.destroying) return;
        var hierarchy = Lifecycle.RentList();
        CollectAll(root, hierarchy);
        // The whole hierarchy is marked before any callback runs, so destroying one of its objects
        // from a callback returns at the guard above.
        foreach (var obj in hierarchy) obj.destroying = true;

        foreach (var obj in hierarchy)
            foreach (var c in obj.components)
                if (c is Behaviour b)
                {
                    World.current.routines.StopAll(b);
                    if (!b.enableCalled) continue;
                    b.enableCalled = false;
                    Lifecycle.Invoke(b, LifecycleStep.OnDisable);
                }

        // Starts once the first pass has covered the whole hierarchy. A behaviour that never awoke
        // gets no OnDestroy.
        foreach (var obj in hierarchy)
            for (var i = 0; i < obj.components.Count; i++)
                if (obj.components[i] is Behaviour { awoken: true } b) Lifecycle.Invoke(b, LifecycleStep.OnDestroy);

        foreach (var obj in hierarchy)
        {
            obj.isDestroyed = true;
            foreach (var c in obj.components) c.isDestroyed = true;
        }

        root.transform.DetachFromHierarchy();
        Lifecycle.ReturnList(hierarchy);
        World.current.behaviours.MarkDestroyed();
    }

    /// <summary>
    /// Adds parents before children, which sets the callback order. Unlike
    /// Lifecycle.CollectFollowing it also enters inactive children, since they are destroyed too.
    /// </summary>
    private static void CollectAll(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++) CollectAll(t.GetChild(i).sceneObject, into);
    }
}
