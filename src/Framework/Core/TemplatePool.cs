using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A pool of copies of one template object, made at the scene root; like <see cref="ComponentPool{T}"/>, a copy is
/// activated when taken and deactivated when returned.
/// </summary>
public class TemplatePool : ObjectPool<SceneObject>
{
    private const int DefaultCapacity = 10;

    public TemplatePool(SceneObject template, int defaultCapacity = DefaultCapacity)
        : base(CreateFrom(template), static o => o.SetActive(true), static o => o.SetActive(false), false, true, defaultCapacity)
    {
    }

    private static Func<SceneObject> CreateFrom(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return () => EngineObject.Instantiate(template);
    }
}
