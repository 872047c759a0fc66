using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The shop popup: its free costume and free gem sections, and a close button.</summary>
public sealed class Shop : MonoCached
{
    /// <summary>The placement of the interstitial after the close button.</summary>
    public const string ClosePlacement = "shop_button_close";

    [SerializeField] private Button? _btnClose;

    private UIPopupBehaviour? _popup;

    public Button? btnClose { get => _btnClose; set => _btnClose = value; }

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnClose?.onClick.AddListener(BtnClose_OnClick);
    }

    private void BtnClose_OnClick()
    {
        GameHelper.ShowInterstitial(ClosePlacement);
        _popup?.Close();
    }
}
