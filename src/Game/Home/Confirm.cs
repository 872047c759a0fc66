using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The content of the yes/no popup: the question, the two answers and whether each answer asks for an
/// interstitial. The answer is told once the popup has closed: yes only after the Yes button; No, the back key
/// and a tap on the dimmer all answer no.
/// </summary>
public sealed class Confirm : MonoCached
{
    private const string YesSuffix = "_button_yes";
    private const string NoSuffix = "_button_no";

    [SerializeField] private Text? _txtContent;
    [SerializeField] private Button? _btnYes;
    [SerializeField] private Button? _btnNo;

    private UIPopupBehaviour? _popup;
    private bool _isYes;
    private bool _isClosingWithYes;
    private bool _isShowAd;
    private string _placement = string.Empty;

    /// <summary>Told the answer (true: Yes) once the popup has closed.</summary>
    public event Action<bool>? eventConfirm;

    public Text? txtContent { get => _txtContent; set => _txtContent = value; }
    public Button? btnYes { get => _btnYes; set => _btnYes = value; }
    public Button? btnNo { get => _btnNo; set => _btnNo = value; }

    /// <summary>The popup this content sits in.</summary>
    public UIPopupBehaviour? popup => _popup;

    /// <summary>Whether each answer asks for an interstitial.</summary>
    public bool isShowAd => _isShowAd;

    /// <summary>The interstitial placement's prefix; the answer's suffix is added.</summary>
    public string placement => _placement;

    /// <summary>Sets the question.</summary>
    public void Construct(string content)
    {
        if (_txtContent != null) _txtContent.text = content ?? string.Empty;
    }

    /// <summary>Whether the answers show an interstitial, and the placement prefix they use.</summary>
    public void SetAd(bool isShowAd, string placement)
    {
        _isShowAd = isShowAd;
        _placement = placement ?? string.Empty;
    }

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnYes?.onClick.AddListener(BtnYes_OnClick);
        _btnNo?.onClick.AddListener(BtnNo_OnClick);
        if (_popup == null) return;
        _popup.onClose.AddListener(Popup_OnClose);
        _popup.onClosed.AddListener(Popup_OnClosed);
    }

    private void BtnYes_OnClick()
    {
        if (_isShowAd) GameHelper.ShowInterstitial(_placement + YesSuffix);
        // The answer is taken when closing really starts: a Yes refused while the popup is still opening must not
        // turn a later No or back key into a yes.
        _isClosingWithYes = true;
        _popup?.ForceClose();
        _isClosingWithYes = false;
    }

    private void BtnNo_OnClick()
    {
        if (_isShowAd) GameHelper.ShowInterstitial(_placement + NoSuffix);
        _popup?.ForceClose();
    }

    private void Popup_OnClose() => _isYes = _isClosingWithYes;

    private void Popup_OnClosed() => eventConfirm?.Invoke(_isYes);
}
