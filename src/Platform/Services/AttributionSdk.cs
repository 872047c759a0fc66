namespace Platform;

/// <summary>
/// The attribution SDK of a desktop build: the start, each tracked event and each ad revenue go to
/// "attribution.jsonl" in the data folder, one JSON object per line. Unless its logging is suppressed it
/// also writes a line per call to the debug log. Calls before the start are dropped, as the SDK would.
/// </summary>
public sealed class AttributionSdk(TimeProvider? clock = null) : IAttributionSdk
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesLog _log = new(FileName, clock ?? TimeProvider.System);
    private AttributionLogLevel _logLevel = AttributionLogLevel.Info;
    private bool _droppedReported;

    public bool isStarted { get; private set; }
    public string appToken { get; private set; } = string.Empty;
    public AttributionEnvironment environment { get; private set; }

    /// <summary>The log file in the current data folder; null when there is none.</summary>
    public string? path => _log.path;

    public void Start(string appToken, AttributionEnvironment environment, AttributionLogLevel logLevel)
    {
        ArgumentException.ThrowIfNullOrEmpty(appToken);
        if (isStarted) return;
        (isStarted, this.appToken, this.environment, _logLevel) = (true, appToken, environment, logLevel);
        Write("start", [new("appToken", appToken), new("environment", environment.ToString())]);
    }

    public void TrackEvent(string eventToken)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventToken);
        if (Started()) Write("event", [new("token", eventToken)]);
    }

    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement)
    {
        if (!Started()) return;
        Write("ad_revenue",
        [
            new("source", source), new("revenue", revenue), new("currency", currency),
            new("network", network), new("adUnit", adUnit), new("placement", placement),
        ]);
    }

    private bool Started()
    {
        if (isStarted) return true;
        if (!_droppedReported) Log.Warning("Attribution: not started; events are dropped.");
        _droppedReported = true;
        return false;
    }

    private void Write(string kind, KeyValuePair<string, object?>[] parameters)
    {
        _log.Append(kind, parameters);
        if (_logLevel != AttributionLogLevel.Suppress) Log.Info($"Attribution: {kind} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
    }
}
