/*
 * Answers the tests' HTTP requests on the loopback address from scripted replies and keeps a log
 * of them. The constructor binds a free port and starts Serve on a pool thread, which handles one
 * request at a time until Dispose stops the listener. The test thread scripts routes and reads the
 * log while that loop runs, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Remote;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the tests: each path answers from a script of (status, body) replies, the
/// last reply repeating, and every request is recorded with its headers.
/// </summary>
internal sealed class TableServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Maps a path to a function from the number of earlier requests for it to the reply.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<int, (int status, string body)>> _routes = new();
    private readonly ConcurrentQueue<(string path, string? contentType)> _requests = new();
    private readonly Task _loop;

    public TableServer()
    {
        port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        // Started after the listener, because Serve returns at once when it is not listening.
        _loop = Task.Run(Serve);
    }

    public int port { get; }

    public string Url(string path) => $"http://127.0.0.1:{port}/{path}";

    /// <summary>Answers <paramref name="path"/> with the replies in turn; the last one repeats.</summary>
    public void Reply(string path, params (int status, string body)[] replies) =>
        _routes[path] = hit => replies[Math.Min(hit, replies.Length - 1)];

    /// <summary>
    /// Counts over the server's whole life; scripting a path again does not reset it.
    /// </summary>
    public int Hits(string path) => _requests.Count(r => r.path == path);

    public IEnumerable<string?> ContentTypes(string path) => _requests.Where(r => r.path == path).Select(r => r.contentType);

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which ends Serve, so the wait below is
        // normally short.
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            // Counted before the request is logged, so the first one gets index 0. With two
            // scripted replies, hits 0, 1 and 2 get the first, the second and the second again.
            var hit = Hits(path);
            _requests.Enqueue((path, context.Request.Headers["Content-Type"]));
            var (status, body) = _routes.TryGetValue(path, out var route) ? route(hit) : (404, "");
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/csv; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            // A client that hangs up during a long body must not end the loop.
            try { await context.Response.OutputStream.WriteAsync(bytes); }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing the probe on return frees the port for the
        // listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
