/*
 * Pins down the frame on which a coroutine resumes after different waits, and what ends it early.
 * Each test starts iterators on one runner component, steps a headless host by hand, and compares
 * a log whose entries mostly carry the frame number. xUnit builds a new instance of the class for
 * each test, so host, log and runner are fresh and the frame count begins at 0. The order of
 * starting, stepping and changing state is itself what is tested, so moving a step changes the
 * expected frames.
 */
using System.Collections;
using Platform;

namespace Platform.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _log = [];
    private readonly Runner _runner;

    public sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scene object
    /// and its component are made.
    /// </summary>
    public RoutineTests() => _runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An iterator body runs only once it is advanced, so "start" is logged by StartCoroutine and
    /// not by the call to Steps. After that there is one entry for each resumption, stamped with
    /// the frame it happened on.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        _log.Add($"start@{Time.frameCount}");
        foreach (var y in yields)
        {
            yield return y;
            _log.Add($"after {Describe(y)}@{Time.frameCount}");
        }
    }

    private static string Describe(object? y) => y?.GetType().Name ?? "null";

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_null_resumes_on_the_next_frame()
    {
        _runner.StartCoroutine(Steps(null, null));
        Assert.Equal(["start@0"], _log);
        _host.StepFrames(3, 0.1f);
        Assert.Equal(["start@0", "after null@1", "after null@2"], _log);
    }

    [Theory]
    [InlineData(1f, 0.3f, 3)]
    [InlineData(1f, 1f, 10)]
    [InlineData(0f, 0.5f, 10)] // the game clock is stopped: scaled waits never end
    public void Wait_for_seconds_follows_the_game_clock(float timeScale, float seconds, int expectedFrame)
    {
        // With frames of 0.1 s, a wait of 0.3 s begun at frame 0 ends at frame 3, and one of 1 s
        // ends at frame 10, the last frame stepped.
        Time.timeScale = timeScale;
        _runner.StartCoroutine(Steps(new WaitForSeconds(seconds)));
        _host.StepFrames(10, 0.1f);
        Assert.Equal(timeScale == 0f ? ["start@0"] : ["start@0", $"after WaitForSeconds@{expectedFrame}"], _log);
    }

    [Fact]
    public void Wait_for_seconds_realtime_ignores_the_time_scale()
    {
        Time.timeScale = 0f;
        _runner.StartCoroutine(Steps(new WaitForSecondsRealtime(0.5f)));
        _host.StepFrames(10, 0.1f);
        Assert.Equal(["start@0", "after WaitForSecondsRealtime@5"], _log);
    }

    [Fact]
    public void Wait_for_end_of_frame_resumes_after_the_frame_and_wait_until_on_the_first_frame_it_holds()
    {
        var ready = false;
        // Started outside a frame, the first wait ends after frame 1. The condition is false in
        // frames 2 and 3 and holds in frame 4.
        _runner.StartCoroutine(Steps(new WaitForEndOfFrame(), new WaitUntil(() => ready), new WaitForEndOfFrame()));
        _host.StepFrame();
        Assert.Equal(["start@0", "after WaitForEndOfFrame@1"], _log);
        _host.StepFrames(2, 0.1f);
        ready = true;
        _host.StepFrame();
        // Yielded from the routine pass, the end-of-frame wait ends with this very frame.
        Assert.Equal(["start@0", "after WaitForEndOfFrame@1", "after WaitUntil@4", "after WaitForEndOfFrame@4"], _log);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_goes_on_when_it_ends()
    {
        IEnumerator Child()
        {
            _log.Add("child");
            yield return null;
            _log.Add("child done");
        }
        IEnumerator Parent()
        {
            _log.Add("parent");
            // Yielding a bare enumerator runs the child up to its own first yield inside the same
            // StartCoroutine call, hence both entries before any frame is stepped.
            yield return Child();
            _log.Add("parent done");
        }
        _runner.StartCoroutine(Parent());
        Assert.Equal(["parent", "child"], _log);
        _host.StepFrame();
        Assert.Equal(["parent", "child", "child done", "parent done"], _log);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        // The 0.2 s wait ends on frame 2, and the waiter goes on in that same frame.
        var other = _runner.StartCoroutine(Steps(new WaitForSeconds(0.2f)));
        IEnumerator Waiter()
        {
            yield return other;
            _log.Add($"other done@{Time.frameCount}");
        }
        _runner.StartCoroutine(Waiter());
        _host.StepFrames(4, 0.1f);
        Assert.Contains("other done@2", _log);
        Assert.True(other.isDone);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_and_on_request()
    {
        var a = _runner.StartCoroutine(Steps(null, null, null));
        _host.StepFrame();
        // Switching the object off ends the routine for good: switching it on again does not
        // revive it.
        _runner.sceneObject.SetActive(false);
        _runner.sceneObject.SetActive(true);
        _host.StepFrames(3, 0.1f);
        Assert.True(a.isDone);
        Assert.Equal(["start@0", "after null@1"], _log);

        _log.Clear();
        // The enumerator is kept in a variable because StopCoroutine must get the instance that
        // was started. Its start is already logged by then, so two "start@4" entries remain, one
        // from each routine.
        var routine = Steps(null, null);
        _runner.StartCoroutine(routine);
        _runner.StopCoroutine(routine);
        var c = _runner.StartCoroutine(Steps(null, null));
        EngineObject.DestroyImmediate(_runner.sceneObject);
        _host.StepFrames(3, 0.1f);
        Assert.Equal(["start@4", "start@4"], _log);
        Assert.True(c.isDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _runner.sceneObject.SetActive(false);
        // The brackets pass an array holding one null. A bare null would become the array itself,
        // and the foreach would throw if the body ran.
        var c = _runner.StartCoroutine(Steps([null]));
        Assert.True(c.isDone);
        Assert.Empty(_log);
        Assert.Single(_host.errors);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends()
    {
        // Turned off because this test throws on purpose and then looks for the exception in the
        // host's error list.
        _host.failOnException = false;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        var c = _runner.StartCoroutine(Failing());
        _host.StepFrames(2, 0.1f);
        Assert.True(c.isDone);
        Assert.Contains(_host.errors, e => e.exception is InvalidOperationException);
    }
}
