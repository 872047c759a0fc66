namespace Platform;

/// <summary>The kinds of advertisement the mediation SDK serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MediumRectangle,
    AppOpen,
}
