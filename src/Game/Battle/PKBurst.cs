using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A one-shot burst (a launch puff, an impact star): each time its object is turned on it grows, spins a little and
/// fades, then turns itself off, ready to be taken again from its pool. Its timeline is built once and replayed.
/// </summary>
public sealed class PKBurst : MonoCached
{
    [SerializeField] private float _duration = 0.45f;
    [SerializeField] private float _startScale = 0.3f;
    [SerializeField] private float _endScale = 1.4f;
    [SerializeField] private float _spin = 40f;
    private CanvasGroup? _canvasGroup;
    private Sequence? _sequence;

    /// <summary>Authoring: how long and how far it grows.</summary>
    public void SetShape(float duration, float startScale, float endScale, float spin)
    {
        _duration = duration;
        _startScale = startScale;
        _endScale = endScale;
        _spin = spin;
    }

    protected override void Awake()
    {
        base.Awake();
        _canvasGroup = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        transformCached.localScale = new Vector3(_startScale);
        transformCached.localEulerAngles = Vector3.Zero;
        if (_canvasGroup != null) _canvasGroup.alpha = 1f;
        if (_sequence == null || !_sequence.IsActive())
        {
            _sequence = Tween.Sequence().SetAutoKill(false);
            _sequence.Append(transformCached.DOScale(_endScale, _duration).SetEase(Ease.OutCubic));
            _sequence.Join(transformCached.DOLocalRotate(new Vector3(0f, 0f, _spin), _duration).SetEase(Ease.OutCubic));
            if (_canvasGroup != null) _sequence.Join(_canvasGroup.DOFade(0f, _duration).SetEase(Ease.InQuad));
            _sequence.AppendCallback(() => sceneObjectCached.SetActive(false));
        }
        _sequence.Restart();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
