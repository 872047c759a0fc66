namespace Platform;

/// <summary>
/// Brings work done elsewhere back to the main thread: posted actions run in the input phase of a later
/// frame, in the order posted. <see cref="Run{T}"/> does its work on the thread pool and posts the
/// completion. Everything posted under one host is dropped when the next host starts.
/// </summary>
public static class MainThread
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<(int generation, Action action)> s_posted = new();
    private static readonly object s_signal = new();
    private static int s_generation;
    private static int s_inFlight;

    static MainThread()
    {
        FrameHooks.Add(FramePhase.Input, Deliver);
        StaticState.RegisterReset(() =>
        {
            Interlocked.Increment(ref s_generation);
            s_posted.Clear();
        });
    }

    /// <summary>Work started by <see cref="Run{T}"/> whose completion is not yet posted.</summary>
    public static int inFlightCount => Volatile.Read(ref s_inFlight);

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_posted.Enqueue((Volatile.Read(ref s_generation), action));
    }

    /// <summary>Runs <paramref name="work"/> off the main thread and hands its result to <paramref name="completed"/> on it.</summary>
    public static void Run<T>(Func<T> work, Action<T> completed)
    {
        ArgumentNullException.ThrowIfNull(work);
        RunAsync(() => Task.FromResult(work()), completed);
    }

    /// <summary>Runs asynchronous <paramref name="work"/> on the thread pool and hands its result to <paramref name="completed"/> on the main thread.</summary>
    public static void RunAsync<T>(Func<Task<T>> work, Action<T> completed)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(completed);
        var generation = Volatile.Read(ref s_generation);
        Interlocked.Increment(ref s_inFlight);
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                s_posted.Enqueue((generation, () => completed(result)));
            }
            catch (Exception e)
            {
                s_posted.Enqueue((generation, () => Log.Exception(e, "Background work")));
            }
            finally
            {
                lock (s_signal)
                {
                    Interlocked.Decrement(ref s_inFlight);
                    Monitor.PulseAll(s_signal);
                }
            }
        });
    }

    /// <summary>
    /// Blocks until no work is in flight (its completions then wait for the next frame), or until
    /// <paramref name="timeout"/>; true when none is left. For tests and tools on the manual clock.
    /// </summary>
    public static bool WaitForCompletions(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (s_signal)
        {
            while (Volatile.Read(ref s_inFlight) > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(s_signal, left);
            }
        }
        return true;
    }

    private static void Deliver()
    {
        var generation = Volatile.Read(ref s_generation);
        // Only what was queued before this pass: an action that posts again runs next frame, never in a loop.
        for (var count = s_posted.Count; count > 0 && s_posted.TryDequeue(out var posted); count--)
        {
            if (posted.generation != generation) continue;
            try { posted.action(); }
            catch (Exception e) { Log.Exception(e, "Main-thread callback"); }
        }
    }
}
