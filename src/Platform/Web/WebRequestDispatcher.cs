using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;

namespace Platform;

/// <summary>
/// Sends requests on the shared client and queues their results for the main thread, where the input phase
/// of each frame delivers them. Results carry the host generation they were started in: a host reset cancels
/// what is in flight and drops what is left of the old host's answers.
/// </summary>
internal static class WebRequestDispatcher
{
    private const int ReadChunkBytes = 16 * 1024;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly UriCreationOptions s_verbatim = new() { DangerousDisablePathAndQueryCanonicalization = true };
    private static readonly ConcurrentQueue<(int generation, WebRequestOperation operation, WebRequestResult result)> s_completed = new();
    private static readonly object s_signal = new();
    private static CancellationTokenSource s_cancel = new();
    private static int s_generation;
    private static int s_inFlight;

    static WebRequestDispatcher()
    {
        FrameHooks.Add(FramePhase.Input, Deliver);
        StaticState.RegisterReset(Reset);
    }

    public static int inFlightCount => Volatile.Read(ref s_inFlight);

    public static void Start(WebRequest request, WebRequestOperation operation)
    {
        var generation = s_generation;
        var cancel = s_cancel.Token;
        Interlocked.Increment(ref s_inFlight);
        _ = Task.Run(() => RunAsync(request, operation, generation, cancel));
    }

    public static bool WaitForCompletions(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (s_signal)
        {
            while (Volatile.Read(ref s_inFlight) > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(s_signal, left);
            }
        }
        return true;
    }

    private static async Task RunAsync(WebRequest request, WebRequestOperation operation, int generation, CancellationToken cancel)
    {
        WebRequestResult result;
        try { result = await FetchAsync(request, cancel).ConfigureAwait(false); }
        catch (Exception e) { result = WebRequestResult.Failed(e.Message); }
        s_completed.Enqueue((generation, operation, result));
        lock (s_signal)
        {
            Interlocked.Decrement(ref s_inFlight);
            Monitor.PulseAll(s_signal);
        }
    }

    private static async Task<WebRequestResult> FetchAsync(WebRequest request, CancellationToken hostCancel)
    {
        if (!Uri.TryCreate(request.url, in s_verbatim, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebRequestResult.Failed($"Not an http or https URL: '{request.url}'");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(hostCancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(request.timeout));
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in request.headers)
                if (!message.Headers.TryAddWithoutValidation(name, value)) return WebRequestResult.Failed($"Header '{name}' cannot be sent.");
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return await ReadAsync(response, request.maxBodyBytes, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!hostCancel.IsCancellationRequested)
        {
            return WebRequestResult.Failed($"Timed out after {request.timeout} s.");
        }
        catch (HttpRequestException e)
        {
            return WebRequestResult.Failed(e.Message, (int?)e.StatusCode ?? 0);
        }
    }

    private static async Task<WebRequestResult> ReadAsync(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        var status = (int)response.StatusCode;
        if (response.Content.Headers.ContentLength > maxBytes) return WebRequestResult.Failed($"Body larger than {maxBytes} bytes.", status);
        using var body = new MemoryStream();
        await using (var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        {
            var chunk = new byte[ReadChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return WebRequestResult.Failed($"Body larger than {maxBytes} bytes.", status);
                body.Write(chunk, 0, read);
            }
        }
        var text = Decode(body.GetBuffer().AsSpan(0, (int)body.Length), response.Content.Headers.ContentType);
        return response.IsSuccessStatusCode
            ? new WebRequestResult(true, status, text, null)
            : new WebRequestResult(false, status, text, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
    }

    private static string Decode(ReadOnlySpan<byte> bytes, MediaTypeHeaderValue? contentType)
    {
        var encoding = Encoding.UTF8;
        var charset = contentType?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { }
        }
        var preamble = encoding.Preamble;
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    /// <summary>Hands finished requests to their callers, on the main thread.</summary>
    private static void Deliver()
    {
        var generation = s_generation;
        while (s_completed.TryDequeue(out var done))
            if (done.generation == generation) done.operation.Complete(done.result);
    }

    private static void Reset()
    {
        s_generation++;
        s_cancel.Cancel();
        s_cancel = new CancellationTokenSource();
        s_completed.Clear();
    }
}
