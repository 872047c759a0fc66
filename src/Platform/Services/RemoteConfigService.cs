using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The remote configuration service of a desktop build. A fetch reads a JSON object of key → value from the
/// source (an http(s) URL through <see cref="WebRequest"/>, or a file path, relative ones under the data
/// folder) off the main thread, and activates it on the main thread. Within the minimum interval after a
/// successful fetch from the same source, the values fetched then are activated again without a read. Strings are taken as they are, numbers
/// and booleans as their JSON text, objects and arrays as their JSON text, nulls as absent. An answer that
/// is too long, not JSON or not an object fails the fetch and leaves the active values as they were.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService
{
    /// <summary>The longest answer read; a configuration is a few kilobytes.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>The most keys taken from one answer.</summary>
    public const int MaxKeys = 1024;

    private static readonly JsonDocumentOptions s_json = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _lastFetched;
    private string? _lastFetchedSource;
    private double _lastFetchRealtime;
    private List<Action<bool>>? _waiting;
    private string? _fetchingSource;

    public string source { get; set; } = string.Empty;

    public bool isReady => !string.IsNullOrWhiteSpace(source);

    public RemoteConfigSettings settings { get; private set; } = RemoteConfigSettings.Default;

    /// <summary>True while a fetch is under way.</summary>
    public bool isFetching => _waiting != null;

    public IReadOnlyCollection<string> keys => [.. _defaults.Keys.Union(_active.Keys, StringComparer.Ordinal)];

    public void SetConfigSettings(RemoteConfigSettings settings)
    {
        if (settings.fetchTimeoutInMilliseconds <= 0 || settings.minimumFetchIntervalInMilliseconds < 0)
            throw new ArgumentOutOfRangeException(nameof(settings), "The time-out must be positive and the interval not negative.");
        this.settings = settings;
    }

    public void SetDefaults(IReadOnlyDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) map[key] = ToText(value);
        _defaults = map;
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var remote)) return new(remote, RemoteConfigValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var fallback)) return new(fallback, RemoteConfigValueSource.DefaultValue);
        return new(string.Empty, RemoteConfigValueSource.StaticValue);
    }

    /// <summary>A fetch under way is joined rather than started twice.</summary>
    public void FetchAndActivate(Action<bool>? completed)
    {
        if (_waiting != null)
        {
            if (completed != null) _waiting.Add(completed);
            return;
        }
        _waiting = completed == null ? [] : [completed];
        if (!isReady)
        {
            MainThread.Post(() => Finish(null, "no source is set"));
            return;
        }
        var where = source.Trim();
        if (_lastFetched != null && _lastFetchedSource == where && (Time.realtimeSinceStartupAsDouble - _lastFetchRealtime) * 1000 < settings.minimumFetchIntervalInMilliseconds)
        {
            var cached = _lastFetched;
            MainThread.Post(() => Finish(cached, null));
            return;
        }
        if (IsHttp(where)) FetchUrl(where);
        else FetchFile(ResolveFile(where));
    }

    private void FetchUrl(string url)
    {
        _fetchingSource = url;
        var request = WebRequest.Get(url);
        request.timeout = settings.fetchTimeoutInMilliseconds / 1000f;
        request.maxBodyBytes = MaxAnswerBytes;
        request.Send(result =>
        {
            if (!result.success) Finish(null, result.error ?? "the request failed");
            else MainThread.Run(() => Parse(result.text), parsed => Finish(parsed.values, parsed.error));
        });
    }

    private void FetchFile(string? file)
    {
        _fetchingSource = source.Trim();
        if (file == null)
        {
            MainThread.Post(() => Finish(null, $"'{source}' is neither an http(s) URL nor a file path"));
            return;
        }
        var timeout = TimeSpan.FromMilliseconds(settings.fetchTimeoutInMilliseconds);
        MainThread.RunAsync(() => ReadFileWithin(file, timeout), parsed => Finish(parsed.values, parsed.error));
    }

    // The same time-out as a URL source: a file on a stalled network mount must not hold the fetch for ever.
    private static async Task<(Dictionary<string, string>? values, string? error)> ReadFileWithin(string file, TimeSpan timeout)
    {
        try { return await Task.Run(() => ReadFile(file)).WaitAsync(timeout).ConfigureAwait(false); }
        catch (TimeoutException) { return (null, $"the file was not read within {timeout.TotalSeconds:0.#} s"); }
    }

    private void Finish(Dictionary<string, string>? values, string? error)
    {
        var waiting = _waiting ?? [];
        _waiting = null;
        if (values != null)
        {
            if (!ReferenceEquals(values, _lastFetched))
            {
                _lastFetchRealtime = Time.realtimeSinceStartupAsDouble;
                _lastFetchedSource = _fetchingSource;
            }
            _lastFetched = values;
            _active = values;
        }
        else Log.Warning($"RemoteConfig: fetch from '{source}' failed: {error}");
        foreach (var done in waiting)
        {
            try { done(values != null); }
            catch (Exception e) { Log.Exception(e, "RemoteConfig fetch callback"); }
        }
    }

    private static (Dictionary<string, string>? values, string? error) ReadFile(string file)
    {
        // Only a regular file, and never more than the bound actually read: a FIFO would never answer and a
        // device such as /dev/zero would never end.
        var (read, text) = BoundedFile.ReadText(file, MaxAnswerBytes);
        return text == null ? (null, read.error) : Parse(text);
    }

    /// <summary>Reads an answer into key → text; never throws.</summary>
    internal static (Dictionary<string, string>? values, string? error) Parse(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) > MaxAnswerBytes) return (null, $"the answer is larger than {MaxAnswerBytes} bytes");
        try
        {
            using var document = JsonDocument.Parse(text, s_json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return (null, "the answer is not a JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                if (values.Count >= MaxKeys && !values.ContainsKey(member.Name)) return (null, $"the answer has more than {MaxKeys} keys");
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
            return (values, null);
        }
        catch (JsonException e)
        {
            return (null, "the answer is not JSON: " + e.Message);
        }
    }

    private static string ToText(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        string s => s,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private static bool IsHttp(string text) =>
        !text.Any(char.IsControl) && Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string? ResolveFile(string text)
    {
        if (text.Any(char.IsControl)) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.IsFile) return uri.LocalPath;
        if (Path.IsPathRooted(text)) return text;
        if (text.Contains("://", StringComparison.Ordinal)) return null;
        return Application.hasDataFolder ? Path.Combine(Application.persistentDataPath, text) : Path.GetFullPath(text);
    }
}
