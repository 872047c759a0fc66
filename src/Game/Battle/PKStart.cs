using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The PK start popup: the opponent roulette, then the theme strip and the theme roulette together, then the start
/// button pops up; the button closes the popup, and the home screen starts the match.
/// </summary>
public sealed class PKStart : MonoCached
{
    private const float ButtonPopDuration = 0.3f;

    [SerializeField] private Button? _btnStart;
    [SerializeField] private Graphic? _imgStart;
    private PKStartAvatarShuffle? _avatarShuffle;
    private PKStartThemeShuffle? _themeShuffle;
    private PKStartTheme? _theme;
    private UIPopupBehaviour? _popup;
    private Sequence? _sequence;

    /// <summary>Authoring: the start button and the face that turns grey while it waits.</summary>
    public void SetParts(Button btnStart, Graphic? imgStart)
    {
        _btnStart = btnStart;
        _imgStart = imgStart;
    }

    /// <summary>The start button can be pressed.</summary>
    public bool isStartEnabled => _btnStart != null && _btnStart.interactable;

    protected override void Awake()
    {
        base.Awake();
        _avatarShuffle = GetComponentInChildren<PKStartAvatarShuffle>(true);
        _themeShuffle = GetComponentInChildren<PKStartThemeShuffle>(true);
        _theme = GetComponentInChildren<PKStartTheme>(true);
        _popup = GetComponent<UIPopupBehaviour>();
        _btnStart?.onClick.AddListener(BtnStart_OnClick);
        SetButtonStartEnabled(false);
    }

    protected override void Start()
    {
        base.Start();
        var sequence = Tween.Sequence();
        if (_avatarShuffle != null) sequence.Append(_avatarShuffle.Construct());
        if (_themeShuffle != null) sequence.Append(_themeShuffle.Construct());
        if (_theme != null)
        {
            if (_themeShuffle != null) sequence.Join(_theme.Construct());
            else sequence.Append(_theme.Construct());
        }
        sequence.AppendCallback(() => SetButtonStartEnabled(true));
        if (_btnStart != null)
        {
            var t = _btnStart.transform;
            t.localScale = Vector3.Zero;
            sequence.Append(t.DOScale(1f, ButtonPopDuration).SetEase(Ease.OutBack));
        }
        _sequence = sequence;
    }

    /// <summary>Makes the start button usable or not; a disabled one shows grey.</summary>
    public void SetButtonStartEnabled(bool enabled)
    {
        if (_btnStart != null) _btnStart.interactable = enabled;
        if (_imgStart != null) _imgStart.material = enabled ? Material.defaultMaterial : MaterialFactory.uiGrayscale;
    }

    private void BtnStart_OnClick()
    {
        if (!isStartEnabled) return;
        _popup?.ForceClose();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
