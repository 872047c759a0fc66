using System.Numerics;
using Platform;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// The ad manager over the ad-mediation SDK. It starts the SDK with the settings' key and, once it is initialised,
/// sets up each kind that has an ad unit id: interstitials and rewarded advertisements keep one loaded in reserve
/// (a failed load is tried again after 2, 4, 8 … up to 64 real seconds), the banner and the medium rectangle are
/// created hidden, and app-open advertisements are loaded. Every paid impression is reported to analytics and to
/// attribution. A full-screen advertisement that fails to show still answers its caller: the interstitial's close
/// callback runs and the rewarded one answers false.
/// </summary>
public sealed class AdsMax : IAdsManager
{
    public const string Currency = "USD";

    /// <summary>Reload delays double from 2 s up to 2^this.</summary>
    public const int MaxRetryExponent = 6;

    private readonly IAdMediationSdk _sdk;
    private readonly string _interstitialId;
    private readonly string _rewardedId;
    private readonly string _bannerId;
    private readonly string _mrecId;
    private readonly string _appOpenId;

#pragma warning disable IDE1006 // the manager's state keeps the names the rest of the layer knows it by
    private int _interstitialRetryAttempt;
    private int _rewardedRetryAttempt;
    private bool _isRewarded;
    private bool _isBannerLoaded;
    private Action? _loadInterstitial;
    private Action? _loadRewarded;

    // A retry's log line, made once per kind, delay and reason: the network keeps failing while offline.
    private static readonly Dictionary<(string kind, int delay, string reason), string> s_retryLines = [];
    private TweenHandle? _tweenInterstitial;
    private TweenHandle? _tweenRewardedVideo;
    private Action? _eventInterstitialClosed;
    private Action<bool>? _eventRewarded;
    private Action? _eventBannerLoaded;
    private Action? _eventAppOpenClosed;
#pragma warning restore IDE1006

    /// <summary>
    /// Starts <paramref name="sdk"/> with the key of <paramref name="config"/>; kinds without an ad unit id stay off, and
    /// everything does without a key.
    /// </summary>
    public AdsMax(IAdMediationSdk sdk, OmbrelConfig? config)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _interstitialId = config?.mediationInterstitial ?? string.Empty;
        _rewardedId = config?.mediationRewarded ?? string.Empty;
        _bannerId = config?.mediationBanner ?? string.Empty;
        _mrecId = config?.mediationMREC ?? string.Empty;
        _appOpenId = config?.mediationAppOpen ?? string.Empty;
        if (sdk is SimulatedAdNetwork simulated && config?.adsSimulation is { } simulation) simulated.Configure(simulation);

        var key = config?.mediationSdkKey;
        if (string.IsNullOrEmpty(key))
        {
            PlatformLog.Info("AdsMAX: no SDK key in the settings; advertising stays off.");
            return;
        }
        _sdk.initialized += OnSdkInitialized;
        _sdk.adRevenuePaid += OnAdRevenuePaid;
        _sdk.SetSdkKey(key);
        _sdk.Initialize();
    }

    /// <summary>Runs when the banner has loaded.</summary>
    public event Action? eventBannerLoaded
    {
        add => _eventBannerLoaded += value;
        remove => _eventBannerLoaded -= value;
    }

    /// <summary>Consecutive failed loads of each kind.</summary>
    public int interstitialRetryAttempt => _interstitialRetryAttempt;
    public int rewardedRetryAttempt => _rewardedRetryAttempt;

    /// <summary>Real seconds before the next try after <paramref name="failures"/> failed loads in a row: 2, 4, 8 … 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, Math.Max(1, failures)));

    // ---- start-up -------------------------------------------------------------------------------

    private void OnSdkInitialized()
    {
        PlatformLog.Info("AdsMAX: SDK initialised");
        _sdk.adLoaded += OnAdLoaded;
        _sdk.adLoadFailed += OnAdLoadFailed;
        _sdk.adDisplayFailed += OnAdDisplayFailed;
        _sdk.adHidden += OnAdHidden;
        _sdk.adRewardReceived += OnAdRewardReceived;
        if (Has(_interstitialId)) LoadInterstitial();
        if (Has(_rewardedId)) LoadRewarded();
        if (Has(_bannerId))
        {
            _sdk.CreateAdView(AdFormat.Banner, _bannerId, AdViewPosition.BottomCenter);
            _sdk.SetAdViewBackgroundColor(_bannerId, Color.clear);
            _sdk.HideAdView(_bannerId);
        }
        if (Has(_appOpenId)) _sdk.LoadAd(AdFormat.AppOpen, _appOpenId);
        if (Has(_mrecId))
        {
            _sdk.CreateAdView(AdFormat.MediumRectangle, _mrecId, AdViewPosition.TopCenter);
            _sdk.HideAdView(_mrecId);
        }
    }

    private void LoadInterstitial() => _sdk.LoadAd(AdFormat.Interstitial, _interstitialId);

    private void LoadRewarded() => _sdk.LoadAd(AdFormat.Rewarded, _rewardedId);

    // ---- notifications --------------------------------------------------------------------------

    private void OnAdLoaded(AdInfo ad)
    {
        if (ad.adUnitId == _interstitialId) _interstitialRetryAttempt = 0;
        else if (ad.adUnitId == _rewardedId) _rewardedRetryAttempt = 0;
        else if (ad.adUnitId == _bannerId)
        {
            _isBannerLoaded = true;
            _eventBannerLoaded?.Invoke();
        }
        else if (ad.adUnitId == _appOpenId && OmbrelAppOpenManager.INSTANCE != null) OmbrelAppOpenManager.CheckShowAppOpenFirst();
    }

    private void OnAdLoadFailed(AdFormat format, string adUnitId, AdError error)
    {
        if (adUnitId == _interstitialId)
        {
            _interstitialRetryAttempt++;
            _tweenInterstitial = ScheduleReload(_tweenInterstitial, _interstitialRetryAttempt, _loadInterstitial ??= LoadInterstitial, "Interstitial", error);
        }
        else if (adUnitId == _rewardedId)
        {
            _rewardedRetryAttempt++;
            _tweenRewardedVideo = ScheduleReload(_tweenRewardedVideo, _rewardedRetryAttempt, _loadRewarded ??= LoadRewarded, "Rewarded", error);
        }
    }

    /// <summary>One pending reload per kind: a new failure replaces the one still waiting.</summary>
    private static TweenHandle ScheduleReload(TweenHandle? pending, int failures, Action load, string kind, AdError error)
    {
        pending?.Kill();
        var delay = RetryDelay(failures);
        PlatformLog.Info(RetryLine(kind, delay, error.message));
        return Tween.DelayedCall(delay, load, ignoreTimeScale: true);
    }

    private static string RetryLine(string kind, double delay, string reason)
    {
        var key = (kind, (int)Math.Round(delay), reason);
        lock (s_retryLines)
        {
            if (!s_retryLines.TryGetValue(key, out var line))
                s_retryLines[key] = line = $"AdsMAX: {kind} failed to load ({reason}); trying again in {key.Item2} s";
            return line;
        }
    }

    private void OnAdDisplayFailed(AdInfo ad, AdError error)
    {
        if (ad.adUnitId == _interstitialId)
        {
            PlatformLog.Info($"AdsMAX: Interstitial failed to show ({error.message})");
            LoadInterstitial();
            // The caller waits for this to go on with the game: it must hear that nothing is on the screen.
            TakeInterstitialClosed()?.Invoke();
        }
        else if (ad.adUnitId == _rewardedId)
        {
            PlatformLog.Info($"AdsMAX: Rewarded failed to show ({error.message})");
            LoadRewarded();
            TakeRewarded()?.Invoke(false);
        }
    }

    private void OnAdHidden(AdInfo ad)
    {
        if (ad.adUnitId == _interstitialId)
        {
            TakeInterstitialClosed()?.Invoke();
            LoadInterstitial();
        }
        else if (ad.adUnitId == _rewardedId)
        {
            TakeRewarded()?.Invoke(_isRewarded);
            LoadRewarded();
        }
        else if (ad.adUnitId == _appOpenId)
        {
            var closed = _eventAppOpenClosed;
            _eventAppOpenClosed = null;
            closed?.Invoke();
            _sdk.LoadAd(AdFormat.AppOpen, _appOpenId);
        }
    }

    private void OnAdRewardReceived(AdInfo ad, AdReward reward)
    {
        if (ad.adUnitId == _rewardedId) _isRewarded = true;
    }

    private void OnAdRevenuePaid(AdInfo ad)
    {
        PhoneServices.analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", _sdk.platformName),
            new AnalyticsParameter("ad_source", ad.networkName),
            new AnalyticsParameter("ad_unit_name", ad.adUnitId),
            new AnalyticsParameter("ad_format", ad.placement),
            new AnalyticsParameter("value", ad.revenue),
            new AnalyticsParameter("currency", Currency));
        PhoneServices.attribution.TrackAdRevenue(_sdk.attributionSource, ad.revenue, Currency, ad.networkName, ad.adUnitId, ad.placement);
    }

    /// <summary>Each callback answers once: it is taken off before it runs.</summary>
    private Action? TakeInterstitialClosed()
    {
        var closed = _eventInterstitialClosed;
        _eventInterstitialClosed = null;
        return closed;
    }

    private Action<bool>? TakeRewarded()
    {
        var rewarded = _eventRewarded;
        _eventRewarded = null;
        return rewarded;
    }

    // ---- showing --------------------------------------------------------------------------------

    public void ShowAppOpen(Action? onClosed)
    {
        if (!Has(_appOpenId))
        {
            onClosed?.Invoke();
            return;
        }
        if (!_sdk.IsAdReady(_appOpenId))
        {
            _sdk.LoadAd(AdFormat.AppOpen, _appOpenId);
            return;
        }
        _eventAppOpenClosed = onClosed;
        _sdk.ShowAd(_appOpenId);
    }

    public void ShowInterstitial(Action? onClosed)
    {
        _eventInterstitialClosed = onClosed;
        _sdk.ShowAd(_interstitialId);
    }

    public void ShowRewarded(Action<bool>? onRewarded)
    {
        _isRewarded = false;
        _eventRewarded = onRewarded;
        _sdk.ShowAd(_rewardedId);
    }

    public void ShowBanner(AdsViewPosition position)
    {
        if (!Has(_bannerId)) return;
        _sdk.SetAdViewPosition(_bannerId, (AdViewPosition)position);
        _sdk.ShowAdView(_bannerId);
    }

    /// <summary>Tells the SDK the position's name as the banner's placement text.</summary>
    public void SetBannerPosition(AdsViewPosition position)
    {
        if (Has(_bannerId)) _sdk.SetAdViewPlacement(_bannerId, position.ToString());
    }

    public void HideBanner()
    {
        if (Has(_bannerId)) _sdk.HideAdView(_bannerId);
    }

    public void ShowMREC(AdsViewPosition position)
    {
        if (!Has(_mrecId)) return;
        _sdk.SetAdViewPosition(_mrecId, (AdViewPosition)position);
        _sdk.ShowAdView(_mrecId);
        _sdk.StartAdViewAutoRefresh(_mrecId);
    }

    public void HideMREC()
    {
        if (!Has(_mrecId)) return;
        _sdk.HideAdView(_mrecId);
        _sdk.StopAdViewAutoRefresh(_mrecId);
    }

    public bool IsRewardedReady() => Has(_rewardedId) && _sdk.IsAdReady(_rewardedId);

    public bool IsInterstitialReady() => Has(_interstitialId) && _sdk.IsAdReady(_interstitialId);

    public bool IsBannerReady() => _isBannerLoaded;

    /// <summary>728 × 90 points on a tablet, else 320 × 50.</summary>
    public Vector2 GetBannerSize() => _sdk.isTablet ? new Vector2(728f, 90f) : new Vector2(320f, 50f);

    private static bool Has(string adUnitId) => !string.IsNullOrEmpty(adUnitId);
}
