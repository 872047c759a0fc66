using System.Numerics;

namespace Ombrel;

/// <summary>An ad manager: loads, shows and reports the advertisements of one ad-mediation SDK.</summary>
public interface IAdsManager
{
    /// <summary>Shows an app-open advertisement; <paramref name="onClosed"/> runs when it closes.</summary>
    void ShowAppOpen(Action? onClosed);

    /// <summary>Shows the loaded interstitial; <paramref name="onClosed"/> runs when it closes (or fails to show).</summary>
    void ShowInterstitial(Action? onClosed);

    /// <summary>Shows the loaded rewarded advertisement; <paramref name="onRewarded"/> answers whether the reward was earned.</summary>
    void ShowRewarded(Action<bool>? onRewarded);

    void ShowBanner(AdsViewPosition position);

    void SetBannerPosition(AdsViewPosition position);

    void HideBanner();

    void ShowMREC(AdsViewPosition position);

    void HideMREC();

    bool IsRewardedReady();

    bool IsInterstitialReady();

    bool IsBannerReady();

    /// <summary>The banner's size in points.</summary>
    Vector2 GetBannerSize();
}
