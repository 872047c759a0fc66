namespace Platform;

/// <summary>
/// The layout pass: every frame, after late updates and before drawing, each enabled <see cref="LayoutGroup"/> and
/// <see cref="ContentSizeFitter"/> on an active object is run. Widths first, then heights (a wrapped text's height
/// depends on its width): each axis computes the groups' sizes bottom-up (deepest first), then sets sizes and
/// positions top-down (a fitter before the group on the same object). Allocates nothing once warmed up.
/// </summary>
public static class LayoutRebuilder
{
    private readonly record struct Entry(Behaviour controller, int depth, int kind);

    private static readonly List<Behaviour> s_controllers = new(64);
    private static readonly List<Entry> s_order = new(64);
    private static readonly Action s_runPass = RunPass;

    static LayoutRebuilder()
    {
        StaticState.RegisterReset(Reset);
        FrameHooks.Add(FramePhase.Layout, s_runPass);
    }

    /// <summary>Makes sure the pass is hooked into the frame (the static constructor does it, once per process).</summary>
    public static void EnsureRegistered() { }

    /// <summary>Lays out at once every group and fitter at or below <paramref name="root"/> (a screen that must measure before the next frame).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Run(root);

    /// <summary>Lays out every group and fitter now (after changing sizes that must be measured this frame).</summary>
    public static void ForceRebuildAll() => Run(null);

    internal static void Register(Behaviour controller)
    {
        if (!s_controllers.Contains(controller)) s_controllers.Add(controller);
    }

    internal static void Unregister(Behaviour controller) => s_controllers.Remove(controller);

    private static void Reset()
    {
        s_controllers.Clear();
        s_order.Clear();
    }

    private static void RunPass() => Run(null);

    private static void Run(Transform? root)
    {
        BuildOrder(root);
        if (s_order.Count == 0) return;
        for (var i = s_order.Count - 1; i >= 0; i--)
            if (s_order[i].controller is LayoutGroup g) g.CalculateLayoutInputHorizontal();
        for (var i = 0; i < s_order.Count; i++)
        {
            switch (s_order[i].controller)
            {
                case ContentSizeFitter f: f.SetLayoutHorizontal(); break;
                case LayoutGroup g: g.SetLayoutHorizontal(); break;
            }
        }
        for (var i = s_order.Count - 1; i >= 0; i--)
            if (s_order[i].controller is LayoutGroup g) g.CalculateLayoutInputVertical();
        for (var i = 0; i < s_order.Count; i++)
        {
            switch (s_order[i].controller)
            {
                case ContentSizeFitter f: f.SetLayoutVertical(); break;
                case LayoutGroup g: g.SetLayoutVertical(); break;
            }
        }
    }

    /// <summary>The live controllers, shallowest first; insertion sort keeps registration order among equals.</summary>
    private static void BuildOrder(Transform? root)
    {
        s_order.Clear();
        for (var i = 0; i < s_controllers.Count; i++)
        {
            var c = s_controllers[i];
            if (!c.isActiveAndEnabled || c.transform is not RectTransform) continue;
            if (root != null && !c.transform.IsChildOf(root)) continue;
            var entry = new Entry(c, Depth(c.transform), c is ContentSizeFitter ? 0 : 1);
            var index = s_order.Count;
            while (index > 0 && Before(entry, s_order[index - 1])) index--;
            s_order.Insert(index, entry);
        }
    }

    private static bool Before(Entry a, Entry b) => a.depth < b.depth || (a.depth == b.depth && a.kind < b.kind);

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p != null; p = p.parent) depth++;
        return depth;
    }
}
