/*
 * Runs one tween sequence per activation: OnEnable builds it, Finish switches the object off on
 * completion, and OnDisable kills one cut short.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A short burst: each time its object is switched on it grows and fades out, then switches itself off.</summary>
public sealed class VFXSparkle : MonoCached
{
    [SerializeField] private float _duration = 0.45f;
    [SerializeField] private CanvasGroup? _group;

    private Sequence? _sequence;
    private Action? _finish;

    public float duration { get => _duration; set => _duration = value; }
    public CanvasGroup? group { get => _group; set => _group = value; }

    protected override void OnEnable()
    {
        _sequence?.Kill();
        var transform = transformCached;
        // A reused object still has the last burst's end scale, up to 1.25, so each start resets
        // it.
        transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var sequence = Tween.Sequence().SetUpdate(true).SetTarget(this);
        sequence.Append(transform.DOScale(1.25f, _duration).SetEase(Ease.OutCubic));
        if (_group != null)
        {
            _group.alpha = 1f;
            // Joined, not appended, so fade and growth overlap and the burst lasts 0.45 s by
            // default, not 0.9.
            sequence.Join(_group.DOFade(0f, _duration).SetEase(Ease.InQuad));
        }
        sequence.OnComplete(_finish ??= Finish);
        _sequence = sequence;
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void Finish()
    {
        // Cleared first because SetActive(false) triggers OnDisable, which would otherwise kill
        // the sequence inside its own completion callback.
        _sequence = null;
        if (IsAlive(sceneObjectCached)) sceneObjectCached.SetActive(false);
    }
}
