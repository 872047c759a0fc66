using System.Numerics;

namespace Platform;

/// <summary>
/// The shapes the house advertisements are drawn from: white masks with smooth edges (circles, rounded cards,
/// stars, a cross, a tick, a ring, wedges and a fade), tinted by the images that show them. They are drawn once per
/// process from distance functions and shared; nothing here is read from disk.
/// </summary>
internal static class AdArt
{
    /// <summary>Corner radius, in texture pixels, of the sliced card mask, and its slice border.</summary>
    private const int CardRadiusPixels = 60;
    private const int CardBorderPixels = 64;
    private const int ShadowBorderPixels = 96;
    private const int ShadowSpreadPixels = 48;

    // Convex outlines in the unit square centred on the origin, y up, counter-clockwise.
    private static readonly Vector2[] s_trianglePoints = [new(-0.46f, -0.42f), new(0.46f, -0.42f), new(0f, 0.46f)];
    private static readonly Vector2[] s_wedgePoints = [new(-0.34f, -0.46f), new(0.34f, -0.46f), new(0.48f, 0.46f), new(-0.48f, 0.46f)];

    private static readonly Lazy<Sprite> s_circle = new(() => Whole(Bake("ad-circle", 256, 256, p => Circle(p, 0.49f))));
    private static readonly Lazy<Sprite> s_glow = new(() => Whole(Bake("ad-glow", 128, 128, Glow)));
    private static readonly Lazy<Sprite> s_star = new(() => Whole(Bake("ad-star", 256, 256, p => Star(p, 0.48f, 0.5f))));
    private static readonly Lazy<Sprite> s_cross = new(() => Whole(Bake("ad-cross", 128, 128, Cross)));
    private static readonly Lazy<Sprite> s_tick = new(() => Whole(Bake("ad-tick", 128, 128, Tick)));
    private static readonly Lazy<Sprite> s_ring = new(() => Whole(Bake("ad-ring", 256, 256, p => MathF.Abs(p.Length() - 0.45f) - 0.035f)));
    private static readonly Lazy<Sprite> s_triangle = new(() => Whole(Bake("ad-triangle", 256, 256, p => Polygon(p, s_trianglePoints))));
    private static readonly Lazy<Sprite> s_wedge = new(() => Whole(Bake("ad-wedge", 256, 256, p => Polygon(p, s_wedgePoints))));
    private static readonly Lazy<Sprite> s_fade = new(() => Whole(Fade()));
    private static readonly Lazy<Texture2D> s_card = new(() => Bake("ad-card", 160, 160, CardMask));
    private static readonly Lazy<Texture2D> s_shadow = new(() => Bake("ad-shadow", 224, 224, ShadowMask));
    private static readonly Dictionary<float, Sprite> s_cards = [];
    private static readonly Dictionary<float, Sprite> s_shadows = [];

    public static Sprite circle => s_circle.Value;

    /// <summary>A soft round glow, full in the middle and fading to nothing at the edge.</summary>
    public static Sprite glow => s_glow.Value;

    public static Sprite star => s_star.Value;
    public static Sprite cross => s_cross.Value;
    public static Sprite tick => s_tick.Value;
    public static Sprite ring => s_ring.Value;

    /// <summary>A triangle standing on its base.</summary>
    public static Sprite triangle => s_triangle.Value;

    /// <summary>A wedge wider at the top than at the bottom (a cup, a cake wrapper).</summary>
    public static Sprite wedge => s_wedge.Value;

    /// <summary>Clear at the top, full at the bottom: laid over a colour it makes a two-colour gradient.</summary>
    public static Sprite fade => s_fade.Value;

    /// <summary>A sliced card mask whose corners have <paramref name="radius"/> canvas units.</summary>
    public static Sprite Card(float radius) => Sliced(s_cards, s_card.Value, radius, CardRadiusPixels, CardBorderPixels);

    /// <summary>
    /// A sliced soft shadow: laid over a card's rect grown by <paramref name="spread"/> canvas units on every side, it is
    /// solid under the card and fades out over the spread.
    /// </summary>
    public static Sprite Shadow(float spread) => Sliced(s_shadows, s_shadow.Value, spread, ShadowSpreadPixels, ShadowBorderPixels);

    /// <summary>The sliced sprite over <paramref name="texture"/> in which <paramref name="pixels"/> texture pixels make <paramref name="units"/> canvas units.</summary>
    private static Sprite Sliced(Dictionary<float, Sprite> cache, Texture2D texture, float units, int pixels, int borderPixels)
    {
        units = MathF.Max(1f, units);
        lock (cache)
        {
            if (cache.TryGetValue(units, out var sprite)) return sprite;
            // A sliced image's border is its pixels × 100 / pixels-per-unit canvas units, so the density sets the size.
            var pixelsPerUnit = Image.ReferencePixelsPerUnit * pixels / units;
            sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit,
                new Vector4(borderPixels, borderPixels, borderPixels, borderPixels), texture.name);
            cache[units] = sprite;
            return sprite;
        }
    }

    private static Sprite Whole(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, texture.name);

    /// <summary>
    /// A white mask from a signed distance (in units of the texture's larger side, negative inside): the edge is
    /// smoothed over one pixel. Points are centred on the texture, y up.
    /// </summary>
    private static Texture2D Bake(string name, int width, int height, Func<Vector2, float> distance)
    {
        var size = Math.Max(width, height);
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f - width * 0.5f) / size, (height * 0.5f - row - 0.5f) / size);
                var coverage = Math.Clamp(0.5f - distance(p) * size, 0f, 1f);
                var i = (row * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        return new Texture2D(width, height, name) { pixels = pixels };
    }

    private static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>Negative distances become a smooth falloff: fully covered at the centre, clear at the rim.</summary>
    private static float Glow(Vector2 p)
    {
        var t = Math.Clamp(p.Length() / 0.5f, 0f, 1f);
        var alpha = MathF.Pow(1f - t * t, 2f);
        return (0.5f - alpha) / 128f;
    }

    private static float RoundBox(Vector2 p, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float CardMask(Vector2 p)
    {
        const float size = 160f;
        return RoundBox(p, new Vector2(0.5f - 1f / size), CardRadiusPixels / size);
    }

    /// <summary>A rounded box whose edge fades out over the spread, so it reads as a soft shadow.</summary>
    private static float ShadowMask(Vector2 p)
    {
        const float size = 224f;
        var core = 0.5f - ShadowSpreadPixels / size;
        var d = RoundBox(p, new Vector2(core), 40f / size);
        var t = Math.Clamp((d + 20f / size) / ((ShadowSpreadPixels + 12f) / size), 0f, 1f);
        var alpha = MathF.Pow(1f - t, 2f) * (1f - t * 0.2f);
        return (0.5f - alpha) / size;
    }

    /// <summary>A five-pointed star pointing up, of outer radius <paramref name="radius"/> and inner ratio <paramref name="inner"/>.</summary>
    private static float Star(Vector2 p, float radius, float inner)
    {
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= radius;
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, radius);
        var sign = MathF.Sign(p.Y * ba.X - p.X * ba.Y);
        return (p - ba * h).Length() * (sign == 0 ? 1 : sign) - 0.01f;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    private static float Cross(Vector2 p) =>
        MathF.Min(Segment(p, new(-0.3f, -0.3f), new(0.3f, 0.3f), 0.07f), Segment(p, new(-0.3f, 0.3f), new(0.3f, -0.3f), 0.07f));

    private static float Tick(Vector2 p) =>
        MathF.Min(Segment(p, new(-0.32f, 0.02f), new(-0.1f, -0.22f), 0.075f), Segment(p, new(-0.1f, -0.22f), new(0.34f, 0.26f), 0.075f));

    /// <summary>Distance to a convex outline given counter-clockwise: the largest distance past any edge.</summary>
    private static float Polygon(Vector2 p, Vector2[] points)
    {
        var d = float.NegativeInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    private static Texture2D Fade()
    {
        const int width = 4, height = 256;
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var t = row / (height - 1f);
            var alpha = (byte)MathF.Round(t * t * (3f - 2f * t) * 255f);
            for (var x = 0; x < width; x++)
            {
                var i = (row * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = alpha;
            }
        }
        return new Texture2D(width, height, "ad-fade") { pixels = pixels };
    }
}
