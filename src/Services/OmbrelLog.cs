using System.Collections;
using System.Globalization;
using System.Text.Json;
using Platform;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// Reports analytics events to the log service, one HTTP GET per event. A session is opened first (following
/// redirects, retried every 5 s of real time); events before it, and events whose send failed, wait in an
/// in-memory queue that is worked off one at a time, each entry sent at most six times. Only the client id
/// is kept on disk. Answers are read defensively: a failed, oversized or unreadable answer is "no answer".
/// </summary>
public sealed class OmbrelLog : Behaviour
{
    public const string CLIENT_ID = "OmbrelSdk.Log.clientId";
    public const string CHARS = "abcdefghijklmnopqrstuvwxyz0123456789";
    public const int CLIENT_ID_LENGTH = 24;
    public const int SESSION_START_RETRY_TIME = 5;
    public const int LOG_RETRY_TIME = 2;
    public const int MAX_LOG_RETRIES = 5;

    /// <summary>The token used when the settings give none; it also switches on the diagnostic lines.</summary>
    public const string DefaultAppToken = "dazo";

    /// <summary>Answers are small JSON objects; anything longer is not an answer.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    /// <summary>
    /// Events kept while no session is open (offline, or no server set): beyond this the oldest are dropped, so a
    /// long offline session cannot grow the queue without end.
    /// </summary>
    public const int MaxPendingRequests = 1000;

    /// <summary>Redirects followed in a row before the start falls back to its timed retry (a loop of redirects never spins).</summary>
    public const int MaxRedirectsInARow = 5;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static OmbrelLog? s_instance;

    private readonly List<UrlEntry> _pendingRequests = [];
    private bool _sessionStarting;
    private int _redirectsInARow;

    static OmbrelLog()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    public static OmbrelLog? Instance => IsAlive(s_instance) ? s_instance : null;

    public string baseUrl { get; private set; } = string.Empty;
    public string? sessionId { get; private set; }
    public string clientId { get; private set; } = string.Empty;
    public string appToken { get; private set; } = DefaultAppToken;
    public int appVersion { get; private set; } = 1;
    public int platform { get; private set; }
    public bool autoStart { get; set; } = true;
    public bool processPending { get; private set; }
    public IReadOnlyList<UrlEntry> pendingRequests => _pendingRequests;

    private bool diagnostics => appToken == DefaultAppToken;

    /// <summary>Creates the persistent "OmbrelLog" object; its creation step (and the session start) runs at once.</summary>
    public static void Init()
    {
        if (Instance != null) return;
        new SceneObject("OmbrelLog").AddComponent<OmbrelLog>();
    }

    public static void Log(string eventName, IReadOnlyList<object?>? keyValues) => Instance?.SendLog(eventName, keyValues);

    public static void SetProperties(IReadOnlyList<object?>? keyValues) => Instance?.SendProperties(keyValues);

    public static void GetProperties<T>(Action<GetPropertiesResponse<T>?>? done, params string[]? keys)
    {
        var instance = Instance;
        if (instance != null) instance.RequestProperties(done, keys);
        else done?.Invoke(SessionNull<T>());
    }

    public static string BuildUrl(string baseUrl, string path, OrderedDictionary<string, object?>? parameters) => LogUrl.BuildUrl(baseUrl, path, parameters);
    public static string? BuildParams(OrderedDictionary<string, object?>? parameters) => LogUrl.BuildParams(parameters);
    public static string ConvertValue(object? value) => LogUrl.ConvertValue(value);

    public static int GetAppVersion() => GetAppVersion(Application.version, OmbrelSdk.abTestId);
    public static int GetAppVersion(string version, int abTestId) => AppVersionCode.From(version, abTestId);

    public static string NewClientId() => string.Create(CLIENT_ID_LENGTH, 0, static (chars, _) =>
    {
        for (var i = 0; i < chars.Length; i++) chars[i] = CHARS[RandomSource.Range(0, CHARS.Length)];
    });

    protected override void Awake()
    {
        if (Instance != null && s_instance != this)
        {
            PlatformLog.Warning("OmbrelLog: a second instance was created and is removed.");
            Destroy(sceneObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(sceneObject);
        platform = 4;
        clientId = PreferenceStore.GetString(CLIENT_ID);
        if (string.IsNullOrEmpty(clientId))
        {
            clientId = NewClientId();
            PreferenceStore.SetString(CLIENT_ID, clientId);
        }
        // Without settings (or with an empty token) the built-in token stays: the client must start either way.
        var config = OmbrelConfig.CONFIG;
        if (!string.IsNullOrEmpty(config?.appToken)) appToken = config.appToken;
        baseUrl = TrimBase(config?.logBaseUrl);
        appVersion = GetAppVersion();
        if (autoStart) SessionStart();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Opens the session unless one exists or is being opened; with no base URL the client stays offline.</summary>
    public void SessionStart()
    {
        if (sessionId != null || _sessionStarting || baseUrl.Length == 0) return;
        _sessionStarting = true;
        var path = string.Format(CultureInfo.InvariantCulture, "session_start/{0}/{1}?version=_i{2}&platform=_i{3}", appToken, clientId, appVersion, platform);
        Request<SessionStartResponse>(baseUrl + "/" + path, OnSessionStartAnswer);
    }

    private void OnSessionStartAnswer(SessionStartResponse? answer)
    {
        _sessionStarting = false;
        if (answer?.status == SessionStartResponse.STATUS_REDIRECT && _redirectsInARow < MaxRedirectsInARow && IsBaseUrl(answer.baseUrl))
        {
            _redirectsInARow++;
            baseUrl = TrimBase(answer.baseUrl);
            SessionStart();
            return;
        }
        _redirectsInARow = 0;
        // A session answer without an id would leave the client waiting for ever: it counts as a failure.
        if (answer?.status == SessionStartResponse.STATUS_OK && !string.IsNullOrEmpty(answer.sessionId))
        {
            sessionId = answer.sessionId;
            Diagnostic("sessionId: " + sessionId);
            ProcessPending();
            return;
        }
        DelayCall(SESSION_START_RETRY_TIME, SessionStart);
    }

    /// <summary>Sends one event now when a session exists, else queues it; the URL is fixed with the base URL of this moment.</summary>
    public void SendLog(string eventName, IReadOnlyList<object?>? keyValues)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "log/{0}/{1}/{2}", appToken, clientId, eventName);
        Send(BuildUrl(baseUrl, path, LogUrl.ToMap(keyValues)));
    }

    public void SendProperties(IReadOnlyList<object?>? keyValues)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "set/{0}/{1}", appToken, clientId);
        Send(BuildUrl(baseUrl, path, LogUrl.ToMap(keyValues)));
    }

    /// <summary>Asks for stored values; not queued, not retried. Without keys nothing happens.</summary>
    public void RequestProperties<T>(Action<GetPropertiesResponse<T>?>? done, params string[]? keys)
    {
        if (sessionId == null)
        {
            done?.Invoke(SessionNull<T>());
            return;
        }
        if (keys == null || keys.Length == 0)
        {
            Diagnostic("Empty keys. Ignore request!");
            return;
        }
        var parameters = new OrderedDictionary<string, object?> { ["keys"] = keys };
        var path = string.Format(CultureInfo.InvariantCulture, "get/{0}/{1}", appToken, clientId);
        Request<GetPropertiesResponse<T>>(path, parameters, answer => done?.Invoke(answer));
    }

    /// <summary>Sends the first queued entry (one at a time); a failed entry goes back to the front and is tried again after 2 s.</summary>
    public void ProcessPending()
    {
        Diagnostic("queue: " + _pendingRequests.Count.ToString(CultureInfo.InvariantCulture));
        if (processPending || _pendingRequests.Count == 0) return;
        var entry = _pendingRequests[0];
        _pendingRequests.RemoveAt(0);
        processPending = true;
        Request<Response>(entry.url, answer => OnPendingAnswer(entry, answer));
    }

    private void OnPendingAnswer(UrlEntry entry, Response? answer)
    {
        processPending = false;
        if (answer != null)
        {
            ProcessPending();
            return;
        }
        entry.retryCount++;
        if (entry.retryCount <= MAX_LOG_RETRIES)
        {
            _pendingRequests.Insert(0, entry);
            DelayCall(LOG_RETRY_TIME, ProcessPending);
            return;
        }
        Diagnostic("discard log: " + entry.url);
        ProcessPending();
    }

    private void Send(string url)
    {
        if (sessionId == null)
        {
            Enqueue(new UrlEntry(url, 0));
            return;
        }
        Request<Response>(url, answer =>
        {
            if (answer != null) return;
            Enqueue(new UrlEntry(url, 1));
            ProcessPending();
        });
    }

    private void Enqueue(UrlEntry entry)
    {
        Diagnostic("add queue: " + entry.url);
        if (_pendingRequests.Count >= MaxPendingRequests)
        {
            Diagnostic("discard log: " + _pendingRequests[0].url);
            _pendingRequests.RemoveAt(0);
        }
        _pendingRequests.Add(entry);
    }

    public void Request<T>(string path, OrderedDictionary<string, object?>? parameters, Action<T?> done) where T : class =>
        Request(BuildUrl(baseUrl, path, parameters), done);

    public void Request<T>(string url, Action<T?> done) where T : class => StartCoroutine(DoRequest(url, done));

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public Coroutine DelayCall(int seconds, Action action) => StartCoroutine(Delay(seconds, action));

    private static IEnumerator Delay(int seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private IEnumerator DoRequest<T>(string url, Action<T?> done) where T : class
    {
        Diagnostic(url);
        var request = WebRequest.Get(url);
        request.maxBodyBytes = MaxAnswerBytes;
        var operation = request.Send();
        yield return operation;
        done(ReadAnswer<T>(url, operation.result!));
    }

    private T? ReadAnswer<T>(string url, WebRequestResult result) where T : class
    {
        if (!result.success)
        {
            Diagnostic($"request failed: {url}: {result.error}");
            return null;
        }
        Diagnostic(result.text);
        try
        {
            var answer = JsonSerializer.Deserialize<T>(result.text, s_json);
            if (answer == null) PlatformLog.Error($"OmbrelLog: empty answer from {url}");
            return answer;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            PlatformLog.Error($"OmbrelLog: unreadable answer from {url}: {e.Message}");
            return null;
        }
    }

    private void Diagnostic(string line)
    {
        if (diagnostics) PlatformLog.Info(line);
    }

    private static GetPropertiesResponse<T> SessionNull<T>() => new() { status = 1, message = "Session null. Call Start first" };

    private static bool IsBaseUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string TrimBase(string? url) => (url ?? string.Empty).Trim().TrimEnd('/');
}
