using System.Numerics;
using Platform;

namespace StyleDuel;

/// <summary>Small helpers for building screens in code.</summary>
internal static class Ui
{
    /// <summary>A child with a rect transform: anchors, anchored position and size delta.</summary>
    public static SceneObject Child(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(name, parent, ui: true);
        var rect = (RectTransform)child.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return child;
    }
}
