using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One slot tab of the costume choice screen: a tap opens its slot (after the advertisement interlude: the tab
/// popup or an interstitial, when one is due), and its focus look follows whichever slot is open.
/// </summary>
public sealed class CostumeChoiceTab : UIButtonBase
{
    [SerializeField] private SceneObject? _objNormal;
    [SerializeField] private SceneObject? _objFocus;
    [SerializeField] private CostumeType _costumeType;
    [SerializeField] private UIPopupBehaviour? _tabPopup;

    public SceneObject? objNormal { get => _objNormal; set => _objNormal = value; }
    public SceneObject? objFocus { get => _objFocus; set => _objFocus = value; }
    public UIPopupBehaviour? tabPopup { get => _tabPopup; set => _tabPopup = value; }

    /// <summary>The tab's slot.</summary>
    public CostumeType costumeType
    {
        get => _costumeType;
        set => _costumeType = value;
    }

    /// <summary>Whether the tab shows its focus look.</summary>
    public bool isFocused => _objFocus != null && _objFocus.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
    }

    protected override void OnDestroy() => StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        if (RemoteConfig.CONFIG.enableShowInterInGame && OmbrelAdsSdk.CheckNeedShowInterstitial())
        {
            if (RemoteConfig.CONFIG.costumeTabPopup && _tabPopup != null)
                UIPopupHelper.Create(_tabPopup).GetComponentInChildren<CostumeChoiceTabPopup>(true)?.Construct(_costumeType);
            else GameHelper.ShowInterstitial(AdPlacement.CostumeChoiceButtonTab);
        }
        GameHelper.LogTab(_costumeType);
        StaticBus<EventCostumeChoiceTab>.Post(new EventCostumeChoiceTab(_costumeType));
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (e == null) return;
        var focus = e.costumeType == _costumeType;
        if (_objFocus != null) _objFocus.SetActive(focus);
        if (_objNormal != null) _objNormal.SetActive(!focus);
    }
}
