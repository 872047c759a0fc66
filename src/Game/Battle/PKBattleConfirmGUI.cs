using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The confirm panel over the PK dress-up screen: start the battle with this look, or go back to dressing with the
/// outfit kept.
/// </summary>
public sealed class PKBattleConfirmGUI : MonoCached
{
    [SerializeField] private Button? _btnConfirm;
    [SerializeField] private Button? _btnCancel;
    [SerializeField] private UIGroup? _uiGroup;

    /// <summary>Authoring: the panel and its buttons.</summary>
    public void SetParts(UIGroup uiGroup, Button btnConfirm, Button btnCancel)
    {
        _uiGroup = uiGroup;
        _btnConfirm = btnConfirm;
        _btnCancel = btnCancel;
    }

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventPKBattleConfirm>.Subscribe(StaticBus_PKBattleConfirm);
    }

    protected override void Start()
    {
        base.Start();
        _uiGroup?.Hide(true);
        _btnConfirm?.onClick.AddListener(BtnConfirm_OnClick);
        _btnCancel?.onClick.AddListener(BtnCancel_OnClick);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKBattleConfirm>.Unsubscribe(StaticBus_PKBattleConfirm);
        base.OnDestroy();
    }

    private void StaticBus_PKBattleConfirm(EventPKBattleConfirm e) => _uiGroup?.Show();

    private void BtnConfirm_OnClick()
    {
        _uiGroup?.Hide();
        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(false));
    }

    private void BtnCancel_OnClick()
    {
        _uiGroup?.Hide();
        GameHelper.ShowInterstitial(AdPlacement.PKBattleConfirmButtonCancel);
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(isPK: true, isNeedReload: false));
    }
}
