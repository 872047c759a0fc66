using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The costume choice screen: shown when the dress-up mode starts (free wardrobe or before a PK battle), with the
/// PK controls or the wardrobe controls, the list refreshed from the player's model; hidden when the game returns
/// home or the battle starts. A PK start prepares the list while the screen is still invisible.
/// </summary>
public sealed class CostumeChoice : MonoCached
{
    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private SceneObject? _rootPK;
    [SerializeField] private SceneObject? _rootWardrobe;
    [SerializeField] private UIButtonHome? _btnHome;

    private CostumeChoiceItemManager? _itemManager;
    private Action? _showAgain;

    public UIGroup? uiGroup { get => _uiGroup; set => _uiGroup = value; }
    public SceneObject? rootPK { get => _rootPK; set => _rootPK = value; }
    public SceneObject? rootWardrobe { get => _rootWardrobe; set => _rootWardrobe = value; }
    public UIButtonHome? btnHome { get => _btnHome; set => _btnHome = value; }

    /// <summary>The list builder on the same object.</summary>
    public CostumeChoiceItemManager? itemManager => _itemManager;

    /// <summary>True while the screen is on.</summary>
    public bool isShown => _uiGroup != null && _uiGroup.sceneObject.activeSelf;

    protected override void Awake()
    {
        _itemManager = GetComponent<CostumeChoiceItemManager>();
        StaticBus<EventPKStart>.Subscribe(StaticBus_PKStart);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleConfirm>.Subscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
    }

    protected override void Start() => _uiGroup?.Hide(true);

    protected override void OnDestroy()
    {
        StaticBus<EventPKStart>.Unsubscribe(StaticBus_PKStart);
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleConfirm>.Unsubscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
    }

    private void StaticBus_PKStart(EventPKStart e)
    {
        _uiGroup?.Show();
        _itemManager?.Construct();
        _uiGroup?.Hide(true);
    }

    private void StaticBus_GameStart(EventGameStart e) => _uiGroup?.Hide();

    private void StaticBus_PKBattleConfirm(EventPKBattleConfirm e) => _uiGroup?.Hide();

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e) => _uiGroup?.Hide();

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (e == null) return;
        _uiGroup?.Show();
        _rootPK?.SetActive(e.isPK);
        _rootWardrobe?.SetActive(!e.isPK);
        _btnHome?.SetIsPK(e.isPK);
        _itemManager?.Construct();
        if (e.isPK || !e.isNeedReload) return;
        StaticBus<EventLoadingStart>.Post(new EventLoadingStart(_showAgain ??= ShowAgain));
        _uiGroup?.Hide(true);
    }

    private void ShowAgain() => _uiGroup?.Show();
}
