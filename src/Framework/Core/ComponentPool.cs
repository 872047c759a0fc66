using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A pool of copies of a scene-object template, handed out as their <typeparamref name="T"/> component. New copies
/// are made at the scene root.
/// </summary>
public class ComponentPool<T> : ObjectPool<T> where T : Component
{
    private const int DefaultCapacity = 10;

    /// <summary>Activates a copy's object when taken and deactivates it when returned.</summary>
    public ComponentPool(SceneObject template, int defaultCapacity = DefaultCapacity)
        : base(CreateFrom(template, null), Activate, Deactivate, false, true, defaultCapacity)
    {
    }

    /// <summary>Runs <paramref name="onGet"/> on take and <paramref name="onRelease"/> on return instead.</summary>
    public ComponentPool(SceneObject template, Action<T>? onGet, Action<T>? onRelease, int defaultCapacity = DefaultCapacity)
        : base(CreateFrom(template, null), onGet, onRelease, false, true, defaultCapacity)
    {
    }

    /// <summary>No take or return actions; <paramref name="onCreate"/> runs on each new copy right after it is made.</summary>
    public ComponentPool(SceneObject template, Action<T>? onCreate, int defaultCapacity = DefaultCapacity)
        : base(CreateFrom(template, onCreate), null, null, false, true, defaultCapacity)
    {
    }

    private static Func<T> CreateFrom(SceneObject template, Action<T>? onCreate)
    {
        ArgumentNullException.ThrowIfNull(template);
        return () =>
        {
            var copy = EngineObject.Instantiate(template);
            var component = copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"Template '{template.name}' has no {typeof(T).Name} component.");
            onCreate?.Invoke(component);
            return component;
        };
    }

    private static void Activate(T component) => component.sceneObject.SetActive(true);

    private static void Deactivate(T component) => component.sceneObject.SetActive(false);
}
