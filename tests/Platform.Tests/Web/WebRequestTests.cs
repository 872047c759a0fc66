/*
 * Sends requests to loopback servers and delivers their answers by stepping a headless host. A
 * test sends, blocks until WaitForCompletions reports the answer, then runs a frame; the wait
 * alone calls no callback and finishes no operation. The host is a field, and xUnit builds a new
 * instance for each case, so each case starts with its own and disposes it afterwards. Failed
 * requests arrive as results with success false, while refused settings and a second Send throw.
 */
using System.Collections;

namespace Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Waits for the answer (on the facility's signal) and runs one frame to deliver it.</summary>
    private void Deliver()
    {
        // Blocks in real time for up to 20 seconds; a false here fails the test before a missing
        // result could be read.
        Assert.True(WebRequest.WaitForCompletions(TimeSpan.FromSeconds(20)));
        _host.StepFrame(0f);
    }

    /// <summary>
    /// Reads the result from the operation instead of a callback. A single frame has to be enough
    /// to finish it, which isDone checks before the result is unwrapped.
    /// </summary>
    private WebRequestResult Fetch(WebRequest request)
    {
        var operation = request.Send();
        Deliver();
        Assert.True(operation.isDone);
        return operation.result!;
    }

    [Fact]
    public void A_get_sends_its_headers_and_the_url_verbatim_and_answers_on_the_main_thread_in_a_later_frame()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response(200, "{\"ok\":true} é", "Content-Type: application/json; charset=utf-8\r\n"));
        const string path = "/log/v1/p?x=a+b%26c&y=%c3%a9%2f&z=_I1;2;3&w=%7b%7d";
        var mainThread = Environment.CurrentManagedThreadId;
        WebRequestResult? seen = null;
        var thread = 0;
        WebRequest.Get(server.origin + path).SetRequestHeader("X-Game", "duel").Send(r => (seen, thread) = (r, Environment.CurrentManagedThreadId));
        Assert.True(WebRequest.WaitForCompletions(TimeSpan.FromSeconds(20)));
        // The answer is already in, but no frame has run since, so the callback must still be
        // waiting.
        Assert.Null(seen);
        _host.StepFrame(0f);

        Assert.Equal(new WebRequestResult(true, 200, "{\"ok\":true} é", null), seen);
        Assert.Equal(mainThread, thread);
        var head = Assert.Single(server.heads);
        // The path mixes lower-case codes, a plus and bare semicolons; a client that normalised
        // it, say "%7b" to "%7B", would fail here.
        Assert.StartsWith($"GET {path} HTTP/1.1\r\n", head);
        Assert.Contains("X-Game: duel\r\n", head);
    }

    [Theory]
    [InlineData(404, "missing")]
    [InlineData(500, "")]
    public void An_error_status_is_a_failure_that_keeps_the_status_and_body(int status, string body)
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response(status, body));
        var result = Fetch(WebRequest.Get(server.origin + "/x"));
        Assert.False(result.success);
        Assert.Equal(status, result.statusCode);
        Assert.Equal(body, result.text);
        Assert.NotNull(result.error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_bound_is_a_failure_whether_or_not_its_length_is_announced(bool withLength)
    {
        // 5000 bytes meet a bound of 4096. With a length the excess can be known from the head;
        // without one it only shows while reading up to the close. Both must end in the same
        // failure, with no partial text.
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response(200, new string('x', 5000), withLength: withLength));
        var request = WebRequest.Get(server.origin + "/big");
        request.maxBodyBytes = 4096;
        var result = Fetch(request);
        Assert.False(result.success);
        Assert.Equal("", result.text);
        Assert.Contains("4096", result.error);

        // The bound is inclusive: a body of exactly 5000 bytes passes a limit of 5000.
        var fits = WebRequest.Get(server.origin + "/big");
        fits.maxBodyBytes = 5000;
        Assert.True(Fetch(fits).success);
    }

    [Fact]
    public void A_peer_that_never_answers_fails_at_the_time_out()
    {
        using var server = new LoopbackHttpServer(_ => null);
        var request = WebRequest.Get(server.origin + "/hang");
        // The null response keeps the connection open, so only this limit of 0.2 seconds can end
        // the request. No status line ever arrives, hence the status of 0 below.
        request.timeout = 0.2f;
        var result = Fetch(request);
        Assert.False(result.success);
        Assert.Equal(0, result.statusCode);
        Assert.Contains("Timed out", result.error);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_url_that_cannot_be_requested_fails_on_a_frame_and_never_throws(string url)
    {
        WebRequestResult? seen = null;
        WebRequest.Get(url).Send(r => seen = r);
        // Even a URL that is rejected outright must not report from inside Send; the failure waits
        // for a frame like any other answer.
        Assert.Null(seen);
        Deliver();
        Assert.False(seen!.success);
        Assert.Equal(0, seen.statusCode);
    }

    [Fact]
    public void A_refused_connection_is_a_failure()
    {
        string origin;
        // Borrows a free port and disposes the server before the request goes out, so the listener
        // is gone when the client connects.
        using (var server = new LoopbackHttpServer(_ => null)) origin = server.origin;
        var result = Fetch(WebRequest.Get(origin + "/gone"));
        Assert.False(result.success);
        Assert.NotNull(result.error);
    }

    [Fact]
    public void A_step_routine_yielding_the_request_resumes_with_its_result()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response(200, "hello"));
        string? text = null;
        IEnumerator Routine()
        {
            var operation = WebRequest.Get(server.origin + "/r").Send();
            yield return operation;
            text = operation.result!.text;
        }
        new SceneObject("runner").AddComponent<Runner>().StartCoroutine(Routine());
        // The one frame run here has to both finish the operation and resume the routine after its
        // yield; otherwise text is still null.
        Deliver();
        Assert.Equal("hello", text);
    }

    [Fact]
    public void An_answer_that_arrives_after_its_host_ended_is_dropped()
    {
        var release = new ManualResetEventSlim();
        // The responder blocks on the server's side until release is set, which holds the answer
        // back while one host is replaced by another.
        using var server = new LoopbackHttpServer(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(20));
            return LoopbackHttpServer.Response(200, "late");
        });
        var delivered = false;
        WebRequest.Get(server.origin + "/slow").Send(_ => delivered = true);
        _host.Dispose();
        using var next = new HeadlessHost();
        release.Set();
        // The late answer still counts as a completion, so the wait succeeds. The two frames after
        // it give a stray callback the chance to run on the new host.
        Assert.True(WebRequest.WaitForCompletions(TimeSpan.FromSeconds(20)));
        next.StepFrames(2, 0f);
        Assert.False(delivered);
    }

    [Fact]
    public void A_request_is_sent_once_and_bad_settings_are_refused()
    {
        var request = WebRequest.Get("http://127.0.0.1:1/");
        Assert.Throws<ArgumentOutOfRangeException>(() => request.timeout = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => request.maxBodyBytes = 0);
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(" ", "v"));
        request.Send();
        Assert.Throws<InvalidOperationException>(() => request.Send());
        // Takes in the answer of the one request that was sent, whatever its outcome, before the
        // host is disposed.
        Deliver();
    }

    public sealed class Runner : Behaviour
    {
    }
}
