using VAreruduru.Runtime;

namespace Game;

/// <summary>The player took the match reward.</summary>
public sealed class EventPKCompleteReward : IEvent
{
    private readonly bool _isRewardedAd;

    public EventPKCompleteReward(bool isRewardedAd)
    {
        _isRewardedAd = isRewardedAd;
    }

    /// <summary>The reward was taken by watching a rewarded advertisement.</summary>
    public bool isRewardedAd => _isRewardedAd;
}
