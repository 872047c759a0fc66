namespace Platform;

/// <summary>
/// The services a phone would supply, as the game reaches them. Each is made on first use with its desktop
/// implementation; a host may put another in its place before the game starts. Every host starts with fresh ones.
/// </summary>
public static class PhoneServices
{
    private static IAnalyticsService? s_analytics;
    private static IAttributionSdk? s_attribution;
    private static IRemoteConfigService? s_remoteConfig;
    private static IAdMediationSdk? s_ads;
    private static IGallerySaver? s_gallery;

    static PhoneServices()
    {
        StaticState.RegisterReset(() => (s_analytics, s_attribution, s_remoteConfig, s_ads, s_gallery) = (null, null, null, null, null));
    }

    public static IAnalyticsService analytics
    {
        get => s_analytics ??= new AnalyticsService();
        set => s_analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAttributionSdk attribution
    {
        get => s_attribution ??= new AttributionSdk();
        set => s_attribution = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IRemoteConfigService remoteConfig
    {
        get => s_remoteConfig ??= new RemoteConfigService();
        set => s_remoteConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The ad-mediation SDK: on a desktop, the simulated network that shows house advertisements in the window.</summary>
    public static IAdMediationSdk ads
    {
        get => s_ads ??= new SimulatedAdNetwork();
        set => s_ads = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The gallery saver: on a desktop, an album folder in the user's pictures folder.</summary>
    public static IGallerySaver gallery
    {
        get => s_gallery ??= new GallerySaver(PicturesFolder.Resolve());
        set => s_gallery = value ?? throw new ArgumentNullException(nameof(value));
    }
}
