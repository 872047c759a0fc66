/*
 * Runs the OmbrelLog client against a local log service and compares the request targets that
 * arrive with the expected text. LogPeer.Start supplies the host, the service and its options,
 * which script failures, redirects or a fixed session answer. Tests step the host's clock to reach
 * a retry time, then use Network.Pump to wait for a condition and Network.Settle before checking
 * that nothing more happened. Sending depends on the session: events logged before it wait in
 * pendingRequests, later ones go out directly and enter the queue only when that send fails.
 */
using LogService;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The client against the reference log service on 127.0.0.1: the exact requests it sends and how it copes with answers.</summary>
public sealed class OmbrelLogWireTests
{
    private static void AssertQuiet(LogPeer peer, params string[] prefixes) =>
        Assert.DoesNotContain(peer.host.log, e => prefixes.Any(p => e.message.StartsWith(p, StringComparison.Ordinal)));

    /// <summary>
    /// A string value goes out bare, while other types carry a prefix: _i for int, _l for long, _b
    /// for bool, _I and _S for int and string arrays. Array elements are joined by semicolons and
    /// escaped one by one, so x;y becomes x%3by and cannot be mistaken for two elements. Spaces
    /// become plus signs and the hex digits are lower case.
    /// </summary>
    [Fact]
    public void The_session_start_and_the_events_go_out_byte_for_byte()
    {
        using var peer = LogPeer.Start();
        var client = peer.StartSession();
        Assert.Equal([$"/log/v1/session_start/{LogPeer.Token}/{client.clientId}?version=_i1&platform=_i4"], peer.Targets("session_start"));
        Assert.Equal("session-1", client.sessionId);

        OmbrelLog.Log("log_evt", ["tab_name", "shirt", "eventName", "tab", "countPlay", 3]);
        OmbrelLog.Log("log_evt", ["value", "a b&c", "flag", true, "ids", new[] { 1, 2, 3 }, "names", new[] { "é/ü", "x;y" }, "big", 5_000_000_000L]);
        Network.Pump(peer.host, () => peer.Received("log").Count() == 2);

        Assert.Equal(
        [
            peer.LogPath("log_evt") + "?tab_name=shirt&eventName=tab&countPlay=_i3",
            peer.LogPath("log_evt") + "?value=a+b%26c&flag=_bTrue&ids=_I1;2;3&names=_S%c3%a9%2f%c3%bc;x%3by&big=_l5000000000",
        ], peer.Targets("log"));
        Assert.Empty(client.pendingRequests);
        // With this peer's token the debug lines must be absent; the test that starts with
        // OmbrelLog.DefaultAppToken expects them.
        AssertQuiet(peer, "add queue: ", "sessionId: ", "queue: ");
    }

    [Fact]
    public void Events_before_the_session_wait_and_go_one_at_a_time_in_order_while_later_ones_go_at_once()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { failSessionStarts = 1 });
        OmbrelLog.Init();
        var client = peer.client;
        for (var i = 1; i <= 3; i++) OmbrelLog.Log("log_play", ["n", i]);
        Network.Settle(peer.host);
        Assert.Null(client.sessionId);
        // Waiting for a session uses up none of an event's attempts, so the counts are still 0
        // after the failed session start.
        Assert.Equal([0, 0, 0], client.pendingRequests.Select(e => e.retryCount));
        Assert.Empty(peer.Received("log"));

        peer.host.Step(OmbrelLog.SESSION_START_RETRY_TIME);
        Network.Pump(peer.host, () => client.sessionId != null);
        OmbrelLog.Log("log_play", ["n", 4]);
        Network.Pump(peer.host, () => peer.Received("log").Count() == 4);

        Assert.Equal(2, peer.Received("session_start").Count());
        // The last character of a target is the event number, which works because the numbers have
        // one digit. Event 4 is sent directly and may overtake queued ones, so it is left out of
        // the order check and only its arrival is required.
        var order = peer.Targets("log").Select(t => t[^1]).ToArray();
        Assert.Equal(['1', '2', '3'], order.Where(c => c != '4'));
        Assert.Contains('4', order);
        Assert.False(client.processPending);
    }

    /// <summary>
    /// A failSessionStarts of -1 makes the service refuse without end. Each round steps to half a
    /// second short of the retry time and expects no new request, then adds the missing half second
    /// and expects exactly one.
    /// </summary>
    [Fact]
    public void A_session_start_that_keeps_failing_is_retried_every_five_seconds_of_real_time_without_limit()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { failSessionStarts = -1 });
        OmbrelLog.Init();
        Network.Settle(peer.host);
        for (var attempt = 2; attempt <= 4; attempt++)
        {
            peer.host.Step(OmbrelLog.SESSION_START_RETRY_TIME - 0.5f);
            Network.Settle(peer.host);
            Assert.Equal(attempt - 1, peer.Received("session_start").Count());
            peer.host.Step(0.5f);
            Network.Pump(peer.host, () => peer.Received("session_start").Count() == attempt);
            Network.Settle(peer.host);
        }
        Assert.Null(peer.client.sessionId);
    }

    /// <summary>
    /// An event logged after the session is sent directly and, on failure, once more from the queue
    /// straight away, so two sends arrive before any waiting. One logged earlier has only its first
    /// queue send by then. Both paths share the limit of six.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_event_whose_send_keeps_failing_is_sent_six_times_two_seconds_apart_and_then_dropped(bool loggedBeforeSession)
    {
        using var peer = LogPeer.Start(new LogServiceOptions { failLogs = -1 });
        if (loggedBeforeSession)
        {
            OmbrelLog.Init();
            OmbrelLog.Log("log_evt", ["eventName", "doomed"]);
            Network.Pump(peer.host, () => peer.client.sessionId != null);
        }
        else
        {
            peer.StartSession();
            OmbrelLog.Log("log_evt", ["eventName", "doomed"]);
        }
        var client = peer.client;
        // Arrival at the service comes before the client has handled the answer, so the wait also
        // requires processPending to be false before retryCount is read.
        Network.Pump(peer.host, () => peer.Received("log").Count() == (loggedBeforeSession ? 1 : 2) && !client.processPending);
        Network.Settle(peer.host);
        for (var sends = peer.Received("log").Count() + 1; sends <= 6; sends++)
        {
            // retryCount equals the sends made so far, the direct one included. With two received,
            // the loop starts at sends = 3 and expects 2; after the sixth failure the entry is
            // gone.
            Assert.Equal(sends - 1, client.pendingRequests.Single().retryCount);
            peer.host.Step(OmbrelLog.LOG_RETRY_TIME);
            Network.Pump(peer.host, () => peer.Received("log").Count() == sends);
            Network.Settle(peer.host);
        }
        Assert.Empty(client.pendingRequests);
        // Thirty seconds span many retry intervals, so a seventh send would show up here.
        peer.host.Step(30f);
        Network.Settle(peer.host);
        Assert.Equal(6, peer.Received("log").Count());
        Assert.All(peer.Targets("log"), t => Assert.Equal(peer.LogPath("log_evt") + "?eventName=doomed", t));
    }

    /// <summary>
    /// The two scripted failures use up the direct send and the immediate one from the queue. The
    /// third send, one LOG_RETRY_TIME later, gets 200 and empties the queue.
    /// </summary>
    [Fact]
    public void A_send_that_fails_once_is_delivered_from_the_queue_after_two_seconds()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { failLogs = 2 });
        var client = peer.StartSession();
        OmbrelLog.Log("log_evt", ["eventName", "late"]);
        Network.Pump(peer.host, () => peer.Received("log").Count() == 2 && !client.processPending);
        Network.Settle(peer.host);
        Assert.Equal(2, client.pendingRequests.Single().retryCount);
        peer.host.Step(OmbrelLog.LOG_RETRY_TIME);
        Network.Pump(peer.host, () => peer.Received("log").Count() == 3);
        Network.Settle(peer.host);
        Assert.Empty(client.pendingRequests);
        Assert.Equal([503, 503, 200], peer.Received("log").Select(r => r.statusCode));
    }

    /// <summary>
    /// A queued entry holds the full address built when it was logged, so early still goes to v1
    /// although the session has moved to v2. The session start itself is sent twice, first to the
    /// old address and then to the new one.
    /// </summary>
    [Fact]
    public void A_redirect_moves_the_session_and_later_events_while_queued_events_keep_their_old_address()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { redirectPath = "/log/v2" });
        OmbrelLog.Init();
        var client = peer.client;
        OmbrelLog.Log("log_evt", ["eventName", "early"]);
        Network.Pump(peer.host, () => client.sessionId != null);
        Assert.Equal(peer.server.origin + "/log/v2", client.baseUrl);
        OmbrelLog.Log("log_evt", ["eventName", "later"]);
        Network.Pump(peer.host, () => peer.Received("log").Count() == 2);

        var session = $"session_start/{LogPeer.Token}/{client.clientId}?version=_i1&platform=_i4";
        Assert.Equal(["/log/v1/" + session, "/log/v2/" + session], peer.Targets("session_start"));
        var log = $"log/{LogPeer.Token}/{client.clientId}/log_evt?eventName=";
        // The two events may arrive in either order, so the targets are sorted before the
        // comparison.
        Assert.Equal(["/log/v1/" + log + "early", "/log/v2/" + log + "later"], peer.Targets("log").Order());
    }

    /// <summary>
    /// The service redirects to its own path, so following it leads back to the same answer. The
    /// first request plus MaxRedirectsInARow followed redirects gives the expected count, after
    /// which the client stops without a session.
    /// </summary>
    [Fact]
    public void A_service_that_always_redirects_does_not_spin_the_client()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { basePath = "/a", redirectPath = "/a" });
        OmbrelLog.Init();
        Network.Settle(peer.host);
        Assert.Equal(OmbrelLog.MaxRedirectsInARow + 1, peer.Received("session_start").Count());
        Assert.Null(peer.client.sessionId);
    }

    /// <summary>
    /// Beyond broken JSON, the cases cover a status of the wrong type, one above the int maximum of
    /// 2147483647, status 0 without a sessionId, and status 1 with a baseUrl that is missing or
    /// unusable.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "status": "zero" }""")]
    [InlineData("""{ "status": 99999999999 }""")]
    [InlineData("""{ "status": 0 }""")]
    [InlineData("""{ "status": 1, "baseUrl": "not a url" }""")]
    [InlineData("""{ "status": 1 }""")]
    [InlineData("huge")]
    public void A_malformed_or_oversized_session_answer_is_a_failure_that_is_retried(string body)
    {
        // Attribute arguments must be constants, so the word huge is swapped for the real body
        // here. The x characters alone fill MaxAnswerBytes and the JSON around them exceeds it, so
        // a well-formed answer is refused for its size.
        var answer = body == "huge" ? "{\"status\":0,\"sessionId\":\"" + new string('x', OmbrelLog.MaxAnswerBytes) + "\"}" : body;
        using var peer = LogPeer.Start(new LogServiceOptions { sessionStartBody = answer });
        OmbrelLog.Init();
        var client = peer.client;
        Network.Settle(peer.host);
        Assert.Null(client.sessionId);
        Assert.Equal(peer.server.baseUrl, client.baseUrl);

        // Clearing the scripted body brings back the normal answer, so the next retry succeeds.
        // The total of two requests also shows that the bad answer caused no extra attempt before
        // the retry time.
        peer.options.sessionStartBody = null;
        peer.host.Step(OmbrelLog.SESSION_START_RETRY_TIME);
        Network.Pump(peer.host, () => client.sessionId != null);
        Assert.Equal(2, peer.Received("session_start").Count());
    }

    [Fact]
    public void Properties_are_set_with_typed_values_and_read_back_into_the_callers_type()
    {
        using var peer = LogPeer.Start();
        var client = peer.StartSession();
        OmbrelLog.SetProperties(["level", 3, "name", "Mai Lan", "tags", new[] { "a;b", "c" }]);
        Network.Pump(peer.host, () => peer.Received("set").Any());
        Network.Settle(peer.host);
        Assert.Equal([$"/log/v1/set/{LogPeer.Token}/{client.clientId}?level=_i3&name=Mai+Lan&tags=_Sa%3bb;c"], peer.Targets("set"));

        GetPropertiesResponse<PlayerProperties>? answer = null;
        var called = false;
        // The flag is set together with the answer so that the wait ends even if the callback
        // delivers null.
        OmbrelLog.GetProperties<PlayerProperties>(r => (called, answer) = (true, r), "level", "name", "tags");
        Network.Pump(peer.host, () => called);
        // The requested keys travel as one string array, hence the _S prefix, and keep the order
        // of the arguments.
        Assert.Equal($"/log/v1/get/{LogPeer.Token}/{client.clientId}?keys=_Slevel;name;tags", peer.Targets("get").Single());
        Assert.Equal(0, answer!.status);
        Assert.Equal(3, answer.clientData!.level);
        Assert.Equal("Mai Lan", answer.clientData.name);
        Assert.Equal(["a;b", "c"], answer.clientData.tags!);
    }

    /// <summary>
    /// Leaving out the keys and passing an empty array take the same path. The peer uses the
    /// built-in token because the test counts lines of the debug log.
    /// </summary>
    [Fact]
    public void A_property_request_without_keys_sends_nothing_and_never_answers()
    {
        using var peer = LogPeer.Start(token: OmbrelLog.DefaultAppToken);
        peer.StartSession();
        var called = false;
        OmbrelLog.GetProperties<PlayerProperties>(_ => called = true);
        OmbrelLog.GetProperties<PlayerProperties>(_ => called = true, []);
        peer.host.Step(10f);
        Network.Settle(peer.host);
        Assert.False(called);
        Assert.Empty(peer.Received("get"));
        Assert.Equal(2, peer.host.log.Count(e => e.message == "Empty keys. Ignore request!"));
    }

    [Fact]
    public void With_the_built_in_token_every_request_answer_and_queue_step_is_written_to_the_debug_log()
    {
        using var peer = LogPeer.Start(new LogServiceOptions { failLogs = 1 }, token: OmbrelLog.DefaultAppToken);
        var client = peer.StartSession();
        OmbrelLog.Log("log_evt", ["eventName", "x"]);
        // The queue is also empty before the direct send has failed, so the wait needs the second
        // arrival as well.
        Network.Pump(peer.host, () => client.pendingRequests.Count == 0 && peer.Received("log").Count() == 2);
        Network.Settle(peer.host);
        var lines = peer.host.log.Select(e => e.message).ToList();
        var url = $"{peer.server.baseUrl}/log/dazo/{client.clientId}/log_evt?eventName=x";
        Assert.Contains($"{peer.server.baseUrl}/session_start/dazo/{client.clientId}?version=_i1&platform=_i4", lines);
        Assert.Contains("""{"status":0,"message":"ok","sessionId":"session-1"}""", lines);
        Assert.Contains("sessionId: session-1", lines);
        Assert.Contains("add queue: " + url, lines);
        Assert.Contains("queue: 1", lines);
        Assert.Contains(url, lines);
        Assert.Empty(peer.host.errors);
    }

    /// <summary>
    /// The property names equal the keys requested from the service, so the answer's clientData can
    /// be read into this type.
    /// </summary>
    public sealed class PlayerProperties
    {
        public int level { get; set; }
        public string? name { get; set; }
        public string[]? tags { get; set; }
    }
}
