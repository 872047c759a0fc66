/*
 * Checks starting and stopping of step routines on the shared runner, GlobalStepRoutine. xUnit
 * builds a new instance of the class for each test, so each gets its own host and a tick count of
 * zero.
 */
using System.Collections;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class StepRoutineUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _ticks;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Never finishes by itself, so only a stop can end it. All enumerators made here raise the
    /// same counter.
    /// </summary>
    private IEnumerator Ticking()
    {
        while (true)
        {
            _ticks++;
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_on_the_global_runner_and_keeps_running_across_a_scene_change()
    {
        SceneManager.Register(0, "First", _ => { });
        var handle = StepRoutineUtility.Start(Ticking());
        // Start runs the routine up to its first yield at once; the three frames below then bring
        // the count from 1 to 4.
        Assert.Equal(1, _ticks);
        Assert.Equal("Singletons", GlobalStepRoutine.instance!.transform.parent!.sceneObject.name);

        SceneManager.LoadScene("First");
        _host.StepFrames(3, 0.02f);

        Assert.Equal(4, _ticks);
        Assert.False(handle!.isDone);
    }

    [Fact]
    public void Stop_ends_the_routine_by_handle_or_by_enumerator()
    {
        var byHandle = StepRoutineUtility.Start(Ticking());
        var routine = Ticking();
        StepRoutineUtility.Start(routine);

        StepRoutineUtility.Stop(byHandle);
        StepRoutineUtility.Stop(routine);
        _host.StepFrames(2, 0.02f);

        Assert.True(byHandle!.isDone);
        // Both ticks come from the two starts; the frames after the stops add none.
        Assert.Equal(2, _ticks);
    }

    [Fact]
    public void Stop_after_the_runner_was_destroyed_does_nothing_and_makes_no_new_runner()
    {
        var handle = StepRoutineUtility.Start(Ticking());
        EngineObject.DestroyImmediate(GlobalStepRoutine.instance!.sceneObject);

        StepRoutineUtility.Stop(handle);
        // The cast selects the enumerator overload, which must accept null.
        StepRoutineUtility.Stop((IEnumerator?)null);

        Assert.True(GlobalStepRoutine.isDestroyed);
        Assert.False(GlobalStepRoutine.hasInstance);
        Assert.Empty(_host.log);
    }

    [Fact]
    public void Stop_before_any_routine_ran_makes_no_runner()
    {
        // Stopping an enumerator that was never started must not create the runner as a side
        // effect.
        StepRoutineUtility.Stop(Ticking());
        Assert.False(GlobalStepRoutine.hasInstance);
    }
}
