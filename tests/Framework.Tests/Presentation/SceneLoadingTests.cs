/*
 * Runs scene changes through a state-driven and a timer-driven loader on a headless host, and
 * checks when the scene switches, when the overlay hides and how many scenes get built. The
 * theories pass a loader name to Load or Reload, which picks the helper. RunToEnd then steps
 * frames and measures two moments, which AssertTimes compares with the result of Expected. A test
 * that wants other timings registers a PFactory before its load. The constructor leaves Splash
 * active and the build count at zero.
 */
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>Both scene loaders share one outward behaviour; every case runs on each.</summary>
public sealed class SceneLoadingTests : IDisposable
{
    private const float Frame = 0.01f;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so host and count start fresh. The
    /// initializer runs before the constructor body, so the host exists when the scenes are
    /// registered.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private int _builds;

    public SceneLoadingTests()
    {
        SceneManager.Register(0, "Splash", _ => _builds++);
        SceneManager.Register(1, "Game", s => _builds++);
        SceneManager.LoadScene(0);
        // Drops what the setup load of Splash counted, so later counts cover just the changes a
        // test asks for.
        _builds = 0;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Loaders => new() { "SceneLoader", "SceneTransition" };

    private static void Load(string loader, int index)
    {
        if (loader == "SceneLoader") SceneLoaderHelper.Load(index);
        else SceneTransitionHelper.Load(index);
    }

    private static void Reload(string loader)
    {
        if (loader == "SceneLoader") SceneLoaderHelper.Reload();
        else SceneTransitionHelper.Reload();
    }

    /// <summary>
    /// Both loaders are looked up through the SceneLoader component. Inactive objects are included
    /// because the overlay is deactivated once a change ends.
    /// </summary>
    private static SceneObject Overlay() => EngineObject.FindObjectOfType<SceneLoader>(includeInactive: true)!.sceneObject;

    private static float CoverAlpha() => Overlay().GetComponent<CanvasGroup>()!.alpha;

    /// <summary>
    /// The switch and the hiding, in real seconds after the load: the state-driven loader holds the screen covered
    /// before the switch, the timer-driven one after it.
    /// </summary>
    private static (float switched, float hidden) Expected(string loader, float fadeIn, float load, float fadeOut) =>
        loader == "SceneLoader" ? (fadeIn + load, fadeIn + load + fadeOut) : (fadeIn, fadeIn + load + fadeOut);

    /// <summary>
    /// The window is one-sided: a moment may come up to three frames late but not early. An
    /// expected 0.3 s passes from 0.3 to 0.33 s.
    /// </summary>
    private static void AssertTimes((float switched, float hidden) expected, (float switched, float hidden) actual)
    {
        Assert.InRange(actual.switched, expected.switched, expected.switched + 3 * Frame);
        Assert.InRange(actual.hidden, expected.hidden, expected.hidden + 3 * Frame);
    }

    /// <summary>Steps until the active scene is <paramref name="name"/>, then until the overlay hides; returns both moments after <paramref name="start"/>.</summary>
    private (float switched, float hidden) RunToEnd(string name, float start = float.NaN)
    {
        // NaN stands for "measure from now". Unscaled time keeps the measurement valid when
        // timeScale is 0.
        if (float.IsNaN(start)) start = Time.unscaledTime;
        _host.StepUntil(() => SceneManager.activeScene.name == name, 5f);
        var switched = Time.unscaledTime - start;
        _host.StepUntil(() => !Overlay().activeSelf, 5f);
        return (switched, Time.unscaledTime - start);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void With_default_timings_the_screen_is_covered_for_the_switch_and_uncovered_after_the_fade_out(string loader)
    {
        Load(loader, 1);
        Assert.True(Overlay().activeSelf);

        // SceneLoader should switch at 0.2 + 0.1 = 0.3 s and SceneTransition at 0.2 s; both should
        // hide at 0.5 s.
        AssertTimes(Expected(loader, 0.2f, 0.1f, 0.2f), RunToEnd("Game"));
        Assert.Equal(1, _builds);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void The_overlay_covers_the_screen_by_the_end_of_the_fade_in_and_clears_by_the_end_of_the_fade_out(string loader)
    {
        AssetRegistry.Register(PFactory.resourcePath, new PFactory(0.4f, 0.2f, 0.3f));
        // Taken before the load because the test steps 0.4 s itself; RunToEnd would otherwise
        // measure from the middle of the change.
        var start = Time.unscaledTime;
        Load(loader, 1);
        Assert.Equal(0f, CoverAlpha());

        // Halfway through the 0.4 s fade-in. The wide alpha range leaves room for easing and frame
        // rounding.
        _host.Step(0.2f);
        Assert.InRange(CoverAlpha(), 0.3f, 0.7f);
        _host.Step(0.2f);
        Assert.Equal(1f, CoverAlpha(), 2);

        AssertTimes(Expected(loader, 0.4f, 0.2f, 0.3f), RunToEnd("Game", start));
        Assert.Equal(0f, CoverAlpha(), 2);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Fades_told_to_take_no_time_switch_within_a_few_frames_and_a_later_change_works_the_same(string loader)
    {
        AssetRegistry.Register(PFactory.resourcePath, new PFactory(0f, 0f, 0f));

        Load(loader, 1);
        var (switched, hidden) = RunToEnd("Game");
        Load(loader, 0);
        var again = RunToEnd("Splash");

        // With zero durations just frame overhead remains: at most 0.05 s to the switch and 0.08 s
        // to the hiding.
        Assert.InRange(switched, 0f, 5 * Frame);
        Assert.InRange(hidden, 0f, 8 * Frame);
        Assert.InRange(again.hidden, 0f, 8 * Frame);
        Assert.Equal(2, _builds);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_load_during_a_change_is_ignored_and_a_load_after_it_runs_in_full(string loader)
    {
        Load(loader, 1);
        var overlay = Overlay();
        // Half of the default 0.2 s fade-in, so neither loader has switched when the second load
        // arrives.
        _host.Step(0.1f);
        Load(loader, 0);

        RunToEnd("Game");
        // A load that had been queued instead of ignored would reach its switch within this time,
        // since the slower loader needs about 0.3 s.
        _host.Step(0.5f);
        Assert.Equal("Game", SceneManager.activeScene.name);
        Assert.Equal(1, _builds);

        Load(loader, 0);
        Assert.True(overlay.activeSelf);
        AssertTimes(Expected(loader, 0.2f, 0.1f, 0.2f), RunToEnd("Splash"));
        Assert.Same(overlay, Overlay());
        Assert.Equal(2, _builds);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Reload_builds_the_active_scene_again(string loader)
    {
        var before = SceneManager.activeScene;
        Reload(loader);

        // Splash is already the active name, so the wait for the overlay to hide is what carries
        // this run to its end.
        RunToEnd("Splash");

        Assert.NotSame(before, SceneManager.activeScene);
        Assert.Equal(1, _builds);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_change_runs_normally_while_game_time_is_stopped(string loader)
    {
        Time.timeScale = 0f;
        Load(loader, 1);

        AssertTimes(Expected(loader, 0.2f, 0.1f, 0.2f), RunToEnd("Game"));
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void An_unknown_scene_is_reported_and_leaves_the_loader_free_for_the_next_load(string loader)
    {
        _host.failOnException = false;
        Load(loader, 7);

        // No frame has run since the load, so the error and the hidden overlay must both come from
        // within the call itself.
        Assert.Contains(_host.errors, e => e.message.Contains('7'));
        Assert.False(Overlay().activeSelf);
        Load(loader, 1);
        RunToEnd("Game");
    }

    [Fact]
    public void The_timer_driven_change_announces_its_start_the_new_scene_and_its_end_in_order()
    {
        var heard = new List<string>();
        SceneTransition.OnTransitionStarted += () => heard.Add("started");
        // Reads the active scene at the moment of the event, which proves that Game is already
        // active when listeners hear of it.
        SceneTransition.OnSceneCreated += () => heard.Add($"created {SceneManager.activeScene.name}");
        SceneTransition.OnTransitionCompleted += () => heard.Add("completed");

        SceneTransitionHelper.Load(1);
        RunToEnd("Game");

        Assert.Equal(["started", "created Game", "completed"], heard);
    }

    [Fact]
    public void A_template_without_a_loader_is_a_configuration_error()
    {
        AssetRegistry.Register(PFactory.resourcePath, new PFactory(sceneTransitionTemplate: SceneObject.CreateTemplate("Bare", ui: true)));

        Assert.Throws<InvalidOperationException>(() => SceneLoaderHelper.Load(1));
    }
}
