using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform;

/// <summary>
/// A small read-only HTTP endpoint for testers' tools, on 127.0.0.1 only: each <c>GET /name</c> runs its route on
/// the main thread (posted through <see cref="MainThread"/>, so the answer is built between frames and only when
/// asked) and answers its JSON. It refuses any peer that is not on this machine, any Host header other than this
/// endpoint's own (a web page cannot reach it through a name it resolves to loopback), and every method but GET.
/// Requests are bounded in size and time; one connection, one answer.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    private const int HeadLimit = 8 * 1024;
    private static readonly TimeSpan s_readTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_answerTimeout = TimeSpan.FromSeconds(5);

    private readonly TcpListener _listener;
    private readonly Dictionary<string, Func<string>> _routes;
    private readonly CancellationTokenSource _stop = new();

    private AutomationServer(TcpListener listener, Dictionary<string, Func<string>> routes)
    {
        _listener = listener;
        _routes = routes;
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The port it listens on (the one asked for, or the one the system chose for 0).</summary>
    public int port { get; }

    /// <summary>
    /// Listens on 127.0.0.1:<paramref name="port"/> (0: any free port) and answers <c>GET /route</c> for each route
    /// ("/ui" → its JSON builder). Throws when the port cannot be had.
    /// </summary>
    public static AutomationServer Start(int port, IReadOnlyDictionary<string, Func<string>> routes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        ArgumentNullException.ThrowIfNull(routes);
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        return new AutomationServer(listener, new Dictionary<string, Func<string>>(routes, StringComparer.Ordinal));
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (status, body) = await Answer(client, stream).ConfigureAwait(false);
                await WriteResponse(stream, status, body).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The peer went away or stalled: nothing to answer.
            }
        }
    }

    private async Task<(int status, string body)> Answer(TcpClient client, NetworkStream stream)
    {
        if (client.Client.RemoteEndPoint is not IPEndPoint { Address: var peer } || !IPAddress.IsLoopback(peer))
            return Refusal(403, "only this machine may ask");
        var head = await ReadHead(stream).ConfigureAwait(false);
        if (head == null) return Refusal(400, "the request head is incomplete or longer than 8 KB");
        var request = AutomationRequest.Parse(head);
        if (request == null) return Refusal(400, "not an HTTP request");
        if (!IsOwnHost(request.host)) return Refusal(403, "the Host header must name 127.0.0.1 or localhost with this port");
        if (request.method != "GET") return Refusal(405, "only GET is answered");
        if (!_routes.TryGetValue(request.path, out var route))
            return Refusal(404, $"no such resource; try {string.Join(", ", _routes.Keys.Order(StringComparer.Ordinal))}");
        try
        {
            return (200, await OnMainThread(route).ConfigureAwait(false));
        }
        catch (TimeoutException)
        {
            return Refusal(503, "the game did not answer in time");
        }
        catch (Exception e)
        {
            MainThread.Post(() => Log.Exception(e, $"Automation {request.path}"));
            return Refusal(500, "building the answer failed; see the game's log");
        }
    }

    private bool IsOwnHost(string? host) =>
        host != null && (host.Equals($"127.0.0.1:{port}", StringComparison.OrdinalIgnoreCase) || host.Equals($"localhost:{port}", StringComparison.OrdinalIgnoreCase));

    private static async Task<string> OnMainThread(Func<string> route)
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            try
            {
                answer.TrySetResult(route());
            }
            catch (Exception e)
            {
                answer.TrySetException(e);
            }
        });
        return await answer.Task.WaitAsync(s_answerTimeout).ConfigureAwait(false);
    }

    /// <summary>The bytes up to the blank line that ends the head; null when it does not come within the bounds.</summary>
    private static async Task<string?> ReadHead(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(s_readTimeout);
        var buffer = new byte[HeadLimit];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), timeout.Token).ConfigureAwait(false);
            if (read == 0) return null;
            length += read;
            var text = Encoding.ASCII.GetString(buffer, 0, length);
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0) return text[..end];
        }
        return null;
    }

    private static (int, string) Refusal(int status, string why) =>
        (status, AutomationJson.Build(json =>
        {
            json.WriteStartObject();
            json.WriteString("error", why);
            json.WriteEndObject();
        }));

    private static async Task WriteResponse(NetworkStream stream, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {Reason(status)}\r\n" +
            "Content-Type: application/json; charset=utf-8\r\n" +
            $"Content-Length: {bytes.Length}\r\n" +
            "Cache-Control: no-store\r\n" +
            (status == 405 ? "Allow: GET\r\n" : "") +
            "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        await stream.WriteAsync(bytes).ConfigureAwait(false);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        503 => "Service Unavailable",
        _ => "Internal Server Error",
    };
}
