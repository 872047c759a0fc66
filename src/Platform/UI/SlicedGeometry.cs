/*
 * Cuts the target rect and the sprite's texture area along matching border lines, so each cell of
 * one maps to the same cell of the other. Add scales the borders to the rect's units, lets Shrink
 * fit them on each axis, then appends the non-empty cells to the caller's buffer. The buffer is
 * not cleared first, so quads add up over calls.
 */
using System.Numerics;

namespace Platform;

/// <summary>The nine quads of a 9-sliced sprite: corners at their own size, edges and centre stretched.</summary>
internal static class SlicedGeometry
{
    public static void Add(QuadBuffer buffer, Rect rect, Sprite sprite, float unitsPerPixel, bool fillCenter, Color32 color)
    {
        var b = sprite.border;
        var left = b.X * unitsPerPixel;
        var bottom = b.Y * unitsPerPixel;
        var right = b.Z * unitsPerPixel;
        var top = b.W * unitsPerPixel;
        // A rect smaller than its borders shrinks the borders in proportion rather than overlapping them.
        Shrink(ref left, ref right, rect.width);
        Shrink(ref bottom, ref top, rect.height);

        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];
        var sr = sprite.rect;
        // Without a texture the sprite's own rect serves as the texture area, so coordinates still
        // run from 0 to 1.
        var texSize = sprite.texture is { } t ? new Vector2(t.width, t.height) : sr.size;
        var origin = sprite.texture != null ? Vector2.Zero : sr.min;
        Span<float> us = [(sr.xMin - origin.X) / texSize.X, (sr.xMin + b.X - origin.X) / texSize.X, (sr.xMax - b.Z - origin.X) / texSize.X, (sr.xMax - origin.X) / texSize.X];
        Span<float> vs = [(sr.yMin - origin.Y) / texSize.Y, (sr.yMin + b.Y - origin.Y) / texSize.Y, (sr.yMax - b.W - origin.Y) / texSize.Y, (sr.yMax - origin.Y) / texSize.Y];

        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                buffer.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    private static void Shrink(ref float a, ref float b, float available)
    {
        var sum = a + b;
        if (sum <= available || sum <= 0f) return;
        // Borders of 30 and 10 in a width of 20 give k = 0.5, so 15 and 5: they meet and the
        // middle column is skipped as empty.
        var k = MathF.Max(0f, available) / sum;
        a *= k;
        b *= k;
    }
}
