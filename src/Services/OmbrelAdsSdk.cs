using System.Globalization;
using System.Numerics;
using Platform;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// Decides whether an advertisement may show now and asks the ad manager to show it.
/// <list type="bullet">
/// <item>Interstitials wait until the installation is old enough (the first stage start of the pacing settings,
/// 60 s by default) and keep a gap, set by the installation's age, since the last full-screen advertisement of this
/// run (counted from the start of the run for the first one); placements in the remote block list never show.</item>
/// <item>Rewarded advertisements are not paced, but restart the gap.</item>
/// <item>App-open advertisements show on return to the app unless a full-screen one started or closed less than
/// 30 s ago (one in the first 15 s of the run does not count).</item>
/// <item>With <see cref="OmbrelConfig.freeAds"/> nothing is ever shown and every request succeeds at once.</item>
/// </list>
/// A request never blocks its caller: an interstitial's close callback always runs, a rewarded request always
/// answers. Interstitial and rewarded showings are reported through <see cref="OmbrelSdk.LogAds"/>.
/// </summary>
public static class OmbrelAdsSdk
{
    /// <summary>The gap after a full-screen advertisement within which no app-open one shows.</summary>
    public const float AppOpenGapSeconds = 30f;

    /// <summary>Full-screen advertisements this early in the run do not hold back an app-open one.</summary>
    public const float AppOpenGraceSeconds = 15f;

    public const string AppOpenObjectName = "OmbrelAppOpen";

#pragma warning disable IDE1006 // the pacing clock keeps the name the layer knows it by
    private static IAdsManager? s_adsManager;
    private static float s_lastTimeShowInter;
#pragma warning restore IDE1006

    static OmbrelAdsSdk()
    {
        StaticState.RegisterReset(() =>
        {
            s_adsManager = null;
            s_lastTimeShowInter = 0f;
        });
    }

    /// <summary>The ad manager in use; null before <see cref="InitAds"/>.</summary>
    public static IAdsManager? adsManager => s_adsManager;

    /// <summary>Real seconds since the run started at which the last full-screen advertisement started or closed.</summary>
    public static float lastTimeShowInter => s_lastTimeShowInter;

    public static bool isBannerLoaded => s_adsManager?.IsBannerReady() ?? false;

    private static bool freeAds => OmbrelConfig.CONFIG?.freeAds == true;

    /// <summary>Seconds since the installation's first start.</summary>
    private static float firstOpenAge => (float)(AppUtils.CurrentTimeSeconds() - OmbrelSdk.timeFirstOpen);

    private static float sinceLast => Time.realtimeSinceStartup - s_lastTimeShowInter;

    private static AdsConfig pacing => RemoteConfig.CONFIG.adsConfig;

    /// <summary>Creates the ad manager over the platform's mediation SDK and the app-open trigger. Runs once.</summary>
    public static void InitAds()
    {
        if (s_adsManager != null) return;
        PlatformLog.Info("OmbrelAdsSdk Init");
        s_lastTimeShowInter = 0f;
        s_adsManager = new AdsMax(PhoneServices.ads, OmbrelConfig.CONFIG);
        new SceneObject(AppOpenObjectName).AddComponent<OmbrelAppOpenManager>();
    }

    // ---- interstitials --------------------------------------------------------------------------

    /// <summary>The pacing test alone: old enough an installation, and enough time since the last full-screen advertisement.</summary>
    public static bool IsInterstitialOKToShow()
    {
        if (RemoteConfig.CONFIG.GetTimeStartToShowInterstitial() > firstOpenAge) return false;
        var gap = sinceLast;
        if (RemoteConfig.CONFIG.GetTimeBetweenShowInterstitial(firstOpenAge) > gap)
        {
            PlatformLog.Info("Interstitial not show: Time diff to last interstitial show time is not enough " + Seconds(gap) + "s");
            return false;
        }
        return true;
    }

    /// <summary>Whether an interstitial would show now (the block list is not consulted).</summary>
    public static bool CheckNeedShowInterstitial() =>
        !freeAds && IsInterstitialOKToShow() && (s_adsManager?.IsInterstitialReady() ?? false);

    public static bool ShowInterstitial(string? placement, IReadOnlyList<object?>? parameters = null) =>
        ShowInterstitial(null, placement, parameters);

    /// <summary>
    /// Shows an interstitial when pacing, readiness and the block list allow; true when one started (or with free ads).
    /// <paramref name="onClosed"/> runs when it closes, or at once when none shows.
    /// </summary>
    public static bool ShowInterstitial(Action? onClosed, string? placement, IReadOnlyList<object?>? parameters = null)
    {
        if (freeAds)
        {
            onClosed?.Invoke();
            return true;
        }
        var manager = s_adsManager;
        if (IsInterstitialOKToShow() && manager != null && manager.IsInterstitialReady() && !RemoteConfig.CONFIG.IsBlockAds(placement))
        {
            OmbrelSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, placement, parameters);
            s_lastTimeShowInter = Time.realtimeSinceStartup;
            manager.ShowInterstitial(() =>
            {
                onClosed?.Invoke();
                s_lastTimeShowInter = Time.realtimeSinceStartup;
            });
            return true;
        }
        onClosed?.Invoke();
        return false;
    }

    // ---- rewarded -------------------------------------------------------------------------------

    /// <summary>Shows a rewarded advertisement; <paramref name="onReward"/> answers whether it was watched to the end.</summary>
    public static void ShowRewarded(Action<bool>? onReward, string? placement, IReadOnlyList<object?>? parameters = null)
    {
        if (freeAds)
        {
            onReward?.Invoke(true);
            return;
        }
        var manager = s_adsManager;
        if (manager == null || !manager.IsRewardedReady())
        {
            onReward?.Invoke(false);
            return;
        }
        OmbrelSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW, placement, parameters);
        s_lastTimeShowInter = Time.realtimeSinceStartup;
        manager.ShowRewarded(success =>
        {
            OmbrelSdk.LogAds(GameLoggerAdsType.REWARDED, success ? GameLoggerAdsState.COMPLETE : GameLoggerAdsState.FAIL, placement, parameters);
            onReward?.Invoke(success);
            s_lastTimeShowInter = Time.realtimeSinceStartup;
        });
    }

    public static bool IsRewardedReady() => s_adsManager?.IsRewardedReady() ?? false;

    public static bool IsInterstitialReady() => s_adsManager?.IsInterstitialReady() ?? false;

    // ---- app-open -------------------------------------------------------------------------------

    /// <summary>
    /// Shows an app-open advertisement unless the installation is too young or a full-screen one was up less than
    /// 30 s ago; <paramref name="actionComplete"/> runs when it closes, or at once when none shows — except when the
    /// ad manager has none loaded yet (it then starts loading one).
    /// </summary>
    public static void ShowAppOpen(Action? actionComplete)
    {
        var manager = s_adsManager;
        // Free ads means no advertisement of any kind, app-open ones included.
        if (freeAds || manager == null || RemoteConfig.CONFIG.GetTimeStartToShowAppOpen() > firstOpenAge)
        {
            actionComplete?.Invoke();
            return;
        }
        var gap = sinceLast;
        if (s_lastTimeShowInter > AppOpenGraceSeconds && gap < AppOpenGapSeconds)
        {
            PlatformLog.Info("AppOpen not show: Time diff to last interstitial show time is not enough " + Seconds(gap) + "s");
            actionComplete?.Invoke();
            return;
        }
        s_lastTimeShowInter = Time.realtimeSinceStartup;
        manager.ShowAppOpen(() =>
        {
            actionComplete?.Invoke();
            s_lastTimeShowInter = Time.realtimeSinceStartup;
        });
    }

    // ---- banners and medium rectangles ----------------------------------------------------------

    public static bool IsBannerOKToShow() => firstOpenAge >= RemoteConfig.CONFIG.GetTimeStartToShowBanner();

    public static bool IsMRECOKToShow() => firstOpenAge >= RemoteConfig.CONFIG.GetTimeStartToShowMREC();

    public static void ShowBanner(AdsViewPosition position)
    {
        if (freeAds || !IsBannerOKToShow()) return;
        s_adsManager?.ShowBanner(position);
    }

    public static void HideBanner() => s_adsManager?.HideBanner();

    /// <summary>The banner's size in points; zero without an ad manager.</summary>
    public static Vector2 GetBannerSize() => s_adsManager?.GetBannerSize() ?? Vector2.Zero;

    /// <summary>Shows the medium rectangle unless free ads, a blocked placement or a young installation forbid it.</summary>
    public static bool ShowMREC(string? placement, AdsViewPosition position)
    {
        var manager = s_adsManager;
        if (freeAds || RemoteConfig.CONFIG.IsBlockAds(placement) || !IsMRECOKToShow() || manager == null) return false;
        manager.ShowMREC(position);
        return true;
    }

    public static void HideMRECT() => s_adsManager?.HideMREC();

    /// <summary>Whether the pacing settings ask for an app-open advertisement as soon as the first one has loaded.</summary>
    internal static bool showAppOpenFirst => pacing.showAppOpenFirst;

    private static string Seconds(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
