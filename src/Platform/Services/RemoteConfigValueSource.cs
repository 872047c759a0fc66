namespace Platform;

/// <summary>Where a remote configuration value came from.</summary>
public enum RemoteConfigValueSource
{
    /// <summary>No default and no fetched value: the key is unknown; the value is empty.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
