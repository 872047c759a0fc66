namespace Platform;

/// <summary>
/// Runs the root tweens of each update kind at its point of the frame, keeps one clock per update kind (scaled and
/// unscaled, both multiplied by <see cref="Tween.timeScale"/>), and recycles killed tweens. Killed cores stay in
/// their list until the end of the next pass, so a core is never reused while a pass may still reach it.
/// </summary>
internal static class TweenRuntime
{
    private const int ListCount = 4;

    private static List<TweenCore>[] s_lists = NewLists();
    private static double[] s_clocks = new double[ListCount * 2];
    private static Dictionary<Type, Stack<TweenCore>> s_pools = [];
    private static readonly bool[] s_passing = new bool[ListCount];

    static TweenRuntime()
    {
        StaticState.RegisterReset(Reset);
        FrameHooks.Add(FramePhase.AfterUpdate, UpdateNormal);
        FrameHooks.Add(FramePhase.AfterLateUpdate, UpdateLate);
        FrameHooks.Add(FramePhase.FixedStep, UpdateFixed);
    }

    internal static int activeCount
    {
        get
        {
            var n = 0;
            foreach (var list in s_lists)
            {
                foreach (var core in list)
                {
                    if (core.active && core.parent == null) n++;
                }
            }
            return n;
        }
    }

    internal static int pooledCount
    {
        get
        {
            var n = 0;
            foreach (var pool in s_pools.Values) n += pool.Count;
            return n;
        }
    }

    internal static T Rent<T>(UpdateType updateType = UpdateType.Normal) where T : TweenCore, new()
    {
        var core = s_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.updateType = updateType;
        var list = (int)updateType;
        core.Activate(list, ClockOf(core));
        s_lists[list].Add(core);
        return core;
    }

    internal static double ClockOf(TweenCore core) =>
        s_clocks[(int)core.updateType * 2 + (core.independent ? 1 : 0)] + core.ownClock;

    internal static bool IsTargetDead(object? target) => target is EngineObject obj && obj.isDestroyed;

    /// <summary>Moves a root core to the list and clock of its (new) update kind, keeping its playhead.</summary>
    internal static void ChangeUpdate(TweenCore core, UpdateType updateType, bool independent)
    {
        var before = ClockOf(core);
        var playhead = core.CurrentPlayhead(before);
        core.updateType = updateType;
        core.independent = independent;
        core.playhead = playhead;
        core.anchorClock = ClockOf(core);
        var list = (int)updateType;
        if (core.parent != null || core.runtimeList == list) return;
        core.runtimeList = list;
        // It may still sit in that list from before a previous change (entries leave a list only when it is compacted).
        if (!s_lists[list].Contains(core)) s_lists[list].Add(core);
    }

    /// <summary>Advances the manual clocks and runs the manual tweens.</summary>
    internal static void ManualUpdate(float deltaTime, float unscaledDeltaTime) =>
        Pass((int)UpdateType.Manual, deltaTime, unscaledDeltaTime);

    private static void UpdateNormal() => Pass((int)UpdateType.Normal, Time.deltaTime, Time.unscaledDeltaTime);
    private static void UpdateLate() => Pass((int)UpdateType.Late, Time.deltaTime, Time.unscaledDeltaTime);
    private static void UpdateFixed() => Pass((int)UpdateType.Fixed, Time.fixedDeltaTime, Time.fixedDeltaTime);

    private static void Pass(int listIndex, float deltaTime, float unscaledDeltaTime)
    {
        if (s_passing[listIndex]) return;
        s_clocks[listIndex * 2] += (double)deltaTime * Tween.timeScale;
        s_clocks[listIndex * 2 + 1] += (double)unscaledDeltaTime * Tween.timeScale;
        var list = s_lists[listIndex];
        s_passing[listIndex] = true;
        try
        {
            // Tweens created during the pass wait for the next one: they were anchored on this pass's clock already.
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var core = list[i];
                if (core.active && core.parent == null && core.runtimeList == listIndex) core.UpdateRoot(ClockOf(core));
            }
        }
        finally
        {
            s_passing[listIndex] = false;
        }
        Compact(list, listIndex);
    }

    private static void Compact(List<TweenCore> list, int listIndex)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var core = list[read];
            if (core.active && core.parent == null && core.runtimeList == listIndex)
            {
                list[write++] = core;
                continue;
            }
            if (!core.active && core.parent == null && core.runtimeList == listIndex) Release(core);
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void Release(TweenCore core)
    {
        if (core is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.itemCount; i++)
            {
                var child = sequence.ItemCore(i);
                if (child != null) Release(child);
            }
        }
        core.Reset();
        var type = core.GetType();
        if (!s_pools.TryGetValue(type, out var pool)) s_pools[type] = pool = new Stack<TweenCore>();
        pool.Push(core);
    }

    /// <summary>Every live root tween, for the target and id operations (a snapshot: callbacks may kill others).</summary>
    internal static List<TweenCore> RootsMatching(object targetOrId)
    {
        var found = new List<TweenCore>();
        foreach (var list in s_lists)
        {
            foreach (var core in list)
            {
                if (core.active && core.parent == null && Matches(core, targetOrId) && !found.Contains(core)) found.Add(core);
            }
        }
        return found;
    }

    internal static List<TweenCore> AllRoots()
    {
        var found = new List<TweenCore>();
        foreach (var list in s_lists)
        {
            foreach (var core in list)
            {
                if (core.active && core.parent == null && !found.Contains(core)) found.Add(core);
            }
        }
        return found;
    }

    private static bool Matches(TweenCore core, object targetOrId) =>
        ReferenceEquals(core.target, targetOrId) || (core.id != null && core.id.Equals(targetOrId));

    private static List<TweenCore>[] NewLists()
    {
        var lists = new List<TweenCore>[ListCount];
        for (var i = 0; i < ListCount; i++) lists[i] = [];
        return lists;
    }

    private static void Reset()
    {
        // Handles from the previous run must not steer anything: retire every live core.
        foreach (var list in s_lists)
        {
            foreach (var core in list)
            {
                if (core.active) core.MarkDead();
            }
        }
        s_lists = NewLists();
        s_clocks = new double[ListCount * 2];
        s_pools = [];
        Array.Clear(s_passing);
    }
}
