/*
 * Moves a UI element horizontally by assigning a whole new vector whose Y is read back first.
 */
using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

public static class RectTransformExtensions
{
    /// <summary>Anchored position (x, current y).</summary>
    public static void SetAnchoredPositionX(this RectTransform rectTransform, float x) =>
        rectTransform.anchoredPosition = new Vector2(x, rectTransform.anchoredPosition.Y);
}
