/*
 * Tests a scene whose content is built by the iterator BuildSteps, which yields its progress
 * between steps. The constructor registers "Splash" as scene 0 and "Game" as scene 1, the latter
 * with a build callback as well as the steps. The tests load "Game" asynchronously, stepping the
 * host frame by frame, or with a plain load. They then compare _stepsRun, the order of building,
 * with LifecycleProbe.journal, the order of waking.
 */
using Platform;

namespace Platform.Tests;

/// <summary>A scene built in steps behind the one shown: nothing of it lives before activation, then it wakes in order.</summary>
public sealed class HeldSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _stepsRun = [];
    /// <summary>
    /// Kept in a field because code outside the build cannot find objects of a held scene by name.
    /// </summary>
    private SceneObject? _madeInStep;
    private string? _foundDuringBuild;

    public HeldSceneTests()
    {
        // The journal is static and still holds the entries of earlier tests.
        LifecycleProbe.journal.Clear();
        SceneManager.Register(0, "Splash", _ => new SceneObject("splash").AddComponent<LifecycleProbe>());
        // The callback runs after the steps and only on activation, so "build" comes last in
        // _stepsRun and is missing while the scene is held.
        SceneManager.Register(1, "Game", _ => _stepsRun.Add("build"), null, BuildSteps);
    }

    public void Dispose() => _host.Dispose();

    // Made in this order, switched on in another: "late" is made first but only switched on in the last step.
    private IEnumerator<float> BuildSteps(Scene scene)
    {
        _stepsRun.Add("step 1");
        var late = new SceneObject("late");
        // Switched off before the probe is added, so its place in the waking order comes from the
        // last step and not from its creation.
        late.SetActive(false);
        late.AddComponent<LifecycleProbe>();
        _madeInStep = late;
        yield return 0.25f;
        _stepsRun.Add("step 2");
        new SceneObject("early").AddComponent<LifecycleProbe>();
        var child = new SceneObject("early child", SceneObject.Find("early")!.transform);
        child.AddComponent<LifecycleProbe>();
        yield return 0.5f;
        _stepsRun.Add("step 3");
        // The builder finds what it made in earlier steps as if it were live.
        _foundDuringBuild = SceneObject.Find("early")?.GetComponentInChildren<LifecycleProbe>()?.name;
        late.SetActive(true);
        yield return 1f;
    }

    [Fact]
    public void An_async_load_builds_a_step_per_frame_behind_the_shown_scene_and_wakes_it_in_switch_on_order()
    {
        SceneManager.LoadScene(0);
        LifecycleProbe.journal.Clear();
        var op = SceneManager.LoadSceneAsync("Game");
        // Keeps the finished scene waiting, so progress stays at 0.9 until this is set to true.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        var builtInFrames = new List<int>();
        // The frame's progress is added after StepFrame returns, so Count + 1 is the number of the
        // current frame. A call for another scene, or one no longer held, would show as -1.
        SceneManager.heldSceneBuilt += scene => builtInFrames.Add(scene.isHeld && scene.name == "Game" ? progress.Count + 1 : -1);
        for (var i = 0; i < 6; i++)
        {
            _host.StepFrame();
            progress.Add(MathF.Round(op.progress, 4));
        }

        Assert.Equal(["step 1", "step 2", "step 3"], _stepsRun);
        // Frame 1 runs no step. The next three match 0.45 + 0.45 × the yielded value: 0.25 gives
        // 0.5625, 0.5 gives 0.675 and 1 gives 0.9.
        Assert.Equal([0.45f, 0.5625f, 0.675f, 0.9f, 0.9f, 0.9f], progress);
        // Told once, at the end of the frame that found no step left, while it still waits to be let in.
        Assert.Equal([5], builtInFrames);
        Assert.Equal("Splash", SceneManager.activeScene.name);
        Assert.False(_madeInStep!.activeInHierarchy);
        Assert.True(_madeInStep.scene!.isHeld);
        Assert.Null(SceneObject.Find("early"));
        Assert.Equal("early", _foundDuringBuild);
        Assert.DoesNotContain(LifecycleProbe.journal, e => !e.StartsWith("splash:", StringComparison.Ordinal));

        op.allowSceneActivation = true;
        _host.StepFrame();
        Assert.True(op.isDone);
        Assert.Equal("Game", SceneManager.activeScene.name);
        Assert.False(SceneManager.activeScene.isHeld);
        Assert.True(_madeInStep.activeInHierarchy);
        Assert.Equal(["step 1", "step 2", "step 3", "build"], _stepsRun);
        // Start, Update and LateUpdate entries are filtered out because the splash scene goes on
        // running during the build; only waking and destruction are compared.
        Assert.Equal(
            ["splash:OnDisable", "splash:OnDestroy", "early:Awake", "early:OnEnable", "early child:Awake", "early child:OnEnable", "late:Awake", "late:OnEnable"],
            LifecycleProbe.journal.Where(e => !e.EndsWith(":Update", StringComparison.Ordinal) && !e.EndsWith(":LateUpdate", StringComparison.Ordinal) && !e.EndsWith(":Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_build_that_is_let_in_before_it_is_done_catches_up_several_steps_a_frame()
    {
        SceneManager.LoadScene(0);
        var op = SceneManager.LoadSceneAsync("Game");
        _host.StepFrame();
        Assert.Empty(_stepsRun);

        _host.StepFrame();
        // With activation allowed, one frame runs the three steps that take three frames when the
        // scene is held back.
        Assert.Equal(["step 1", "step 2", "step 3"], _stepsRun);
        Assert.Equal("Splash", SceneManager.activeScene.name);
        _host.StepFrame();
        Assert.True(op.isDone);
        Assert.Equal("Game", SceneManager.activeScene.name);
    }

    [Fact]
    public void A_plain_load_runs_every_step_at_once_and_wakes_the_same_way()
    {
        SceneManager.LoadScene(1);

        Assert.Equal(["step 1", "step 2", "step 3", "build"], _stepsRun);
        Assert.Equal(["early:Awake", "early:OnEnable", "early child:Awake", "early child:OnEnable", "late:Awake", "late:OnEnable"], LifecycleProbe.journal);
        Assert.True(SceneObject.Find("late")!.activeInHierarchy);
    }

    [Fact]
    public void A_host_disposed_during_the_build_destroys_the_held_objects_without_waking_them()
    {
        SceneManager.LoadScene(0);
        SceneManager.LoadSceneAsync("Game").allowSceneActivation = false;
        // Frames 2 to 4 run the three steps, so "late" is already switched on but has not woken.
        for (var i = 0; i < 4; i++) _host.StepFrame();
        var held = _madeInStep!;
        LifecycleProbe.journal.Clear();

        _host.Dispose();

        Assert.True(held.isDestroyed);
        // "early" is matched without a colon so that it also covers "early child".
        Assert.DoesNotContain(LifecycleProbe.journal, e => e.StartsWith("late:", StringComparison.Ordinal) || e.StartsWith("early", StringComparison.Ordinal));
    }
}
