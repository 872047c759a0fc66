using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A side panel of the photograph screen (the poses, the backgrounds) that slides out to <see cref="anchoredX"/>
/// and goes inactive, and slides back to where it was laid out when toggled.
/// </summary>
public sealed class PhotographGroup : MonoCached
{
    [SerializeField] private float _anchoredX;
    [SerializeField] private float _duration = 0.3f;
    [SerializeField] private Ease _ease = Ease.OutCubic;
    [SerializeField] private string _placement = string.Empty;

    private Tween<float>? _tween;
    private bool _isShowing;

    /// <summary>The panel's anchored x when slid out.</summary>
    public float anchoredX { get => _anchoredX; set => _anchoredX = value; }

    public float duration { get => _duration; set => _duration = MathF.Max(0f, value); }

    public Ease ease { get => _ease; set => _ease = value; }

    /// <summary>The interstitial placement asked for when the panel is toggled.</summary>
    public string placement { get => _placement; set => _placement = value ?? string.Empty; }

    public bool isShowing => _isShowing;

    /// <summary>Slides the panel in when it is out, out when it is in.</summary>
    public void Toggle()
    {
        if (_tween == null) return;
        if (_isShowing) _tween.PlayForward();
        else
        {
            sceneObjectCached.SetActive(true);
            _tween.PlayBackwards();
        }
        GameHelper.ShowInterstitial(_placement);
        _isShowing = !_isShowing;
    }

    protected override void Awake()
    {
        if (transformCached is not RectTransform rect) return;
        _tween = rect.DOAnchorPosX(_anchoredX, _duration).SetEase(_ease).SetAutoKill(false);
        _tween.OnComplete(Deactivate);
        _tween.Complete();
    }

    protected override void OnDestroy() => _tween?.Kill();

    private void Deactivate() => sceneObjectCached.SetActive(false);
}
