namespace Ombrel;

/// <summary>The answer to a session start: a session id, or a redirect to another base URL.</summary>
public sealed class SessionStartResponse : Response
{
    public const int STATUS_OK = 0;
    public const int STATUS_REDIRECT = 1;

    public string? sessionId { get; set; }
    public string? baseUrl { get; set; }
}
