/*
 * Drives the simulated advertising network through the advertising manager in the shared window
 * and checks the pixels drawn, the callbacks and the clicks that reach the game. Each test calls
 * Start, which puts up a plain green screen that is one big button, then waits with RunUntil for
 * an advertisement to load and shows it. Press works the advertisement's own buttons, and
 * _gameClicks tells whether a touch went through to the game. The window and the network outlive a
 * test, so leftovers are taken away both in Start and in Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Ombrel;
using Platform;

namespace Desktop.Tests;

/// <summary>
/// Advertisements of the simulated network in the real window, through the advertising manager: they draw over the
/// game and take its touches, the interstitial closes after its countdown, and a rewarded one closed early pays nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdOverlayWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// The one flat colour of the game screen: a pixel near it shows the game, a pixel far from it
    /// shows something drawn on top.
    /// </summary>
    private static readonly Color32 s_game = new(40, 150, 90, 255);
    /// <summary>
    /// Root objects made by the running test; destroying a root takes its children along, so the
    /// button under the canvas is not listed.
    /// </summary>
    private readonly List<SceneObject> _made = [];
    private SimulatedAdNetwork? _network;
    private int _gameClicks;

    public void Dispose()
    {
        // The advertisement goes first, since closing it steps frames, and those still run with
        // the test's objects in place.
        LeftoverAdvertisements.TakeAway(window);
        foreach (var made in _made) EngineObject.DestroyImmediate(made);
    }

    /// <summary>A green game screen with a button over all of it, and the advertising manager on a quick simulated network.</summary>
    private SimulatedAdNetwork Start()
    {
        window.Require();
        // A full-screen advertisement left by an earlier test would cover the green screen and
        // take its touches.
        LeftoverAdvertisements.TakeAway(window);
        var canvas = new SceneObject("Game Canvas", null, ui: true);
        _made.Add(canvas);
        canvas.AddComponent<Canvas>();
        // Anchors from zero to one with no size delta stretch the button over the whole canvas, so
        // a touch anywhere on the bare game counts.
        var cover = new SceneObject("Game Button", canvas.transform, ui: true).AddComponent<SolidGraphic>();
        (cover.rectTransform.anchorMin, cover.rectTransform.anchorMax, cover.rectTransform.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        cover.color = s_game;
        cover.sceneObject.AddComponent<Button>().onClick.AddListener(() => _gameClicks++);

        // Every request is filled within about a tenth of a second. The interstitial's 1.5 s
        // leaves time to press close too early, and the rewarded one's 30 s is far longer than the
        // test watches, so its close is an early one.
        var settings = new SimulatedAdSettings
        {
            fillRate = 1f, initLatencySeconds = 0f, loadLatencyMinSeconds = 0.05f, loadLatencyMaxSeconds = 0.1f,
            interstitialCloseDelaySeconds = 1.5f, rewardedDurationSeconds = 30f, seed = 7,
        };
        // The manager is set up once and stays for later tests. The first test to get here
        // installs the network before InitAds; later ones skip this and reuse the network found in
        // PhoneServices.
        if (OmbrelAdsSdk.adsManager == null)
        {
            PhoneServices.ads = new SimulatedAdNetwork(settings);
            OmbrelAdsSdk.InitAds();
        }
        _network = (SimulatedAdNetwork)PhoneServices.ads;
        // Needed for a network that was made earlier, perhaps with other settings.
        _network.Configure(settings);
        // The publisher's pacing for this test: no wait before the first interstitial, no gap between them.
        RemoteConfig.CONFIG.adsConfig = new AdsConfig { listTimeStartToShowInterstitial = [0f], listTimeBetweenShowInterstitial = [0f] };
        return _network;
    }

    /// <summary>Runs real frames until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time pass.</summary>
    private bool RunUntil(Func<bool> condition, float seconds = 10f)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the clock, so one that already holds returns true without
        // drawing a frame, and one that comes true on the last frame still counts.
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            window.Step();
        }
        return true;
    }

    private void KeepScreenshot(string name)
    {
        // Pictures are kept when this variable names a folder; without it the call does nothing
        // and the test runs the same.
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        window.host!.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }

    /// <summary>Presses a UI object of the advertisement with the real pointer, or through its button where there is no XTest.</summary>
    private void Press(FullScreenAdView view, string path)
    {
        var target = view.sceneObject.transform.Find(path) ?? throw new InvalidOperationException($"'{path}' is not in the advertisement.");
        var rect = (RectTransform)target;
        // The rectangle's middle goes from its own space to the canvas here, and from the canvas
        // to window pixels when the pointer moves.
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        using var pointer = SyntheticInput.TryOpen(out _);
        // Without a pointer the button's listeners are called directly, so what lies on top of the
        // button plays no part in this path.
        if (pointer == null)
        {
            target.sceneObject.GetComponent<Button>()!.onClick.Invoke();
            window.Step();
            return;
        }
        // Move, press and release are each followed by frames, so that the game meets them as
        // separate events and not all within one frame.
        pointer.MoveTo(GameView.CanvasToWindow(new Vector2(centre.X, centre.Y)));
        window.Step(3);
        pointer.Button(1, true);
        window.Step(3);
        pointer.Button(1, false);
        window.Step(3);
    }

    [SkippableFact]
    public void An_interstitial_covers_the_game_takes_its_touches_and_closes_after_its_countdown()
    {
        var network = Start();
        Assert.True(RunUntil(OmbrelAdsSdk.IsInterstitialReady), "no interstitial loaded");
        var closed = 0;
        Assert.True(OmbrelAdsSdk.ShowInterstitial(() => closed++, "desktop_window_check"));
        window.Step(4);
        var view = Assert.IsType<FullScreenAdView>(network.fullScreenView);
        KeepScreenshot("interstitial-countdown");

        var frame = window.ReadFrame();
        Assert.True(frame.DistinctColours() > 200, "the advertisement looks blank");
        // Canvas coordinates start at the middle of the screen, so this point is 300 units above
        // it, on the advertisement's card. It is read again after the close, when it must be
        // green.
        var card = WindowFixture.WindowPixel(new Vector2(0f, 300f));
        Assert.True(FramePixels.Distance(frame.At(card), s_game) > 60, $"the game shows through the card at {card.x}, {card.y}");

        // Touches on the advertisement never reach the game underneath, and close does nothing before the countdown ends.
        Press(view, "Close Button");
        Press(view, "Ad Badge");
        Assert.False(view.isClosed);
        Assert.Equal(0, closed);
        Assert.Equal(0, _gameClicks);

        // The wait allows 5 s for a countdown of 1.5 s, which leaves room for a slow machine.
        Assert.True(RunUntil(() => view.canClose, 5f), $"the countdown did not end ({view.secondsLeft} s left)");
        window.Step(2);
        KeepScreenshot("interstitial-closable");
        Press(view, "Close Button");
        Assert.True(RunUntil(() => closed == 1, 2f), "the close callback did not run");
        Assert.Null(network.fullScreenView);
        window.Step(2);
        window.ReadFrame().AssertColour(s_game, card, what: "the game after the advertisement closed");
    }

    [SkippableFact]
    public void A_rewarded_advertisement_closed_early_asks_first_and_then_pays_nothing()
    {
        var network = Start();
        Assert.True(RunUntil(OmbrelAdsSdk.IsRewardedReady), "no rewarded advertisement loaded");
        // Three states: null until the request answers, then true or false. This tells a refused
        // reward from a callback that did not come.
        bool? rewarded = null;
        var granted = 0;
        network.adRewardReceived += (_, _) => granted++;
        OmbrelAdsSdk.ShowRewarded(r => rewarded = r, "desktop_window_reward");
        window.Step(4);
        var view = Assert.IsType<FullScreenAdView>(network.fullScreenView);
        Assert.Equal(AdFormat.Rewarded, view.format);
        // Lets about 1.5 s of the 30 run off, so the close comes in the middle of the countdown.
        RunUntil(() => view.secondsLeft < 28.5f, 3f);
        KeepScreenshot("rewarded-watching");

        Press(view, "Close Button");
        Assert.True(view.isAskingToClose, "closing early did not ask first");
        KeepScreenshot("rewarded-close-question");
        var waitingAt = view.secondsLeft;
        // A condition that is never true makes this a plain half second of frames; the exact
        // equality after it shows that the countdown stands still while the question is up.
        RunUntil(() => false, 0.5f);
        Assert.Equal(waitingAt, view.secondsLeft);

        // The answer has to arrive as false with no reward event raised, and the view has to be
        // gone from the network.
        Press(view, "Close Question/Dialog/Close Ad");
        Assert.True(RunUntil(() => rewarded != null, 2f), "the rewarded request never answered");
        Assert.False(rewarded);
        Assert.Equal(0, granted);
        Assert.False(view.rewardEarned);
        Assert.Equal(0, _gameClicks);
        Assert.Null(network.fullScreenView);
    }

    [SkippableFact]
    public void A_banner_sits_at_the_bottom_and_the_game_above_it_stays_playable()
    {
        var network = Start();
        Assert.True(RunUntil(() => OmbrelAdsSdk.isBannerLoaded), "no banner loaded");
        OmbrelAdsSdk.ShowBanner(AdsViewPosition.BottomCenter);
        Assert.True(RunUntil(() => network.AdViewOf("sim-banner")?.creative != null, 3f), "the banner shows no advertisement");
        window.Step(3);
        KeepScreenshot("banner");

        var frame = window.ReadFrame();
        // The canvas's bottom edge is at -960, so this point is at -885, within the banner, and
        // the next is at -660, clear above it.
        var onCard = WindowFixture.WindowPixel(new Vector2(0f, -960f + 75f));
        var above = WindowFixture.WindowPixel(new Vector2(0f, -960f + 300f));
        Assert.True(FramePixels.Distance(frame.At(onCard), s_game) > 100, "the banner's card is not at the bottom");
        frame.AssertColour(s_game, above, what: "the game above the banner");

        using var pointer = SyntheticInput.TryOpen(out var reason);
        // The checks on the banner's picture have run by now; the rest needs real touches, so it
        // is skipped where no pointer can be opened.
        Skip.If(pointer == null, reason);
        pointer!.MoveTo(GameView.CanvasToWindow(new Vector2(0f, 0f)));
        window.Step(3);
        pointer.Button(1, true);
        window.Step(3);
        pointer.Button(1, false);
        window.Step(3);
        // Exactly one click: the touch in the middle reached the game although the banner is up.
        Assert.Equal(1, _gameClicks);

        // A medium rectangle goes in the middle, over the game, with the banner still below.
        Assert.True(OmbrelAdsSdk.ShowMREC("desktop_window_check", AdsViewPosition.Centered));
        Assert.True(RunUntil(() => network.AdViewOf("sim-mrec")?.creative != null, 3f), "the medium rectangle shows no advertisement");
        window.Step(3);
        KeepScreenshot("medium-rectangle");
        // The earlier frame was read before the rectangle appeared, so a new one is needed.
        frame = window.ReadFrame();
        Assert.True(FramePixels.Distance(frame.At(WindowFixture.WindowPixel(new Vector2(0f, 300f))), s_game) > 100, "the medium rectangle is not in the middle");
        OmbrelAdsSdk.HideMRECT();
        OmbrelAdsSdk.HideBanner();
    }
}
