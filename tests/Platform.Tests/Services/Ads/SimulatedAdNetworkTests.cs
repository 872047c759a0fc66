/*
 * Drives the simulated ad network through its life on a clock that moves only when a test steps
 * it. The constructor subscribes to the network's events and turns each into a line of text, so a
 * test can compare a whole sequence, such as displayed, revenue, reward, hidden. Full-screen tests
 * go through Start, Load and Show in that order, since a load fails before the start and a show
 * fails before a load. Ad views such as banners load by themselves once created. Both kinds draw
 * on one settings object, which tests may change midway.
 */
using System.Numerics;
using Platform.Tests.UI;

namespace Platform.Tests.Services.Ads;

/// <summary>The simulated ad network on the manual clock: start, loads, fill, shows over the game, countdowns and rewards.</summary>
public sealed class SimulatedAdNetworkTests : IDisposable
{
    private const string Inter = "inter-1";
    private const string Rewarded = "rewarded-1";
    private const string AppOpen = "app-open-1";

    /// <summary>
    /// One frame is 0.05 s, which sets the precision of the time checks: an event can be seen up to
    /// a frame or so after it is due.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly List<string> _journal = [];
    /// <summary>
    /// The same notes as the journal with their real time. Clearing the journal leaves these in
    /// place.
    /// </summary>
    private readonly List<(string what, double at)> _times = [];
    private readonly List<AdInfo> _revenue = [];
    /// <summary>
    /// The network works from this same object, so a change made after construction, even in the
    /// middle of a test, takes effect. The tests' step lengths are chosen around these numbers: 2 s
    /// outlasts the slowest load of 1.5 s, and 32 s covers a 30 s refresh plus that load.
    /// </summary>
    private readonly SimulatedAdSettings _settings = new()
    {
        fillRate = 1f,
        initLatencySeconds = 0.2f,
        loadLatencyMinSeconds = 0.5f,
        loadLatencyMaxSeconds = 1.5f,
        interstitialCloseDelaySeconds = 5f,
        rewardedDurationSeconds = 15f,
        appOpenCloseDelaySeconds = 2f,
        adViewRefreshSeconds = 30f,
        seed = 11,
    };
    private readonly SimulatedAdNetwork _network;
    private int _gameClicks;
    private int _gameBackKeys;

    /// <summary>
    /// Handlers are attached before Initialize is called, so the "initialized" event is caught too.
    /// The text built here is what the tests compare, so a change of wording breaks their
    /// assertions.
    /// </summary>
    public SimulatedAdNetworkTests()
    {
        _network = new SimulatedAdNetwork(_settings);
        _network.initialized += () => Note("initialized");
        _network.adLoaded += a => Note($"loaded {a.adUnitId}");
        _network.adLoadFailed += (f, id, e) => Note($"load failed {id} {e.code}");
        _network.adDisplayed += a => Note($"displayed {a.adUnitId} '{a.placement}'");
        _network.adDisplayFailed += (a, e) => Note($"display failed {a.adUnitId} {e.code}");
        _network.adClicked += a => Note($"clicked {a.adUnitId}");
        _network.adHidden += a => Note($"hidden {a.adUnitId}");
        _network.adRewardReceived += (a, r) => Note($"reward {a.adUnitId}");
        _network.adRevenuePaid += a =>
        {
            _revenue.Add(a);
            Note($"revenue {a.adUnitId}");
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Real time is recorded because the network's latencies run on it, even while the game clock
    /// is stopped.
    /// </summary>
    private void Note(string what)
    {
        _journal.Add(what);
        _times.Add((what, Time.realtimeSinceStartupAsDouble));
    }

    /// <summary>
    /// The key must be set first, or the network never becomes initialized. The extra frame after
    /// the state flips leaves room for the event to reach the journal before a test clears or reads
    /// it.
    /// </summary>
    private void Start()
    {
        _network.SetSdkKey("simulated-key");
        _network.Initialize();
        _host.StepUntil(() => _network.isInitialized, 5f);
        _host.StepFrame();
    }

    /// <summary>
    /// Needs a fill rate above zero for the format, otherwise the ad may never become ready. The 5
    /// s limit is well over the slowest load of 1.5 s.
    /// </summary>
    private void Load(AdFormat format, string unit)
    {
        _network.LoadAd(format, unit);
        _host.StepUntil(() => _network.IsAdReady(unit), 5f);
        _host.StepFrame();
    }

    /// <summary>
    /// The view is looked up one frame after the request. Throwing when there is none stops the
    /// test here with a clear message. Tests of a failing show therefore call ShowAd directly.
    /// </summary>
    private FullScreenAdView Show(string unit, string placement = "test_place")
    {
        _network.ShowAd(unit, placement);
        _host.StepFrame();
        return _network.fullScreenView ?? throw new InvalidOperationException("Nothing came on the screen.");
    }

    /// <summary>A game screen under the advertisements: a button over all of it that counts clicks, and a back-key listener.</summary>
    private void BuildGame()
    {
        // Sorted at 100, below the overlay that carries the ads. The button is as large as the
        // design area, so a touch the ad lets through would be counted.
        var canvas = EventsScene.Canvas("Game", sortingOrder: 100);
        var cover = EventsScene.Box(canvas.transform, "Game Button", Vector2.Zero, new Vector2(GameView.designWidth, GameView.designHeight));
        cover.AddComponent<Button>().onClick.AddListener(() => _gameClicks++);
        EventSystem.backKeyPressed += () => _gameBackKeys++;
    }

    /// <summary>
    /// Takes canvas units with the origin at the centre of the screen. Frames pass while the click
    /// is handled, so a countdown moves on slightly with each call.
    /// </summary>
    private void Click(Vector2 canvasPoint)
    {
        _host.input.Click(canvasPoint);
        EventsScene.Settle(_host);
        _host.StepFrame();
    }

    /// <summary>
    /// Finds a child by its slash-separated path and turns the centre of its rectangle into world
    /// coordinates, which serve here directly as the canvas point for Click. A missing child fails
    /// with its path in the message.
    /// </summary>
    private static Vector2 CentreOf(FullScreenAdView view, string path)
    {
        var rect = (RectTransform)(view.transform.Find(path) ?? throw new InvalidOperationException($"No '{path}'."));
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    [Fact]
    public void The_network_starts_after_its_latency_on_real_time_and_only_with_a_key()
    {
        _network.Initialize();
        // Two seconds is ten times the start latency, so the network is still down because of the
        // missing key and not for lack of time.
        _host.Step(2f);
        Assert.False(_network.isInitialized);
        Assert.Contains(_host.errors, e => e.message.Contains("no SDK key", StringComparison.Ordinal));

        Time.timeScale = 0f;
        _network.SetSdkKey("simulated-key");
        _network.Initialize();
        // The latency is 0.2 s: 0.15 s falls short of it and the total of 0.25 s passes it,
        // although the game clock stands still.
        _host.Step(0.15f);
        Assert.False(_network.isInitialized);
        _host.Step(0.1f);
        Assert.True(_network.isInitialized);
        _host.StepFrame();
        Assert.Equal(["initialized"], _journal);
    }

    [Fact]
    public void A_load_before_the_start_fails_and_a_load_after_it_fills_within_the_latency()
    {
        _network.LoadAd(AdFormat.Interstitial, Inter);
        _host.StepFrame();
        Assert.Equal([$"load failed {Inter} {AdError.NotInitialized}"], _journal);

        Start();
        _journal.Clear();
        var asked = Time.realtimeSinceStartupAsDouble;
        _network.LoadAd(AdFormat.Interstitial, Inter);
        // The second request arrives while the first is still pending and is absorbed: the journal
        // ends up with a single "loaded" line and no failure.
        _network.LoadAd(AdFormat.Interstitial, Inter);
        _host.Step(0.45f);
        Assert.False(_network.IsAdReady(Inter));
        _host.StepUntil(() => _network.IsAdReady(Inter), 2f);
        _host.StepFrame();
        var took = _times.Single(t => t.what == $"loaded {Inter}").at - asked;
        // The lower bound is the shortest latency. The upper one is the longest plus two frames,
        // because the result is noticed and reported on frame boundaries.
        Assert.InRange(took, 0.5, 1.5 + 2 * 0.05);
        Assert.Equal([$"loaded {Inter}"], _journal);
    }

    /// <summary>
    /// The rate set for interstitials overrides the general one, which rewarded ads fall back on. A
    /// rate of 1 fills all 20 loads and 0 fills none. A rate of 0.5 averages 10 and may give
    /// anything from 3 to 17, wide enough not to depend on the exact draws.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 20, 20)]
    [InlineData(0f, 1f, 0, 0)]
    [InlineData(0.5f, 0f, 3, 17)]
    public void Loads_fill_by_the_fill_rate_of_their_kind(float interstitialRate, float rewardedRate, int fewestFills, int mostFills)
    {
        _settings.fillRate = rewardedRate;
        _settings.fillRateByFormat[AdFormat.Interstitial] = interstitialRate;
        Start();
        for (var i = 0; i < 20; i++)
        {
            _network.LoadAd(AdFormat.Interstitial, $"inter-{i}");
            _network.LoadAd(AdFormat.Rewarded, $"rewarded-{i}");
        }
        _host.Step(2f);

        var filled = _journal.Count(j => j.StartsWith("loaded inter-", StringComparison.Ordinal));
        Assert.InRange(filled, fewestFills, mostFills);
        // Every load must be answered, so those that did not fill have to appear as failures: 12
        // fills would require 8 "no fill" lines.
        Assert.Equal(20 - filled, _journal.Count(j => j.StartsWith("load failed inter-", StringComparison.Ordinal) && j.EndsWith($" {AdError.NoFill}", StringComparison.Ordinal)));
        // This comparison suits only rewarded rates of exactly 0 or 1, which is what the rows
        // above use.
        Assert.Equal(rewardedRate == 1f ? 20 : 0, _journal.Count(j => j.StartsWith("loaded rewarded-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shown_interstitial_is_on_top_of_the_game_and_takes_every_touch_and_the_back_key()
    {
        BuildGame();
        Start();
        Load(AdFormat.Interstitial, Inter);
        var view = Show(Inter);

        var overlay = view.transform.root.sceneObject.GetComponent<Canvas>()!;
        Assert.Equal(SimulatedAdNetwork.OverlaySortingOrder, overlay.sortingOrder);
        // The centre and two points near opposite corners of an area reaching 540 to each side and
        // 960 up and down, so an overlay covering only the middle would fail.
        foreach (var point in new[] { Vector2.Zero, new Vector2(-500f, 900f), new Vector2(500f, -900f) })
            Assert.True(EventSystem.Raycast(point)!.transform.IsChildOf(view.transform), $"the game is hit at {point}");
        Click(new Vector2(-500f, -900f));
        _host.input.PressKey(KeyCode.Escape);
        _host.StepFrame();
        Assert.Equal((0, 0), (_gameClicks, _gameBackKeys));
        Assert.False(view.isClosed);
        // Showing uses up the loaded ad, so the unit needs a new load even while its ad is still
        // on screen.
        Assert.False(_network.IsAdReady(Inter));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_which_runs_on_real_time()
    {
        Start();
        Load(AdFormat.Interstitial, Inter);
        _journal.Clear();
        Time.timeScale = 0f;
        var view = Show(Inter, "pk_complete_after");
        Assert.Equal([$"displayed {Inter} 'pk_complete_after'", $"revenue {Inter}"], _journal);

        // Neither the close button nor the back key works before the countdown ends.
        Click(CentreOf(view, "Close Button"));
        _host.input.PressKey(KeyCode.Escape);
        _host.StepFrame();
        Assert.False(view.isClosed);
        _host.Step(4.5f);
        Assert.False(view.canClose);
        // 5 s less the 4.5 s step leaves 0.5 s, and the frames spent on the click and the key take
        // off a little more. The next 0.6 s is then sure to pass the end.
        Assert.InRange(view.secondsLeft, 0.1f, 0.6f);
        _host.Step(0.6f);
        Assert.True(view.canClose);

        Click(CentreOf(view, "Close Button"));
        _host.StepFrame();
        Assert.Null(_network.fullScreenView);
        Assert.Equal($"hidden {Inter}", _journal[^1]);
        Assert.False(_network.IsAdReady(Inter));
    }

    [Fact]
    public void A_rewarded_advertisement_watched_to_the_end_grants_before_it_is_hidden()
    {
        Start();
        Load(AdFormat.Rewarded, Rewarded);
        _journal.Clear();
        var view = Show(Rewarded, "gift_button_get");
        // With the frame spent in Show this is at most 14.95 s of the 15 s. The following 0.2 s
        // crosses the end.
        _host.Step(14.9f);
        Assert.False(view.rewardEarned);
        Assert.DoesNotContain(_journal, j => j.StartsWith("reward ", StringComparison.Ordinal));
        _host.Step(0.2f);
        Assert.True(view.rewardEarned);

        Click(CentreOf(view, "Close Button"));
        _host.StepFrame();
        Assert.False(view.isAskingToClose);
        // The reward has to come before "hidden", so a game that reacts to the closing already
        // knows the outcome. Once the reward is earned, closing asks no question.
        Assert.Equal(
            [$"displayed {Rewarded} 'gift_button_get'", $"revenue {Rewarded}", $"reward {Rewarded}", $"hidden {Rewarded}"],
            _journal);
    }

    [Fact]
    public void A_rewarded_advertisement_closed_early_asks_first_and_then_grants_nothing()
    {
        BuildGame();
        Start();
        Load(AdFormat.Rewarded, Rewarded);
        _journal.Clear();
        var view = Show(Rewarded);
        _host.Step(5f);

        Click(CentreOf(view, "Close Button"));
        Assert.True(view.isAskingToClose);
        var left = view.secondsLeft;
        // About 10 s of the ad remained, so 30 s would have earned the reward if the countdown had
        // kept running behind the question.
        _host.Step(30f);
        Assert.Equal(left, view.secondsLeft);
        Assert.False(view.rewardEarned);

        // While the question is up, the back key answers it by going on with the ad: the view
        // stays open and the countdown runs again.
        _host.input.PressKey(KeyCode.Escape);
        _host.StepFrame();
        Assert.False(view.isAskingToClose);
        Assert.False(view.isClosed);
        _host.Step(1f);
        Assert.True(view.secondsLeft < left);

        Click(CentreOf(view, "Close Button"));
        Click(CentreOf(view, "Close Question/Dialog/Close Ad"));
        _host.StepFrame();
        Assert.True(view.isClosed);
        Assert.Equal([$"displayed {Rewarded} 'test_place'", $"revenue {Rewarded}", $"hidden {Rewarded}"], _journal);
        // The clicks and the back key were all taken by the ad and its question; the game beneath
        // saw none of them.
        Assert.Equal((0, 0), (_gameClicks, _gameBackKeys));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_app_is_in_the_background()
    {
        Start();
        Load(AdFormat.Rewarded, Rewarded);
        var view = Show(Rewarded);
        _host.Step(3f);
        var left = view.secondsLeft;
        _host.Pause();
        // Longer than the 12 s or so still to watch, so a countdown that ran in the background
        // would have finished.
        _host.Step(60f);
        Assert.Equal(left, view.secondsLeft);
        _host.Resume();
        _host.Step(1f);
        // One second is taken off, give or take one 0.05 s frame and a little rounding.
        Assert.InRange(view.secondsLeft, left - 1.06f, left - 0.94f);
    }

    [Fact]
    public void Showing_fails_when_nothing_is_loaded_while_another_is_up_or_by_the_display_failure_rate()
    {
        Start();
        _network.ShowAd(Inter, "early");
        _host.StepFrame();
        Assert.Equal($"display failed {Inter} {AdError.NotReady}", _journal[^1]);

        Load(AdFormat.Interstitial, Inter);
        Load(AdFormat.Rewarded, Rewarded);
        Show(Inter);
        _network.ShowAd(Rewarded);
        _host.StepFrame();
        Assert.Equal($"display failed {Rewarded} {AdError.AlreadyShowing}", _journal[^1]);
        // A show refused because another ad is up leaves the loaded ad ready for later. A failure
        // by the display failure rate, further down, uses it up.
        Assert.True(_network.IsAdReady(Rewarded));
        // Passes the interstitial's 5 s close delay, so that the view can be closed and the screen
        // is free for the next attempt.
        _host.Step(5.1f);
        _network.fullScreenView!.Close();
        _host.StepFrame();

        _settings.displayFailureRate = 1f;
        _network.ShowAd(Rewarded);
        _host.StepFrame();
        Assert.Equal($"display failed {Rewarded} {AdError.DisplayFailed}", _journal[^1]);
        Assert.Null(_network.fullScreenView);
        Assert.False(_network.IsAdReady(Rewarded));
    }

    [Fact]
    public void Each_impression_pays_about_the_kinds_revenue_and_names_its_network_and_placement()
    {
        Start();
        foreach (var (format, unit, expected) in new[] { (AdFormat.Interstitial, Inter, 0.009), (AdFormat.Rewarded, Rewarded, 0.014), (AdFormat.AppOpen, AppOpen, 0.006) })
        {
            Load(format, unit);
            var view = Show(unit, "place_" + unit);
            var paid = _revenue[^1];
            Assert.Equal((unit, format, "place_" + unit), (paid.adUnitId, paid.format, paid.placement));
            // Each payment may vary by 30 percent around its kind's value: 0.009 allows 0.0063 to
            // 0.0117. The tiny extra margin absorbs rounding at the limits.
            Assert.InRange(paid.revenue, expected * 0.7 - 1e-6, expected * 1.3 + 1e-6);
            Assert.False(string.IsNullOrEmpty(paid.networkName));
            // Longer than the longest countdown, the 15 s of a rewarded ad, so one wait lets all
            // three kinds close.
            _host.Step(15.1f);
            view.Close();
            _host.StepFrame();
        }
        Assert.Equal(3, _revenue.Count);
    }

    [Fact]
    public void A_click_on_the_advertisement_is_reported_and_does_not_close_it()
    {
        Start();
        Load(AdFormat.Interstitial, Inter);
        var view = Show(Inter);
        // The button and the card around it both count as the ad, and each click is reported
        // separately.
        Click(CentreOf(view, "Call To Action"));
        Click(CentreOf(view, "Card"));
        Assert.Equal(2, _journal.Count(j => j == $"clicked {Inter}"));
        Assert.False(view.isClosed);
    }

    /// <summary>
    /// The edge values are the screen border the card must touch, in canvas units from the centre:
    /// 540 sideways and 960 up or down. An edgeX of 0 marks a centred banner, whose sides are not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(AdViewPosition.BottomCenter, 0f, -960f)]
    [InlineData(AdViewPosition.TopCenter, 0f, 960f)]
    [InlineData(AdViewPosition.BottomLeft, -540f, -960f)]
    [InlineData(AdViewPosition.TopRight, 540f, 960f)]
    public void A_shown_banner_is_a_strip_at_its_position_and_leaves_the_rest_of_the_game_playable(AdViewPosition position, float edgeX, float edgeY)
    {
        GameView.SetWindowSize(540, 960);
        Assert.False(_network.isTablet);
        BuildGame();
        Start();
        _network.CreateAdView(AdFormat.Banner, "banner-1", AdViewPosition.BottomCenter);
        _host.Step(2f);
        Assert.Contains("loaded banner-1", _journal);
        // The view has loaded but is not shown yet, and revenue is paid only for an ad that is
        // seen. It appears once ShowAdView has run.
        Assert.DoesNotContain("revenue banner-1", _journal);

        _network.SetAdViewPosition("banner-1", position);
        _network.ShowAdView("banner-1");
        _host.StepFrame();
        var display = _network.AdViewOf("banner-1")!;
        Assert.Equal(new Vector2(960f, 150f), display.size);
        var card = (RectTransform)display.transform.Find("Card")!;
        // Corner 0 gives the left and bottom edges, 1 the top and 2 the right, as the checks below
        // use them.
        var corners = new Vector3[4];
        card.GetWorldCorners(corners);
        // The card touches the screen edge of its position: the bottom or top edge, and the left or right one when asked.
        var nearY = edgeY < 0 ? corners[0].Y : corners[1].Y;
        Assert.Equal(edgeY, nearY, 1);
        if (edgeX != 0f) Assert.Equal(edgeX, edgeX < 0 ? corners[0].X : corners[2].X, 1);
        Assert.Equal("revenue banner-1", _journal[^1]);

        // A point just inside the touched edge: BottomLeft gives (-432, -921.6). The click that
        // must reach the game is at the same height on the other side, here x = 486, or at x = 500
        // for a centred banner.
        var onCard = new Vector2(edgeX * 0.8f, edgeY * 0.96f);
        Assert.True(EventSystem.Raycast(onCard)!.transform.IsChildOf(display.transform));
        // The clear strip beside the card lets the game be played.
        Click(new Vector2(edgeX == 0f ? 500f : -edgeX * 0.9f, edgeY * 0.96f));
        Assert.Equal(1, _gameClicks);

        _network.HideAdView("banner-1");
        _host.StepFrame();
        Assert.False(display.sceneObject.activeSelf);
    }

    [Fact]
    public void A_shown_view_refreshes_at_its_interval_and_a_hidden_or_stopped_one_does_not()
    {
        Start();
        _network.CreateAdView(AdFormat.MediumRectangle, "mrec-1", AdViewPosition.Centered);
        _network.ShowAdView("mrec-1");
        _host.Step(2f);
        Assert.Single(_revenue);
        _host.Step(32f);
        Assert.Equal(2, _revenue.Count);

        _network.HideAdView("mrec-1");
        // More than two refresh intervals, so a timer still running would have paid again at least
        // once.
        _host.Step(70f);
        Assert.Equal(2, _revenue.Count);

        // Bringing back an ad that was already paid for adds no revenue, so the count stays at 2
        // until refreshing is switched on again.
        _network.ShowAdView("mrec-1");
        _network.StopAdViewAutoRefresh("mrec-1");
        _host.Step(70f);
        Assert.Equal(2, _revenue.Count);
        _network.StartAdViewAutoRefresh("mrec-1");
        _host.Step(32f);
        Assert.Equal(3, _revenue.Count);
    }

    [Fact]
    public void A_refreshing_banner_shows_each_advertisement_on_one_card_kept_for_its_next_turn()
    {
        Start();
        _network.CreateAdView(AdFormat.Banner, "banner-1", AdViewPosition.BottomCenter);
        _network.ShowAdView("banner-1");
        _host.Step(2f);
        var display = _network.AdViewOf("banner-1")!;
        // Pairs each creative with the card that showed it, so the second round can check that the
        // same object returns.
        var firstRound = new List<(HouseAdCreative ad, Transform card)>();
        for (var turn = 0; turn < HouseAdCreative.catalogue.Count; turn++)
        {
            firstRound.Add((display.creative!, Shown(display)));
            // One refresh fits into each step, so each turn of the loop sees the next creative.
            _host.Step(32f);
        }
        Assert.Equal(HouseAdCreative.catalogue.Count, firstRound.Select(t => t.ad).Distinct().Count());
        for (var turn = 0; turn < HouseAdCreative.catalogue.Count; turn++)
        {
            // Looked up by creative, so the second round need not come in the same order. Single
            // relies on the first round having had no repeats, which was checked just before.
            var (ad, card) = firstRound.Single(t => t.ad == display.creative);
            Assert.Same(card, Shown(display));
            _host.Step(32f);
        }
        // Cards are hidden and reused, so two full rounds leave one child for each creative and no
        // more.
        Assert.Equal(HouseAdCreative.catalogue.Count, display.transform.childCount);
    }

    /// <summary>The one card up on a view, checked to show its advertisement's title.</summary>
    private static Transform Shown(AdViewDisplay display)
    {
        var shown = Enumerable.Range(0, display.transform.childCount).Select(display.transform.GetChild).Where(c => c.sceneObject.activeSelf).ToList();
        var card = Assert.Single(shown);
        // Hidden cards stay on as children, so the lookup by name has to lead to the active one.
        Assert.Same(card, display.transform.Find(AdViewDisplay.CardName));
        Assert.Contains(card.GetComponentsInChildren<Platform.Text>(), t => t.text == display.creative!.title);
        return card;
    }

    [Fact]
    public void A_view_that_does_not_fill_tries_again_by_itself()
    {
        _settings.fillRateByFormat[AdFormat.Banner] = 0f;
        Start();
        _network.CreateAdView(AdFormat.Banner, "banner-1", AdViewPosition.BottomCenter);
        _host.Step(2f);
        // The filter drops the "initialized" line. Exactly one failure may appear in the 2 s, so
        // the retry does not follow at once.
        Assert.Equal(["load failed banner-1 204"], _journal.Where(j => j.Contains("banner-1")));
        _settings.fillRateByFormat[AdFormat.Banner] = 1f;
        // No load is requested here: the view's own retry has to come within this time and now
        // finds a rate of 1.
        _host.Step(32f);
        Assert.Contains("loaded banner-1", _journal);
    }
}
