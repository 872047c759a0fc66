/*
 * Starts a log server and a headless game host whose settings file names the server's address, so
 * a test can drive the client and look at the requests that arrived. Start comes first, then
 * StartSession, since client and LogPath need a running client. Dispose ends the host before the
 * server it talks to.
 */
using LogService;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The reference log service on a free loopback port, and a host whose settings point the client at it.</summary>
internal sealed class LogPeer : IDisposable
{
    public const string Token = "styleduel-test";

    private LogPeer(LogServer server, HeadlessHost host)
    {
        this.server = server;
        this.host = host;
    }

    public LogServer server { get; }
    public HeadlessHost host { get; }
    public LogServiceOptions options => server.options;

    public static LogPeer Start(LogServiceOptions? options = null, string token = Token)
    {
        var server = LogServer.StartAsync(options ?? new LogServiceOptions()).GetAwaiter().GetResult();
        var host = new HeadlessHost(frameTime: 0.25f);
        OmbrelConfig.shippedSettingsPath = Path.Combine(host.dataFolder, "none.json");
        // The file has to exist before StartSession starts the client. With two dollar signs a
        // single brace is plain JSON text and doubled braces insert a value.
        File.WriteAllText(Path.Combine(host.dataFolder, OmbrelConfig.FileName), $$"""{ "appToken": "{{token}}", "logBaseUrl": "{{server.baseUrl}}" }""");
        return new LogPeer(server, host);
    }

    public OmbrelLog client => OmbrelLog.Instance ?? throw new InvalidOperationException("The log client is not running.");

    /// <summary>Starts the client and waits until its session is open.</summary>
    public OmbrelLog StartSession()
    {
        OmbrelLog.Init();
        // The session id arrives with the server's answer, which Pump delivers by stepping frames.
        Network.Pump(host, () => client.sessionId != null);
        return client;
    }

    public IEnumerable<ReceivedRequest> Received(string action) => server.received.Where(r => r.action == action);

    public string[] Targets(string action) => [.. Received(action).Select(r => r.target)];

    public string LogPath(string eventName) => $"/log/v1/log/{Token}/{client.clientId}/{eventName}";

    public void Dispose()
    {
        host.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
