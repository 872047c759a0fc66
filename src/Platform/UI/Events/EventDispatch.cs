namespace Platform;

/// <summary>
/// Finds handlers and calls them. An event bubbles to the first object, from the target up through its parents,
/// that has an active and enabled component implementing the handler; every such component on that object hears it,
/// in component order. A handler that throws is logged and the others still run.
/// </summary>
internal static class EventDispatch
{
    /// <summary>The first object from <paramref name="start"/> upwards with a live handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.sceneObject)) return t.sceneObject;
        return null;
    }

    /// <summary>Delivers to the first handler object from <paramref name="start"/> upwards; returns it (null when none).</summary>
    public static SceneObject? Bubble<T, TData>(SceneObject? start, TData data, Action<T, TData> call)
        where T : class where TData : BaseEventData
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>Delivers to the handlers on <paramref name="target"/> itself; true when any heard it.</summary>
    /// <param name="evenIfInactive">Also reach handlers on an object that has just been deactivated (so exits still land).</param>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> call, bool evenIfInactive = false)
        where T : class where TData : BaseEventData
    {
        if (target == null || target.isDestroyed) return false;
        var components = target.components;
        var delivered = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i], evenIfInactive)) continue;
            data.Reset();
            delivered = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{target.name}'");
            }
        }
        return delivered;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i], false)) return true;
        return false;
    }

    private static bool IsLive(Component c, bool evenIfInactive) =>
        !c.isDestroyed && (evenIfInactive || c is not Behaviour b || b.isActiveAndEnabled);
}
