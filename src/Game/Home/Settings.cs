using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The settings drop-down under the gear: the gear opens it, the setting buttons spin out of the gear to their
/// places over a backdrop that grows downwards, and the gear closes it again the same way back. The buttons can
/// be used only while it is open.
/// </summary>
public sealed class Settings : MonoCached
{
    [SerializeField] private List<RectTransform> _btnDrop = [];
    [SerializeField] private CanvasGroup? _canvasGroup;
    [SerializeField] private Button? _btnMain;
    [SerializeField] private RectTransform? _background;
    [SerializeField] private float _dropDuration = 0.3f;
    [SerializeField] private Ease _dropEase = Ease.OutBack;

    private Sequence? _sequence;
    private bool _isShowing;

    /// <summary>The buttons that drop out of the gear.</summary>
    public List<RectTransform> btnDrop { get => _btnDrop; set => _btnDrop = value ?? []; }

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public Button? btnMain { get => _btnMain; set => _btnMain = value; }
    public RectTransform? background { get => _background; set => _background = value; }
    public float dropDuration { get => _dropDuration; set => _dropDuration = Math.Max(0f, value); }
    public Ease dropEase { get => _dropEase; set => _dropEase = value; }

    /// <summary>Whether the panel is open (or opening).</summary>
    public bool isShowing => _isShowing;

    /// <summary>The drop timeline.</summary>
    public Sequence? sequence => _sequence;

    /// <summary>Opens the panel, or closes it when it is open.</summary>
    public void ToggleShow()
    {
        _isShowing = !_isShowing;
        if (_sequence == null) return;
        if (_isShowing) _sequence.PlayForward();
        else _sequence.PlayBackwards();
    }

    protected override void Awake()
    {
        var sequence = Tween.Sequence().SetAutoKill(false).SetTarget(this).OnComplete(UpdateButtons).OnRewind(UpdateButtons);
        if (_canvasGroup != null) sequence.Join(Fade(_canvasGroup));
        if (_background != null) sequence.Join(Grow(_background));
        var from = _btnMain?.transform is RectTransform main ? main.anchoredPosition : Vector2.Zero;
        foreach (var button in _btnDrop)
        {
            if (button == null) continue;
            sequence.Join(Drop(button, from));
            sequence.Join(Spin(button));
        }
        sequence.Rewind();
        sequence.Pause();
        _sequence = sequence;
        UpdateButtons();
        _btnMain?.onClick.AddListener(BtnMain_OnClick);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void BtnMain_OnClick()
    {
        ToggleShow();
        GameHelper.ShowInterstitial("button_settings");
    }

    private void UpdateButtons()
    {
        foreach (var button in _btnDrop)
            if (button != null && button.GetComponent<Selectable>() is { } selectable) selectable.interactable = _isShowing;
        if (_canvasGroup != null)
        {
            _canvasGroup.interactable = _isShowing;
            _canvasGroup.blocksRaycasts = _isShowing;
        }
    }

    private TweenHandle Fade(CanvasGroup group) => Tween.To(() => 0f, a => group.alpha = a, 1f, _dropDuration).SetEase(Ease.Linear);

    private TweenHandle Grow(RectTransform rect)
    {
        var full = rect.sizeDelta;
        return Tween.To(() => new Vector2(full.X, 0f), s => rect.sizeDelta = s, full, _dropDuration).SetEase(_dropEase);
    }

    private TweenHandle Drop(RectTransform button, Vector2 from)
    {
        var to = button.anchoredPosition;
        return Tween.To(() => from, p => button.anchoredPosition = p, to, _dropDuration).SetEase(_dropEase);
    }

    private TweenHandle Spin(RectTransform button) =>
        Tween.To(() => 180f, z => button.localEulerAngles = new Vector3(0f, 0f, z), 0f, _dropDuration).SetEase(_dropEase);
}
