/*
 * Plays the splash scene in a headless host, from the choice of build type to the change to
 * "Game". Register builds both scenes in code and loads the splash; the tests then step time and
 * watch the active scene, the services and the recorded errors. The services start in the first
 * frame after loading, and the scene changes once timeLoading has passed, whether or not that
 * start succeeded. Two classes are called SceneManager: the one in Platform loads scenes, while
 * the one in Ombrel is a component that tracks the current and previous scene.
 */
using System.Numerics;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The splash scene: build type, logo and colour, the services start-up, the 3-second wait and the change to "Game".</summary>
public sealed class SplashSceneTests
{
    private static readonly Color[] s_colours = [new(1f, 0.7f, 0.8f), new(0.4f, 0.8f, 0.85f), new(0.35f, 0.25f, 0.55f)];

    /// <summary>
    /// The keywords may stand anywhere in the first segment, as "mypublisher" and "superhyper"
    /// show, and whatever matches neither is CASUAL.
    /// </summary>
    [Theory]
    [InlineData("mypublisher.games.duel", BuildType.PUBLISH)]
    [InlineData("publish", BuildType.PUBLISH)]
    [InlineData("superhyper.games.duel", BuildType.HYPER)]
    [InlineData("com.ombrel.styleduel", BuildType.CASUAL)]
    [InlineData("com.publish.hyper", BuildType.CASUAL)]   // only the first segment counts
    [InlineData("Publisher.games", BuildType.CASUAL)]     // a plain, case-sensitive test
    [InlineData("", BuildType.CASUAL)]
    public void The_build_type_comes_from_the_first_segment_of_the_app_identifier(string identifier, BuildType expected) =>
        Assert.Equal(expected, SplashScene.BuildTypeOf(identifier));

    /// <summary>Scene 0 is a splash with its images and the scene changer; scene 1 "Game" holds one marker object.</summary>
    private static SplashScene? Register(Action<SplashScene>? setup = null)
    {
        // The scene builder assigns this variable when LoadScene runs it, so it is filled by the
        // time the method returns.
        SplashScene? splash = null;
        Platform.SceneManager.Register(0, "Splash", _ =>
        {
            var canvas = new SceneObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var background = new SceneObject("Background", canvas.transform, ui: true).AddComponent<Image>();
            var logo = new SceneObject("Logo", canvas.transform, ui: true).AddComponent<Image>();
            var director = new SceneObject("Splash");
            // The object stays inactive until its images, sprites and colours are assigned and
            // setup has run; otherwise the splash could begin with empty fields or the default
            // waiting time.
            director.SetActive(false);
            splash = director.AddComponent<SplashScene>();
            splash.imgBackground = background;
            splash.imgLogo = logo;
            // Each build type gets a sprite that carries its name, so a test can tell from the
            // name which logo was chosen.
            splash.spriteLogos = [.. Enum.GetValues<BuildType>().Select(t => Sprite.Create(null, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: t.ToString()))];
            splash.colorBackgrounds = s_colours;
            // Setup comes after the default values so that a test can override them, for example
            // with a shorter timeLoading.
            setup?.Invoke(splash);
            director.AddComponent<Ombrel.SceneManager>();
            director.SetActive(true);
        });
        Platform.SceneManager.Register(1, "Game", _ => new SceneObject("Game Marker"));
        Platform.SceneManager.LoadScene(0);
        return splash;
    }

    [Fact]
    public void The_splash_shows_its_build_types_logo_and_colour_starts_the_services_and_enters_the_game_after_three_seconds_of_game_time()
    {
        using var peer = AdsPeer.Create();
        var splash = Register()!;
        Assert.Equal(BuildType.CASUAL, splash.buildType);
        Assert.Equal("CASUAL", splash.imgLogo!.sprite!.name);
        Assert.Equal(s_colours[0], splash.imgBackground!.color);
        // Loading the scene sets the picture but does not start the services yet; that takes the
        // next frame.
        Assert.False(OmbrelSdk.isInitialized);

        Time.timeScale = 0.5f;
        peer.host.StepFrame();
        Assert.True(OmbrelSdk.isInitialized);
        Assert.NotNull(OmbrelAdsSdk.adsManager);
        Assert.Equal(AdsPeer.Now.ToUnixTimeSeconds().ToString(), PreferenceStore.GetString(OmbrelSdk.PREF_TIME_FIRST_OPEN));
        Assert.Equal("Splash", Platform.SceneManager.activeScene.name);

        // 3 s of game time at half speed: 6 s of real time.
        peer.host.Step(5.8f);
        Assert.Equal("Splash", Platform.SceneManager.activeScene.name);
        // Altogether 6.4 s of real time have now been stepped, which is 3.2 s of game time; the
        // step before ended at 2.9 s, just short of the change.
        peer.host.Step(0.6f);
        Assert.Equal("Game", Platform.SceneManager.activeScene.name);
        // The services' own objects outlive the splash.
        Assert.NotNull(OmbrelLog.Instance);
        Assert.NotNull(OmbrelAppOpenManager.INSTANCE);
        // The splash had a canvas of its own, so the advertisement overlay is looked up by name.
        Assert.Contains(EngineObject.FindObjectsOfType<Canvas>(), c => c.name == SimulatedAdNetwork.OverlayName);
    }

    [Fact]
    public void A_start_up_that_fails_is_logged_and_the_game_is_still_entered()
    {
        // The empty token makes RuntimeInit throw, which must neither stop the wait nor block the
        // change of scene.
        using var peer = AdsPeer.Create(new { attributionAppToken = "" });
        Register(s => s.timeLoading = 1f);
        peer.host.Step(1.3f);
        Assert.Equal("Game", Platform.SceneManager.activeScene.name);
        Assert.False(OmbrelSdk.isInitialized);
        Assert.Contains(peer.host.errors, e => e.message.Contains(AttributionManager.MissingSettings, StringComparison.Ordinal));
    }

    /// <summary>
    /// Its exception type differs from the InvalidOperationException of missing settings, so the
    /// test shows that the splash does not depend on one expected type.
    /// </summary>
    private sealed class BrokenClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => throw new NotImplementedException("no clock here");
    }

    [Fact]
    public void Whatever_the_start_up_throws_is_logged_and_the_splash_still_waits_and_changes_scene()
    {
        using var peer = AdsPeer.Create();
        // The clock is replaced before the scene is loaded, because the start-up reads it in the
        // first frame.
        AppUtils.clock = new BrokenClock();
        Register(s => s.timeLoading = 1f);
        // At 0.9 s of the 1 s wait the splash must still be showing: a failure does not cut the
        // wait short.
        peer.host.Step(0.9f);
        Assert.Equal("Splash", Platform.SceneManager.activeScene.name);
        peer.host.Step(0.4f);
        Assert.Equal("Game", Platform.SceneManager.activeScene.name);
        Assert.Contains(peer.host.errors, e => e.message.Contains("NotImplementedException: no clock here", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_changer_remembers_the_scene_before_and_goes_away_with_its_scene()
    {
        using var peer = AdsPeer.Create();
        // The long wait keeps the splash from changing scene by itself while the changer is under
        // test.
        Register(s => s.timeLoading = 100f);
        peer.host.StepFrame();
        var changer = Ombrel.SceneManager.INSTANCE!;
        Assert.Equal((null, "Splash"), (changer.oldScene, changer.currentScene));

        changer.ChangeScene("Game");
        // The changer updates its names at once, while the active scene follows only after the
        // host has been stepped.
        Assert.Equal(("Splash", "Game", true), (changer.oldScene, changer.currentScene, changer.isChangeScene));
        peer.host.Step(0.5f);
        Assert.Equal("Game", Platform.SceneManager.activeScene.name);
        // The changer belongs to the splash scene, so its static instance must be cleared when
        // that scene is unloaded.
        Assert.Null(Ombrel.SceneManager.INSTANCE);
    }

    [Fact]
    public void Going_back_with_no_other_scene_goes_to_the_splash()
    {
        using var peer = AdsPeer.Create();
        Register(s => s.timeLoading = 100f);
        peer.host.StepFrame();
        var changer = Ombrel.SceneManager.INSTANCE!;
        // No earlier scene has been recorded at this point, so BackScene has to fall back on
        // FallbackScene.
        changer.BackScene();
        Assert.Equal((Ombrel.SceneManager.FallbackScene, "Splash"), (changer.oldScene, changer.currentScene));
    }
}
