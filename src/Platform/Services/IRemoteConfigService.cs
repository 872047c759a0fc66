namespace Platform;

/// <summary>
/// The remote configuration service: defaults, then values fetched from a source and activated. Keys are
/// the defaults' and the activated values' together; an activated value wins over a default.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Where values are fetched from: an http(s) URL answering a JSON object, or a JSON file; empty for none.</summary>
    string source { get; set; }

    /// <summary>True when a source is set, so a fetch can reach it.</summary>
    bool isReady { get; }

    RemoteConfigSettings settings { get; }

    IReadOnlyCollection<string> keys { get; }

    void SetConfigSettings(RemoteConfigSettings settings);

    /// <summary>Replaces the defaults; values are turned into text (booleans as "true"/"false").</summary>
    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Fetches from the source and activates what arrived; <paramref name="completed"/> gets success on the main thread.</summary>
    void FetchAndActivate(Action<bool>? completed);

    RemoteConfigValue GetValue(string key);
}
