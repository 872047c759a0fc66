using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Undo and redo of what the player does to the model on the dress-up screen: every try-on, take-off, colour
/// change, random outfit and reset is one step (the changes of one frame count as one). Undo puts the previous
/// outfit back through the taps' own path. Each visit starts a fresh history, one per wardrobe model.
/// </summary>
public sealed class CostumeChoiceHistory : MonoCached
{
    private const int PKHistoryKey = -1;

    [SerializeField] private CostumeChoiceOutfitApplier? _applier;
    [SerializeField] private Button? _btnUndo;
    [SerializeField] private Button? _btnRedo;

    private readonly Dictionary<int, OutfitHistory> _histories = [];
    private CostumeChoice? _choice;
    private OutfitHistory? _history;
    private bool _visiting;
    private bool _bound;

    public CostumeChoiceOutfitApplier? applier { get => _applier; set => _applier = value; }
    public Button? btnUndo { get => _btnUndo; set => _btnUndo = value; }
    public Button? btnRedo { get => _btnRedo; set => _btnRedo = value; }

    /// <summary>The history of the model on screen, or none before the screen first opened.</summary>
    public OutfitHistory? history => _history;

    public bool canUndo => _history != null && _history.canUndo && !busy;

    public bool canRedo => _history != null && _history.canRedo && !busy;

    private bool busy => _applier != null && _applier.isBusy;

    /// <summary>Puts the previous outfit back; false when there is none (or an unlock is pending).</summary>
    public bool Undo() => Go(canUndo ? _history!.Undo() : null);

    /// <summary>Puts the outfit undone last back on; false when there is none.</summary>
    public bool Redo() => Go(canRedo ? _history!.Redo() : null);

    protected override void Awake()
    {
        _choice = GetComponent<CostumeChoice>();
        if (!_bound)
        {
            _bound = true;
            _btnUndo?.onClick.AddListener(BtnUndo_OnClick);
            _btnRedo?.onClick.AddListener(BtnRedo_OnClick);
        }
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventPKBattleConfirm>.Subscribe(StaticBus_PKBattleConfirm);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventPKBattleConfirm>.Unsubscribe(StaticBus_PKBattleConfirm);
    }

    // A change of the model that settled this frame becomes one step.
    protected override void LateUpdate()
    {
        if (_choice is { isShown: false }) return;
        var skin = PlayerModel.skin;
        var history = _history;
        if (skin != null && history?.current != null && !busy && !history.current.Matches(skin)) history.Push(OutfitSnapshot.Of(skin));
        UpdateButtons();
    }

    private bool Go(OutfitSnapshot? target)
    {
        if (target == null || _applier == null) return false;
        _applier.Apply(target);
        UpdateButtons();
        return true;
    }

    private void UpdateButtons()
    {
        if (_btnUndo != null && _btnUndo.interactable != canUndo) _btnUndo.interactable = canUndo;
        if (_btnRedo != null && _btnRedo.interactable != canRedo) _btnRedo.interactable = canRedo;
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (e == null) return;
        if (!_visiting)
        {
            _visiting = true;
            _histories.Clear();
        }
        var key = e.isPK ? PKHistoryKey : DataPlayer.characterWardrobeIndex;
        if (!_histories.TryGetValue(key, out var history))
        {
            history = new OutfitHistory();
            _histories.Add(key, history);
        }
        _history = history;
        var skin = PlayerModel.skin;
        if (skin == null) return;
        if (history.current == null) history.Reset(OutfitSnapshot.Of(skin));
        // A random outfit reopens the screen for the same model: that is a step of its own, not a new start.
        else if (!history.current.Matches(skin)) history.Push(OutfitSnapshot.Of(skin));
    }

    private void StaticBus_GameStart(EventGameStart e) => EndVisit();

    private void StaticBus_PKBattleConfirm(EventPKBattleConfirm e) => EndVisit();

    private void EndVisit()
    {
        _visiting = false;
        _applier?.Cancel();
    }

    private void BtnUndo_OnClick() => Undo();

    private void BtnRedo_OnClick() => Redo();
}
