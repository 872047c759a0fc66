using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The battle's own controls over the PK dress-up screen: shown while the player dresses for a match, hidden when
/// the outfit is confirmed, the battle starts or the game goes home.
/// </summary>
public sealed class PKDressUpOverlay : MonoCached
{
    [SerializeField] private UIGroup? _uiGroup;

    /// <summary>Authoring: the overlay's group.</summary>
    public UIGroup? uiGroup { get => _uiGroup; set => _uiGroup = value; }

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleConfirm>.Subscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
    }

    protected override void Start()
    {
        base.Start();
        _uiGroup?.Hide(true);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleConfirm>.Unsubscribe(StaticBus_PKBattleConfirm);
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        base.OnDestroy();
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (e != null && e.isPK) _uiGroup?.Show();
        else _uiGroup?.Hide();
    }

    private void StaticBus_PKBattleConfirm(EventPKBattleConfirm e) => _uiGroup?.Hide();

    private void StaticBus_PKBattleStart(EventPKBattleStart e) => _uiGroup?.Hide(true);

    private void StaticBus_GameStart(EventGameStart e) => _uiGroup?.Hide(true);
}
