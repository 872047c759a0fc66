using System.Collections;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Runs step routines on <see cref="GlobalStepRoutine"/>.</summary>
public static class StepRoutineUtility
{
    /// <summary>Runs <paramref name="routine"/> on the global runner (made on first use); empty once the app quits.</summary>
    public static Coroutine? Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GlobalStepRoutine.instance?.StartCoroutine(routine);
    }

    /// <summary>Stops a routine started with <see cref="Start"/>; does nothing when the runner is gone.</summary>
    public static void Stop(Coroutine? routine)
    {
        if (routine == null || !IsRunnerAvailable()) return;
        GlobalStepRoutine.instance?.StopCoroutine(routine);
    }

    /// <summary>Stops the running routine started from <paramref name="routine"/>; does nothing when the runner is gone.</summary>
    public static void Stop(IEnumerator? routine)
    {
        if (routine == null || !IsRunnerAvailable()) return;
        GlobalStepRoutine.instance?.StopCoroutine(routine);
    }

    // No runner means no routine of ours can be running: never make one just to stop nothing.
    private static bool IsRunnerAvailable() => !GlobalStepRoutine.isDestroyed && GlobalStepRoutine.hasInstance;
}
