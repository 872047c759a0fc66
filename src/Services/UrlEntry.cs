namespace Ombrel;

/// <summary>A queued log request: its complete URL, fixed when the event was logged, and how many sends failed so far.</summary>
public sealed class UrlEntry(string url, int retryCount)
{
    public string url { get; } = url;
    public int retryCount { get; set; } = retryCount;
}
