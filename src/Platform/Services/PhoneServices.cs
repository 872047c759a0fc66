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

    static PhoneServices()
    {
        StaticState.RegisterReset(() => (s_analytics, s_attribution, s_remoteConfig) = (null, null, null));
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
}
