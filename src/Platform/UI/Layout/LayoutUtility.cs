using System.Numerics;

namespace Platform;

/// <summary>
/// Reads an object's layout sizes from its <see cref="ILayoutElement"/> components (enabled ones; the highest
/// priority with a value ≥ 0 wins, ties take the larger). Axis 0 is horizontal, 1 vertical.
/// </summary>
public static class LayoutUtility
{
    private enum Property { Min, Preferred, Flexible }

    /// <summary>The smallest size along <paramref name="axis"/> (0 when nothing says).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Read(rect, axis, Property.Min, 0f);

    /// <summary>The preferred size along <paramref name="axis"/>, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Read(rect, axis, Property.Min, 0f), Read(rect, axis, Property.Preferred, 0f));

    /// <summary>The share of spare room along <paramref name="axis"/> (0 when nothing says).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => Read(rect, axis, Property.Flexible, 0f);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>True when an enabled <see cref="LayoutElement"/> takes the object out of its parent's layout.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.sceneObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { enabled: true, ignoreLayout: true, isDestroyed: false }) return true;
        return false;
    }

    private static float Read(RectTransform rect, int axis, Property property, float fallback)
    {
        var components = rect.sceneObject.components;
        var best = fallback;
        var bestPriority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element) continue;
            if (components[i] is Behaviour { enabled: false } || components[i].isDestroyed) continue;
            var priority = element.layoutPriority;
            if (priority < bestPriority) continue;
            var value = Value(element, axis, property);
            if (value < 0f) continue;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (value > best)
            {
                best = value;
            }
        }
        return best;
    }

    private static float Value(ILayoutElement e, int axis, Property property) => property switch
    {
        Property.Min => axis == 0 ? e.minWidth : e.minHeight,
        Property.Preferred => axis == 0 ? e.preferredWidth : e.preferredHeight,
        _ => axis == 0 ? e.flexibleWidth : e.flexibleHeight,
    };

    /// <summary>
    /// Places a child along one axis measured from its parent's left (axis 0) or top (axis 1) edge: anchors that
    /// axis to that edge, sets the size and the position. Writes only what changed, so a settled layout leaves
    /// the transform caches alone.
    /// </summary>
    internal static void SetInsetAndSize(RectTransform rect, int axis, float inset, float size)
    {
        var edge = axis == 0 ? 0f : 1f;
        SetAnchorsOnAxis(rect, axis, edge);
        var sizeDelta = rect.sizeDelta;
        if (Component(sizeDelta, axis) != size) rect.sizeDelta = With(sizeDelta, axis, size);
        SetInset(rect, axis, inset, size);
    }

    /// <summary>Anchors one axis to the left or top edge and sets the size there, leaving the position for later.</summary>
    internal static void SetAnchoredSize(RectTransform rect, int axis, float size)
    {
        SetAnchorsOnAxis(rect, axis, axis == 0 ? 0f : 1f);
        var sizeDelta = rect.sizeDelta;
        if (Component(sizeDelta, axis) != size) rect.sizeDelta = With(sizeDelta, axis, size);
    }

    /// <summary>Like <see cref="SetInsetAndSize"/> but keeps the child's own size.</summary>
    internal static void SetInset(RectTransform rect, int axis, float inset)
    {
        var edge = axis == 0 ? 0f : 1f;
        SetAnchorsOnAxis(rect, axis, edge);
        SetInset(rect, axis, inset, Component(rect.sizeDelta, axis));
    }

    private static void SetInset(RectTransform rect, int axis, float inset, float size)
    {
        var pivot = Component(rect.pivot, axis);
        var position = axis == 0 ? inset + size * pivot : -inset - size * (1f - pivot);
        var anchored = rect.anchoredPosition;
        if (Component(anchored, axis) != position) rect.anchoredPosition = With(anchored, axis, position);
    }

    private static void SetAnchorsOnAxis(RectTransform rect, int axis, float value)
    {
        var min = rect.anchorMin;
        if (Component(min, axis) != value) rect.anchorMin = With(min, axis, value);
        var max = rect.anchorMax;
        if (Component(max, axis) != value) rect.anchorMax = With(max, axis, value);
    }

    /// <summary>Sets a rect's size along an axis with its current anchors, if it differs.</summary>
    internal static void SetSize(RectTransform rect, int axis, float size)
    {
        if (Component(rect.rect.size, axis) != size) rect.SetSizeWithCurrentAnchors(axis, size);
    }

    internal static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
