using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A panel that fades in and out as a whole through the canvas group on its object. A group shown while half
/// visible takes only the rest of its fade-in; a hidden group is switched off once its fade-out ends. Fades run on
/// game time.
/// </summary>
public class UIGroup : MonoCached
{
    [SerializeField] private float _fadeInDuration = 0.3f;
    [SerializeField] private Ease _fadeInEase = Ease.OutSine;
    [SerializeField] private float _fadeOutDuration = 0.2f;
    [SerializeField] private Ease _fadeOutEase = Ease.Linear;

    private CanvasGroup? _canvasGroup;
    private TweenHandle? _tween;
    private Action? _deactivate;

    /// <summary>Seconds a fade from fully hidden to fully shown takes.</summary>
    public float fadeInDuration { get => _fadeInDuration; set => _fadeInDuration = Math.Max(0f, value); }
    public Ease fadeInEase { get => _fadeInEase; set => _fadeInEase = value; }

    /// <summary>Seconds a fade-out takes, from whatever alpha the group has.</summary>
    public float fadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = Math.Max(0f, value); }
    public Ease fadeOutEase { get => _fadeOutEase; set => _fadeOutEase = value; }

    /// <summary>The canvas group on this object, looked up on first use.</summary>
    public CanvasGroup canvasGroup
    {
        get
        {
            if (!IsAlive(_canvasGroup)) _canvasGroup = GetComponent<CanvasGroup>();
            return _canvasGroup ?? throw new InvalidOperationException($"UIGroup on '{name}' needs a CanvasGroup on the same object.");
        }
    }

    /// <summary>True while a fade is running.</summary>
    public bool isFading => _tween != null && _tween.IsActive() && _tween.IsPlaying();

    /// <summary>Switches the group on, makes it interactive and fades it in from its current alpha.</summary>
    public void Show()
    {
        sceneObjectCached.SetActive(true);
        var group = canvasGroup;
        group.interactable = true;
        KillTween();
        _tween = group.DOFade(1f, _fadeInDuration * (1f - group.alpha)).SetEase(_fadeInEase).SetTarget(this);
    }

    /// <summary>
    /// Makes the group non-interactive and switches it off, at once when <paramref name="immediately"/>, else at the
    /// end of a fade to alpha 0. A group that is not showing is left as it is.
    /// </summary>
    public void Hide(bool immediately = false)
    {
        if (!sceneObjectCached.activeInHierarchy) return;
        var group = canvasGroup;
        group.interactable = false;
        KillTween();
        if (immediately)
        {
            sceneObjectCached.SetActive(false);
            return;
        }
        _tween = group.DOFade(0f, _fadeOutDuration).SetEase(_fadeOutEase).SetTarget(this).OnComplete(_deactivate ??= Deactivate);
    }

    protected override void OnDestroy() => KillTween();

    private void Deactivate()
    {
        _tween = null;
        if (IsAlive(sceneObjectCached)) sceneObjectCached.SetActive(false);
    }

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
