namespace Ombrel;

/// <summary>What happened to the advertisement in an advertisement report; sent by name.</summary>
public enum GameLoggerAdsState
{
    SHOW = 0,
    COMPLETE = 1,
    FAIL = 2,
}
