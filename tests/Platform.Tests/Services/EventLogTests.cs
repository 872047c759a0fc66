/*
 * Checks the services that record events as JSON lines in a file, and how those services are
 * shared. Analytics accepts events only after its dependency check has called back, and
 * attribution only after Start; earlier calls are dropped. The tests read the file back from disk
 * and, for attribution, also compare it with the host's debug log. Time comes from a manual clock,
 * so timestamps can be matched to the millisecond.
 */
using System.Text.Json;

namespace Platform.Tests.Services;

public sealed class EventLogTests : IDisposable
{
    /// <summary>
    /// The 250 ms part is there so the tests see that fractions of a second are written:
    /// 12:00:05.250Z.
    /// </summary>
    private static readonly DateTimeOffset s_noon = new(2025, 3, 14, 12, 0, 5, 250, TimeSpan.Zero);
    private readonly HeadlessHost _host = new();
    private readonly ManualClock _clock = new(s_noon);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Work finished in the background reaches its callback only through the main thread. This
    /// waits for it in real time, then runs one frame of zero length so the callback fires without
    /// moving the game clock.
    /// </summary>
    private void Deliver()
    {
        Assert.True(MainThread.WaitForCompletions(TimeSpan.FromSeconds(20)));
        _host.StepFrame(0f);
    }

    /// <summary>
    /// File.Exists is false for null, for a missing file and for a directory, so each of these
    /// reads as no lines.
    /// </summary>
    private static string[] Lines(string? path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Fact]
    public void Analytics_events_are_one_json_object_per_line_with_time_name_and_parameters_once_the_service_is_ready()
    {
        var analytics = new AnalyticsService(_clock);
        analytics.LogEvent("too_early", new AnalyticsParameter("x", 1L));
        bool? ready = null;
        analytics.CheckDependencies(r => ready = r);
        // The answer never comes inside the call itself; it needs the delivery below.
        Assert.Null(ready);
        Deliver();
        Assert.True(ready);
        Assert.True(analytics.isReady);

        analytics.LogEvent("ad_show_interstitial", new AnalyticsParameter("success", 1L));
        // The two events that follow share this time, one second after the first.
        _clock.now = s_noon.AddSeconds(1);
        analytics.LogEvent("ad_impression", new("value", 0.25), new("currency", "USD"), new("flag", true));
        analytics.LogLogin();

        Assert.Equal(Path.Combine(_host.dataFolder, "analytics.jsonl"), analytics.path);
        Assert.Equal(
        [
            """{"time":"2025-03-14T12:00:05.250Z","event":"ad_show_interstitial","parameters":{"success":1}}""",
            """{"time":"2025-03-14T12:00:06.250Z","event":"ad_impression","parameters":{"value":0.25,"currency":"USD","flag":true}}""",
            """{"time":"2025-03-14T12:00:06.250Z","event":"login","parameters":{}}""",
        ], Lines(analytics.path));
    }

    [Fact]
    public void Text_that_needs_escaping_stays_one_valid_line()
    {
        var attribution = new AttributionSdk(_clock);
        attribution.Start("app\"token\nwith lines", AttributionEnvironment.Production, AttributionLogLevel.Suppress);
        // The token holds a quote and a line break. Written raw, the break would split the record
        // in two, and Single would fail.
        var line = Assert.Single(Lines(attribution.path));
        var start = JsonDocument.Parse(line).RootElement;
        Assert.Equal("start", start.GetProperty("event").GetString());
        Assert.Equal("app\"token\nwith lines", start.GetProperty("parameters").GetProperty("appToken").GetString());
        Assert.Equal("Production", start.GetProperty("parameters").GetProperty("environment").GetString());
    }

    [Fact]
    public void Attribution_drops_calls_before_its_start_and_then_records_events_and_revenue()
    {
        var attribution = new AttributionSdk(_clock);
        attribution.TrackEvent("show_interstitial");
        attribution.TrackEvent("show_rewarded");
        // Two calls are dropped but only one warning is given, and nothing reaches the file.
        Assert.Single(_host.warnings);
        Assert.Empty(Lines(attribution.path));

        attribution.Start("token", AttributionEnvironment.Sandbox, AttributionLogLevel.Info);
        // A second start is ignored: the first token stays, and the file holds one "start" line.
        attribution.Start("other", AttributionEnvironment.Production, AttributionLogLevel.Info);
        attribution.TrackEvent("show_interstitial");
        attribution.TrackAdRevenue("simulated", 0.0125, "USD", "House", "sim-interstitial", "INTER");

        Assert.Equal("token", attribution.appToken);
        var lines = Lines(attribution.path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["start", "event", "ad_revenue"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("show_interstitial", lines[1].GetProperty("parameters").GetProperty("token").GetString());
        Assert.Equal(0.0125, lines[2].GetProperty("parameters").GetProperty("revenue").GetDouble());
        Assert.Contains(_host.log, e => e.message.StartsWith("Attribution: event token=show_interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Suppressed_attribution_logging_writes_nothing_to_the_debug_log()
    {
        var attribution = new AttributionSdk(_clock);
        attribution.Start("token", AttributionEnvironment.Production, AttributionLogLevel.Suppress);
        attribution.TrackEvent("show_rewarded");
        // Suppressing affects only the debug log; the start and the event are still written to the
        // file.
        Assert.Equal(2, Lines(attribution.path).Length);
        Assert.Empty(_host.log);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_never_thrown_and_works_again_once_writable()
    {
        var analytics = new AnalyticsService(_clock);
        analytics.CheckDependencies(_ => { });
        Deliver();
        // A directory in the file's place makes each write fail. The service had to be ready
        // first, or the events would be dropped before any write was tried.
        Directory.CreateDirectory(analytics.path!);
        analytics.LogEvent("lost_1");
        analytics.LogEvent("lost_2");
        Assert.Single(_host.errors);

        Directory.Delete(analytics.path!);
        analytics.LogEvent("kept");
        // Only the new event is there: those lost during the failure are not kept and written
        // later.
        Assert.Contains("\"kept\"", Assert.Single(Lines(analytics.path)));
        analytics.LogEvent("kept_too");
        Assert.Single(_host.errors);
    }

    [Fact]
    public void The_services_are_made_once_per_host()
    {
        var analytics = PhoneServices.analytics;
        Assert.Same(analytics, PhoneServices.analytics);
        Assert.IsType<AttributionSdk>(PhoneServices.attribution);
        Assert.IsType<RemoteConfigService>(PhoneServices.remoteConfig);
        // Ending the host drops the shared services, so the next host gets new ones. The class's
        // own Dispose calls this again after the test, so the host has to accept being disposed
        // twice.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.NotSame(analytics, PhoneServices.analytics);
    }
}
