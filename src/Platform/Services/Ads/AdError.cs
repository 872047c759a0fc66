namespace Platform;

/// <summary>Why an advertisement did not load or show: the SDK's code and a message for the log.</summary>
public sealed record AdError(int code, string message)
{
    /// <summary>No network had an advertisement for the request.</summary>
    public const int NoFill = 204;

    /// <summary>The SDK has not been started (or has no key).</summary>
    public const int NotInitialized = -5601;

    /// <summary>Show was asked for an ad unit with nothing loaded.</summary>
    public const int NotReady = -24;

    /// <summary>Another full-screen advertisement is on the screen.</summary>
    public const int AlreadyShowing = -23;

    /// <summary>The advertisement failed while starting to play.</summary>
    public const int DisplayFailed = -4205;
}
