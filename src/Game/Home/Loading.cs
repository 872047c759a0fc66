using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The loading cover: on <see cref="EventLoadingStart"/> it comes up over everything, fills its bar over a fixed
/// time, calls the event's completion step and fades away. A cover of fixed length, not a progress report; a
/// new start while the bar fills restarts it, and the earlier completion step is dropped.
/// </summary>
public sealed class Loading : MonoCached
{
    [SerializeField] private Image? _imgProgress;
    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private float _duration = 0.8f;

    private TweenHandle? _tween;

    public Image? imgProgress { get => _imgProgress; set => _imgProgress = value; }
    public UIGroup? uiGroup { get => _uiGroup; set => _uiGroup = value; }

    /// <summary>Seconds the bar takes to fill.</summary>
    public float duration { get => _duration; set => _duration = Math.Max(0f, value); }

    /// <summary>True while the cover is up and filling.</summary>
    public bool isLoading => _tween != null && _tween.IsActive();

    protected override void Awake()
    {
        _uiGroup?.Hide(immediately: true);
        StaticBus<EventLoadingStart>.Subscribe(StaticBus_LoadingStart);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventLoadingStart>.Unsubscribe(StaticBus_LoadingStart);
        _tween?.Kill();
        _tween = null;
    }

    private void StaticBus_LoadingStart(EventLoadingStart e)
    {
        _uiGroup?.Show();
        _tween?.Kill();
        _tween = null;
        var onComplete = e?.onLoadingComplete;
        if (_imgProgress == null)
        {
            _tween = Tween.DelayedCall(_duration, () => Complete(onComplete), ignoreTimeScale: false);
            return;
        }
        _imgProgress.fillAmount = 0f;
        _tween = _imgProgress.DOFillAmount(1f, _duration).SetEase(Ease.OutSine).OnComplete(() => Complete(onComplete));
    }

    private void Complete(Action? onComplete)
    {
        _tween = null;
        onComplete?.Invoke();
        _uiGroup?.Hide();
    }
}
