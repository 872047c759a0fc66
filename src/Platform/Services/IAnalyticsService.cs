namespace Platform;

/// <summary>The analytics service: a readiness check, then named events with parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>True once <see cref="CheckDependencies"/> found the service usable.</summary>
    bool isReady { get; }

    /// <summary>Checks (off the main thread) that the service can work; <paramref name="done"/> gets the answer on the main thread.</summary>
    void CheckDependencies(Action<bool> done);

    /// <summary>Records one event; nothing when the service is not ready.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>The service's standard event for a user's sign-in.</summary>
    void LogLogin();
}
