/*
 * Drives RemoteConfigService through defaults, file sources and a loopback HTTP server, and checks
 * which values are active after each fetch. A test sets the source, usually a file written into
 * the host's data folder, then calls Fetch, which keeps waiting for web and background work and
 * stepping frames until the callback arrives. Host and service are new for each test, so activated
 * values, settings and the last fetch time do not carry over.
 */
using Platform.Tests.Web;

namespace Platform.Tests.Services;

public sealed class RemoteConfigServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RemoteConfigService _service = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the bare name, which the tests use as the source. Writing the same name again
    /// changes the content behind an unchanged source.
    /// </summary>
    private string WriteSource(string json, string name = "remote.json")
    {
        File.WriteAllText(Path.Combine(_host.dataFolder, name), json);
        return name;
    }

    /// <summary>Fetches and delivers the answer; the result of the fetch.</summary>
    private bool Fetch()
    {
        // An answer can need several hops between web request, background work and main thread, so
        // up to ten rounds are allowed. The frames have zero length, so fetching adds no game time
        // to the minimum interval that one test measures with Step.
        bool? fetched = null;
        _service.FetchAndActivate(r => fetched = r);
        for (var i = 0; i < 10 && fetched == null; i++)
        {
            Assert.True(WebRequest.WaitForCompletions(TimeSpan.FromSeconds(20)));
            Assert.True(MainThread.WaitForCompletions(TimeSpan.FromSeconds(20)));
            _host.StepFrame(0f);
        }
        return fetched ?? throw new TimeoutException("The fetch never completed.");
    }

    [Fact]
    public void Defaults_give_typed_values_and_an_unknown_key_is_a_static_empty_value()
    {
        // Values are kept as text and converted on reading: true reads back as "true", and reading
        // "x" as a long throws FormatException. An unknown key does not throw but gives empty,
        // false and zero.
        _service.SetDefaults(new Dictionary<string, object?> { ["on"] = true, ["count"] = 12L, ["rate"] = 0.5, ["name"] = "x" });
        Assert.Equal(["count", "name", "on", "rate"], _service.keys.Order());
        Assert.True(_service.GetValue("on").booleanValue);
        Assert.Equal("true", _service.GetValue("on").stringValue);
        Assert.Equal(12L, _service.GetValue("count").longValue);
        Assert.Equal(0.5, _service.GetValue("rate").doubleValue);
        Assert.Equal(RemoteConfigValueSource.DefaultValue, _service.GetValue("name").source);
        Assert.Throws<FormatException>(() => _service.GetValue("name").longValue);

        var unknown = _service.GetValue("missing");
        Assert.Equal(RemoteConfigValueSource.StaticValue, unknown.source);
        Assert.Equal((string.Empty, false, 0L, 0d), (unknown.stringValue, unknown.booleanValue, unknown.longValue, unknown.doubleValue));
    }

    [Fact]
    public void Without_a_source_a_fetch_fails_on_a_later_frame_and_changes_nothing()
    {
        Assert.False(_service.isReady);
        var completions = 0;
        _service.FetchAndActivate(_ => completions++);
        // Even a fetch that cannot start must not call back from inside the call, so the count is
        // still 0 here. The Fetch below steps the frame that delivers this first answer as well.
        Assert.Equal(0, completions);
        Assert.False(Fetch());
        Assert.Equal(1, completions);
        Assert.Empty(_service.keys);
    }

    [Fact]
    public void A_file_is_read_off_the_main_thread_and_activated_on_it_with_remote_values_winning_over_defaults()
    {
        // The text has a comment and a trailing comma, which the reader must accept. A null entry
        // counts as absent, the quoted "15" still reads as a number, and a nested object is kept
        // as its raw JSON text.
        _service.source = WriteSource("""
            { "winDivide": 9, "enableTutorial": false, "giftFallTimeShowStart": "15", "blockAdsStr": "a, b",
              "adsConfigStr": { "showAppOpenFirst": true }, "gone": null, // comments are allowed
              "onlyRemote": 1.25, }
            """);
        _service.SetDefaults(new Dictionary<string, object?> { ["winDivide"] = 8, ["kept"] = "default" });
        var main = Environment.CurrentManagedThreadId;
        int? thread = null;
        // This fetch is still under way when Fetch starts, so both callbacks belong to one read
        // and the thread is recorded by the time Fetch returns.
        _service.FetchAndActivate(_ => thread = Environment.CurrentManagedThreadId);
        Assert.True(Fetch());
        Assert.Equal(main, thread);

        Assert.Equal(["adsConfigStr", "blockAdsStr", "enableTutorial", "giftFallTimeShowStart", "kept", "onlyRemote", "winDivide"], _service.keys.Order());
        // Both sides define winDivide: the remote 9 wins over the default 8, while "kept" exists
        // only as a default and stays.
        Assert.Equal(new RemoteConfigValue("9", RemoteConfigValueSource.RemoteValue), _service.GetValue("winDivide"));
        Assert.Equal(new RemoteConfigValue("default", RemoteConfigValueSource.DefaultValue), _service.GetValue("kept"));
        Assert.False(_service.GetValue("enableTutorial").booleanValue);
        Assert.Equal(15L, _service.GetValue("giftFallTimeShowStart").longValue);
        Assert.Equal(1.25, _service.GetValue("onlyRemote").doubleValue);
        Assert.Equal("""{ "showAppOpenFirst": true }""", _service.GetValue("adsConfigStr").stringValue);
        Assert.Equal(RemoteConfigValueSource.StaticValue, _service.GetValue("gone").source);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    [InlineData("""{ "a": 1 """)]
    [InlineData("deep")]
    [InlineData("huge")]
    [InlineData("missing")]
    public void A_bad_source_fails_the_fetch_and_keeps_the_values_activated_before(string body)
    {
        // Activates a good value first, so that a failing fetch that cleared or half replaced the
        // values would be seen.
        _service.source = WriteSource("""{ "a": "before" }""");
        Assert.True(Fetch());
        // "deep" nests 40 arrays to pass the depth the reader accepts. "huge" puts MaxAnswerBytes
        // characters inside quotes and braces, so the whole text is a few bytes over the limit.
        var text = body switch
        {
            "deep" => """{ "a": """ + new string('[', 40) + new string(']', 40) + " }",
            "huge" => """{ "a": """ + "\"" + new string('x', RemoteConfigService.MaxAnswerBytes) + "\" }",
            _ => body,
        };
        // The bad text goes to a second file, and "missing" names one that is never written.
        _service.source = body == "missing" ? "nowhere.json" : WriteSource(text, "bad.json");
        Assert.False(Fetch());
        Assert.Equal("before", _service.GetValue("a").stringValue);
        Assert.Contains(_host.warnings, w => w.message.StartsWith("RemoteConfig: fetch from", StringComparison.Ordinal));
        Assert.False(_service.isFetching);
    }

    [Fact]
    public void Within_the_minimum_interval_the_last_values_are_activated_again_without_reading_the_source()
    {
        // The arguments are the time out and then the minimum interval, both in milliseconds: 10 s
        // and 1 s.
        _service.SetConfigSettings(new RemoteConfigSettings(10_000, 1_000));
        _service.source = WriteSource("""{ "v": "1" }""");
        Assert.True(Fetch());
        WriteSource("""{ "v": "2" }""");
        // Half a second is inside the interval, so the fetch succeeds with the old "1" although
        // the file already says "2". The second half step reaches exactly 1 s, which is enough to
        // read the file again.
        _host.Step(0.5f);
        Assert.True(Fetch());
        Assert.Equal("1", _service.GetValue("v").stringValue);
        _host.Step(0.5f);
        Assert.True(Fetch());
        Assert.Equal("2", _service.GetValue("v").stringValue);
    }

    [Fact]
    public void A_second_fetch_while_one_is_under_way_joins_it()
    {
        _service.source = WriteSource("""{ "v": "1" }""");
        var answers = new List<bool>();
        _service.FetchAndActivate(answers.Add);
        _service.FetchAndActivate(answers.Add);
        Assert.True(_service.isFetching);
        Assert.True(Fetch());
        // Fetch makes a third call that joins too; the two earlier callbacks have each been
        // answered once by the time it returns.
        Assert.Equal([true, true], answers);
    }

    [Fact]
    public void Settings_must_be_a_positive_time_out_and_a_non_negative_interval()
    {
        Assert.Equal(RemoteConfigSettings.Default, _service.settings);
        // A zero time out is refused, whereas a zero interval is valid and is used by the HTTP
        // failure test below.
        Assert.Throws<ArgumentOutOfRangeException>(() => _service.SetConfigSettings(new RemoteConfigSettings(0, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _service.SetConfigSettings(new RemoteConfigSettings(1, -1)));
    }

    [Fact]
    public void An_http_source_is_fetched_with_the_time_out_and_its_json_object_activated()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response(200, """{ "enableCheatInter": true }"""));
        _service.source = server.origin + "/config.json";
        Assert.True(Fetch());
        Assert.True(_service.GetValue("enableCheatInter").booleanValue);
        // Single also proves that the one fetch sent exactly one request.
        Assert.StartsWith("GET /config.json HTTP/1.1", server.heads.Single(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(500, """{ "a": "x" }""")]
    [InlineData(200, "<html>not json</html>")]
    [InlineData(200, "huge")]
    [InlineData(0, "hang")]
    public void An_http_source_that_fails_errs_or_hangs_fails_the_fetch(int status, string body)
    {
        // A null response leaves the request unanswered, so only the time out can end it; the
        // status is unused in that case.
        using var server = new LoopbackHttpServer(_ => body == "hang" ? null
            : LoopbackHttpServer.Response(status, body == "huge" ? "{\"a\":\"" + new string('x', RemoteConfigService.MaxAnswerBytes) + "\"}" : body));
        // The time out of 300 ms lets the hanging case fail long before the 20 s wait in Fetch
        // gives up.
        _service.SetConfigSettings(new RemoteConfigSettings(300, 0));
        _service.source = server.origin + "/config.json";
        Assert.False(Fetch());
        Assert.Empty(_service.keys);
    }

    [Theory]
    [InlineData("ftp://example.invalid/config.json")]
    public void A_source_that_is_neither_http_nor_a_file_fails(string source)
    {
        _service.source = source;
        Assert.False(Fetch());
    }
}
