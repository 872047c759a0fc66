using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The daily reward popup: seven days of gifts, one claim per period. A claim pays the day's gems (twice with the
/// advertisement) or unlocks its costumes (and pays the gems only with the advertisement), then the popup closes
/// when the gems have flown into the counter or the received costumes have been seen.
/// </summary>
public sealed class DailyReward : MonoCached
{
    [SerializeField] private SceneObject? _objClaim;
    [SerializeField] private SceneObject? _objClaimed;
    [SerializeField] private UITextTimeCountdown? _txtCountdown;
    [SerializeField] private Button? _btnClaim;
    [SerializeField] private UIButtonAdReward? _btnClaimDouble;
    [SerializeField] private List<DailyRewardItem> _items = [];
    [SerializeField] private List<DailyRewardConfig> _configs = [];
    [SerializeField] private UIPopupBehaviour? _popupReceive;

    private UIPopupBehaviour? _popup;
    private Action<EventResourceSpreadEnd>? _spreadEnd;
    private bool _isClaiming;

    public SceneObject? objClaim { get => _objClaim; set => _objClaim = value; }
    public SceneObject? objClaimed { get => _objClaimed; set => _objClaimed = value; }
    public UITextTimeCountdown? txtCountdown { get => _txtCountdown; set => _txtCountdown = value; }
    public Button? btnClaim { get => _btnClaim; set => _btnClaim = value; }
    public UIButtonAdReward? btnClaimDouble { get => _btnClaimDouble; set => _btnClaimDouble = value; }
    public List<DailyRewardItem> items { get => _items; set => _items = value ?? []; }
    public List<DailyRewardConfig> configs { get => _configs; set => _configs = value ?? []; }
    public UIPopupBehaviour? popupReceive { get => _popupReceive; set => _popupReceive = value; }

    /// <summary>Whether a claim is ready: a whole period has passed since the last one (or there was none).</summary>
    public static bool IsReadyToClaim() => GetTimeRemain() <= 0f;

    /// <summary>Seconds until the next claim; negative once it is ready.</summary>
    public static float GetTimeRemain()
    {
        var last = DataMaster.dailyRewardTime;
        if (last == DateTime.MinValue) return -1f;
        var elapsed = (Ombrel.AppUtils.clock.GetUtcNow().UtcDateTime - last).TotalSeconds;
        return (float)(ConfigFactory.dailyRewardDuration - elapsed);
    }

    /// <summary>Today's reward (the entry of the current day, clamped into the list).</summary>
    public DailyRewardConfig? GetTodayConfig() =>
        _configs.Count == 0 ? null : _configs.GetClamp(DataMaster.dailyRewardIndex % Constant.dailyRewardCount);

    /// <summary>Shows the claim buttons or the countdown, and every day's tile.</summary>
    public void UpdateUI()
    {
        var remain = GetTimeRemain();
        if (remain > 0f) _txtCountdown?.Construct(remain);
        _objClaimed?.SetActive(remain > 0f);
        _objClaim?.SetActive(remain <= 0f);
        for (var i = 0; i < _items.Count; i++)
            if (_items[i] != null && _configs.Count > 0) _items[i].Construct(i, _configs.GetClamp(i));
    }

    /// <summary>Claims today's reward, doubled (or with its gems, on a costume day) when <paramref name="isDouble"/>.</summary>
    public void Reward(bool isDouble)
    {
        if (!IsReadyToClaim() || GetTodayConfig() is not { } today) return;
        foreach (var costume in today.costumeItems)
            if (!costume.isUnlocked) costume.Unlock();
        var gems = today.hasCostumes ? (isDouble ? today.gemCount : 0) : today.gemCount * (isDouble ? 2 : 1);
        DataMaster.dailyRewardIndex += 1;
        DataMaster.dailyRewardTime = Ombrel.AppUtils.clock.GetUtcNow().UtcDateTime;
        DataResources.gem.value += gems;
        _isClaiming = true;
        if (!today.hasCostumes) FlyIn(gems);
        else ShowReceived(today, gems);
        UpdateUI();
    }

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnClaim?.onClick.AddListener(BtnClaim_OnClick);
        _btnClaimDouble?.eventReward.AddListener(BtnClaimDouble_OnReward);
        if (_txtCountdown != null) _txtCountdown.eventTimeUp += UpdateUI;
        StaticBus<EventResourceSpreadEnd>.Subscribe(_spreadEnd = StaticBus_ResourceSpreadEnd);
    }

    // The tiles are filled when the popup first shows: nothing else would fill them before the first claim.
    protected override void Start() => UpdateUI();

    protected override void OnDestroy()
    {
        if (_spreadEnd != null) StaticBus<EventResourceSpreadEnd>.Unsubscribe(_spreadEnd);
        if (_txtCountdown != null && IsAlive(_txtCountdown)) _txtCountdown.eventTimeUp -= UpdateUI;
    }

    private void BtnClaim_OnClick() => Reward(false);

    private void BtnClaimDouble_OnReward(bool isRewarded)
    {
        if (isRewarded) Reward(true);
    }

    private void FlyIn(int gems)
    {
        if (gems <= 0)
        {
            _popup?.ForceClose();
            return;
        }
        var from = _objClaimed != null ? _objClaimed.transform.position : transformCached.position;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(gems, from));
    }

    private void ShowReceived(DailyRewardConfig today, int gems)
    {
        if (_popupReceive == null)
        {
            FlyIn(gems);
            return;
        }
        var popup = UIPopupHelper.Create(_popupReceive);
        var receive = popup.GetComponent<Receive>();
        foreach (var costume in today.costumeItems) receive?.Add(costume);
        popup.onClosed.AddListener(() => FlyIn(gems));
    }

    private void StaticBus_ResourceSpreadEnd(EventResourceSpreadEnd e)
    {
        if (!_isClaiming) return;
        _isClaiming = false;
        _popup?.ForceClose();
    }
}
