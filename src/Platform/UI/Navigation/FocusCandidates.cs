namespace Platform;

/// <summary>
/// The controls focus can land on: every enabled <see cref="Selectable"/> that is navigable, interactable and
/// reachable — the pointer would hit it (or something inside it) at its centre. That one rule keeps focus out of
/// hidden screens, behind a popup's dimmer and under anything drawn on top, with nothing screen-specific. A control
/// in a scroll list counts when the list itself can be reached (focus scrolls it into view).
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
        // In a scroll list a control counts when the list can be reached (at its middle): focus scrolls it into view,
        // and the list's edges may wear a fade or an arrow over whatever sits there.
        if (ScrollOf(s.transform) is { } scroll)
            return IsInside(UIRaycaster.RaycastTop(FocusGeometry.BoundsOf(scroll.viewRect).center), scroll.transform);
        return IsInside(UIRaycaster.RaycastTop(FocusGeometry.BoundsOf(s.transform).center), s.transform);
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
