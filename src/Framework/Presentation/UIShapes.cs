using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The framework's own UI shapes for its built-in templates: white masks with smooth edges, tinted by the images
/// that show them and sliced so any size keeps its corners. Drawn once per process from distance functions.
/// </summary>
public static class UIShapes
{
    private const int CardSize = 128;
    private const int CardRadiusPixels = 48;
    private const int CardBorderPixels = 50;
    private const int ShadowSize = 192;
    private const int ShadowSpreadPixels = 48;
    private const int ShadowCornerPixels = 36;
    private const int ShadowBorderPixels = ShadowSpreadPixels + ShadowCornerPixels + 4;

    private static readonly Dictionary<float, Sprite> s_cards = [];
    private static readonly Dictionary<float, Sprite> s_shadows = [];
    private static Texture2D? s_card;
    private static Texture2D? s_shadow;

    /// <summary>A sliced rounded rectangle whose corners have <paramref name="radius"/> canvas units.</summary>
    public static Sprite Card(float radius) =>
        Sliced(s_cards, s_card ??= Bake("ui-card", CardSize, CardMask), radius, CardRadiusPixels, CardBorderPixels);

    /// <summary>
    /// A sliced soft shadow: stretched over a card's rect grown by <paramref name="spread"/> canvas units on every
    /// side, it is solid under the card and fades out over the spread.
    /// </summary>
    public static Sprite Shadow(float spread) =>
        Sliced(s_shadows, s_shadow ??= Bake("ui-shadow", ShadowSize, ShadowMask), spread, ShadowSpreadPixels, ShadowBorderPixels);

    /// <summary>The sliced sprite in which <paramref name="pixels"/> texture pixels make <paramref name="units"/> canvas units.</summary>
    private static Sprite Sliced(Dictionary<float, Sprite> cache, Texture2D texture, float units, int pixels, int borderPixels)
    {
        units = MathF.Max(1f, units);
        if (cache.TryGetValue(units, out var sprite)) return sprite;
        // A sliced border of b pixels spans b × 100 / pixels-per-unit canvas units: the density sets the corner size.
        var pixelsPerUnit = Image.ReferencePixelsPerUnit * pixels / units;
        sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit,
            new Vector4(borderPixels), texture.name);
        cache[units] = sprite;
        return sprite;
    }

    /// <summary>A square white texture whose alpha is <paramref name="coverage"/> of each pixel's centre (pixels, from the middle).</summary>
    private static Texture2D Bake(string name, int size, Func<Vector2, float> coverage)
    {
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size * 0.5f, size * 0.5f - row - 0.5f);
                var i = (row * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(coverage(p), 0f, 1f) * 255f);
            }
        }
        return new Texture2D(size, size, name) { pixels = pixels };
    }

    /// <summary>Signed distance (pixels, negative inside) to a box of <paramref name="half"/> half-size with rounded corners.</summary>
    private static float RoundBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // The edge is smoothed over one pixel.
    private static float CardMask(Vector2 p) => 0.5f - RoundBox(p, CardSize * 0.5f - 1f, CardRadiusPixels);

    private static float ShadowMask(Vector2 p)
    {
        var d = RoundBox(p, ShadowSize * 0.5f - ShadowSpreadPixels, ShadowCornerPixels);
        if (d <= 0f) return 1f;
        var t = Math.Clamp(d / ShadowSpreadPixels, 0f, 1f);
        var fade = 1f - t;
        return fade * fade * fade;
    }
}
