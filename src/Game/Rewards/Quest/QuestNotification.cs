using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The badge on the home screen's quest button: lit while a current quest can be claimed.</summary>
public sealed class QuestNotification : MonoCached
{
    [SerializeField] private SceneObject? _objRoot;

    private Action<EventQuestComplete>? _onQuestComplete;
    private int _popupCount = -1;

    public SceneObject? objRoot { get => _objRoot; set => _objRoot = value; }

    protected override void Awake()
    {
        _onQuestComplete = _ => CheckNotification();
        StaticBus<EventQuestComplete>.Subscribe(_onQuestComplete);
    }

    protected override void OnEnable() => CheckNotification();

    // Claims on the board post nothing, so the badge also looks again whenever a popup over it opens or closes.
    protected override void LateUpdate()
    {
        var count = UIPopupBehaviour.popupCount;
        if (count == _popupCount) return;
        _popupCount = count;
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
