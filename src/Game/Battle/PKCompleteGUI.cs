using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The result screen: the win or lose title, how the outfit scored, the gem reward with its swinging multiplier —
/// taken as it is, or multiplied by watching a rewarded advertisement — then the gems' flight into the counter and
/// the leaderboard, after which the match ends.
/// </summary>
public sealed class PKCompleteGUI : MonoCached
{
    /// <summary>The rewarded advertisement's placement for the multiplied reward.</summary>
    public const string PlacementSpin = "pk_complete_button_spin";

    // Should no fly-in answer (a screen without a gem counter), the match still moves on after this long.
    private const float SpreadEndFallback = 4f;

    [SerializeField] private Button? _btnGet;
    [SerializeField] private Button? _btnCancel;
    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private Image? _imgTitle;
    [SerializeField] private UIPopupBehaviour? _popupRanking;
    [SerializeField] private Sprite? _titleLose;
    [SerializeField] private Sprite? _titleWin;
    [SerializeField] private PKScoreBreakdownView? _breakdown;
    [SerializeField] private Text? _txtTitle;
    [SerializeField] private Text? _txtCancel;
    private PKCompleteBarGUI? _bar;
    private bool _isRewarded;
    private bool _isRewardedAd;
    private int _gemReward;
    private TweenHandle? _fallback;
    private bool _rankingOpened;

    /// <summary>Authoring: the screen's parts.</summary>
    public void SetParts(UIGroup uiGroup, Button btnGet, Button btnCancel, Image imgTitle, Sprite titleWin, Sprite titleLose,
        UIPopupBehaviour popupRanking, PKScoreBreakdownView? breakdown)
    {
        _uiGroup = uiGroup;
        _btnGet = btnGet;
        _btnCancel = btnCancel;
        _imgTitle = imgTitle;
        _titleWin = titleWin;
        _titleLose = titleLose;
        _popupRanking = popupRanking;
        _breakdown = breakdown;
    }

    /// <summary>Authoring: the title's words and the plain-reward button's label.</summary>
    public void SetLabels(Text txtTitle, Text txtCancel)
    {
        _txtTitle = txtTitle;
        _txtCancel = txtCancel;
    }

    /// <summary>The base reward of this match.</summary>
    public int gemReward => _gemReward;

    /// <summary>The reward has been paid.</summary>
    public bool isRewarded => _isRewarded;

    protected override void Awake()
    {
        base.Awake();
        _bar = GetComponent<PKCompleteBarGUI>();
        StaticBus<EventPKComplete>.Subscribe(StaticBus_PKComplete);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
        StaticBus<EventResourceSpreadEnd>.Subscribe(StaticBus_ResourceSpreadEnd);
    }

    protected override void Start()
    {
        base.Start();
        _btnGet?.onClick.AddListener(BtnGet_OnClick);
        _btnCancel?.onClick.AddListener(BtnCancel_OnClick);
        _uiGroup?.Hide(true);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKComplete>.Unsubscribe(StaticBus_PKComplete);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
        StaticBus<EventResourceSpreadEnd>.Unsubscribe(StaticBus_ResourceSpreadEnd);
        _fallback?.Kill();
        base.OnDestroy();
    }

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e)
    {
        if (e == null) return;
        _uiGroup?.Show();
        var config = RemoteConfig.CONFIG;
        var rewardBase = PKReward.BaseReward(e.point, e.isWin, config.winDivide, config.loseDivide);
        _gemReward = rewardBase;
        _bar?.Construct(rewardBase);
        _isRewarded = _isRewardedAd = _rankingOpened = false;
        if (_btnGet != null) _btnGet.interactable = true;
        if (_btnCancel != null) _btnCancel.interactable = true;
        if (_imgTitle != null)
        {
            _imgTitle.sprite = e.isWin ? _titleWin : _titleLose;
            if (_imgTitle.sprite != null) _imgTitle.SetNativeSize();
        }
        if (_txtTitle != null) _txtTitle.text = e.isWin ? "You win!" : "So close!";
        if (_txtCancel != null) _txtCancel.text = "Take " + PKNumberText.Get(rewardBase);
        if (_breakdown != null && PKBattleGUI.lastOutcome is { } outcome) _breakdown.Construct(outcome);
    }

    private void BtnGet_OnClick()
    {
        if (_isRewarded) return;
        _bar?.Stop();
        GameHelper.ShowRewarded(Reward_OnRewarded, PlacementSpin);
    }

    /// <summary>The advertisement's answer: watched to the end pays the frozen multiple; anything else pays nothing.</summary>
    public void Reward_OnRewarded(bool isRewarded)
    {
        if (!isRewarded || _isRewarded) return;
        if (_btnGet != null) _btnGet.interactable = false;
        var multiple = _bar?.Stop()?.multiple ?? 1f;
        _isRewardedAd = true;
        Reward(PKReward.Multiplied(_gemReward, multiple));
    }

    private void BtnCancel_OnClick() => Reward(_gemReward);

    /// <summary>Pays <paramref name="count"/> gems, once per match, and sends them flying to the counter.</summary>
    public void Reward(int count)
    {
        if (_isRewarded) return;
        _isRewarded = true;
        if (_btnGet != null) _btnGet.interactable = false;
        if (_btnCancel != null) _btnCancel.interactable = false;
        DataResources.gem.value += count;
        var from = _uiGroup != null ? _uiGroup.transform.position : transformCached.position;
        _fallback?.Kill();
        _fallback = Tween.DelayedCall(SpreadEndFallback, Ranking);
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(count, from));
    }

    private void StaticBus_ResourceSpreadEnd(EventResourceSpreadEnd e)
    {
        // Other screens spread gems too; only a spread this screen started moves the match on.
        if (_uiGroup == null || !_uiGroup.sceneObject.activeInHierarchy || !_isRewarded) return;
        Ranking();
    }

    /// <summary>Hides the screen and opens the leaderboard; when it closes, the reward is reported.</summary>
    public void Ranking()
    {
        _fallback?.Kill();
        _fallback = null;
        if (_rankingOpened) return;
        _rankingOpened = true;
        _uiGroup?.Hide();
        if (_popupRanking == null)
        {
            StaticBus<EventPKCompleteReward>.Post(new EventPKCompleteReward(_isRewardedAd));
            return;
        }
        var popup = UIPopupHelper.Create(_popupRanking);
        popup.GetComponent<Ranking>()?.Construct(DataPlayer.lastPoint, DataPlayer.point);
        popup.onClosed.AddListener(PopupRanking_OnClosed);
    }

    private void PopupRanking_OnClosed() => StaticBus<EventPKCompleteReward>.Post(new EventPKCompleteReward(_isRewardedAd));

    private void StaticBus_PKComplete(EventPKComplete e)
    {
        _fallback?.Kill();
        _fallback = null;
        _bar?.Stop();
        _uiGroup?.Hide();
    }
}
