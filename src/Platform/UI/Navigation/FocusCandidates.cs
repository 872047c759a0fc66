namespace Platform;

/// <summary>
/// The controls focus can land on: every enabled <see cref="Selectable"/> that is navigable, interactable and
/// reachable — the pointer would hit it (or something inside it) at its centre. That one rule keeps focus out of
/// hidden screens, behind a popup's dimmer and under anything drawn on top, with nothing screen-specific. A control
/// scrolled out of its list's view counts when the list itself can be reached there (focus scrolls it in).
/// </summary>
internal static class FocusCandidates
{
    private static readonly List<Selectable> s_enabled = [];

    static FocusCandidates()
    {
        StaticState.RegisterReset(s_enabled.Clear);
    }

    public static void Register(Selectable selectable) => s_enabled.Add(selectable);

    public static void Unregister(Selectable selectable) => s_enabled.Remove(selectable);

    /// <summary>Fills <paramref name="results"/> with every control focus may go to now.</summary>
    public static void Gather(List<Selectable> results)
    {
        results.Clear();
        foreach (var s in s_enabled)
            if (IsCandidate(s)) results.Add(s);
    }

    public static bool IsCandidate(Selectable? s) =>
        s is { isDestroyed: false, navigable: true } && s.IsActive() && s.IsInteractable() && IsReachable(s);

    private static bool IsReachable(Selectable s)
    {
        var point = FocusGeometry.BoundsOf(s.transform).center;
        var scroll = ScrollOf(s.transform);
        if (scroll != null)
        {
            var view = FocusGeometry.BoundsOf(scroll.viewRect);
            // Scrolled out of view: reachable when the list is (its middle; its edges may wear a fade or an arrow).
            if (!view.Contains(point)) return IsInside(UIRaycaster.RaycastTop(view.center), scroll.transform);
        }
        return IsInside(UIRaycaster.RaycastTop(point), s.transform);
    }

    /// <summary>The scroll list whose content holds <paramref name="t"/>, if any.</summary>
    public static ScrollRect? ScrollOf(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.sceneObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    private static bool IsInside(Graphic? hit, Transform root)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == root) return true;
        return false;
    }
}
