/*
 * Start builds one tween sequence that enlarges the object while fading its graphic and destroys
 * it on completion; OnDestroy kills the sequence if the object goes first.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The little burst where a gem lands: it grows and fades, then removes itself.</summary>
public sealed class ResourceSpreadSparkle : MonoCached
{
    [SerializeField] private float _duration = 0.35f;
    [SerializeField] private float _endScale = 1.5f;

    private Sequence? _sequence;

    public float duration { get => _duration; set => _duration = value; }

    protected override void Start()
    {
        var t = transformCached;
        t.localScale = new Vector3(0.4f, 0.4f, 1f);
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(t.DOScale(new Vector3(_endScale, _endScale, 1f), _duration).SetEase(Ease.OutCubic));
        // Join runs the fade alongside the growth; without a Graphic the object only grows, and
        // still removes itself.
        if (GetComponent<Graphic>() is { } graphic) sequence.Join(graphic.DOFade(0f, _duration).SetEase(Ease.InQuad));
        sequence.OnComplete(() => Destroy(sceneObjectCached));
        _sequence = sequence;
    }

    protected override void OnDestroy()
    {
        // Otherwise a sequence cut short would keep driving a destroyed transform.
        _sequence?.Kill();
        _sequence = null;
    }
}
