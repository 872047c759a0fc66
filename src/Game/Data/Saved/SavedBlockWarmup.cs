using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Makes the serializer's code for every saved block on a worker thread, as early as the launcher can ask (while
/// the window opens): that code is generated on first use, and the first reads of the saved blocks happen on the
/// main thread just before and during the splash's first frames.
/// </summary>
public static class SavedBlockWarmup
{
    private static readonly object s_gate = new();
    private static Task? s_running;

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start()
    {
        lock (s_gate)
            s_running ??= Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static void Run()
    {
        foreach (var assembly in (ReadOnlySpan<System.Reflection.Assembly>)[typeof(DataPlayer).Assembly, typeof(PDataMaster).Assembly])
            foreach (var type in assembly.GetTypes())
                if (!type.IsAbstract && IsSavedBlock(type)) PDataHelper.Prepare(type);
    }

    private static bool IsSavedBlock(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PDataBlock<>)) return true;
        return false;
    }
}
