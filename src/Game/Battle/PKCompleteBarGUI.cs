using System.Globalization;
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The swinging multiplier of the result screen: an indicator swings along a bar of milestones laid out
/// symmetrically from the middle, and the reward under it is shown as it passes; stopping it picks the multiple.
/// </summary>
public sealed class PKCompleteBarGUI : MonoCached
{
    [SerializeField] private RectTransform? _indicator;
    [SerializeField] private Text? _txtRewardCount;
    [SerializeField] private float _swingRange = 800f;
    [SerializeField] private float _swingDuration = 1.1f;
    [SerializeField] private Ease _swingEase = Ease.InOutSine;
    [SerializeField] private Milestone[] _milestones = [];
    private TweenHandle? _tween;
    private int _rewardBase;
    private Milestone? _shownMilestone;
    private readonly Dictionary<Milestone, string> _rewardTexts = [];

    /// <summary>Authoring: the indicator, the reward label, the swing and the milestones from the middle out.</summary>
    public void SetParts(RectTransform indicator, Text txtRewardCount, float swingRange, float swingDuration, IEnumerable<Milestone> milestones)
    {
        _indicator = indicator;
        _txtRewardCount = txtRewardCount;
        _swingRange = swingRange;
        _swingDuration = swingDuration;
        _milestones = [.. milestones];
    }

    /// <summary>The milestones, from the middle of the bar outwards.</summary>
    public IReadOnlyList<Milestone> milestones => _milestones;

    /// <summary>The indicator is swinging.</summary>
    public bool isSwinging => _tween != null && _tween.IsActive();

    /// <summary>Starts the swing for a base reward of <paramref name="rewardBase"/>, from a random point of it.</summary>
    public void Construct(int rewardBase)
    {
        _rewardBase = rewardBase;
        _shownMilestone = null;
        _rewardTexts.Clear();
        _tween?.Kill();
        if (_indicator == null) return;
        var half = _swingRange / 2f;
        _indicator.anchoredPosition = new Vector2(-half, _indicator.anchoredPosition.Y);
        _tween = _indicator.DOAnchorPosX(half, _swingDuration).SetEase(_swingEase).SetLoops(-1, LoopType.Yoyo).OnUpdate(ShowReward);
        _tween.Goto(RandomSource.Range(0f, _swingDuration), andPlay: true);
        ShowReward();
    }

    /// <summary>The milestone under the indicator now.</summary>
    public Milestone? Current()
    {
        if (_milestones.Length == 0) return null;
        var x = MathF.Abs(_indicator?.anchoredPosition.X ?? 0f);
        return MilestoneAt(_milestones, x);
    }

    /// <summary>The milestone at distance <paramref name="x"/> from the middle: the first whose widths reach it, else the last.</summary>
    public static Milestone MilestoneAt(IReadOnlyList<Milestone> milestones, float x)
    {
        ArgumentNullException.ThrowIfNull(milestones);
        var sum = 0f;
        // By index: the swinging indicator asks every frame, and enumerating the interface would allocate.
        for (var i = 0; i < milestones.Count; i++)
        {
            sum += milestones[i].width;
            if (sum >= x) return milestones[i];
        }
        return milestones[^1];
    }

    /// <summary>Freezes the indicator where it is and returns the milestone under it.</summary>
    public Milestone? Stop()
    {
        _tween?.Kill();
        _tween = null;
        return Current();
    }

    /// <summary>The reward label's text for <paramref name="rewardBase"/> × <paramref name="multiple"/>: a fraction only when there is one.</summary>
    public static string RewardText(int rewardBase, float multiple) =>
        ((decimal)rewardBase * (decimal)multiple).ToString("0.##", CultureInfo.InvariantCulture);

    private void ShowReward()
    {
        var current = Current();
        if (current == null || ReferenceEquals(current, _shownMilestone)) return;
        _shownMilestone = current;
        if (_txtRewardCount == null) return;
        // The indicator swings over the same few milestones for as long as the screen shows: each text is made once.
        if (!_rewardTexts.TryGetValue(current, out var text)) _rewardTexts[current] = text = RewardText(_rewardBase, current.multiple);
        _txtRewardCount.text = text;
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        base.OnDestroy();
    }

    /// <summary>A stretch of the bar and the multiple it pays.</summary>
    [Serializable]
    public sealed class Milestone
    {
        [SerializeField] private float _width;
        [SerializeField] private float _multiple = 1f;

        public Milestone(float width, float multiple)
        {
            _width = width;
            _multiple = multiple;
        }

        /// <summary>Width in UI units, on each side of the middle.</summary>
        public float width => _width;

        /// <summary>The reward multiplier.</summary>
        public float multiple => _multiple;
    }
}
