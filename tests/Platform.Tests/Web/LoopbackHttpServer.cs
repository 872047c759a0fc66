/*
 * Runs an accept loop started by the constructor and serves each connection on its own unawaited
 * task: read the head, record it, ask the responder, write its bytes, close. The loop and the
 * serving tasks share the cancellation source, which Dispose cancels to end them, and the list of
 * heads, guarded by locking the list itself. A head is recorded before the responder runs, so a
 * test that already has its answer also finds the head.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Web;

/// <summary>
/// A bare HTTP/1.1 peer on 127.0.0.1 (a free port): reads each request's head, records it, and writes what
/// the test's responder returns; a null response leaves the connection hanging until the server is disposed.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, byte[]?> _respond;
    private readonly List<string> _heads = [];

    public LoopbackHttpServer(Func<string, byte[]?> respond)
    {
        _respond = respond;
        _listener.Start();
        _ = AcceptAsync();
    }

    public string origin => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<string> heads
    {
        get { lock (_heads) return [.. _heads]; }
    }

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters, so "é" announces 2. Without it the body
    /// ends where the connection closes, which ServeAsync does after the write. Text in
    /// extraHeaders must end with its own CRLF.
    /// </summary>
    public static byte[] Response(int status, string body, string? extraHeaders = null, bool withLength = true)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} X\r\nConnection: close\r\n{extraHeaders}" + (withLength ? $"Content-Length: {bytes.Length}\r\n" : "") + "\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                lock (_heads) _heads.Add(head);
                var response = _respond(head);
                if (response == null)
                {
                    // Keeps the client open until Dispose cancels the token; the cancellation then
                    // leaves through the using, which closes it.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await stream.WriteAsync(response, _stop.Token);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 64 * 1024 && await stream.ReadAsync(one, _stop.Token) == 1)
        {
            bytes.Add(one[0]);
            // The blank line (CR LF CR LF) ends the head, so a request body stays unread. The 64
            // KB cap or a closed peer also ends the loop, and what was read so far is returned.
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r') break;
        }
        return Encoding.ASCII.GetString([.. bytes]);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _listener.Dispose();
    }
}
