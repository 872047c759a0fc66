using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A rewarded-advertisement button that gives gems, flown from the button into the gem counter.</summary>
public class UIButtonAdRewardGem : UIButtonAdReward
{
    [SerializeField] private int _gemCount;

    /// <summary>The gems given for a watched advertisement.</summary>
    public int gemCount
    {
        get => _gemCount;
        set => _gemCount = value;
    }

    protected override void HandleRewarded(bool isRewarded)
    {
        base.HandleRewarded(isRewarded);
        if (!isRewarded) return;
        DataResources.gem.value += _gemCount;
        StaticBus<EventResourceSpreadStart>.Post(new EventResourceSpreadStart(_gemCount, position));
    }
}
