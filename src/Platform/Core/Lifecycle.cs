namespace Platform;

/// <summary>
/// The lifecycle rules: awakening on first activation, enable/disable as objects and components change,
/// and the guarded calls into behaviour code. An exception in a behaviour is logged and the frame goes on.
/// </summary>
internal static class Lifecycle
{
    [ThreadStatic] private static Stack<List<SceneObject>>? s_scratch;

    /// <summary>A component on an object that is (or just became) active: awake it once, then enable it.</summary>
    public static void Activate(Component component)
    {
        if (component is not Behaviour b || b.isDestroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            World.current.behaviours.Register(b);
            Invoke(b, LifecycleStep.Awake);
        }
        if (!b.enableCalled && b.isActiveAndEnabled)
        {
            b.enableCalled = true;
            if (!b.started) World.current.behaviours.NoteEnabledBeforeStart();
            Invoke(b, LifecycleStep.OnEnable);
        }
    }

    public static void Deactivate(Component component)
    {
        if (component is not Behaviour b || b.isDestroyed) return;
        World.current.routines.StopAll(b);
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Invoke(b, LifecycleStep.OnDisable);
    }

    public static void OnEnabledChanged(Behaviour b)
    {
        if (b.isDestroyed || !b.sceneObject.activeInHierarchy) return;
        if (b.enabled) Activate(b);
        else if (b.enableCalled)
        {
            b.enableCalled = false;
            Invoke(b, LifecycleStep.OnDisable);
        }
    }

    /// <summary>An object's active-in-hierarchy flag changed: every object below it whose flag follows changes too.</summary>
    public static void OnHierarchyActiveChanged(SceneObject root, bool isActive)
    {
        var affected = RentList();
        CollectFollowing(root, affected);
        foreach (var obj in affected)
        {
            if (obj.isDestroyed || obj.activeInHierarchy != isActive) continue;
            var components = obj.components;
            var count = components.Count;
            for (var i = 0; i < count && i < components.Count; i++)
            {
                if (isActive) Activate(components[i]);
                else Deactivate(components[i]);
            }
        }
        ReturnList(affected);
    }

    /// <summary>The object and every descendant reached through active children, parents first.</summary>
    public static void CollectFollowing(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.activeSelf) CollectFollowing(child, into);
        }
    }

    public static List<SceneObject> RentList()
    {
        s_scratch ??= new Stack<List<SceneObject>>();
        return s_scratch.Count > 0 ? s_scratch.Pop() : [];
    }

    public static void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        s_scratch!.Push(list);
    }

    public static void Invoke(Behaviour b, LifecycleStep step, bool flag = false)
    {
        try
        {
            b.Invoke(step, flag);
        }
        catch (Exception e)
        {
            Report(b, step, e);
        }
    }

    public static void Report(Behaviour b, LifecycleStep step, Exception e) =>
        Log.Exception(e, $"{b.GetType().FullName}.{step} on '{b.name}'");
}
