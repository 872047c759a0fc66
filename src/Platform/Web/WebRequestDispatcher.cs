/*
 * Fetches each request as an asynchronous job on one HttpClient and turns the outcome into a
 * WebRequestResult. Start counts the request and hands the job to MainThread together with the
 * operation's Complete. FetchAsync sends it under a time-out linked to the host's token, ReadAsync
 * collects the body within its bound, and Decode makes it text. The in-flight count is shared
 * between threads, so it changes atomically.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Platform;

/// <summary>
/// Sends requests on the shared client; <see cref="MainThread"/> hands their results back on the main thread
/// (and drops the old host's answers after a reset). A host reset also cancels what is in flight.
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
        // Each request sets its own limit in FetchAsync; the client's default of 100 seconds would
        // cut longer ones short.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Keeps path and query as written, where normal parsing would for example collapse /a/../b to
    /// /b.
    /// </summary>
    private static readonly UriCreationOptions s_verbatim = new() { DangerousDisablePathAndQueryCanonicalization = true };
    private static CancellationTokenSource s_cancel = new();
    private static int s_inFlight;

    static WebRequestDispatcher()
    {
        StaticState.RegisterReset(Reset);
    }

    public static int inFlightCount => Volatile.Read(ref s_inFlight);

    public static void Start(WebRequest request, WebRequestOperation operation)
    {
        // Taken before the job runs, so the request stays tied to this host even if Reset swaps
        // the source meanwhile.
        var cancel = s_cancel.Token;
        Interlocked.Increment(ref s_inFlight);
        MainThread.RunAsync(() => FetchSafelyAsync(request, cancel), operation.Complete);
    }

    /// <summary>Never throws: every failure is a failed result. Counts as in flight until its result is queued.</summary>
    private static async Task<WebRequestResult> FetchSafelyAsync(WebRequest request, CancellationToken cancel)
    {
        // The await must stay inside the try: returning the task itself would bypass the catch and
        // lower the count too early. A host cancellation, which FetchAsync lets through, becomes a
        // failed result here.
        try { return await FetchAsync(request, cancel).ConfigureAwait(false); }
        catch (Exception e) { return WebRequestResult.Failed(e.Message); }
        finally { Interlocked.Decrement(ref s_inFlight); }
    }

    // A GET has no body, but a content header (Content-Type) can still travel on an empty one.
    private static bool TryAddContentHeader(HttpRequestMessage message, string name, string value)
    {
        message.Content ??= new ByteArrayContent([]);
        return message.Content.Headers.TryAddWithoutValidation(name, value);
    }

    private static async Task<WebRequestResult> FetchAsync(WebRequest request, CancellationToken hostCancel)
    {
        if (!Uri.TryCreate(request.url, in s_verbatim, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebRequestResult.Failed($"Not an http or https URL: '{request.url}'");
        // One token covers both the headers and the body, so the time-out bounds the whole
        // exchange.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(hostCancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(request.timeout));
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in request.headers)
                if (!message.Headers.TryAddWithoutValidation(name, value) && !TryAddContentHeader(message, name, value))
                    return WebRequestResult.Failed($"Header '{name}' cannot be sent.");
            // Returns once the headers are in, so ReadAsync can refuse a large body before reading
            // it.
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return await ReadAsync(response, request.maxBodyBytes, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!hostCancel.IsCancellationRequested)
        {
            return WebRequestResult.Failed($"Timed out after {request.timeout} s.");
        }
        catch (HttpRequestException e)
        {
            // StatusCode is null when no response gave one; the result then carries 0.
            return WebRequestResult.Failed(e.Message, (int?)e.StatusCode ?? 0);
        }
    }

    private static async Task<WebRequestResult> ReadAsync(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        var status = (int)response.StatusCode;
        // An undeclared length is null and compares as false, leaving the bound to the loop below.
        if (response.Content.Headers.ContentLength > maxBytes) return WebRequestResult.Failed($"Body larger than {maxBytes} bytes.", status);
        using var body = new MemoryStream();
        await using (var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        {
            var chunk = new byte[ReadChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so the body never exceeds the bound: with 100 allowed,
                // 100 bytes pass and 101 fail.
                if (body.Length + read > maxBytes) return WebRequestResult.Failed($"Body larger than {maxBytes} bytes.", status);
                body.Write(chunk, 0, read);
            }
        }
        // The stream's buffer can be longer than what was written, so it is cut to Length.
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
            // An unknown charset name throws ArgumentException, and the text is then read as
            // UTF-8.
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { }
        }
        var preamble = encoding.Preamble;
        // GetString would keep a byte order mark as a leading character. An empty preamble matches
        // too and cuts nothing.
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    private static void Reset()
    {
        // Requests already started hold this token; a cancelled source stays cancelled, so later
        // ones need a new source.
        s_cancel.Cancel();
        s_cancel = new CancellationTokenSource();
    }
}
