namespace Platform;

/// <summary>
/// The analytics service of a desktop build: events go to "analytics.jsonl" in the data folder, one JSON
/// object per line (UTC time, event name, parameters). It is usable once the data folder can be written.
/// </summary>
public sealed class AnalyticsService(TimeProvider? clock = null) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The name of the standard sign-in event.</summary>
    public const string LoginEvent = "login";

    private readonly JsonLinesLog _log = new(FileName, clock ?? TimeProvider.System);

    public bool isReady { get; private set; }

    /// <summary>The log file in the current data folder; null when there is none.</summary>
    public string? path => _log.path;

    public void CheckDependencies(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var folder = Application.hasDataFolder ? Application.persistentDataPath : null;
        MainThread.Run(() => CanWrite(folder), usable =>
        {
            isReady = usable;
            done(usable);
        });
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!isReady) return;
        _log.Append(name, parameters.Select(p => (KeyValuePair<string, object?>)p));
    }

    public void LogLogin() => LogEvent(LoginEvent);

    private static bool CanWrite(string? folder)
    {
        if (folder == null) return false;
        try
        {
            Directory.CreateDirectory(folder);
            return Directory.Exists(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
