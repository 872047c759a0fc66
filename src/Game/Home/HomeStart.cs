using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The checks of a full game start, tried in order; only the first that applies runs: nothing for a player who
/// has not played a match yet; else the daily reward (followed by the rating question until the player has
/// rated); else a reward costume set; else nothing.
/// </summary>
public sealed class HomeStart : MonoCached
{
    [SerializeField] private UIPopupBehaviour? _popupDailyReward;
    [SerializeField] private UIPopupBehaviour? _popupRating;

    private IHomeStartCheck _dailyReward = HomeStartCheck.nothingDue;
    private IHomeStartCheck _rating = HomeStartCheck.nothingDue;
    private IHomeStartCheck _rewardCostume = HomeStartCheck.nothingDue;

    /// <summary>The daily reward popup's template.</summary>
    public UIPopupBehaviour? popupDailyReward { get => _popupDailyReward; set => _popupDailyReward = value; }

    /// <summary>The rating popup's template.</summary>
    public UIPopupBehaviour? popupRating { get => _popupRating; set => _popupRating = value; }

    /// <summary>Whether a daily reward is ready, and its popup (<see cref="HomeStartCheck"/> over <see cref="popupDailyReward"/>).</summary>
    public IHomeStartCheck dailyReward { get => _dailyReward; set => _dailyReward = value ?? HomeStartCheck.nothingDue; }

    /// <summary>Whether the rating question is still to be asked, and its popup.</summary>
    public IHomeStartCheck rating { get => _rating; set => _rating = value ?? HomeStartCheck.nothingDue; }

    /// <summary>Whether a reward costume set is available, and its popup.</summary>
    public IHomeStartCheck rewardCostume { get => _rewardCostume; set => _rewardCostume = value ?? HomeStartCheck.nothingDue; }

    /// <summary>Runs the first check that applies, then calls <paramref name="onComplete"/> exactly once.</summary>
    public void StartCheck(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var once = Once(onComplete);
        if (DataPlayer.matchCount <= 0) once();
        else if (_dailyReward.isDue) _dailyReward.Open(() => CheckRating(once));
        else if (_rewardCostume.isDue) _rewardCostume.Open(once);
        else once();
    }

    /// <summary>The rating question when it is due, then <paramref name="onComplete"/>.</summary>
    public void CheckRating(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (DataMaster.ratingDone || !_rating.isDue) onComplete();
        else _rating.Open(Once(onComplete));
    }

    private static Action Once(Action action)
    {
        var called = false;
        return () =>
        {
            if (called) return;
            called = true;
            action();
        };
    }
}
