namespace Platform;

/// <summary>
/// A node of a scene: a name, an active flag, a transform and an ordered list of components.
/// A new object goes to the root of the active scene; one made under a template is part of that template
/// (never active, never in a scene) until it is copied with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf = true;
    private bool _isTemplateRoot;
    internal Scene? rootScene;
    internal bool destroying;

    /// <summary>A new active object at the root of the active scene, with a plain transform.</summary>
    public SceneObject(string name = "SceneObject") : this(name, null, false, false) { }

    /// <summary>A new object under <paramref name="parent"/> (or at the scene root), with a rect transform when <paramref name="ui"/>.</summary>
    public SceneObject(string name, Transform? parent, bool ui = false) : this(name, parent, ui, false) { }

    private SceneObject(string name, Transform? parent, bool ui, bool template)
    {
        _name = name;
        _isTemplateRoot = template;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (parent != null) transform.AttachToParentAtCreation(parent);
        else if (!template) SceneManager.AddRoot(this, null);
    }

    /// <summary>A new template root: a prototype that is never active and never in a scene.</summary>
    public static SceneObject CreateTemplate(string name, bool ui = false) => new(name, null, ui, true);

    /// <summary>
    /// The object at <paramref name="path"/> ("Canvas/Screens/Home"): the first segment names a root of a loaded
    /// scene, each further one a child of the one before. Inactive objects are found too; null when nothing is there.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in SceneManager.loadedScenes)
            foreach (var root in scene.roots)
            {
                if (root.name != rootName || root.isDestroyed) continue;
                if (slash < 0) return root;
                var found = root.transform.Find(path[(slash + 1)..]);
                if (found != null) return found.sceneObject;
            }
        return null;
    }

    /// <summary>The names from this object's root down to it, joined by '/': what <see cref="Find"/> takes.</summary>
    public string path
    {
        get
        {
            var t = transform;
            if (t.parent == null) return _name;
            return t.parent.sceneObject.path + "/" + _name;
        }
    }

    /// <summary>A detached object used while copying; the cloner places it afterwards.</summary>
    internal static SceneObject CreateDetached(string name, bool ui) => new(name, null, ui, true);

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform transform { get; private set; }

    public RectTransform? rectTransform => transform as RectTransform;

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all its parents, not part of a template, and not in a scene that is still held back.</summary>
    public bool activeInHierarchy => _activeSelf && !isTemplateRootFlag && (transform.parent?.sceneObject.activeInHierarchy ?? rootScene?.isHeld != true);

    /// <summary>
    /// Active in the hierarchy, counting a scene still held back as live: what finds go by, so the builder of a
    /// held scene finds its objects (a singleton among them) as it will once they wake.
    /// </summary>
    internal bool activeUnlessHeld => _activeSelf && !isTemplateRootFlag && (transform.parent?.sceneObject.activeUnlessHeld ?? true);

    /// <summary>True for an object that belongs to a template (its root was made as a template).</summary>
    public bool isTemplate => transform.root.sceneObject.isTemplateRootFlag;

    internal bool isTemplateRootFlag
    {
        get => _isTemplateRoot;
        set => _isTemplateRoot = value;
    }

    /// <summary>The scene this object's root belongs to; empty for templates.</summary>
    public Scene? scene => transform.root.sceneObject.rootScene;

    internal IReadOnlyList<Component> components => _components;

    /// <summary>The components as the list itself, for the per-frame walks (no interface calls per element).</summary>
    internal List<Component> componentList => _components;

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        if (transform.parent == null && rootScene is { isHeld: true } held) held.NoteSwitched(this, value);
        var isActive = activeInHierarchy;
        if (wasActive != isActive) Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Adds a component; its creation step runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type known only at run time (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type} is not a component that can be added.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        if (isDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        AttachComponent(component);
        if (activeInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (component is CanvasGroup) CanvasGroup.NoteGatesChanged();
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        if (component is CanvasGroup) CanvasGroup.NoteGatesChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.isDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.isDestroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeUnlessHeld && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>Appends every T on this object and below it, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeUnlessHeld && !isTemplate) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (!includeInactive && !child.activeSelf) continue;
            child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or any parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
