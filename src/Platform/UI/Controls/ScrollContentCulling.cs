using System.Numerics;

namespace Platform;

/// <summary>
/// Leaves out of the drawing the items of a scroll view that lie wholly outside its viewport: each frame, right
/// after the layout pass (so items a layout has just placed are judged where they now stand), every active child of
/// the <see cref="ScrollRect"/>'s content gets a transparent canvas group of this component's own while it cannot
/// be seen, and is drawn again as soon as any part of it could be. A long list then costs what its visible rows
/// cost. Items keep their place, layout and input; a child that has a canvas group of its own is left alone.
/// Allocates nothing once every item has its group.
/// </summary>
public sealed class ScrollContentCulling : Behaviour
{
    private static readonly List<ScrollContentCulling> s_active = [];
    private static readonly Action s_pass = RunPass;

    [SerializeField] private ScrollRect? _scrollRect;

    private readonly Dictionary<Transform, CanvasGroup?> _groups = [];

    static ScrollContentCulling()
    {
        StaticState.RegisterReset(s_active.Clear);
        LayoutRebuilder.EnsureRegistered();
        FrameHooks.Add(FramePhase.Layout, s_pass);
    }

    /// <summary>The scroll view whose content is culled; the one on this object when none is set.</summary>
    public ScrollRect? scrollRect { get => _scrollRect; set => _scrollRect = value; }

    /// <summary>How many of the content's items are left out now.</summary>
    public int culledCount { get; private set; }

    protected override void OnEnable()
    {
        _scrollRect ??= GetComponent<ScrollRect>();
        if (!s_active.Contains(this)) s_active.Add(this);
    }

    protected override void OnDisable()
    {
        s_active.Remove(this);
        ShowAll();
    }

    private static void RunPass()
    {
        for (var i = 0; i < s_active.Count; i++) s_active[i].Cull();
    }

    private void Cull()
    {
        if (_scrollRect is not { content: { } content } scroll || isDestroyed) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        scroll.viewRect.GetWorldCorners(corners);
        var view = Bounds(corners);
        var culled = 0;
        for (var i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.sceneObject.activeSelf || child is not RectTransform rect) continue;
            rect.GetWorldCorners(corners);
            var hidden = !Overlaps(view, Bounds(corners));
            if (Group(child) is { } group) group.alpha = hidden ? 0f : 1f;
            if (hidden) culled++;
        }
        culledCount = culled;
    }

    // The group this component uses on an item: made on first need, none when the item brought its own.
    private CanvasGroup? Group(Transform child)
    {
        if (_groups.TryGetValue(child, out var group)) return group is { isDestroyed: false } ? group : null;
        group = child.sceneObject.GetComponent<CanvasGroup>() == null ? child.sceneObject.AddComponent<CanvasGroup>() : null;
        _groups[child] = group;
        return group;
    }

    private void ShowAll()
    {
        foreach (var group in _groups.Values)
            if (group is { isDestroyed: false }) group.alpha = 1f;
        culledCount = 0;
    }

    private static (Vector2 min, Vector2 max) Bounds(ReadOnlySpan<Vector3> corners)
    {
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, new Vector2(corners[i].X, corners[i].Y));
            max = Vector2.Max(max, new Vector2(corners[i].X, corners[i].Y));
        }
        return (min, max);
    }

    private static bool Overlaps((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
