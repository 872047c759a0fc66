using System.Numerics;

namespace Platform;

/// <summary>
/// Finds the graphics under a canvas point, top-most first: canvases from the highest sorting order down (among
/// equals, the one enabled last is on top), and inside a canvas the reverse of draw order (later siblings and
/// deeper children first). A graphic counts when it is enabled, a raycast target, its own test hits, it lies inside
/// every enabled <see cref="Mask"/> above it, and its canvas groups block raycasts. Nested canvases are searched in
/// place inside their parent canvas, as they are drawn. Allocation free.
/// </summary>
internal static class UIRaycaster
{
    private static readonly List<Canvas> s_canvases = [];
    private static List<Graphic>? s_collect;

    static UIRaycaster()
    {
        StaticState.RegisterReset(s_canvases.Clear);
    }

    /// <summary>The top-most graphic under the point, or null.</summary>
    public static Graphic? RaycastTop(Vector2 canvasPoint)
    {
        s_collect = null;
        return Run(canvasPoint);
    }

    /// <summary>Appends every graphic under the point to <paramref name="results"/>, top-most first.</summary>
    public static void RaycastAll(Vector2 canvasPoint, List<Graphic> results)
    {
        s_collect = results;
        try { Run(canvasPoint); }
        finally { s_collect = null; }
    }

    private static Graphic? Run(Vector2 canvasPoint)
    {
        SortCanvases();
        var p = new Vector3(canvasPoint, 0f);
        for (var i = 0; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            if (!canvas.isActiveAndEnabled || IsNested(canvas)) continue;
            var hit = Visit(canvas.transform, p);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Highest sorting order first; among equals the later-enabled canvas first (it draws on top).</summary>
    private static void SortCanvases()
    {
        s_canvases.Clear();
        var active = Canvas.active;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var c = active[i];
            var at = s_canvases.Count;
            while (at > 0 && s_canvases[at - 1].sortingOrder < c.sortingOrder) at--;
            s_canvases.Insert(at, c);
        }
    }

    /// <returns>The first hit in this subtree when looking for the top one; null when collecting all.</returns>
    private static Graphic? Visit(Transform t, Vector3 p)
    {
        var obj = t.sceneObject;
        if (!obj.activeSelf) return null;
        var components = obj.componentList;
        if (!IsMaskedOut(components, p))
        {
            for (var i = t.childCount - 1; i >= 0; i--)
            {
                var hit = Visit(t.GetChild(i), p);
                if (hit != null) return hit;
            }
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic g || !Hits(g, p)) continue;
            if (s_collect == null) return g;
            s_collect.Add(g);
        }
        return null;
    }

    /// <summary>True when a mask on this object hides the point from its children.</summary>
    private static bool IsMaskedOut(List<Component> components, Vector3 p)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Mask { enabled: true, isDestroyed: false } mask && !mask.Contains(p)) return true;
        return false;
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    private static bool Hits(Graphic g, Vector3 p)
    {
        if (g.isDestroyed || !g.enabled || !g.raycastTarget || !g.Raycast(p)) return false;
        CanvasGroup.Evaluate(g.sceneObject, out _, out _, out var blocks);
        return blocks;
    }
}
