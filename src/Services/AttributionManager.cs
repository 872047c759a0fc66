using Platform;

namespace Ombrel;

/// <summary>The services layer's use of the attribution SDK: a start with the app's token, and three tracked advertisement events.</summary>
public static class AttributionManager
{
    public const string MissingSettings =
        "The attribution settings must be configured in OmbrelConfig: attributionAppToken, attributionEventShowInterstitial, attributionEventShowRewarded and attributionEventCompleteRewarded.";

    /// <summary>Starts the SDK in production with its own logging suppressed. Without settings nothing starts; with incomplete ones this throws.</summary>
    public static void Init()
    {
        var config = OmbrelConfig.CONFIG;
        if (config == null) return;
        if (new[] { config.attributionAppToken, config.attributionEventShowInterstitial, config.attributionEventShowRewarded, config.attributionEventCompleteRewarded }
            .Any(string.IsNullOrEmpty))
            throw new InvalidOperationException(MissingSettings);
        PhoneServices.attribution.Start(config.attributionAppToken, AttributionEnvironment.Production, AttributionLogLevel.Suppress);
    }

    public static void ShowInterstitial() => Track(OmbrelConfig.CONFIG?.attributionEventShowInterstitial);
    public static void ShowRewarded() => Track(OmbrelConfig.CONFIG?.attributionEventShowRewarded);
    public static void CompleteRewarded() => Track(OmbrelConfig.CONFIG?.attributionEventCompleteRewarded);

    private static void Track(string? token)
    {
        if (!string.IsNullOrEmpty(token)) PhoneServices.attribution.TrackEvent(token);
    }
}
