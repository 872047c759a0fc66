namespace Ombrel;

/// <summary>The kind of advertisement in an advertisement report; sent by name.</summary>
public enum GameLoggerAdsType
{
    INTERSTITIAL = 0,
    REWARDED = 1,
    REWARDED_INTER = 2,
    OPEN_ADS = 3,
}
