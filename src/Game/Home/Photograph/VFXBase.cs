using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Hands out effect objects made from one template, reusing those that have finished (an effect deactivates
/// itself when its animation is over) before making new ones under this object.
/// </summary>
public class VFXBase : MonoCached
{
    [SerializeField] private SceneObject? _template;
    [SerializeField] private List<SceneObject> _pool = [];

    /// <summary>The template of one effect.</summary>
    public SceneObject? template { get => _template; set => _template = value; }

    /// <summary>Every effect object made so far.</summary>
    public IReadOnlyList<SceneObject> pool => _pool;

    /// <summary>A finished effect object, activated; a new one when every effect is still playing.</summary>
    public SceneObject GetPoolObject()
    {
        foreach (var effect in _pool)
        {
            if (!IsAlive(effect) || effect.activeSelf) continue;
            effect.SetActive(true);
            return effect;
        }
        var created = EngineObject.Instantiate(_template ?? throw new InvalidOperationException($"{name} has no effect template."), transformCached, false);
        created.SetActive(true);
        _pool.Add(created);
        return created;
    }

    /// <summary>Stops every effect at once.</summary>
    protected void DeactivateAll()
    {
        foreach (var effect in _pool)
            if (IsAlive(effect)) effect.SetActive(false);
    }
}
