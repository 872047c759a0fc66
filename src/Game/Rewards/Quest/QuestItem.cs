using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One row of the quest board: the quest's text with its progress, its gem reward, and what can be done with it
/// now: claim it (target reached), finish it at once for a rewarded advertisement (not yet reached), or nothing
/// (claimed).
/// </summary>
public sealed class QuestItem : MonoCached
{
    [SerializeField] private Text? _txtRewardCount;
    [SerializeField] private Text? _txtDescription;
    [SerializeField] private SceneObject? _objClaimed;
    [SerializeField] private SceneObject? _objClaim;
    [SerializeField] private SceneObject? _objGet;
    [SerializeField] private Button? _btnClaim;
    [SerializeField] private UIButtonAdReward? _btnGet;

    private QuestConfig? _config;

    /// <summary>Run after the row's quest was claimed.</summary>
    public event Action? eventClaim;

    public Text? txtRewardCount { get => _txtRewardCount; set => _txtRewardCount = value; }
    public Text? txtDescription { get => _txtDescription; set => _txtDescription = value; }
    public SceneObject? objClaimed { get => _objClaimed; set => _objClaimed = value; }
    public SceneObject? objClaim { get => _objClaim; set => _objClaim = value; }
    public SceneObject? objGet { get => _objGet; set => _objGet = value; }
    public Button? btnClaim { get => _btnClaim; set => _btnClaim = value; }
    public UIButtonAdReward? btnGet { get => _btnGet; set => _btnGet = value; }

    /// <summary>The quest shown; none until <see cref="Construct"/>.</summary>
    public QuestConfig? config => _config;

    protected override void Awake()
    {
        _btnClaim?.onClick.AddListener(ClaimReward);
        _btnGet?.eventReward.AddListener(Get_OnReward);
    }

    /// <summary>Shows <paramref name="config"/>.</summary>
    public void Construct(QuestConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        UpdateGUI();
    }

    /// <summary>Shows the quest's texts and the one action it offers now; a row that can be claimed moves to the top.</summary>
    public void UpdateGUI()
    {
        if (_config == null) return;
        var data = _config.data;
        var target = _config.conditionCount;
        if (_txtRewardCount != null) _txtRewardCount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", _config.rewardCount);
        if (_txtDescription != null)
            _txtDescription.text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", _config.description,
                Math.Min(data.conditionCount, target), target);
        var claimable = !data.isClaimed && _config.isRewadyToClaim;
        _objClaimed?.SetActive(data.isClaimed);
        _objClaim?.SetActive(claimable);
        _objGet?.SetActive(!data.isClaimed && !_config.isRewadyToClaim);
        if (claimable) transformCached.SetAsFirstSibling();
    }

    /// <summary>Takes the quest's gems (flown from the row into the counter) and marks it claimed.</summary>
    public void ClaimReward()
    {
        if (_config == null || _config.data.isClaimed) return;
        _config.data.Claim();
        DataResources.gem.value += _config.rewardCount;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(_config.rewardCount, transformCached.position));
        eventClaim?.Invoke();
    }

    // A watched advertisement finishes the quest at once and claims it.
    private void Get_OnReward(bool isSuccess)
    {
        if (!isSuccess || _config == null || _config.data.isClaimed) return;
        _config.data.AddConditionCount(_config.conditionCount);
        ClaimReward();
    }
}
