namespace Platform;

/// <summary>How much the attribution SDK writes to the debug log about itself.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Info,
    Suppress,
}
