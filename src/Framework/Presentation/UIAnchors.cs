/*
 * Turns an anchor preset into anchor minimum, anchor maximum and pivot, as fractions with (0, 0)
 * at the bottom-left. Points are computed from the enum's order; strips and Fill come from a
 * table, and values past Fill throw.
 */
using System.Numerics;

namespace VAreruduru.Runtime;

/// <summary>The anchors and pivot of each <see cref="UIAnchor"/> preset.</summary>
internal static class UIAnchors
{
    public static void Resolve(UIAnchor preset, out Vector2 min, out Vector2 max, out Vector2 pivot)
    {
        // Needs the nine points to stay first in UIAnchor, valued 0 to 8 in this order.
        if (preset <= UIAnchor.BottomRight)
        {
            // The nine points, row by row from the top-left, as the enum lists them.
            var index = (int)preset;
            // Integer division gives the row, and y drops as rows go down: Right is 5, so x = 2 *
            // 0.5 = 1 and y = 1 - 1 * 0.5 = 0.5.
            pivot = new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
            min = max = pivot;
            return;
        }
        (min, max, pivot) = preset switch
        {
            UIAnchor.TopStretch => (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)),
            UIAnchor.MiddleStretch => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f)),
            UIAnchor.BottomStretch => (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
            UIAnchor.LeftStretch => (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
            UIAnchor.CenterStretch => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f)),
            UIAnchor.RightStretch => (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f)),
            UIAnchor.Fill => (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
            _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "Not an anchor preset."),
        };
    }
}
