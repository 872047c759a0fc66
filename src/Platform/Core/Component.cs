/*
 * Ties a component to its owning scene object and forwards its transform and component lookups
 * there. Attach must run first: until it has set the owner, sceneObject throws, and so do the
 * members that go through it.
 */
namespace Platform;

/// <summary>A part of a scene object. Everything but the transform derives from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    /// <summary>The scene object this component is on.</summary>
    public SceneObject sceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    public Transform transform => sceneObject.transform;

    public override string name
    {
        // Falls back to the type name while there is no owner, so ToString works on an unattached
        // component. The setter has no such fallback and throws.
        get => _owner?.name ?? GetType().Name;
        set => sceneObject.name = value;
    }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
}
