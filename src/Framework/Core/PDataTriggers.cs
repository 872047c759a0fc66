using Platform;

namespace VAreruduru.Runtime;

/// <summary>Saves the set of live blocks once per app pause and at quit, whichever block classes are live.</summary>
internal static class PDataTriggers
{
    private static MonoCallback? s_source;

    static PDataTriggers()
    {
        StaticState.RegisterReset(() => s_source = null);
    }

    public static void Hook(MonoCallback source)
    {
        if (ReferenceEquals(source, s_source)) return;
        s_source = source;
        source.eventApplicationPause += paused =>
        {
            if (paused) SaveFromTrigger("pause");
        };
        source.eventApplicationQuit += () => SaveFromTrigger("quit");
    }

    // One block that cannot be encoded is logged inside the set save; a failing disk is logged here.
    private static void SaveFromTrigger(string trigger)
    {
        try
        {
            PDataHelper.SaveSet(null, trigger);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Saved blocks could not be written at {trigger}: {e.GetType().Name}: {e.Message}");
        }
    }
}
