namespace Platform;

/// <summary>
/// An HTTP GET through the engine's one shared client. The answer is read off the main thread and handed back
/// on it, in the input phase of a later frame: the completion callback and a step routine yielding the
/// <see cref="WebRequestOperation"/> both run there, never inside <see cref="Send"/>. A request that outlives its
/// host is cancelled and its answer dropped.
/// </summary>
public sealed class WebRequest
{
    public const float DefaultTimeoutSeconds = 30f;
    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private float _timeout = DefaultTimeoutSeconds;
    private int _maxBodyBytes = DefaultMaxBodyBytes;
    private bool _sent;

    private WebRequest(string url) => this.url = url;

    /// <summary>A GET of <paramref name="url"/>; an absolute http or https URL, sent byte for byte as given.</summary>
    public static WebRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new WebRequest(url);
    }

    public string url { get; }

    /// <summary>Seconds before the request is abandoned as failed.</summary>
    public float timeout
    {
        get => _timeout;
        set => _timeout = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time-out must be a positive number of seconds.");
    }

    /// <summary>The largest body read; a longer one makes the request fail.</summary>
    public int maxBodyBytes
    {
        get => _maxBodyBytes;
        set => _maxBodyBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The body bound must be positive.");
    }

    internal IReadOnlyList<KeyValuePair<string, string>> headers => _headers;

    public WebRequest SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        _headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the request; <paramref name="completed"/> gets the result on the main thread. A request is sent once.</summary>
    public WebRequestOperation Send(Action<WebRequestResult>? completed = null)
    {
        if (_sent) throw new InvalidOperationException("This request was already sent.");
        _sent = true;
        var operation = new WebRequestOperation(completed);
        WebRequestDispatcher.Start(this, operation);
        return operation;
    }

    /// <summary>Requests whose answers have not yet been queued for the main thread.</summary>
    public static int inFlightCount => WebRequestDispatcher.inFlightCount;

    /// <summary>
    /// Blocks the caller until no request is in flight (their results then wait for the next frame), or until
    /// <paramref name="timeout"/>; true when none is left. For tests and tools that run the manual clock.
    /// </summary>
    public static bool WaitForCompletions(TimeSpan timeout) => MainThread.WaitForCompletions(timeout);

    /// <summary>Escapes text for a URL's query (see <see cref="UrlEscaping"/> for the exact rule).</summary>
    public static string EscapeURL(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return UrlEscaping.Escape(text);
    }

    public static string UnEscapeURL(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return UrlEscaping.Unescape(text);
    }
}
