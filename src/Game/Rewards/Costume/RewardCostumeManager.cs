using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The reward costume set of the home screen: decides after which matches a set is offered (a set of the last
/// match's theme first), keeps the offer on the home's Rewards button with a preview of the set, and grants the
/// set when its popup reports a watched advertisement.
/// </summary>
public sealed class RewardCostumeManager : MonoSingleton<RewardCostumeManager>
{
    /// <summary>The scale of the set's preview icons on the button.</summary>
    public const float PreviewScale = 0.13f;

    [SerializeField] private UIButtonOpenPopup? _btnReward;
    [SerializeField] private Transform? _rootCostume;
    [SerializeField] private UIPopupBehaviour? _popupReceive;
    [SerializeField] private AudioConfig? _sfxUnlock;

    private CostumeSet? _costumeSet;
    private Action<UIPopupBehaviour>? _onSpawnPopup;
    private Action? _onReward;
    private bool _isAwake;

    /// <summary>The home's Rewards button; set on a live manager, it is connected and shown or hidden at once.</summary>
    public UIButtonOpenPopup? btnReward
    {
        get => _btnReward;
        set
        {
            Disconnect();
            _btnReward = value;
            if (_isAwake) Connect();
        }
    }
    public Transform? rootCostume { get => _rootCostume; set => _rootCostume = value; }
    public UIPopupBehaviour? popupReceive { get => _popupReceive; set => _popupReceive = value; }
    public AudioConfig? sfxUnlock { get => _sfxUnlock; set => _sfxUnlock = value; }

    /// <summary>The set on offer, or none.</summary>
    public CostumeSet? costumeSet => _costumeSet;

    protected override bool _dontDestroyOnLoad => false;

    protected override void Awake()
    {
        base.Awake();
        _isAwake = true;
        Connect();
    }

    protected override void OnDestroy()
    {
        Disconnect();
        base.OnDestroy();
    }

    private void Connect()
    {
        UpdateRewardButton();
        if (_btnReward != null) _btnReward.eventSpawnPopup += _onSpawnPopup ??= BtnReward_OnSpawnPopup;
    }

    private void Disconnect()
    {
        if (_btnReward != null && _onSpawnPopup != null) _btnReward.eventSpawnPopup -= _onSpawnPopup;
    }

    /// <summary>Decides the offer now and shows it on the button; true when a set is on offer.</summary>
    public static bool IsAvailable()
    {
        var manager = instance;
        if (manager == null) return false;
        manager._costumeSet = GetCostumeSet();
        manager.UpdateRewardButton();
        return manager._costumeSet != null;
    }

    /// <summary>Whether the schedule offers a set after <paramref name="matchCount"/> matches.</summary>
    public static bool IsDue(int matchCount, int min, int loop)
    {
        if (matchCount < min) return false;
        return loop switch
        {
            0 => matchCount == min,
            < 0 => true,
            _ => (matchCount - min) % loop == 0,
        };
    }

    /// <summary>The set to offer now: none when the schedule offers nothing or every set is owned whole.</summary>
    public static CostumeSet? GetCostumeSet()
    {
        if (!IsDue(DataPlayer.matchCount, ConfigFactory.rewardCostumeMinMatchCount, ConfigFactory.rewardCostumeLoopCount)) return null;
        var sets = new List<CostumeSet>(CostumeManager.costumeSets);
        sets.Shuffle();
        var theme = (PKManager.themeLast ?? PKManager.theme)?.type;
        var others = new List<CostumeSet>();
        foreach (var set in sets)
        {
            if (set.themeType != theme) others.Add(set);
            else if (HasLocked(set)) return set;
        }
        return others.FirstOrDefault(HasLocked);
    }

    /// <summary>Whether any costume of <paramref name="set"/> is still locked.</summary>
    public static bool HasLocked(CostumeSet set) => set.items.Any(i => i.config is { isUnlocked: false });

    /// <summary>Opens the offer and runs <paramref name="onClosed"/> once it has closed.</summary>
    public void SpawnPopupReward(Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (_btnReward?.popup == null || _costumeSet == null)
        {
            onClosed();
            return;
        }
        _btnReward.SpawnPopup().onClosed.AddListener(onClosed);
    }

    /// <summary>Shows the button, with the set's first two pieces under it, only while a set is on offer.</summary>
    public void UpdateRewardButton()
    {
        var show = _costumeSet != null && _btnReward?.popup != null;
        _btnReward?.sceneObject.SetActive(show);
        if (!show || _rootCostume == null) return;
        for (var i = _rootCostume.childCount - 1; i >= 0; i--) EngineObject.Destroy(_rootCostume.GetChild(i).sceneObject);
        var items = _costumeSet!.items;
        for (var i = Math.Min(1, items.Count - 1); i >= 0; i--)
        {
            var icon = CostumeIcon.Spawn(items[i].config, _rootCostume, PreviewScale);
            if (icon != null && i == 1) icon.transform.localPosition = new Vector3(-22f, 10f, 0f);
        }
    }

    private void BtnReward_OnSpawnPopup(UIPopupBehaviour popup)
    {
        var reward = popup.GetComponent<RewardCostume>();
        if (reward == null || _costumeSet == null) return;
        reward.Construct(_costumeSet);
        reward.eventReward += _onReward ??= Grant;
    }

    // The set's costumes are unlocked and saved at once, shown in the received popup, and the offer is gone.
    private void Grant()
    {
        var set = _costumeSet;
        if (set == null) return;
        var receive = _popupReceive != null ? UIPopupHelper.Create(_popupReceive).GetComponent<Receive>() : null;
        foreach (var item in set.items)
        {
            if (item.config == null) continue;
            receive?.Add(item.config);
            item.config.Unlock();
        }
        DataMaster.rewardCostumeIndex.value += 1;
        DataCostume.Save();
        _costumeSet = null;
        UpdateRewardButton();
        if (_sfxUnlock != null) AudioManager.Play(_sfxUnlock, false);
        GameHelper.LogRewardCostume(true);
    }
}
