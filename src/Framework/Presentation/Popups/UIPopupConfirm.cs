using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A yes/no question. Its callback runs once, after the popup is destroyed: with true after Yes, with false after
/// No, the back key or a tap on the dimmer.
/// </summary>
public class UIPopupConfirm : UIPopupBehaviour
{
    [SerializeField] private Text? _txtHeader;
    [SerializeField] private Text? _txtContent;
    [SerializeField] private Button? _btnYes;
    [SerializeField] private Button? _btnNo;

    private Action<bool>? _onConfirm;
    private bool _confirmed;

    public Text? txtHeader { get => _txtHeader; set => _txtHeader = value; }
    public Text? txtContent { get => _txtContent; set => _txtContent = value; }
    public Button? btnYes { get => _btnYes; set => _btnYes = value; }
    public Button? btnNo { get => _btnNo; set => _btnNo = value; }

    /// <summary>Sets the header and content labels and the callback that hears the answer.</summary>
    public void Construct(string header, string content, Action<bool>? onConfirm)
    {
        if (_txtHeader != null) _txtHeader.text = header;
        if (_txtContent != null) _txtContent.text = content;
        _onConfirm = onConfirm;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _btnNo?.onClick.AddListener(BtnNo_OnClick);
        _btnYes?.onClick.AddListener(BtnYes_OnClick);
        onClosed.AddListener(Popup_OnClosed);
    }

    private void BtnNo_OnClick() => _ = RequestClose();

    private void BtnYes_OnClick()
    {
        // Set before the request: an instant close calls back inside it. A refused request (still opening) must
        // not leave a yes behind for a later No.
        _confirmed = true;
        if (!RequestClose()) _confirmed = false;
    }

    private void Popup_OnClosed() => _onConfirm?.Invoke(_confirmed);
}
