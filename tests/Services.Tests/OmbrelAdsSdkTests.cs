/*
 * Checks when the advertising manager shows, refuses, reports and reloads advertisements. A test
 * creates a peer, changes settings or remote configuration if it needs to, calls Start, moves time
 * with RunTo or Step, and compares the manager's answers with the simulated network's screen, the
 * peer's notes and the written reports. Two times matter: the installation's age follows the
 * peer's manual clock, which stands still until a test sets it, while the gaps between
 * advertisements follow the run's real time. Waiting therefore closes a gap but does not make the
 * installation older.
 */
using System.Numerics;
using System.Text.Json;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The advertising manager on the simulated network: pacing, the block list, free ads, app-open rules, back-off and reports.</summary>
public sealed class OmbrelAdsSdkTests
{
    /// <summary>
    /// The first column is the installation's age and the second the time since the run began. Row
    /// one is refused at 100 s because its age stays 30 s. At an age of 400 s the gap is 22 s, so
    /// 21 s is refused and 23 s accepted.
    /// </summary>
    [Theory]
    [InlineData(30f, 100f, false)]          // a new installation: nothing before 60 s after the first open
    [InlineData(100f, 39f, false)]          // 40 s between full-screen advertisements in the first stage...
    [InlineData(100f, 41f, true)]
    [InlineData(400f, 21f, false)]          // ...and 22 s after 300 s
    [InlineData(400f, 23f, true)]
    [InlineData(100_000f, 10f, false)]      // a returning player: the gap counts from the start of the run
    [InlineData(100_000f, 22.5f, true)]
    public void Interstitials_wait_for_the_installations_age_and_the_gap_since_the_last(float firstOpenAge, float runSeconds, bool shows)
    {
        using var peer = AdsPeer.Create().Start(firstOpenAge);
        peer.RunTo(runSeconds);
        Assert.Equal(shows, OmbrelAdsSdk.CheckNeedShowInterstitial());
        var closed = 0;

        // A refusal runs the close callback without waiting for an advertisement, so closed is 1
        // when nothing shows and 0 while one is up; the caller's flow continues either way.
        Assert.Equal(shows, OmbrelAdsSdk.ShowInterstitial(() => closed++, "home_tap_character", ["mode", "home"]));
        peer.host.StepFrame();

        Assert.Equal(shows ? 0 : 1, closed);
        Assert.Equal(shows, peer.network.fullScreenView is { format: AdFormat.Interstitial });
        Assert.Equal(shows ? ["mode=home&type=INTERSTITIAL&state=SHOW&placement=home_tap_character&countPlay=_i0"] : [],
            peer.AdReports().Select(u => u[(u.IndexOf('?') + 1)..]));
        // The 39, 21 and 10 s rows are refused by the gap and log this message; the refused 100 s
        // row fails on its age, so the check leaves it out.
        if (!shows && runSeconds < 60f)
            Assert.Contains(peer.host.log, e => e.message.StartsWith("Interstitial not show: Time diff to last interstitial show time is not enough ", StringComparison.Ordinal));
        if (!shows) return;
        peer.WatchAndClose();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void After_a_full_screen_advertisement_closes_the_gap_counts_from_its_close()
    {
        using var peer = AdsPeer.Create().Start(firstOpenAge: 400f);
        peer.RunTo(30f);
        Assert.True(OmbrelAdsSdk.ShowInterstitial("button_replay"));
        var closedAt = peer.WatchAndClose();
        Assert.Equal(closedAt, OmbrelAdsSdk.lastTimeShowInter);
        // A new advertisement has to be loaded first, or the refusal at 21 s could come from an
        // empty slot instead of the gap.
        peer.host.StepUntil(OmbrelAdsSdk.IsInterstitialReady);

        peer.RunTo(closedAt + 21f);
        Assert.False(OmbrelAdsSdk.ShowInterstitial("button_replay"));
        peer.RunTo(closedAt + 22.5f);
        Assert.True(OmbrelAdsSdk.ShowInterstitial("button_replay"));
    }

    [Fact]
    public void A_rewarded_advertisement_is_not_paced_but_restarts_the_interstitial_gap()
    {
        // An installation 30 s old is still too young for interstitials, so the rewarded one
        // showing here proves it skips that rule.
        using var peer = AdsPeer.Create().Start(firstOpenAge: 30f);
        peer.RunTo(20f);
        bool? answer = null;
        OmbrelAdsSdk.ShowRewarded(r => answer = r, "gift_button_get");
        peer.host.StepFrame();
        Assert.Equal(AdFormat.Rewarded, peer.view.format);
        peer.CloseEarly();
        Assert.False(answer);
        var closedAt = Time.realtimeSinceStartup;

        // Old enough for interstitials now, and far into the run, but only 10 s after the rewarded one closed.
        peer.clock.now = AdsPeer.Now.AddSeconds(1000);
        // The clock has moved 1000 s on, giving an age of 1030 s and a gap of 22 s: 10 s after the
        // close is too soon, 23 s is enough.
        peer.RunTo(closedAt + 10f);
        Assert.False(OmbrelAdsSdk.CheckNeedShowInterstitial());
        peer.RunTo(closedAt + 23f);
        Assert.True(OmbrelAdsSdk.CheckNeedShowInterstitial());
    }

    [Fact]
    public void A_placement_on_the_block_list_never_shows_and_its_close_callback_still_runs_at_once()
    {
        using var peer = AdsPeer.Create().Start();
        // The spaces around the first name are part of the test: the placement must match without
        // them. Replacing CONFIG has to come before DecodeData, which is called on the new object.
        RemoteConfig.CONFIG = RemoteConfig.FromValues(new Dictionary<string, string> { ["blockAdsStr"] = " home_tap_character , button_replay" });
        RemoteConfig.CONFIG.DecodeData();
        peer.RunTo(30f);

        foreach (var blocked in new[] { "home_tap_character", "button_replay" })
        {
            var closed = 0;
            // Pacing allows an interstitial here, so the refusal below comes from the block list.
            Assert.True(OmbrelAdsSdk.CheckNeedShowInterstitial());
            Assert.False(OmbrelAdsSdk.ShowInterstitial(() => closed++, blocked));
            Assert.Equal(1, closed);
        }
        Assert.Null(peer.network.fullScreenView);
        Assert.True(OmbrelAdsSdk.ShowInterstitial("pk_complete_after"));
        Assert.False(OmbrelAdsSdk.ShowMREC("button_replay", AdsViewPosition.Centered));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_advertisement_answers_whether_it_was_watched_to_the_end_and_reports_so(bool watched)
    {
        using var peer = AdsPeer.Create().Start();
        peer.RunTo(5f);
        var answers = new List<bool>();
        OmbrelAdsSdk.ShowRewarded(answers.Add, "costume_unlock", ["item", "hat_01"]);
        peer.host.StepFrame();
        if (watched) peer.WatchAndClose();
        else
        {
            peer.host.Step(4f);
            peer.CloseEarly();
        }
        peer.host.StepFrame();

        Assert.Equal([watched], answers);
        var state = watched ? "COMPLETE" : "FAIL";
        Assert.Equal(
            [
                "item=hat_01&type=REWARDED&state=SHOW&placement=costume_unlock&countPlay=_i0",
                $"item=hat_01&type=REWARDED&state={state}&placement=costume_unlock&countPlay=_i0",
            ],
            peer.AdReports().Select(u => u[(u.IndexOf('?') + 1)..]));
        // An early end still counts as shown and as an impression; the complete event is the one
        // missing.
        Assert.Equal(watched ? ["login", "ad_show_rewarded", "ad_impression", "ad_complete_rewarded"] : ["login", "ad_show_rewarded", "ad_impression"],
            peer.AnalyticsEvents());
        Assert.InRange(OmbrelAdsSdk.lastTimeShowInter, Time.realtimeSinceStartup - 0.25f, Time.realtimeSinceStartup);
    }

    [Fact]
    public void Without_a_loaded_advertisement_requests_answer_at_once()
    {
        // Nothing can load at a fill rate of 0, so Start must not wait for it. The 30 s then rule
        // out the 22 s gap as the reason for the refusal.
        using var peer = AdsPeer.Create(simulation: new { fillRate = 0 }).Start(waitForAds: false);
        peer.RunTo(30f);
        bool? rewarded = null;
        var closed = 0;
        OmbrelAdsSdk.ShowRewarded(r => rewarded = r, "gift_button_get");
        Assert.False(OmbrelAdsSdk.ShowInterstitial(() => closed++, "button_settings"));
        Assert.Equal((false, 1), (rewarded, closed));
        Assert.False(OmbrelAdsSdk.IsRewardedReady());
        Assert.Empty(peer.AdReports());
    }

    [Fact]
    public void With_free_ads_every_request_succeeds_at_once_and_nothing_is_shown()
    {
        using var peer = AdsPeer.Create(new { freeAds = true }).Start();
        peer.RunTo(30f);
        var closed = 0;
        bool? rewarded = null;
        // With free ads, true means the request was granted, not that something is on the screen;
        // CheckNeedShowInterstitial still says false below.
        Assert.True(OmbrelAdsSdk.ShowInterstitial(() => closed++, "button_settings"));
        OmbrelAdsSdk.ShowRewarded(r => rewarded = r, "gift_button_get");
        Assert.False(OmbrelAdsSdk.CheckNeedShowInterstitial());
        OmbrelAdsSdk.ShowBanner(AdsViewPosition.BottomCenter);
        Assert.False(OmbrelAdsSdk.ShowMREC("shop", AdsViewPosition.Centered));
        // A minute away is longer than the 30 s that hold an app-open advertisement back, so its
        // absence is not due to that gap.
        peer.host.Pause();
        peer.host.Step(60f);
        peer.host.Resume();
        var completed = 0;
        OmbrelAdsSdk.ShowAppOpen(() => completed++);
        peer.host.Step(1f);

        Assert.Equal((1, true, 1), (closed, rewarded, completed));
        Assert.Null(peer.network.fullScreenView);
        Assert.False(peer.network.IsAdViewShown(AdsPeer.Banner));
        Assert.False(peer.network.IsAdViewShown(AdsPeer.Mrec));
        Assert.Empty(peer.AdReports());
    }

    [Theory]
    [InlineData(100f, 20f, false)]   // within 30 s of an advertisement that closed 100 s into the run
    [InlineData(100f, 40f, true)]
    [InlineData(8f, 5f, true)]       // one in the first 15 s of the run does not hold it back
    public void Returning_to_the_app_shows_an_app_open_advertisement_unless_one_was_up_lately(float closeAt, float awaySeconds, bool shows)
    {
        using var peer = AdsPeer.Create().Start();
        // Start waits for the interstitial and the rewarded one, not for app-open, so without this
        // wait a missing advertisement could pass for a refusal.
        peer.host.StepUntil(() => peer.notes.Any(n => n.what == $"loaded {AdsPeer.AppOpen}"));
        peer.RunTo(closeAt - 2f);
        // The rewarded one opens 2 s before closeAt and is closed by hand at closeAt. The time
        // away then makes the gap: 20 s is under 30 s, 40 s is over, and a close at 8 s is too
        // early in the run to count.
        OmbrelAdsSdk.ShowRewarded(null, "gift_button_get");
        peer.RunTo(closeAt);
        peer.CloseEarly();

        peer.host.Pause();
        peer.host.Step(awaySeconds);
        peer.host.Resume();
        peer.host.StepFrame();

        Assert.Equal(shows, peer.network.fullScreenView is { format: AdFormat.AppOpen });
        if (!shows) Assert.Contains(peer.host.log, e => e.message.StartsWith("AppOpen not show: Time diff to last interstitial show time is not enough ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_app_open_advertisement_waits_for_the_installations_age_and_its_close_restarts_the_gap()
    {
        using var peer = AdsPeer.Create().Start(firstOpenAge: 50f);
        RemoteConfig.CONFIG.adsConfig = new AdsConfig { timeStartToShowAppOpen = 60f };
        peer.host.StepUntil(() => peer.notes.Any(n => n.what == $"loaded {AdsPeer.AppOpen}"));
        var completed = 0;
        OmbrelAdsSdk.ShowAppOpen(() => completed++);
        // At an age of 50 s with 60 s required, the call is refused and still completes at once.
        // Moving the clock by 20 s makes the age 70 s, and the second completion is checked after
        // the close.
        Assert.Equal(1, completed);
        Assert.Null(peer.network.fullScreenView);

        peer.clock.now = AdsPeer.Now.AddSeconds(20);
        OmbrelAdsSdk.ShowAppOpen(() => completed++);
        peer.host.StepFrame();
        Assert.Equal(AdFormat.AppOpen, peer.view.format);
        var closedAt = peer.WatchAndClose();
        Assert.Equal(2, completed);
        Assert.Equal(closedAt, OmbrelAdsSdk.lastTimeShowInter);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_first_app_open_load_of_a_run_shows_it_at_once_only_when_the_pacing_asks(bool showFirst, int shownAtLoad)
    {
        using var peer = AdsPeer.Create();
        // Set before Start, because the app-open load can finish during its frames and the
        // decision to show falls at that load.
        RemoteConfig.CONFIG.adsConfig = new AdsConfig { showAppOpenFirst = showFirst };
        peer.Start(waitForAds: false);
        peer.host.StepUntil(() => peer.notes.Any(n => n.what == $"loaded {AdsPeer.AppOpen}"));
        peer.host.StepFrame();
        Assert.Equal(shownAtLoad, peer.notes.Count(n => n.what == $"displayed {AdsPeer.AppOpen}"));
        if (showFirst) peer.WatchAndClose();

        // The next app-open load never shows by itself.
        peer.host.Step(30f);
        // Closing the shown advertisement makes the manager load another, hence 2 loads; one that
        // was never shown stays loaded, hence 1.
        Assert.Equal(showFirst ? 2 : 1, peer.notes.Count(n => n.what == $"loaded {AdsPeer.AppOpen}"));
        Assert.Equal(shownAtLoad, peer.notes.Count(n => n.what == $"displayed {AdsPeer.AppOpen}"));
        Assert.False(OmbrelAppOpenManager.needShowAppOpenFirst);
    }

    [Fact]
    public void Failed_loads_are_tried_again_after_a_doubling_real_time_delay_up_to_64_seconds()
    {
        // With no load latency the time between two failures is the retry delay itself.
        // Interstitials alone get a fill rate of 0, so the rewarded kind still loads.
        using var peer = AdsPeer.Create(simulation: new { loadLatencyMinSeconds = 0, loadLatencyMaxSeconds = 0, fillRateByFormat = new { Interstitial = 0 } })
            .Start(waitForAds: false);
        // Game time stands still from here, so retries happen only if the delay runs on real time.
        Time.timeScale = 0f;
        // The expected delays add up to 190 s, so 260 s is enough for the 8 failures that give 7
        // differences.
        peer.host.Step(260f);
        var failures = peer.notes.Where(n => n.what == $"load failed {AdsPeer.Interstitial}").Select(n => n.at).ToArray();
        var delays = failures.Zip(failures.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(delays.Length >= 7, $"only {failures.Length} failures");
        var expected = new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f };
        for (var i = 0; i < expected.Length; i++) Assert.InRange(delays[i], expected[i] - 0.05f, expected[i] + 0.25f);
        Assert.True(OmbrelAdsSdk.IsRewardedReady());

        // Once one loads the count starts over.
        peer.network.settings.fillRateByFormat[AdFormat.Interstitial] = 1f;
        peer.host.StepUntil(OmbrelAdsSdk.IsInterstitialReady, 70f);
        Assert.Equal(0, ((AdsMax)OmbrelAdsSdk.adsManager!).interstitialRetryAttempt);
    }

    [Fact]
    public void An_advertisement_that_fails_to_show_still_answers_and_a_new_one_is_loaded()
    {
        using var peer = AdsPeer.Create(simulation: new { displayFailureRate = 1 }).Start();
        peer.RunTo(30f);
        var closed = 0;
        bool? rewarded = null;
        // The call returns true although the display fails, since an advertisement was ready. Half
        // a second covers the failure and the 0.2 s load of the next one, which makes the second
        // loaded note.
        Assert.True(OmbrelAdsSdk.ShowInterstitial(() => closed++, "button_settings"));
        OmbrelAdsSdk.ShowRewarded(r => rewarded = r, "gift_button_get");
        peer.host.Step(0.5f);

        Assert.Equal((1, false), (closed, rewarded));
        Assert.Null(peer.network.fullScreenView);
        Assert.Equal(2, peer.notes.Count(n => n.what == $"loaded {AdsPeer.Interstitial}"));
        Assert.True(OmbrelAdsSdk.IsRewardedReady());
    }

    [Fact]
    public void Each_impression_goes_to_analytics_and_attribution_with_its_network_unit_and_revenue()
    {
        using var peer = AdsPeer.Create().Start();
        peer.RunTo(30f);
        OmbrelAdsSdk.ShowInterstitial("button_settings");
        peer.host.StepFrame();
        var shown = peer.view.info!;

        var impression = peer.JsonLines(AnalyticsService.FileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("event").GetString() == "ad_impression").GetProperty("parameters");
        Assert.Equal(SimulatedAdNetwork.PlatformName, impression.GetProperty("ad_platform").GetString());
        Assert.Equal(shown.networkName, impression.GetProperty("ad_source").GetString());
        Assert.Equal(AdsPeer.Interstitial, impression.GetProperty("ad_unit_name").GetString());
        // The ad_format field is compared with the placement of the advertisement's info, not with
        // a format name.
        Assert.Equal(shown.placement, impression.GetProperty("ad_format").GetString());
        Assert.Equal(shown.revenue, impression.GetProperty("value").GetDouble());
        Assert.Equal("USD", impression.GetProperty("currency").GetString());

        var revenue = peer.JsonLines(AttributionSdk.FileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("event").GetString() == "ad_revenue").GetProperty("parameters");
        Assert.Equal(
            (SimulatedAdNetwork.AttributionSourceName, shown.revenue, "USD", shown.networkName, AdsPeer.Interstitial),
            (revenue.GetProperty("source").GetString(), revenue.GetProperty("revenue").GetDouble(), revenue.GetProperty("currency").GetString(),
                revenue.GetProperty("network").GetString(), revenue.GetProperty("adUnit").GetString()));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(200f, false)]
    public void The_banner_shows_at_its_position_once_the_installation_is_old_enough(float startToShow, bool shows)
    {
        using var peer = AdsPeer.Create();
        RemoteConfig.CONFIG.adsConfig = new AdsConfig { timeStartToShowBanner = startToShow };
        peer.Start(firstOpenAge: 100f);
        // Waiting for the load leaves the age as the reason when nothing shows: 100 s against 0 or
        // 200 s required.
        peer.host.StepUntil(() => OmbrelAdsSdk.isBannerLoaded);
        OmbrelAdsSdk.ShowBanner(AdsViewPosition.TopCenter);
        peer.host.StepFrame();

        Assert.Equal(shows, peer.network.IsAdViewShown(AdsPeer.Banner));
        if (shows) Assert.Equal(AdViewPosition.TopCenter, peer.network.AdViewOf(AdsPeer.Banner)!.position);
        OmbrelAdsSdk.HideBanner();
        Assert.False(peer.network.IsAdViewShown(AdsPeer.Banner));
    }

    [Theory]
    [InlineData(540, 960, 320f, 50f)]
    [InlineData(1080, 1920, 728f, 90f)]
    public void The_banner_size_is_a_phones_or_a_tablets(int windowWidth, int windowHeight, float width, float height)
    {
        using var peer = AdsPeer.Create();
        // The size is zero until start-up. The window is set after Start, so the answer has to
        // follow the window and not a size fixed at start-up.
        Assert.Equal(Vector2.Zero, OmbrelAdsSdk.GetBannerSize());
        peer.Start();
        GameView.SetWindowSize(windowWidth, windowHeight);
        Assert.Equal(new Vector2(width, height), OmbrelAdsSdk.GetBannerSize());
    }

    [Fact]
    public void The_medium_rectangle_shows_and_hides_and_refreshes_only_while_shown()
    {
        using var peer = AdsPeer.Create().Start();
        Assert.True(OmbrelAdsSdk.ShowMREC("shop_button_close", AdsViewPosition.Centered));
        peer.host.Step(1f);
        Assert.True(peer.network.IsAdViewShown(AdsPeer.Mrec));
        Assert.Equal(AdViewPosition.Centered, peer.network.AdViewOf(AdsPeer.Mrec)!.position);
        OmbrelAdsSdk.HideMRECT();
        // A refresh that showed it during the 90 s after hiding would bring a second displayed
        // note, which the Single below rules out.
        peer.host.Step(90f);
        Assert.False(peer.network.IsAdViewShown(AdsPeer.Mrec));
        Assert.Single(peer.notes, n => n.what == $"displayed {AdsPeer.Mrec}");
    }

    [Fact]
    public void A_kind_without_an_ad_unit_id_is_never_loaded_and_answers_unavailable()
    {
        // Two forms of a missing id are covered: an empty string, and null, which removes the key
        // from the settings. Start must not wait, since the rewarded kind never gets ready.
        using var peer = AdsPeer.Create(new { mediationRewarded = "", mediationBanner = (string?)null }).Start(waitForAds: false);
        peer.host.StepUntil(OmbrelAdsSdk.IsInterstitialReady);
        peer.host.Step(10f);
        bool? rewarded = null;
        OmbrelAdsSdk.ShowRewarded(r => rewarded = r, "gift_button_get");
        OmbrelAdsSdk.ShowBanner(AdsViewPosition.BottomCenter);

        Assert.False(rewarded);
        Assert.False(OmbrelAdsSdk.isBannerLoaded);
        Assert.DoesNotContain(peer.notes, n => n.what.Contains(AdsPeer.Rewarded, StringComparison.Ordinal) || n.what.Contains(AdsPeer.Banner, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_attribution_settings_the_start_up_stops_before_advertising()
    {
        using var peer = AdsPeer.Create(new { attributionAppToken = "" });
        // The exception comes out of the start-up inside Start, before a manager exists;
        // ShowInterstitial must still return false then instead of throwing.
        Assert.Throws<InvalidOperationException>(() => peer.Start(waitForAds: false));
        Assert.Null(OmbrelAdsSdk.adsManager);
        Assert.False(OmbrelAdsSdk.ShowInterstitial("button_settings"));
    }
}
