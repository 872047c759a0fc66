using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The home screen: shown at every game start (after the loading cover and the start-up checks on a full start,
/// at once on a plain return), hidden while a mode or one of its popups is open. Its three mode buttons start
/// the PK match, the wardrobe and the photograph mode; its other buttons each open a popup, and the screen comes
/// back when that popup has closed.
/// </summary>
public sealed class Home : MonoCached
{
    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private Button? _btnPK;
    [SerializeField] private Button? _btnWardrobe;
    [SerializeField] private Button? _btnPhotograph;
    [SerializeField] private UIButtonOpenPopup[] _btnOpenPopup = [];
    [SerializeField] private UIPopupBehaviour? _popupPKStart;
    [SerializeField] private UIPopupBehaviour? _popupPKIntro;

    private HomeStart? _start;
    private Action? _show;

    public UIGroup? uiGroup { get => _uiGroup; set => _uiGroup = value; }
    public Button? btnPK { get => _btnPK; set => _btnPK = value; }
    public Button? btnWardrobe { get => _btnWardrobe; set => _btnWardrobe = value; }
    public Button? btnPhotograph { get => _btnPhotograph; set => _btnPhotograph = value; }
    public UIButtonOpenPopup[] btnOpenPopup { get => _btnOpenPopup; set => _btnOpenPopup = value ?? []; }

    /// <summary>The PK start popup, opened when the loading cover of a PK match ends.</summary>
    public UIPopupBehaviour? popupPKStart { get => _popupPKStart; set => _popupPKStart = value; }

    /// <summary>The PK intro popup, opened when the PK start popup has closed.</summary>
    public UIPopupBehaviour? popupPKIntro { get => _popupPKIntro; set => _popupPKIntro = value; }

    /// <summary>The start-up checks (on the same object).</summary>
    public HomeStart? start => _start;

    /// <summary>Opens the PK intro popup and the dress-up screen for the match.</summary>
    public void StartPK()
    {
        if (_popupPKIntro != null) UIPopupHelper.Create(_popupPKIntro);
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(isPK: true, isNeedReload: true));
    }

    protected override void Awake()
    {
        _start = GetComponent<HomeStart>();
        _show = Show;
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        foreach (var button in _btnOpenPopup)
            if (button != null) button.eventSpawnPopup += BtnOpenPopup_SpawnPopup;
    }

    protected override void Start()
    {
        _btnPK?.onClick.AddListener(BtnPK_OnClick);
        _btnWardrobe?.onClick.AddListener(BtnWardrobe_OnClick);
        _btnPhotograph?.onClick.AddListener(BtnPhotograph_OnClick);
        _uiGroup?.Hide();
    }

    protected override void OnDestroy()
    {
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        foreach (var button in _btnOpenPopup)
            if (IsAlive(button)) button.eventSpawnPopup -= BtnOpenPopup_SpawnPopup;
    }

    private void Show() => _uiGroup?.Show();

    private void Hide() => _uiGroup?.Hide();

    private void BtnOpenPopup_SpawnPopup(UIPopupBehaviour popup)
    {
        Hide();
        popup.onClosed.AddListener(_show!);
    }

    private void StaticBus_GameStart(EventGameStart e)
    {
        if (e == null || !e.initCheck)
        {
            Show();
            return;
        }
        StaticBus<EventLoadingStart>.Post(new EventLoadingStart(() =>
        {
            if (_start != null) _start.StartCheck(_show!);
            else Show();
        }));
    }

    private void StaticBus_PKBattleStart(EventPKBattleStart e) => Hide();

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e) => Hide();

    private void BtnPK_OnClick()
    {
        Hide();
        StaticBus<EventLoadingStart>.Post(new EventLoadingStart(OpenPKStart));
        StaticBus<EventPKStart>.Post(null);
        QuestManager.UpdateQuestCondition(QuestCondition.PKPlay, 1);
        GameHelper.LogPlayMode("pk");
    }

    private void OpenPKStart()
    {
        if (_popupPKStart == null)
        {
            StartPK();
            return;
        }
        UIPopupHelper.Create(_popupPKStart).onClosed.AddListener(StartPK);
    }

    private void BtnWardrobe_OnClick()
    {
        Hide();
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(isPK: false, isNeedReload: true));
        GameHelper.LogPlayMode("doll_maker");
    }

    private void BtnPhotograph_OnClick()
    {
        Hide();
        StaticBus<EventPhotographStart>.Post(null);
        GameHelper.LogPlayMode("photograph");
    }
}
