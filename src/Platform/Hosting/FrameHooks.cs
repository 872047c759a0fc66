namespace Platform;

/// <summary>
/// Engine systems (tweens, layout, physics) register here once per process; the hooks run every frame
/// of whichever host is running, in registration order. Systems keep their state in statics that
/// <see cref="StaticState"/> resets, so the hooks themselves never need to be removed.
/// </summary>
public static class FrameHooks
{
    private static readonly List<Action>[] s_hooks = CreateLists();

    private static List<Action>[] CreateLists()
    {
        var lists = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
        return lists;
    }

    public static void Add(FramePhase phase, Action hook)
    {
        lock (s_hooks) s_hooks[(int)phase].Add(hook);
    }

    internal static void Run(FramePhase phase)
    {
        var hooks = s_hooks[(int)phase];
        for (var i = 0; i < hooks.Count; i++)
        {
            try { hooks[i](); }
            catch (Exception e) { Log.Exception(e, $"Frame hook ({phase})"); }
        }
    }
}
