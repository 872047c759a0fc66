/*
 * Serves GET requests through one handler, which splits the raw request target, finds the action
 * behind a known path prefix, computes a status and JSON body, and records the request with that
 * status. Instances come only from StartAsync, and the origin is known only once the server
 * listens. Requests run concurrently, so a single lock covers routing, answering and recording.
 * The options are live state too: the fault counters in them are counted down as requests use them
 * up.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace LogService;

/// <summary>
/// A small log service for development and tests: answers session_start (optionally with a redirect), log,
/// set and get under its base path, keeps the properties set per client in memory, and records every
/// request it receives (in memory, at GET /_received, and optionally in a JSON-lines file).
/// </summary>
public sealed class LogServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Guards the received list, the stored properties, the session count and the fault counters in
    /// the options. Holding it for a whole request keeps the record in the order in which requests
    /// were answered.
    /// </summary>
    private readonly object _lock = new();
    private readonly List<ReceivedRequest> _received = [];
    /// <summary>
    /// Keyed by the client segment of the path exactly as sent; the ordinal comparer makes ids that
    /// differ in case separate clients.
    /// </summary>
    private readonly Dictionary<string, JsonObject> _properties = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts only sessions with a generated id, so redirects, injected failures and a configured
    /// body leave it unchanged. The first id is "session-1".
    /// </summary>
    private int _sessions;

    private LogServer(WebApplication app, LogServiceOptions options)
    {
        _app = app;
        this.options = options;
        // A literal route takes precedence over the catch-all, so reading the record does not
        // reach Handle and adds no entry to it.
        app.MapGet("/_received", () => Results.Json(received));
        app.MapGet("/{**path}", (HttpContext context) => Handle(context));
    }

    public LogServiceOptions options { get; }

    /// <summary>"http://127.0.0.1:PORT", once started.</summary>
    public string origin { get; private set; } = string.Empty;

    /// <summary>The URL a client is configured with: the origin and the base path.</summary>
    public string baseUrl => origin + options.basePath;

    /// <summary>
    /// Returns a copy made under the lock, so a caller can enumerate it while more requests arrive.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> received
    {
        get { lock (_lock) return [.. _received]; }
    }

    /// <summary>Starts on <paramref name="url"/> (port 0 picks a free one) and returns once it listens.</summary>
    public static async Task<LogServer> StartAsync(LogServiceOptions options, string url = "http://127.0.0.1:0")
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var server = new LogServer(builder.Build(), options);
        await server._app.StartAsync().ConfigureAwait(false);
        // Only after the start does Urls hold the port really bound, instead of the 0 asked for.
        // The trailing slash is cut because the base path brings its own leading one.
        server.origin = server._app.Urls.First().TrimEnd('/');
        return server;
    }

    public Task WaitForShutdownAsync(CancellationToken token) => _app.WaitForShutdownAsync(token);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private IResult Handle(HttpContext context)
    {
        // The raw target is the text as the client sent it, with percent escapes intact, so the
        // record shows the exact encoding. The path and query are joined only when the server
        // offers no raw target.
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path + context.Request.QueryString;
        var query = target.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? target : target[..query];
        var parameters = ParseQuery(query < 0 ? string.Empty : target[(query + 1)..]);
        // Built from the host the client addressed, so a redirect leads back to the same name and
        // port.
        var origin = $"{context.Request.Scheme}://{context.Request.Host}";
        lock (_lock)
        {
            var (action, segments, atBase) = Route(path);
            // The segment count includes the action, so "log/a/b/c" has 4. A wrong count, like an
            // unknown action, gives 404. The count is tested before the arm runs, so a malformed
            // log request uses up no pending failure.
            var (status, body) = action switch
            {
                "session_start" when segments.Length == 3 => SessionStart(atBase, origin),
                "log" when segments.Length == 4 => Countdown(options.failLogs, n => options.failLogs = n) ? (503, Message(0, "unavailable")) : (200, Message(0, "ok")),
                "set" when segments.Length == 3 => Set(segments[2], parameters),
                "get" when segments.Length == 3 => Get(segments[2], parameters),
                _ => (404, Message(404, "unknown request")),
            };
            // Runs after the answer is computed, because the status is part of the record, and
            // before it is sent, so a client that has its answer can already find the request in
            // the record. Requests answered with 404 are recorded as well.
            Record(new ReceivedRequest(action ?? "unknown", target, At(segments, 1), At(segments, 2), action == "log" ? At(segments, 3) : null, parameters, status));
            return Results.Text(body, "application/json", statusCode: status);
        }
    }

    /// <summary>The action and its segments after the base path (or the redirect path), and whether it was the base path.</summary>
    private (string? action, string[] segments, bool atBase) Route(string path)
    {
        // The base path is tried first and wins if both prefixes match.
        foreach (var (prefix, atBase) in new[] { (options.basePath, true), (options.redirectPath, false) })
        {
            // The added slash keeps a prefix "/v1" from matching "/v10/log". An empty prefix
            // matches nothing.
            if (string.IsNullOrEmpty(prefix) || !path.StartsWith(prefix + "/", StringComparison.Ordinal)) continue;
            var segments = path[(prefix.Length + 1)..].Split('/');
            return (segments[0], segments, atBase);
        }
        return (null, [], false);
    }

    /// <summary>
    /// The order of checks matters. A redirect comes first and uses up no pending failure; the
    /// client's next try arrives under the redirect path, where atBase is false, and so is not
    /// redirected again. Then come due failures, a configured body, and last a generated session.
    /// </summary>
    private (int, string) SessionStart(bool atBase, string origin)
    {
        if (atBase && !string.IsNullOrEmpty(options.redirectPath))
            return (200, JsonSerializer.Serialize(new { status = 1, message = "redirect", baseUrl = origin + options.redirectPath }));
        if (Countdown(options.failSessionStarts, n => options.failSessionStarts = n)) return (503, Message(0, "unavailable"));
        if (options.sessionStartBody != null) return (200, options.sessionStartBody);
        _sessions++;
        return (200, JsonSerializer.Serialize(new { status = 0, message = "ok", sessionId = $"session-{_sessions}" }));
    }

    private (int, string) Set(string clientId, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // The client's entry is created on its first set request, and later requests add to it or
        // replace single keys.
        if (!_properties.TryGetValue(clientId, out var stored)) _properties[clientId] = stored = [];
        try
        {
            // Pairs are stored one by one, so those before an unreadable value stay stored
            // although the answer is 400.
            foreach (var (key, value) in parameters) stored[key] = TypedValue.ToJson(value);
        }
        catch (FormatException e)
        {
            return (400, Message(2, e.Message));
        }
        return (200, Message(0, "ok"));
    }

    private (int, string) Get(string clientId, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // A pair is a struct, so when no "keys" parameter exists the default pair has a null
        // value, which the next line turns into a 400.
        var keys = parameters.FirstOrDefault(p => p.Key == "keys").Value;
        if (keys == null || !keys.StartsWith("_S", StringComparison.Ordinal)) return (400, Message(2, "keys must be a text array"));
        var data = new JsonObject();
        _properties.TryGetValue(clientId, out var stored);
        // Keys the client never set are left out, and an unknown client gets an empty object. The
        // value is cloned because a JSON node can have only one parent and the stored one already
        // belongs to the client's object.
        foreach (var key in ((JsonArray)TypedValue.ToJson(keys)!).Select(k => k!.GetValue<string>()))
            if (stored != null && stored.TryGetPropertyValue(key, out var value)) data[key] = value?.DeepClone();
        return (200, new JsonObject { ["status"] = 0, ["message"] = "ok", ["clientData"] = data }.ToJsonString());
    }

    /// <summary>
    /// Must be called with the lock held, since neither the list nor the file append is otherwise
    /// protected from concurrent requests.
    /// </summary>
    private void Record(ReceivedRequest request)
    {
        _received.Add(request);
        if (options.recordFile != null) File.AppendAllText(options.recordFile, JsonSerializer.Serialize(request) + "\n");
    }

    /// <summary>True when a fault is still due: a positive count goes down by one, −1 never runs out.</summary>
    private static bool Countdown(int remaining, Action<int> store)
    {
        // Starting at 2, two calls return true and store 1, then 0; the third returns false. The
        // count arrives by value, so the new one goes back through the delegate.
        if (remaining == 0) return false;
        if (remaining > 0) store(remaining - 1);
        return true;
    }

    private static List<KeyValuePair<string, string>> ParseQuery(string query)
    {
        var result = new List<KeyValuePair<string, string>>();
        // Without this, splitting an empty query would yield one pair with an empty key.
        if (query.Length == 0) return result;
        foreach (var pair in query.Split('&'))
        {
            // Only the first equals sign splits: "a=1&b&c=x=y" gives a with "1", b with empty text
            // and c with "x=y". Order, duplicates and escapes are kept.
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            result.Add(equals < 0 ? new(pair, string.Empty) : new(pair[..equals], pair[(equals + 1)..]));
        }
        return result;
    }

    /// <summary>
    /// Lets requests with too few segments be recorded, with empty text for what is missing.
    /// </summary>
    private static string At(string[] segments, int index) => index < segments.Length ? segments[index] : string.Empty;

    private static string Message(int status, string message) => JsonSerializer.Serialize(new { status, message });
}
