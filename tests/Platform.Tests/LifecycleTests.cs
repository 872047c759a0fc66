/*
 * Pins down when behaviours receive their lifecycle calls: on creation, activation, frame steps,
 * destruction, and pause or quit of the application. Tests create probes, mostly through Make,
 * drive time with HeadlessHost and compare LifecycleProbe.journal with the exact expected order.
 * Many clear the journal midway, so an expected list covers only what happened after the last
 * Clear. The host is new for each test, but the probe's static fields are not and are reset in the
 * constructor.
 */
using Platform;

namespace Platform.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LifecycleTests()
    {
        LifecycleProbe.journal.Clear();
        // The fixed step test switches this on and leaves it on, so it is reset here for whichever
        // test runs next.
        LifecycleProbe.recordFixedSteps = false;
    }

    public void Dispose() => _host.Dispose();

    private static List<string> journal => LifecycleProbe.journal;

    private static LifecycleProbe Make(string name, bool active = true)
    {
        var obj = new SceneObject(name);
        // Must come before AddComponent: adding a component to an active object awakes it at once.
        if (!active) obj.SetActive(false);
        return obj.AddComponent<LifecycleProbe>();
    }

    [Fact]
    public void Adding_to_an_active_object_awakes_and_enables_at_once_and_starts_before_the_first_update()
    {
        Make("a");
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        _host.StepFrame();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void Every_start_of_a_frame_runs_before_any_update_so_siblings_made_together_can_find_each_other()
    {
        Make("a");
        Make("b");
        journal.Clear();
        _host.StepFrame();
        Assert.Equal(["a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], journal);
    }

    [Fact]
    public void A_component_added_during_an_update_gets_its_first_update_next_frame()
    {
        var a = Make("a");
        _host.StepFrame();
        // The hook removes itself first, or each later update would make another "late".
        a.onUpdate = _ => { a.onUpdate = null; Make("late"); };
        journal.Clear();
        _host.StepFrame();
        Assert.Equal(["a:Update", "late:Awake", "late:OnEnable", "a:LateUpdate"], journal);
        journal.Clear();
        _host.StepFrame();
        // "late:Start" comes ahead of "a:Update" because pending starts run before the frame's
        // updates.
        Assert.Equal(["late:Start", "a:Update", "late:Update", "a:LateUpdate", "late:LateUpdate"], journal);
    }

    [Fact]
    public void An_inactive_object_is_awoken_only_when_first_activated_and_disabling_calls_on_disable()
    {
        var probe = Make("a", active: false);
        _host.StepFrame();
        Assert.Empty(journal);
        probe.sceneObject.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        probe.sceneObject.SetActive(false);
        probe.sceneObject.SetActive(true);
        // The second activation adds OnEnable but no second Awake.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable"], journal);
    }

    [Fact]
    public void A_behaviour_hidden_before_its_start_waits_frames_unstarted_then_starts_in_creation_order_once_shown()
    {
        var early = Make("early");
        early.sceneObject.SetActive(false);
        // Three frames pass while the object is hidden, and its pending Start must neither run nor
        // get lost.
        _host.StepFrames(3, 0.02f);
        Assert.Equal(["early:Awake", "early:OnEnable", "early:OnDisable"], journal);
        journal.Clear();
        Make("late");
        early.sceneObject.SetActive(true);
        _host.StepFrame();
        // "late" was enabled first, yet "early" starts and updates first: creation order decides,
        // not the order of enabling.
        Assert.Equal(["late:Awake", "late:OnEnable", "early:OnEnable", "early:Start", "late:Start",
            "early:Update", "late:Update", "early:LateUpdate", "late:LateUpdate"], journal);
    }

    [Fact]
    public void Activating_a_parent_awakes_the_children_that_follow_it_but_not_inactive_ones()
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var child = new SceneObject("child", root.transform);
        child.AddComponent<LifecycleProbe>();
        var hidden = new SceneObject("hidden", root.transform);
        // Switched off on its own account, so activating the root does not reach it and its probe
        // stays unawoken.
        hidden.SetActive(false);
        hidden.AddComponent<LifecycleProbe>();
        root.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], journal);
        Assert.False(hidden.activeInHierarchy);
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("component disabled")]
    [InlineData("parent hidden")]
    public void A_behaviour_hidden_before_its_first_frame_starts_only_when_shown_and_then_once(string how)
    {
        var parent = new SceneObject("parent");
        var probe = new SceneObject("a", parent.transform).AddComponent<LifecycleProbe>();
        // Three ways to stop the same probe from running; the last hides only the parent and
        // leaves the probe's own object switched on.
        Action<bool> show = how switch
        {
            "object hidden" => on => probe.sceneObject.SetActive(on),
            "component disabled" => on => probe.enabled = on,
            _ => on => parent.SetActive(on),
        };
        show(false);
        _host.StepFrames(3, 0.02f);
        Assert.DoesNotContain("a:Start", journal);
        // Toggled twice before the next frame, to show that being enabled again does not queue a
        // second Start.
        show(true);
        show(false);
        show(true);
        journal.Clear();
        _host.StepFrames(2, 0.02f);
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], journal);
        // Once started, hiding and showing leads only to updates in the next frame, with no new
        // Start.
        show(false);
        show(true);
        journal.Clear();
        _host.StepFrame();
        Assert.Equal(["a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void A_start_that_hides_a_sibling_made_with_it_holds_back_that_siblings_start_until_it_shows()
    {
        var a = Make("a");
        var b = Make("b");
        // "a" was made first and starts first, so the Start of "b" is still pending when this
        // hides it.
        a.onStart = _ => b.sceneObject.SetActive(false);
        _host.StepFrame();
        Assert.DoesNotContain("b:Start", journal);
        b.sceneObject.SetActive(true);
        journal.Clear();
        _host.StepFrame();
        Assert.Equal(["b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_it_resumes_them()
    {
        var a = Make("a");
        _host.StepFrame();
        a.enabled = false;
        // Cleared after the disabling, so the OnDisable entry is gone and an empty journal means
        // that no update ran.
        journal.Clear();
        _host.StepFrame();
        Assert.Empty(journal);
        a.enabled = true;
        _host.StepFrame();
        Assert.Equal(["a:OnEnable", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        var a = Make("a");
        var b = Make("b");
        _host.StepFrame();
        journal.Clear();
        EngineObject.Destroy(a.sceneObject);
        // Destroy only schedules the removal. The object stays alive and still gets its Update and
        // LateUpdate in the next step, ahead of OnDisable.
        Assert.True(EngineObject.IsAlive(a));
        EngineObject.DestroyImmediate(b.sceneObject);
        Assert.Equal(["b:OnDisable", "b:OnDestroy"], journal);
        Assert.False(EngineObject.IsAlive(b));
        _host.StepFrame();
        Assert.Equal(["b:OnDisable", "b:OnDestroy", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], journal);
        Assert.False(EngineObject.IsAlive(a.sceneObject));
        Assert.DoesNotContain(a.sceneObject, SceneManager.activeScene.GetRootObjects());
    }

    [Fact]
    public void Destroying_an_object_disables_its_whole_hierarchy_before_any_destruction_step_parents_first()
    {
        var root = Make("root");
        new SceneObject("child", root.transform).AddComponent<LifecycleProbe>();
        journal.Clear();
        EngineObject.DestroyImmediate(root.sceneObject);
        // Destruction goes over the hierarchy twice, first for OnDisable and then for OnDestroy,
        // so no object is destroyed while another is still enabled.
        Assert.Equal(["root:OnDisable", "child:OnDisable", "root:OnDestroy", "child:OnDestroy"], journal);
    }

    [Fact]
    public void A_component_that_was_never_awake_gets_no_destruction_step()
    {
        var a = Make("a", active: false);
        EngineObject.DestroyImmediate(a.sceneObject);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroy_with_a_delay_acts_after_that_much_game_time()
    {
        var a = Make("a");
        EngineObject.Destroy(a.sceneObject, 1f);
        _host.Step(0.9f);
        Assert.True(EngineObject.IsAlive(a));
        // 0.9 falls short of the delay of 1; another 0.2 brings the clock to 1.1 and past it.
        _host.Step(0.2f);
        Assert.False(EngineObject.IsAlive(a));
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_siblings()
    {
        var a = Make("a");
        // A second probe on the same object, which GetComponent must return once the first is
        // gone.
        var other = a.sceneObject.AddComponent<LifecycleProbe>();
        EngineObject.DestroyImmediate(a);
        Assert.True(EngineObject.IsAlive(a.sceneObject));
        Assert.Same(other, a.sceneObject.GetComponent<LifecycleProbe>());
    }

    [Fact]
    public void Fixed_steps_follow_the_game_clock()
    {
        LifecycleProbe.recordFixedSteps = true;
        Make("a");
        // 50 frames of 0.02 give 50 fixed steps, one per 0.02 of game time. At scale 0 the clock
        // stands still and none are added. At scale 0.5, ten frames advance it by 0.1, which adds
        // 5 and makes 55.
        _host.StepFrames(50, 0.02f);
        Assert.Equal(50, journal.Count(j => j == "a:FixedUpdate"));
        Time.timeScale = 0f;
        _host.StepFrames(10, 0.02f);
        Assert.Equal(50, journal.Count(j => j == "a:FixedUpdate"));
        Time.timeScale = 0.5f;
        _host.StepFrames(10, 0.02f);
        Assert.Equal(55, journal.Count(j => j == "a:FixedUpdate"));
    }

    [Fact]
    public void App_pause_focus_and_quit_reach_active_behaviours_once()
    {
        Make("a");
        // Never activated, so it must not appear in the journal at all.
        Make("off", active: false);
        _host.Pause();
        // Repeating Pause, and Quit further down, adds no second entry: the host passes on the
        // change of state and not the call.
        _host.Pause();
        _host.Resume();
        _host.SetFocused(false);
        _host.Quit();
        _host.Quit();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Pause(True)", "a:Pause(False)", "a:Focus(False)", "a:Quit"], journal);
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_update()
    {
        // Without this, StepFrame itself would throw and the assertions would not be reached.
        _host.failOnException = false;
        var a = Make("a");
        Make("b");
        a.onUpdate = _ => throw new InvalidOperationException("boom");
        _host.StepFrame();
        Assert.Contains("b:Update", journal);
        Assert.Contains(_host.errors, e => e.exception is InvalidOperationException);
    }

    [Fact]
    public void By_default_a_step_in_which_behaviour_code_threw_fails()
    {
        Make("a").onUpdate = _ => throw new InvalidOperationException("boom");
        var error = Assert.Throws<InvalidOperationException>(() => _host.StepFrame());
        // The host wraps what the behaviour threw. Both exceptions have the same type, so only the
        // inner one shows that the behaviour's exception was passed on.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Disposing_the_host_destroys_everything_and_resets_the_clock()
    {
        Make("a");
        // Moves the clock on, so that the reset of frameCount to 0 can be seen.
        _host.Step(1f);
        journal.Clear();
        // The test class disposes the host again after the test, so Dispose has to tolerate a
        // second call.
        _host.Dispose();
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], journal);
        Assert.Equal(0, Time.frameCount);
    }
}
