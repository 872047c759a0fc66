namespace Platform;

/// <summary>The attribution SDK: started once with the app's token, then events tracked by token and ad revenue.</summary>
public interface IAttributionSdk
{
    bool isStarted { get; }

    void Start(string appToken, AttributionEnvironment environment, AttributionLogLevel logLevel);

    /// <summary>Tracks the event with the given token; ignored before <see cref="Start"/>.</summary>
    void TrackEvent(string eventToken);

    /// <summary>Records the revenue of one shown advertisement; ignored before <see cref="Start"/>.</summary>
    void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement);
}
