using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The rating popup's content: asks the player to rate the game; Rate opens the store page and is remembered for
/// good, Cancel leaves the question for the next time it is due.
/// </summary>
public sealed class Rating : MonoCached
{
    public const string StoreUrlPrefix = "market://details?id=";

    [SerializeField] private Button? _btnRate;
    [SerializeField] private Button? _btnCancel;
    [SerializeField] private Text? _txtContent;

    private UIPopupBehaviour? _popup;

    public Button? btnRate { get => _btnRate; set => _btnRate = value; }
    public Button? btnCancel { get => _btnCancel; set => _btnCancel = value; }
    public Text? txtContent { get => _txtContent; set => _txtContent = value; }

    /// <summary>The question, with the game's name in bold blue and the two verbs in orange.</summary>
    public static string Content(string productName) =>
        "Do you like <b><color=\"blue\">" + productName + "</color></b>\nPlease <color=\"orange\">rate</color> and <color=\"orange\">share</color> this game!";

    protected override void Awake()
    {
        _btnRate?.onClick.AddListener(BtnRate_OnClick);
        _btnCancel?.onClick.AddListener(BtnCancel_OnClick);
        _popup = GetComponent<UIPopupBehaviour>();
        if (_txtContent == null) return;
        _txtContent.supportRichText = true;
        _txtContent.text = Content(Application.productName);
    }

    private void BtnRate_OnClick()
    {
        Application.OpenURL(StoreUrlPrefix + Application.identifier);
        _popup?.ForceClose();
        DataMaster.ratingDone = true;
    }

    private void BtnCancel_OnClick() => _popup?.ForceClose();
}
