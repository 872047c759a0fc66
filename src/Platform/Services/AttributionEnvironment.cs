namespace Platform;

/// <summary>Where the attribution SDK reports: its test environment or production.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
