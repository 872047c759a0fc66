using System.Collections;

namespace Platform;

/// <summary>
/// Runs step routines: a routine runs at once up to its first yield, then resumes after the frame's updates
/// (or after rendering, for <see cref="WaitForEndOfFrame"/>). A yielded routine runs nested at once and its
/// parent goes on in the same step when it ends. Waits never resume on the frame they were set.
/// </summary>
internal sealed class RoutineScheduler
{
    // Clock comparisons allow for float noise in the accumulated clocks.
    private const double TimeTolerance = 1e-7;

    private readonly List<Coroutine> _running = [];
    private bool _inEndOfFramePass;

    public int runningCount => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.isDestroyed || !owner.sceneObject.activeInHierarchy)
        {
            Log.Error($"Step routine not started: '{owner.name}' is inactive or destroyed.");
            c.Finish();
            return c;
        }
        owner.routineCount++;
        _running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Behaviour owner, Coroutine? routine)
    {
        if (routine != null && routine.owner == owner) routine.Finish();
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _running)
            if (!c.isDone && c.owner == owner && c.routine == routine) c.Finish();
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        foreach (var c in _running)
            if (c.owner == owner) c.Finish();
    }

    /// <summary>The pass after the frame's updates.</summary>
    public void RunFramePass()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (!c.isDone && IsReady(c)) Advance(c);
        }
        _running.RemoveAll(static c => c.isDone);
    }

    /// <summary>The pass after rendering.</summary>
    public void RunEndOfFramePass()
    {
        _inEndOfFramePass = true;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (!c.isDone && c.wait == RoutineWait.EndOfFrame && Time.frameCount > c.waitFrame) Advance(c);
        }
        _inEndOfFramePass = false;
    }

    private static bool IsReady(Coroutine c)
    {
        if (Time.frameCount <= c.waitFrame && c.wait != RoutineWait.OtherRoutine) return false;
        switch (c.wait)
        {
            case RoutineWait.NextFrame: return true;
            case RoutineWait.GameSeconds: return Time.timeAsDouble + TimeTolerance >= c.resumeAt;
            case RoutineWait.RealSeconds: return Time.realtimeSinceStartupAsDouble + TimeTolerance >= c.resumeAt;
            case RoutineWait.OtherRoutine: return ((Coroutine)c.waitTarget!).isDone;
            case RoutineWait.Custom:
                try { return !((CustomYieldInstruction)c.waitTarget!).keepWaiting; }
                catch (Exception e)
                {
                    Log.Exception(e, "Step routine wait condition");
                    c.Finish();
                    return false;
                }
            default: return false;
        }
    }

    private void Advance(Coroutine c)
    {
        while (!c.isDone)
        {
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Step routine on '{c.owner?.name}'");
                c.Finish();
                return;
            }
            if (c.isDone) return;
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) c.Finish();
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it yielded a nested routine to run now.</summary>
    private bool SetWait(Coroutine c, object? yielded)
    {
        c.waitFrame = Time.frameCount;
        c.waitTarget = null;
        switch (yielded)
        {
            case null:
                c.wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                c.wait = RoutineWait.GameSeconds;
                c.resumeAt = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.wait = RoutineWait.RealSeconds;
                c.resumeAt = Time.realtimeSinceStartupAsDouble + w.seconds;
                return true;
            case WaitForEndOfFrame:
                c.wait = RoutineWait.EndOfFrame;
                // Yielded from inside the end-of-frame pass: wait for the next frame's end.
                c.waitFrame = _inEndOfFramePass ? Time.frameCount : Time.frameCount - 1;
                return true;
            case CustomYieldInstruction custom:
                c.wait = RoutineWait.Custom;
                c.waitTarget = custom;
                return true;
            case Coroutine other:
                c.wait = RoutineWait.OtherRoutine;
                c.waitTarget = other;
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                c.wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
