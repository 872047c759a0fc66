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

    /// <summary>Pixel side of the card's picture (<see cref="CardPixels"/>).</summary>
    public const int CardPictureSize = CardSize;

    /// <summary>Pixel side of the shadow's picture (<see cref="ShadowPixels"/>).</summary>
    public const int ShadowPictureSize = ShadowSize;

    private static readonly Dictionary<float, Sprite> s_cards = [];
    private static readonly Dictionary<float, Sprite> s_shadows = [];
    private static Texture2D? s_card;
    private static Texture2D? s_shadow;
    private static Sprite? s_cardArt;
    private static Sprite? s_shadowArt;

    static UIShapes()
    {
        StaticState.RegisterReset(() => UseArt(null, null));
    }

    /// <summary>A sliced rounded rectangle whose corners have <paramref name="radius"/> canvas units.</summary>
    public static Sprite Card(float radius) =>
        s_cardArt is { texture: { } page } art ? Sliced(s_cards, page, art.rect, radius, CardRadiusPixels, CardBorderPixels)
            : Sliced(s_cards, s_card ??= Bake("ui-card", CardSize, CardMask), null, radius, CardRadiusPixels, CardBorderPixels);

    /// <summary>
    /// A sliced soft shadow: stretched over a card's rect grown by <paramref name="spread"/> canvas units on every
    /// side, it is solid under the card and fades out over the spread.
    /// </summary>
    public static Sprite Shadow(float spread) =>
        s_shadowArt is { texture: { } page } art ? Sliced(s_shadows, page, art.rect, spread, ShadowSpreadPixels, ShadowBorderPixels)
            : Sliced(s_shadows, s_shadow ??= Bake("ui-shadow", ShadowSize, ShadowMask), null, spread, ShadowSpreadPixels, ShadowBorderPixels);

    /// <summary>
    /// Takes the card and the shadow from <paramref name="card"/> and <paramref name="shadow"/> (their pictures as
    /// <see cref="CardPixels"/> and <see cref="ShadowPixels"/> draw them, placed in a bigger atlas) from now on, so
    /// cards and shadows draw in one batch with the atlas's other pieces; null goes back to the shapes' own textures.
    /// </summary>
    public static void UseArt(Sprite? card, Sprite? shadow)
    {
        if (ReferenceEquals(card, s_cardArt) && ReferenceEquals(shadow, s_shadowArt)) return;
        s_cardArt = card;
        s_shadowArt = shadow;
        s_cards.Clear();
        s_shadows.Clear();
    }

    /// <summary>The card's picture: <see cref="CardPictureSize"/> square, white, straight alpha, rows top down.</summary>
    public static byte[] CardPixels() => Pixels(CardSize, CardMask);

    /// <summary>The shadow's picture: <see cref="ShadowPictureSize"/> square, white, straight alpha, rows top down.</summary>
    public static byte[] ShadowPixels() => Pixels(ShadowSize, ShadowMask);

    /// <summary>The sliced sprite in which <paramref name="pixels"/> texture pixels make <paramref name="units"/> canvas units.</summary>
    private static Sprite Sliced(Dictionary<float, Sprite> cache, Texture2D texture, Rect? area, float units, int pixels, int borderPixels)
    {
        units = MathF.Max(1f, units);
        if (cache.TryGetValue(units, out var sprite)) return sprite;
        // A sliced border of b pixels spans b × 100 / pixels-per-unit canvas units: the density sets the corner size.
        var pixelsPerUnit = Image.ReferencePixelsPerUnit * pixels / units;
        sprite = Sprite.Create(texture, area ?? new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit,
            new Vector4(borderPixels), texture.name);
        cache[units] = sprite;
        return sprite;
    }

    private static Texture2D Bake(string name, int size, Func<Vector2, float> coverage) =>
        new(size, size, name) { pixels = Pixels(size, coverage) };

    /// <summary>A square of white whose alpha is <paramref name="coverage"/> of each pixel's centre (pixels, from the middle).</summary>
    private static byte[] Pixels(int size, Func<Vector2, float> coverage)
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
        return pixels;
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
