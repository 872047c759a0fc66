namespace Platform;

/// <summary>
/// The ad-mediation SDK as the services layer uses it: a key and a start, then per ad unit a load, a readiness test and
/// a show for the full-screen kinds (interstitial, rewarded, app-open), and a view that is created at a position and
/// shown or hidden for banners and medium rectangles. Everything it reports arrives as notifications on the main
/// thread, in a later frame than the call that caused it; each carries the <see cref="AdInfo"/> of its advertisement.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The mediation platform's name, as revenue reports name it.</summary>
    string platformName { get; }

    /// <summary>How the attribution SDK names revenue that comes from this mediation SDK.</summary>
    string attributionSource { get; }

    /// <summary>True once the start has finished (<see cref="initialized"/> was raised).</summary>
    bool isInitialized { get; }

    /// <summary>True when the device counts as a tablet (larger banners).</summary>
    bool isTablet { get; }

    /// <summary>The SDK has started; loads may begin.</summary>
    event Action? initialized;

    event Action<AdInfo>? adLoaded;

    /// <summary>A load ended without an advertisement: the format, the ad unit and why.</summary>
    event Action<AdFormat, string, AdError>? adLoadFailed;

    /// <summary>A full-screen advertisement is on the screen, or a view showed a new advertisement.</summary>
    event Action<AdInfo>? adDisplayed;

    /// <summary>A show was asked for but nothing came on the screen.</summary>
    event Action<AdInfo, AdError>? adDisplayFailed;

    event Action<AdInfo>? adClicked;

    /// <summary>A full-screen advertisement was closed and the game is in front again.</summary>
    event Action<AdInfo>? adHidden;

    /// <summary>A rewarded advertisement was watched to the end (raised before it is hidden).</summary>
    event Action<AdInfo, AdReward>? adRewardReceived;

    /// <summary>An impression was paid for; <see cref="AdInfo.revenue"/> says how much.</summary>
    event Action<AdInfo>? adRevenuePaid;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="initialized"/> follows when it is ready.</summary>
    void Initialize();

    /// <summary>Loads one advertisement of a full-screen kind for the ad unit (nothing if one is loading or loaded).</summary>
    void LoadAd(AdFormat format, string adUnitId);

    /// <summary>True when the ad unit has a loaded advertisement that can be shown now.</summary>
    bool IsAdReady(string adUnitId);

    /// <summary>Shows the ad unit's loaded full-screen advertisement for <paramref name="placement"/>.</summary>
    void ShowAd(string adUnitId, string? placement = null);

    /// <summary>Creates the banner or medium-rectangle view of the ad unit at a position, hidden; it starts loading.</summary>
    void CreateAdView(AdFormat format, string adUnitId, AdViewPosition position);

    void ShowAdView(string adUnitId);

    void HideAdView(string adUnitId);

    void SetAdViewPosition(string adUnitId, AdViewPosition position);

    /// <summary>The placement text the view's reports carry.</summary>
    void SetAdViewPlacement(string adUnitId, string? placement);

    /// <summary>The colour behind the view's advertisement across the screen's width.</summary>
    void SetAdViewBackgroundColor(string adUnitId, Color color);

    /// <summary>Lets the view load a fresh advertisement at the refresh interval while it is shown.</summary>
    void StartAdViewAutoRefresh(string adUnitId);

    void StopAdViewAutoRefresh(string adUnitId);
}
