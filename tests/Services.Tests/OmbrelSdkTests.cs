/*
 * Drives the static OmbrelSdk facade through start-up, plays, events and advertisement reports,
 * and compares the exact request targets that reach the reference log service, plus the analytics
 * and attribution lines written to files. Most tests build an SdkPeer: Create writes the settings
 * and fixes the clock, and Start runs RuntimeInit, waits for the log session and steps the host
 * past the first report window. Tests about the state before that point use Create alone, and
 * stored preferences are set before RuntimeInit reads them. Targets are sorted before comparison,
 * so the order of arrival does not matter.
 */
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The SDK facade against the reference log service: counters, windows, appended parameters and side events.</summary>
public sealed class OmbrelSdkTests
{
    [Fact]
    public void The_start_up_fixes_the_first_open_time_once_and_reads_the_play_counter()
    {
        // Both hosts below share this folder, which stands for one installation started twice; the
        // Guid keeps separate test runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "styleduel-sdk-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(folder))
            {
                // The extra 999 ms show that the time is cut to whole seconds, not rounded:
                // 08:00:00.999 must be stored as the Unix second of 08:00:00.
                AppUtils.clock = new ManualClock(SdkPeer.FirstOpen.AddMilliseconds(999));
                PreferenceStore.SetInt(OmbrelSdk.PREF_COUNT_PLAY, 7);
                OmbrelSdk.RuntimeInit();
                Assert.Equal(SdkPeer.FirstOpen.ToUnixTimeSeconds(), OmbrelSdk.timeFirstOpen);
                Assert.Equal(SdkPeer.FirstOpen.ToUnixTimeSeconds().ToString(), PreferenceStore.GetString(OmbrelSdk.PREF_TIME_FIRST_OPEN));
                Assert.Equal(7, OmbrelSdk.countPlay);
                Assert.True(OmbrelSdk.isInitialized);
                Assert.Contains(host.log, e => e.message == "Ombrel SDK RuntimeInit");
                host.StepFrame();
            }
            using (new HeadlessHost(folder))
            {
                // The clock is now three days ahead, so a start-up that used it instead of the
                // stored value would give a different second.
                AppUtils.clock = new ManualClock(SdkPeer.FirstOpen.AddDays(3));
                OmbrelSdk.RuntimeInit();
                Assert.Equal(SdkPeer.FirstOpen.ToUnixTimeSeconds(), OmbrelSdk.timeFirstOpen);
            }
        }
        finally
        {
            // The folder can go only here, after both using blocks inside the try have disposed
            // their hosts.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The row "-5" parses as a number, so a successful parse is not enough: a negative time must
    /// also be replaced by the current clock.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("-5")]
    [InlineData("")]
    public void An_unreadable_stored_first_open_time_counts_as_a_first_start(string stored)
    {
        using var host = new HeadlessHost();
        AppUtils.clock = new ManualClock(SdkPeer.FirstOpen);
        PreferenceStore.SetString(OmbrelSdk.PREF_TIME_FIRST_OPEN, stored);
        OmbrelSdk.RuntimeInit();
        Assert.Equal(SdkPeer.FirstOpen.ToUnixTimeSeconds(), OmbrelSdk.timeFirstOpen);
    }

    [Fact]
    public void Plays_are_counted_before_the_start_up_on_top_of_the_stored_count_but_nothing_is_sent()
    {
        using var peer = SdkPeer.Create();
        PreferenceStore.SetInt(OmbrelSdk.PREF_COUNT_PLAY, 10);
        // Five seconds put the calls beyond the three-second window, so the silence checked below
        // comes from the missing start-up and not from the window.
        peer.host.Step(5f);
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.PLAY);
        OmbrelSdk.LogEvent("tab", ["tab_name", "shirt"]);
        OmbrelSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "p");
        // LogPlay has to build on the stored value by itself, 10 + 1 = 11, because RuntimeInit has
        // not read it yet. The sum is also written back at once.
        Assert.Equal(11, OmbrelSdk.countPlay);
        Assert.Equal(11, PreferenceStore.GetInt(OmbrelSdk.PREF_COUNT_PLAY));
        Assert.Null(OmbrelLog.Instance);

        // Start must neither count the play again nor send the three earlier reports late; they
        // were dropped, not queued.
        peer.Start();
        Assert.Equal(11, OmbrelSdk.countPlay);
        Network.Settle(peer.host);
        Assert.Empty(peer.log.Received("log"));
    }

    [Fact]
    public void Two_plays_within_three_seconds_count_twice_but_send_once_and_the_window_is_on_real_time()
    {
        using var peer = SdkPeer.Create().Start();
        // Game time stands still from here, so the window can pass only if it is measured in real
        // time.
        Time.timeScale = 0f;
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.PLAY, ["mode", "pk"]);
        peer.host.Step(2.75f);
        // At 2.75 s this play falls inside the window: it raises the count to 2 but sends nothing.
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.PLAY);
        peer.host.Step(0.25f);
        // 2.75 + 0.25 is exactly 3 s after the first report, so the end of the window is already
        // open. It also shows that the dropped play did not restart the window. WIN leaves the
        // count at 2, because PLAY is the state that is counted.
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.WIN, null);
        peer.WaitForLogs(2);
        // Settling after the expected number has arrived gives a surplus request time to show up;
        // without it the comparison could pass too early.
        Network.Settle(peer.host);

        Assert.Equal(2, OmbrelSdk.countPlay);
        Assert.Equal(
            new[]
            {
                peer.log.LogPath("log_play") + "?countPlay=_i2&state=WIN",
                peer.log.LogPath("log_play") + "?mode=pk&countPlay=_i1&state=PLAY",
            }.Order(),
            peer.Targets("log").Order());
    }

    [Fact]
    public void A_report_in_the_first_three_seconds_of_the_run_is_dropped()
    {
        // Start is avoided here because it would step past the very window under test.
        using var peer = SdkPeer.Create();
        OmbrelSdk.RuntimeInit();
        // Waiting for the session rules out a missing session as the reason why nothing is sent.
        Network.Pump(peer.host, () => OmbrelLog.Instance?.sessionId != null);
        peer.host.Step(2.5f);
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.PLAY);
        OmbrelSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW, "p");
        Network.Settle(peer.host);
        Assert.Empty(peer.log.Received("log"));
    }

    [Fact]
    public void An_event_carries_its_name_and_the_play_count_after_the_callers_pairs_with_no_window()
    {
        using var peer = SdkPeer.Create();
        PreferenceStore.SetInt(OmbrelSdk.PREF_COUNT_PLAY, 3);
        peer.Start();
        // The four events follow each other without a time step, and all of them must arrive.
        OmbrelSdk.LogEvent("tab", ["tab_name", "shirt"]);
        // Values are form-encoded: the space becomes "+" and the ampersand "%26", so the text
        // cannot break into a further pair.
        OmbrelSdk.LogEvent("item_used", ["location", "doll_maker", "item_name", "hair_long 01&x"]);
        OmbrelSdk.LogEvent("empty", []);
        // A key without a value is left out with a warning that names it, while the event itself
        // is still sent.
        OmbrelSdk.LogEvent("dangling", ["orphan"]);
        peer.WaitForLogs(4);
        Network.Settle(peer.host);

        var path = peer.log.LogPath("log_evt");
        Assert.Equal(
            new[]
            {
                path + "?tab_name=shirt&eventName=tab&countPlay=_i3",
                path + "?location=doll_maker&item_name=hair_long+01%26x&eventName=item_used&countPlay=_i3",
                path + "?eventName=empty&countPlay=_i3",
                path + "?eventName=dangling&countPlay=_i3",
            }.Order(),
            peer.Targets("log").Order());
        Assert.Contains(peer.host.warnings, w => w.message.Contains("'orphan'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rows with null stand for reports that reach the log service alone. A report needs both a
    /// listed type and a listed state to go further: REWARDED with FAIL does not, nor does OPEN_ADS
    /// with SHOW.
    /// </summary>
    [Theory]
    [InlineData(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "ad_show_interstitial", "tok_inter")]
    [InlineData(GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW, "ad_show_rewarded", "tok_rewarded")]
    [InlineData(GameLoggerAdsType.REWARDED, GameLoggerAdsState.COMPLETE, "ad_complete_rewarded", "tok_complete")]
    [InlineData(GameLoggerAdsType.REWARDED, GameLoggerAdsState.FAIL, null, null)]
    [InlineData(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.COMPLETE, null, null)]
    [InlineData(GameLoggerAdsType.OPEN_ADS, GameLoggerAdsState.SHOW, null, null)]
    [InlineData(GameLoggerAdsType.REWARDED_INTER, GameLoggerAdsState.SHOW, null, null)]
    public void An_advertisement_report_is_sent_with_its_tail_and_only_shows_and_completions_reach_analytics_and_attribution(
        GameLoggerAdsType type, GameLoggerAdsState state, string? analyticsEvent, string? attributionToken)
    {
        using var peer = SdkPeer.Create().Start();
        // The integer 120 arrives as "_i120" while strings arrive without a prefix, and the
        // caller's pair comes before the fixed tail.
        OmbrelSdk.LogAds(type, state, "pk_complete_after", ["score", 120]);
        peer.WaitForLogs(1);

        Assert.Equal(peer.log.LogPath("log_ads") + $"?score=_i120&type={type}&state={state}&placement=pk_complete_after&countPlay=_i0", peer.Targets("log").Single());
        // The start-up itself writes "login", so it precedes whatever the report adds.
        Assert.Equal(analyticsEvent == null ? ["login"] : ["login", analyticsEvent], peer.AnalyticsEvents());
        Assert.Equal(attributionToken == null ? [] : [attributionToken], peer.AttributionTokens());
        var line = peer.JsonLines(AnalyticsService.FileName).Last();
        // Without an analytics event the last line is the one for "login", which is why the ending
        // is checked only for the other rows.
        if (analyticsEvent != null) Assert.EndsWith("\"parameters\":{\"success\":1}}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_advertisement_report_within_three_seconds_of_the_last_is_dropped_whole_whatever_its_kind()
    {
        using var peer = SdkPeer.Create().Start();
        OmbrelSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "home_tap_character");
        peer.host.Step(2f);
        // Two seconds after the first report this one is dropped everywhere: "ad_show_rewarded"
        // and "tok_rewarded" must be missing from the files too, although the type differs.
        OmbrelSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.SHOW, "gift_button_get", null);
        // Plays have a window of their own, so this is sent despite the advertisement report two
        // seconds earlier, and it raises the count that the next report carries to 1.
        OmbrelSdk.LogPlay(GameLoggerLevelPlayState.PLAY);
        peer.host.Step(1f);
        // Three seconds after the last report that was sent, this one passes. A null placement is
        // sent as an empty value, not left out.
        OmbrelSdk.LogAds(GameLoggerAdsType.REWARDED, GameLoggerAdsState.COMPLETE, null);
        peer.WaitForLogs(3);
        Network.Settle(peer.host);

        Assert.Equal(
            new[]
            {
                peer.log.LogPath("log_ads") + "?type=INTERSTITIAL&state=SHOW&placement=home_tap_character&countPlay=_i0",
                peer.log.LogPath("log_play") + "?countPlay=_i1&state=PLAY",
                peer.log.LogPath("log_ads") + "?type=REWARDED&state=COMPLETE&placement=&countPlay=_i1",
            }.Order(),
            peer.Targets("log").Order());
        Assert.Equal(["login", "ad_show_interstitial", "ad_complete_rewarded"], peer.AnalyticsEvents());
        Assert.Equal(["tok_inter", "tok_complete"], peer.AttributionTokens());
    }

    [Fact]
    public void Attribution_starts_in_production_with_the_settings_token()
    {
        using var peer = SdkPeer.Create().Start();
        var attribution = Assert.IsType<AttributionSdk>(PhoneServices.attribution);
        Assert.True(attribution.isStarted);
        Assert.Equal("attr-app", attribution.appToken);
        Assert.Equal(AttributionEnvironment.Production, attribution.environment);
        Assert.DoesNotContain(peer.host.log, e => e.message.StartsWith("Attribution:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row blanks a single setting and keeps the other three, so every one of them is shown to
    /// be required.
    /// </summary>
    [Theory]
    [InlineData("attributionAppToken")]
    [InlineData("attributionEventShowInterstitial")]
    [InlineData("attributionEventShowRewarded")]
    [InlineData("attributionEventCompleteRewarded")]
    public void A_missing_attribution_setting_fails_the_start_up_and_leaves_the_layer_off(string missing)
    {
        using var peer = SdkPeer.Create(new Dictionary<string, string> { [missing] = "" });
        var error = Assert.Throws<InvalidOperationException>(OmbrelSdk.RuntimeInit);
        Assert.Contains("must be configured in OmbrelConfig", error.Message, StringComparison.Ordinal);
        Network.Settle(peer.host);
        Assert.False(OmbrelSdk.isInitialized);
        Assert.False(RemoteServicesManager.servicesInitialized);
        // The log client is created before the attribution settings are checked, so it exists even
        // though the start-up threw.
        Assert.NotNull(OmbrelLog.Instance);
        // Stepping beyond the window leaves the failed start-up as the reason why the event is
        // dropped.
        peer.host.Step(5f);
        OmbrelSdk.LogEvent("tab", []);
        Network.Settle(peer.host);
        Assert.Empty(peer.log.Received("log"));
    }

    [Fact]
    public void Without_any_settings_the_layer_starts_with_attribution_off()
    {
        // A bare host is used because SdkPeer.Create would fill in the attribution settings.
        using var host = new HeadlessHost();
        // Nothing creates this file, so the configuration finds no shipped settings either.
        OmbrelConfig.shippedSettingsPath = Path.Combine(host.dataFolder, "none.json");
        OmbrelSdk.RuntimeInit();
        Network.Settle(host);
        Assert.True(OmbrelSdk.isInitialized);
        Assert.True(RemoteServicesManager.servicesInitialized);
        Assert.False(PhoneServices.attribution.isStarted);
        host.Step(5f);
        OmbrelSdk.LogAds(GameLoggerAdsType.INTERSTITIAL, GameLoggerAdsState.SHOW, "p");
        Assert.Null(ServerLogger.Instance);
        // With no server to send to, the accepted report stays in the client as its one pending
        // request.
        Assert.Single(OmbrelLog.Instance!.pendingRequests);
    }
}
