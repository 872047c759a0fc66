namespace Platform;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = [];

    // While held: the roots in the order they were switched on (made active, or made while active).
    private List<SceneObject>? _switchedOn;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The registered index, or −1 for the scene that holds objects surviving scene changes.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => roots.Count;

    /// <summary>True while the scene is being built behind the one shown: none of its objects is active yet.</summary>
    public bool isHeld { get; private set; }

    internal void Hold()
    {
        isHeld = true;
        _switchedOn = [];
    }

    /// <summary>A root of this held scene was switched on (or made active) or off: the last switched on wakes last on release.</summary>
    internal void NoteSwitched(SceneObject root, bool on)
    {
        if (_switchedOn == null) return;
        _switchedOn.Remove(root);
        if (on) _switchedOn.Add(root);
    }

    /// <summary>Lets the held objects live: the roots wake in the order they were switched on, then any others in root order.</summary>
    internal void Release()
    {
        if (!isHeld) return;
        var order = _switchedOn ?? [];
        foreach (var root in roots)
            if (!order.Contains(root)) order.Add(root);
        isHeld = false;
        _switchedOn = null;
        foreach (var root in order)
            if (!root.isDestroyed && root.rootScene == this && root.activeInHierarchy) Lifecycle.OnHierarchyActiveChanged(root, true);
    }

    /// <summary>A copy of the root objects, in order.</summary>
    public SceneObject[] GetRootObjects() => [.. roots];

    public override string ToString() => $"{name} ({buildIndex})";
}
