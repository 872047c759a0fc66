namespace Platform;

/// <summary>
/// The listener lists behind a designer event: persistent calls (designer data, copied with their object) and
/// dynamic listeners (added at run time, never copied), and the snapshot one invocation walks, so that listeners
/// may add or remove listeners while it runs.
/// </summary>
[Serializable]
internal sealed class DesignerListeners<TDelegate> where TDelegate : Delegate
{
    private readonly List<PersistentCall> _persistent = [];
    [NonSerialized] private List<TDelegate>? _dynamic;
    // Built on the first invocation after a change; a copy starts without one and binds to its own targets.
    [NonSerialized] private DesignerListener<TDelegate>[]? _snapshot;

    public int count => _persistent.Count + (_dynamic?.Count ?? 0);

    public int persistentCount => _persistent.Count;

    public void AddDynamic(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_dynamic ??= []).Add(listener);
        _snapshot = null;
    }

    public void AddPersistent(PersistentCall call)
    {
        _persistent.Add(call);
        _snapshot = null;
    }

    public void Remove(TDelegate listener)
    {
        if (listener is null) return;
        var removed = _persistent.RemoveAll(call => call.Matches(listener)) > 0;
        if (_dynamic != null) removed |= _dynamic.RemoveAll(d => d.Equals(listener)) > 0;
        if (removed) _snapshot = null;
    }

    public void Clear()
    {
        _persistent.Clear();
        _dynamic?.Clear();
        _snapshot = null;
    }

    /// <summary>Persistent calls first, in the order they were added, then dynamic listeners.</summary>
    public DesignerListener<TDelegate>[] Snapshot()
    {
        if (_snapshot != null) return _snapshot;
        var snapshot = new DesignerListener<TDelegate>[count];
        var i = 0;
        foreach (var call in _persistent) snapshot[i++] = new DesignerListener<TDelegate>((TDelegate)call.Bind(typeof(TDelegate)), call.target);
        if (_dynamic != null)
            foreach (var listener in _dynamic) snapshot[i++] = new DesignerListener<TDelegate>(listener, null);
        return _snapshot = snapshot;
    }
}
