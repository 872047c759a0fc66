using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The badge on the home screen's quest button: lit while a current quest can be claimed.</summary>
public sealed class QuestNotification : MonoCached
{
    [SerializeField] private SceneObject? _objRoot;

    private Action<EventQuestComplete>? _onQuestComplete;
    private int _popupCount = -1;
    private List<QuestConfig>? _quests;

    public SceneObject? objRoot { get => _objRoot; set => _objRoot = value; }

    protected override void Awake()
    {
        _onQuestComplete = _ => CheckNotification();
        StaticBus<EventQuestComplete>.Subscribe(_onQuestComplete);
    }

    protected override void OnEnable() => CheckNotification();

    // Claims on the board post nothing, so the badge also looks again whenever a popup over it opens or closes,
    // and when a new set of quests is drawn or restored (a game start).
    protected override void LateUpdate()
    {
        var count = UIPopupBehaviour.popupCount;
        var quests = QuestManager.currentQuests;
        if (count == _popupCount && ReferenceEquals(quests, _quests)) return;
        _popupCount = count;
        _quests = quests;
        CheckNotification();
    }

    protected override void OnDestroy()
    {
        if (_onQuestComplete != null) StaticBus<EventQuestComplete>.Unsubscribe(_onQuestComplete);
    }

    /// <summary>Shows the badge when any current quest is ready and not yet claimed.</summary>
    public void CheckNotification()
    {
        var due = false;
        foreach (var quest in QuestManager.currentQuests)
        {
            if (quest.data.isClaimed || !quest.isRewadyToClaim) continue;
            due = true;
            break;
        }
        _objRoot?.SetActive(due);
    }
}
