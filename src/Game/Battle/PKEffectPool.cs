using Platform;

namespace Game;

/// <summary>
/// Copies of one effect template kept for reuse. A copy is free when it is off and not held: a burst that turns
/// itself off when done is free again at once, while a copy taken ahead of its flight stays held until it is given
/// back. Copies are made under the given parent only when none is free, so after the first busy moment of a show
/// nothing more is made.
/// </summary>
public sealed class PKEffectPool
{
    private readonly SceneObject? _template;
    private readonly List<SceneObject> _items = [];
    private readonly List<bool> _held = [];

    public PKEffectPool(SceneObject? template)
    {
        _template = template;
    }

    /// <summary>Copies made so far.</summary>
    public int count => _items.Count;

    /// <summary>
    /// A free copy under <paramref name="parent"/>, still off; held until <see cref="Release"/> when
    /// <paramref name="hold"/>. Null without a template.
    /// </summary>
    public SceneObject? Take(Transform parent, bool hold = false)
    {
        if (_template == null) return null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.isDestroyed)
            {
                _items.RemoveAt(i);
                _held.RemoveAt(i--);
                continue;
            }
            if (item.activeSelf || _held[i]) continue;
            if (!ReferenceEquals(item.transform.parent, parent)) item.transform.SetParent(parent, false);
            _held[i] = hold;
            return item;
        }
        var copy = EngineObject.Instantiate(_template, parent, false);
        copy.SetActive(false);
        _items.Add(copy);
        _held.Add(hold);
        return copy;
    }

    /// <summary>Turns <paramref name="item"/> off and frees it.</summary>
    public void Release(SceneObject? item)
    {
        if (item == null) return;
        var i = _items.IndexOf(item);
        if (i >= 0) _held[i] = false;
        if (!item.isDestroyed) item.SetActive(false);
    }

    /// <summary>Turns every copy off and frees it.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _held[i] = false;
            if (!_items[i].isDestroyed) _items[i].SetActive(false);
        }
    }
}
