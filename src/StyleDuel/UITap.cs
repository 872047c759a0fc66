using System.Numerics;
using Platform;

namespace StyleDuel;

/// <summary>
/// A tap on a UI object from inside the running game, for scripts and benchmarks: it goes to whatever the event
/// system finds on top at the object's middle, as a player's tap there would, and only when that is the object.
/// </summary>
internal static class UITap
{
    /// <summary>Taps <paramref name="target"/>; false (nothing done) when it is hidden, covered, or has nothing to press.</summary>
    public static bool TryTap(SceneObject? target) => Why(target) == null;

    /// <summary>Taps <paramref name="target"/> and returns null, or returns why it could not.</summary>
    public static string? Why(SceneObject? target)
    {
        if (target?.rectTransform is not { } rect || !target.activeInHierarchy) return "it is not shown";
        var point = Centre(rect);
        if (!UIReach.Reaches(target, point, out var hit))
            return $"a tap there lands on {(hit == null ? "nothing" : $"'{hit.sceneObject.path}'")}";
        if (hit?.GetComponentInParent<IPointerClickHandler>() is not { } handler) return "it has nothing to press";
        var pointer = EventSystem.pointer;
        pointer.position = pointer.pressPosition = point;
        handler.OnPointerClick(pointer);
        return null;
    }

    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
