using System.Numerics;

namespace Platform;

/// <summary>
/// Where focus goes by geometry: the nearest control in the pressed direction, and the reading order (rows top to
/// bottom, left to right within a row) that Tab follows. Distances are in canvas units between the controls' rects.
/// </summary>
internal static class FocusGeometry
{
    /// <summary>Sideways distance counts this much more than distance ahead: a control straight ahead beats a nearer one off to the side.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>Among controls overlapping the line ahead, the one whose centre is nearer the line wins a near-tie.</summary>
    private const float CentreWeight = 0.25f;

    private static readonly Comparison<(object item, Rect bounds)> s_byTop = static (a, b) =>
    {
        var byTop = b.bounds.center.Y.CompareTo(a.bounds.center.Y);
        return byTop != 0 ? byTop : a.bounds.center.X.CompareTo(b.bounds.center.X);
    };

    private static readonly IComparer<(object item, Rect bounds)> s_byLeft =
        Comparer<(object item, Rect bounds)>.Create(static (a, b) => a.bounds.center.X.CompareTo(b.bounds.center.X));
    private static readonly List<(object item, Rect bounds)> s_blocks = [];
    private static readonly List<(object item, Rect bounds)> s_inBlock = [];

    /// <summary>The rect's bounds in canvas (world) units.</summary>
    public static Rect BoundsOf(Transform transform)
    {
        if (transform is not RectTransform rt) return new Rect(transform.position.X, transform.position.Y, 0f, 0f);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The candidate nearest <paramref name="from"/> in <paramref name="direction"/>, or null when nothing lies that way.</summary>
    public static Selectable? FindInDirection(Rect from, MoveDirection direction, List<Selectable> candidates, Selectable? current)
    {
        var ahead = Ahead(direction);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == current) continue;
            var score = Score(from, BoundsOf(candidate.transform), ahead);
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    /// <summary>
    /// The candidate nearest to <paramref name="place"/> in any direction: the least gap between the rects (none where
    /// they overlap), then the nearer centre; null when there are none.
    /// </summary>
    public static Selectable? FindNearest(Rect place, List<Selectable> candidates)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var to = BoundsOf(candidate.transform);
            var gap = new Vector2(
                MathF.Max(0f, MathF.Max(to.xMin - place.xMax, place.xMin - to.xMax)),
                MathF.Max(0f, MathF.Max(to.yMin - place.yMax, place.yMin - to.yMax)));
            var score = gap.Length() + CentreWeight * Vector2.Distance(to.center, place.center);
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    /// <summary>
    /// How far <paramref name="to"/> is from <paramref name="from"/> going <paramref name="ahead"/>: the gap ahead
    /// between the edges, plus the sideways gap weighted, plus a little of the centres' sideways offset; MaxValue
    /// when its centre is not ahead of the start's.
    /// </summary>
    public static float Score(Rect from, Rect to, Vector2 ahead)
    {
        var side = new Vector2(-ahead.Y, ahead.X);
        var centreAhead = Vector2.Dot(to.center - from.center, ahead);
        if (centreAhead <= 0.5f) return float.MaxValue;
        var (_, fromFar) = Extent(from, ahead);
        var (toNear, _) = Extent(to, ahead);
        var gapAhead = MathF.Max(0f, toNear - fromFar);
        var (fromSideMin, fromSideMax) = Extent(from, side);
        var (toSideMin, toSideMax) = Extent(to, side);
        var gapSideways = MathF.Max(0f, MathF.Max(toSideMin - fromSideMax, fromSideMin - toSideMax));
        var centreSideways = MathF.Abs(Vector2.Dot(to.center - from.center, side));
        // Overlapping controls (a card over a grid) still order by how far ahead their centres lie.
        var overlapAhead = gapAhead == 0f && toNear < fromFar ? centreAhead * 0.5f : 0f;
        return gapAhead + overlapAhead + SidewaysWeight * gapSideways + CentreWeight * centreSideways;
    }

    /// <summary>
    /// Sorts <paramref name="controls"/> in reading order: rows from the top, each row left to right. The controls of
    /// a scroll list read as one block where the list shows (they may be scrolled far outside it), in their own
    /// reading order within it, so Tab goes through a list once and on past it however focus scrolls it.
    /// </summary>
    public static void SortReadingOrder(List<Selectable> controls)
    {
        s_blocks.Clear();
        foreach (var c in controls)
        {
            object block = (object?)FocusCandidates.ScrollOf(c.transform) ?? c;
            if (!s_blocks.Exists(b => b.item == block))
                s_blocks.Add((block, block is ScrollRect list ? BoundsOf(list.viewRect) : BoundsOf(c.transform)));
        }
        SortRows(s_blocks);
        var all = controls.ToArray();
        controls.Clear();
        foreach (var (block, _) in s_blocks)
        {
            if (block is Selectable single)
            {
                controls.Add(single);
                continue;
            }
            s_inBlock.Clear();
            foreach (var c in all)
                if (FocusCandidates.ScrollOf(c.transform) == block) s_inBlock.Add((c, BoundsOf(c.transform)));
            SortRows(s_inBlock);
            foreach (var (c, _) in s_inBlock) controls.Add((Selectable)c);
        }
        s_blocks.Clear();
        s_inBlock.Clear();
    }

    /// <summary>Rows from the top (an entry whose centre lies above the row's first bottom edge joins it), each left to right.</summary>
    private static void SortRows(List<(object item, Rect bounds)> entries)
    {
        entries.Sort(s_byTop);
        var rowStart = 0;
        for (var i = 1; i <= entries.Count; i++)
        {
            if (i < entries.Count && entries[i].bounds.center.Y > entries[rowStart].bounds.yMin) continue;
            entries.Sort(rowStart, i - rowStart, s_byLeft);
            rowStart = i;
        }
    }

    private static Vector2 Ahead(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };

    /// <summary>The rect's extent along a unit axis (one of the four directions).</summary>
    private static (float min, float max) Extent(Rect r, Vector2 axis)
    {
        var a = Vector2.Dot(r.min, axis);
        var b = Vector2.Dot(r.max, axis);
        return a < b ? (a, b) : (b, a);
    }
}
