using System.Numerics;

namespace Platform;

/// <summary>Whether a press at a point would reach a given UI object, as the event system would deliver it.</summary>
public static class UIReach
{
    /// <summary>
    /// True when the top-most graphic at <paramref name="canvasPoint"/> (in <paramref name="hit"/>) is
    /// <paramref name="target"/> or inside it, or is handled by the same clickable object (a button's caption is
    /// reached through the button's face).
    /// </summary>
    public static bool Reaches(SceneObject target, Vector2 canvasPoint, out Graphic? hit)
    {
        ArgumentNullException.ThrowIfNull(target);
        hit = EventSystem.Raycast(canvasPoint);
        if (hit == null) return false;
        for (var t = hit.transform; t != null; t = t.parent)
            if (t.sceneObject == target) return true;
        var clickable = Clickable(hit.sceneObject);
        return clickable != null && clickable == Clickable(target);
    }

    private static SceneObject? Clickable(SceneObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<IPointerClickHandler>() != null) return t.sceneObject;
        return null;
    }
}
