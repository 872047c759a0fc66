namespace Platform;

/// <summary>
/// A list of listeners that take a value (a scroll position). Listeners run in the order they were added; one that
/// throws is logged and the rest still run. Adding or removing during <see cref="Invoke"/> takes effect from the
/// next call, so a listener may safely remove itself.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes every registration equal to <paramref name="listener"/> (same method on the same target).</summary>
    public void RemoveListener(Action<T> listener)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(listener)) continue;
            _listeners.RemoveAt(i);
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI event listener");
            }
        }
    }
}
