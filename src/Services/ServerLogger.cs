/*
 * Keeps one live link to the user-info service and passes typed messages both ways.
 * InitIfConfigured checks the configured address, creates the component and calls Connect, which
 * hooks up the handlers before it starts connecting in the background. Send either emits at once
 * or queues in the backlog, which OnSocketConnected empties after the session message. Socket
 * callbacks only post work to the main thread, where the connection flag and the backlog change,
 * so neither needs a lock. Posted work first compares its socket with the current one and does
 * nothing when they differ.
 */
using com.ombrel.sdk.message;
using Platform;
using SocketIOClient;
using SocketIOClient.Transport;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// The user-info service client over socket.io, on a persistent object made only when
/// <see cref="OmbrelConfig.userInfoServerUrl"/> is set. Messages travel as JSON objects keyed by member name
/// under the event name of their type. On connecting it opens a session ("init_session") and sends what
/// waited meanwhile (a bounded backlog, oldest dropped first). Answers arrive on the socket's threads and
/// are announced on the main thread.
/// </summary>
public sealed class ServerLogger : Behaviour, IUserInfoSink
{
    /// <summary>Messages kept while offline; older ones are dropped first.</summary>
    public const int MaxBacklog = 64;

    /// <summary>
    /// Preference key under which OnSession stores the token and from which the next session
    /// message reads it.
    /// </summary>
    public const string ACCESS_TOKEN = "OmbrelSdk.UserInfo.accessToken";

    private static ServerLogger? s_instance;

    /// <summary>
    /// Oldest message at the front. It has no lock, so Send must be called on the main thread,
    /// where the queue is also drained.
    /// </summary>
    private readonly Queue<object> _backlog = new();
    private SocketIO? _socket;
    private bool _connected;

    static ServerLogger()
    {
        StaticState.RegisterReset(() => s_instance = null);
    }

    /// <summary>
    /// Treats a destroyed component as absent, so InitIfConfigured can make a new one after it.
    /// </summary>
    public static ServerLogger? Instance => IsAlive(s_instance) ? s_instance : null;

    public event Action<SCLeaderBoard>? OnLeaderBoard;
    public event Action<SCMyRank>? OnMyRank;
    public event Action<SCRangeBoard>? OnRangeBoard;
    public event Action<SCRankNotify>? OnRankNotify;
    public event Action<SCUpdateRank>? OnUpdateRank;
    public event Action<SCUserInfo>? OnUserInfo;

    /// <summary>Raised on the main thread when the session answer arrives.</summary>
    public event Action<SCInitSession>? OnInitSession;

    public string serverUrl { get; private set; } = string.Empty;

    /// <summary>True while the socket is connected (as last seen on the main thread).</summary>
    public bool isConnected => _connected;

    public int backlogCount => _backlog.Count;

    /// <summary>Makes the service when an address is configured; null (and nothing made) otherwise.</summary>
    public static ServerLogger? InitIfConfigured()
    {
        if (Instance != null) return Instance;
        var url = OmbrelConfig.CONFIG?.userInfoServerUrl?.Trim();
        if (string.IsNullOrEmpty(url)) return null;
        // The scheme test is needed besides the parse: "host:3000" parses as an absolute URI whose
        // scheme is "host", and is refused here.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "ws" or "wss"))
        {
            PlatformLog.Error($"ServerLogger: '{url}' is not a socket.io address; the user-info service is off.");
            return null;
        }
        var logger = new SceneObject("ServerLogger").AddComponent<ServerLogger>();
        logger.Connect(uri);
        return logger;
    }

    public void Send(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Fails in the caller for a type without an event name, even while offline; Emit relies on
        // this check when it takes the name as non-null.
        if (Events.NameOf(message.GetType()) == null) throw new ArgumentException($"{message.GetType().Name} is not a user-info message.", nameof(message));
        if (_connected) Emit(message);
        else Keep(message);
    }

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(sceneObject);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer instance stays
        // registered.
        if (s_instance == this) s_instance = null;
        // The field is cleared before the background shutdown begins, so callbacks already posted
        // for this socket no longer match and are ignored. The local copy keeps the socket
        // reachable for disconnecting.
        var socket = _socket;
        _socket = null;
        _connected = false;
        if (socket != null) _ = Task.Run(async () =>
        {
            // A failed disconnect is swallowed so that Dispose still runs.
            try { await socket.DisconnectAsync().ConfigureAwait(false); }
            catch (Exception) { }
            socket.Dispose();
        });
    }

    private void Connect(Uri uri)
    {
        serverUrl = uri.ToString();
        var socket = new SocketIO(uri, new SocketIOOptions
        {
            EIO = 4,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = true,
            ReconnectionAttempts = int.MaxValue,
            ConnectionTimeout = TimeSpan.FromSeconds(10),
        });
        // Set before any handler is attached, because each callback compares its socket with this
        // field.
        _socket = socket;
        socket.OnConnected += (_, _) => MainThread.Post(() => OnSocketConnected(socket));
        socket.OnDisconnected += (_, reason) => MainThread.Post(() => OnSocketDisconnected(socket, reason));
        Listen<SCInitSession>(socket, Events.INIT_SESSION, OnSession);
        Listen<SCLeaderBoard>(socket, Events.LEADER_BOARD, a => OnLeaderBoard?.Invoke(a));
        Listen<SCMyRank>(socket, Events.MY_RANK, a => OnMyRank?.Invoke(a));
        Listen<SCRangeBoard>(socket, Events.RANGE_BOARD, a => OnRangeBoard?.Invoke(a));
        Listen<SCRankNotify>(socket, Events.RANK_NOTIFY, a => OnRankNotify?.Invoke(a));
        Listen<SCUpdateRank>(socket, Events.UPDATE_RANK, a => OnUpdateRank?.Invoke(a));
        Listen<SCUserInfo>(socket, Events.USER_INFO, a => OnUserInfo?.Invoke(a));
        _ = Task.Run(async () =>
        {
            try { await socket.ConnectAsync().ConfigureAwait(false); }
            catch (Exception e) { MainThread.Post(() => PlatformLog.Warning("ServerLogger: cannot connect: " + e.Message)); }
        });
    }

    /// <summary>Reads an answer on the socket's thread; an unreadable one is logged and dropped.</summary>
    private void Listen<T>(SocketIO socket, string eventName, Action<T> announce) where T : class
    {
        socket.On(eventName, response =>
        {
            T? answer = null;
            string? error = null;
            // A failed conversion leaves the answer null and keeps the error text, so the warning
            // is written on the main thread; a null value without an exception is logged too, with
            // no text.
            try { answer = response.GetValue<T>(); }
            catch (Exception e) { error = e.Message; }
            MainThread.Post(() =>
            {
                if (_socket != socket) return;
                if (answer == null) PlatformLog.Warning($"ServerLogger: unreadable '{eventName}' answer: {error}");
                else announce(answer);
            });
        });
    }

    private void OnSocketConnected(SocketIO socket)
    {
        if (_socket != socket) return;
        // Set before the backlog loop, which tests it. The session message goes out ahead of the
        // queued ones, which follow in the order they were sent.
        _connected = true;
        Emit(new CSInitSession
        {
            accessToken = PreferenceStore.GetString(ACCESS_TOKEN),
            platform = OmbrelLog.Instance?.platform ?? 4,
            version = OmbrelLog.Instance?.appVersion ?? OmbrelLog.GetAppVersion(),
            advertId = OmbrelLog.Instance?.clientId,
            launchCount = OmbrelSdk.countPlay,
        });
        while (_connected && _backlog.Count > 0) Emit(_backlog.Dequeue());
    }

    private void OnSocketDisconnected(SocketIO socket, string reason)
    {
        if (_socket != socket) return;
        _connected = false;
        PlatformLog.Info("ServerLogger: disconnected: " + reason);
    }

    private void OnSession(SCInitSession answer)
    {
        // An answer without a token leaves the stored one in place. Saving comes before the event,
        // so listeners already find the new token in the preferences.
        if (!string.IsNullOrEmpty(answer.accessToken)) PreferenceStore.SetString(ACCESS_TOKEN, answer.accessToken);
        OnInitSession?.Invoke(answer);
    }

    private void Keep(object message)
    {
        // Makes room before adding: with 64 waiting, the 65th message pushes out the first and the
        // count stays 64.
        if (_backlog.Count >= MaxBacklog) _backlog.Dequeue();
        _backlog.Enqueue(message);
    }

    private void Emit(object message)
    {
        var socket = _socket;
        if (socket == null) return;
        var name = Events.NameOf(message.GetType())!;
        // The send is not awaited. The continuation runs only when it faults, and logs the
        // innermost error on the main thread; the message does not return to the backlog.
        _ = socket.EmitAsync(name, message).ContinueWith(
            t => MainThread.Post(() => PlatformLog.Warning($"ServerLogger: '{name}' not sent: {t.Exception?.GetBaseException().Message}")),
            TaskContinuationOptions.OnlyOnFaulted);
    }
}
