namespace Platform;

/// <summary>
/// A notification carrying a value (a tab index, a scroll position) that can be wired on a template. It has two kinds of
/// listener. A <em>persistent</em> listener is a method and the scene object or component it runs on; it is designer
/// data, so <see cref="EngineObject.Instantiate{T}(T)"/> copies it and, when its target lies inside the copied
/// hierarchy, points it at the copy's counterpart (a target outside is shared). A <em>dynamic</em> listener is any
/// delegate added at run time; it belongs to this object only and a copy starts without it.
/// Persistent listeners run first, in the order they were added, then dynamic ones; one that throws is logged and
/// the rest still run; a persistent listener whose target was destroyed is skipped. Changes made while the event
/// runs take effect from the next call, so a listener may remove itself.
/// </summary>
[Serializable]
public sealed class DesignerEvent<T>
{
    private readonly DesignerListeners<Action<T>> _listeners = new();

    /// <summary>Persistent and dynamic listeners together.</summary>
    public int listenerCount => _listeners.count;

    /// <summary>The listeners a copy takes with it.</summary>
    public int persistentListenerCount => _listeners.persistentCount;

    /// <summary>Adds a dynamic listener: any delegate, for this object only (a copy starts without it).</summary>
    public void AddListener(Action<T> listener) => _listeners.AddDynamic(listener);

    /// <summary>
    /// Adds a persistent listener: a method of a scene object or component (a method group such as
    /// <c>popup.Close</c>, or a lambda that uses nothing but <c>this</c> of a component), or a static method.
    /// Throws, saying why, for a delegate that cannot follow a copy (a lambda that captured local variables).
    /// </summary>
    public void AddPersistentListener(Action<T> method)
    {
        if (!TryAddPersistentListener(method, out var why))
            throw new ArgumentException($"'{method.Method.Name}' cannot be a persistent listener: {why}.", nameof(method));
    }

    /// <summary>Adds the method <paramref name="methodName"/> of <paramref name="target"/>, taking a <typeparamref name="T"/>, as a persistent listener.</summary>
    public void AddPersistentListener(EngineObject target, string methodName) =>
        _listeners.AddPersistent(PersistentCall.ByName(target, methodName, [typeof(T)]));

    /// <summary>Adds <paramref name="method"/> as a persistent listener when it can be one; otherwise adds nothing and says why.</summary>
    public bool TryAddPersistentListener(Action<T> method, out string why)
    {
        ArgumentNullException.ThrowIfNull(method);
        var call = PersistentCall.From(method, out why);
        if (call == null) return false;
        _listeners.AddPersistent(call);
        return true;
    }

    /// <summary>Removes every registration, persistent or dynamic, equal to <paramref name="listener"/> (same method on the same target).</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener, persistent and dynamic.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            if (!listener.isLive) continue;
            try
            {
                listener.call(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
