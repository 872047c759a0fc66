/*
 * Turns a house advertisement's art value into one of three layered drawings, each a fixed series
 * of AdUi.Shape calls. Draw picks the picture; the small helpers add motifs repeated within one.
 * Positions are centres and run from 0 to 1, with y growing upwards, and rotation is
 * counter-clockwise in degrees. Order is depth: later shapes cover earlier ones, so moving a call
 * changes what hides what. The class keeps no state beyond a colour constant.
 */
namespace Platform;

/// <summary>
/// Draws a house advertisement's picture from tinted shapes inside a square box: every shape is placed by fractions
/// of the box, so the same picture serves the big hero and the small app icon.
/// </summary>
internal static class HouseAdPainter
{
    private static readonly Color s_white = Color.white;

    /// <summary>
    /// The box must be square, because rotated parts mix horizontal and vertical fractions as one
    /// length. Passing false for detailed, as the app icon does, drops the small extras and leaves
    /// the main silhouette. Nothing here clears the box first.
    /// </summary>
    public static void Draw(Transform box, HouseAdArt art, bool detailed = true)
    {
        switch (art)
        {
            case HouseAdArt.Koi: Koi(box, detailed); break;
            case HouseAdArt.CatCafe: CatCafe(box, detailed); break;
            // Cupcake is also the fallback: an enum value without its own case draws this picture
            // instead of throwing.
            default: Cupcake(box, detailed); break;
        }
    }

    private static void Cupcake(Transform b, bool detailed)
    {
        if (detailed)
        {
            Bubble(b, 0.15f, 0.70f, 0.16f);
            Bubble(b, 0.86f, 0.56f, 0.11f);
            Bubble(b, 0.80f, 0.86f, 0.07f);
            Bubble(b, 0.12f, 0.30f, 0.08f);
        }
        AdUi.Shape(b, AdArt.glow, new Color(0.45f, 0.1f, 0.2f, 0.25f), 0.5f, 0.12f, 0.7f, 0.1f);
        AdUi.Shape(b, AdArt.wedge, AdUi.Rgb(0xE9557F), 0.5f, 0.28f, 0.5f, 0.3f);
        // Pleats go on after the wrapper and before its rim. They end at y 0.415 while the rim
        // starts near 0.4075, so it covers their upper ends.
        if (detailed) WrapperPleats(b);
        AdUi.Shape(b, AdArt.Card(6f), AdUi.Rgb(0xD23F6B), 0.5f, 0.43f, 0.58f, 0.045f);
        var cream = AdUi.Rgb(0xFFF4F7);
        var pink = AdUi.Rgb(0xFFC2D6);
        // The pink side lobes come first, so the two cream puffs overlap them and the frosting
        // reads as a stack.
        AdUi.Shape(b, AdArt.circle, pink, 0.33f, 0.50f, 0.26f, 0.22f);
        AdUi.Shape(b, AdArt.circle, pink, 0.67f, 0.50f, 0.26f, 0.22f);
        AdUi.Shape(b, AdArt.circle, cream, 0.5f, 0.55f, 0.36f, 0.28f);
        AdUi.Shape(b, AdArt.circle, cream, 0.5f, 0.67f, 0.25f, 0.22f);
        AdUi.Shape(b, AdArt.circle, new Color(1f, 1f, 1f, 0.85f), 0.43f, 0.70f, 0.07f, 0.06f);
        if (detailed)
        {
            Sprinkle(b, 0.38f, 0.56f, 20f, 0xFFD24A);
            Sprinkle(b, 0.58f, 0.60f, -35f, 0x6FD3C1);
            Sprinkle(b, 0.47f, 0.50f, 60f, 0x8E7CF0);
            Sprinkle(b, 0.63f, 0.52f, 10f, 0xFF8A5C);
            Sprinkle(b, 0.52f, 0.66f, -70f, 0x62B8FF);
            Sprinkle(b, 0.30f, 0.50f, -20f, 0x6FD3C1);
        }
        // The stem precedes the cherry, which hides its lower end: that end lies near (0.52,
        // 0.83), within the cherry's 0.07 radius around (0.5, 0.80).
        AdUi.Shape(b, AdArt.Card(4f), AdUi.Rgb(0x5E8C3A), 0.54f, 0.87f, 0.018f, 0.09f, -28f);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0xE8334F), 0.5f, 0.80f, 0.14f, 0.14f);
        AdUi.Shape(b, AdArt.circle, new Color(1f, 1f, 1f, 0.8f), 0.47f, 0.83f, 0.04f, 0.04f);
        if (detailed)
        {
            AdUi.Shape(b, AdArt.star, s_white, 0.22f, 0.86f, 0.08f, 0.08f, 12f);
            AdUi.Shape(b, AdArt.star, s_white, 0.84f, 0.34f, 0.06f, 0.06f, -10f);
        }
    }

    private static void Koi(Transform b, bool detailed)
    {
        var ripple = new Color(1f, 1f, 1f, 0.35f);
        AdUi.Shape(b, AdArt.ring, ripple, 0.5f, 0.5f, 0.84f, 0.84f);
        if (detailed)
        {
            AdUi.Shape(b, AdArt.ring, ripple, 0.5f, 0.5f, 0.58f, 0.58f);
            LilyPad(b, 0.19f, 0.78f, 0.27f, 35f);
            LilyPad(b, 0.84f, 0.22f, 0.22f, 160f);
            AdUi.Shape(b, AdArt.star, AdUi.Rgb(0xFF9EC4), 0.21f, 0.80f, 0.15f, 0.15f);
            AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0xFFE066), 0.21f, 0.80f, 0.05f, 0.05f);
        }
        var orange = AdUi.Rgb(0xFF7A3D);
        var fin = AdUi.Rgb(0xFFA46B);
        // Tail and fins are painted before the body, which covers their inner ends. Turned by -70,
        // the tail's tip points along 20 degrees, the body's own tilt, so a new tilt means
        // changing both, along with the patches and sheen.
        AdUi.Shape(b, AdArt.triangle, fin, 0.25f, 0.40f, 0.22f, 0.22f, -70f);
        AdUi.Shape(b, AdArt.circle, fin, 0.45f, 0.39f, 0.13f, 0.06f, 55f);
        AdUi.Shape(b, AdArt.circle, fin, 0.50f, 0.63f, 0.13f, 0.06f, -35f);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0xFFF6EE), 0.52f, 0.50f, 0.50f, 0.26f, 20f);
        AdUi.Shape(b, AdArt.circle, orange, 0.61f, 0.545f, 0.27f, 0.19f, 20f);
        AdUi.Shape(b, AdArt.circle, orange, 0.40f, 0.47f, 0.17f, 0.13f, 30f);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0xE5484D), 0.505f, 0.525f, 0.08f, 0.06f, 20f);
        AdUi.Shape(b, AdArt.circle, new Color(1f, 1f, 1f, 0.45f), 0.56f, 0.585f, 0.16f, 0.04f, 20f);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0x27304A), 0.69f, 0.585f, 0.045f, 0.045f);
        AdUi.Shape(b, AdArt.circle, s_white, 0.697f, 0.593f, 0.016f, 0.016f);
        if (detailed)
        {
            AdUi.Shape(b, AdArt.circle, ripple, 0.86f, 0.70f, 0.05f, 0.05f);
            AdUi.Shape(b, AdArt.circle, ripple, 0.90f, 0.78f, 0.03f, 0.03f);
            AdUi.Shape(b, AdArt.star, s_white, 0.16f, 0.22f, 0.07f, 0.07f, 8f);
        }
    }

    private static void CatCafe(Transform b, bool detailed)
    {
        var steam = new Color(1f, 1f, 1f, 0.45f);
        if (detailed)
        {
            AdUi.Shape(b, AdArt.glow, steam, 0.28f, 0.88f, 0.16f, 0.16f);
            AdUi.Shape(b, AdArt.glow, steam, 0.76f, 0.84f, 0.2f, 0.2f);
            AdUi.Shape(b, AdArt.glow, steam, 0.84f, 0.94f, 0.12f, 0.12f);
        }
        var ginger = AdUi.Rgb(0xF29A4A);
        var earPink = AdUi.Rgb(0xFFB7C2);
        // The face mirrors around x = 0.5: 0.32 pairs with 0.68, and the angle changes sign. Ears
        // come before the head so that it covers their bases.
        AdUi.Shape(b, AdArt.triangle, ginger, 0.32f, 0.76f, 0.18f, 0.18f, 14f);
        AdUi.Shape(b, AdArt.triangle, ginger, 0.68f, 0.76f, 0.18f, 0.18f, -14f);
        AdUi.Shape(b, AdArt.triangle, earPink, 0.325f, 0.75f, 0.09f, 0.09f, 14f);
        AdUi.Shape(b, AdArt.triangle, earPink, 0.675f, 0.75f, 0.09f, 0.09f, -14f);
        AdUi.Shape(b, AdArt.circle, ginger, 0.5f, 0.56f, 0.48f, 0.40f);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0xFFD9A8), 0.5f, 0.5f, 0.26f, 0.16f);
        var ink = AdUi.Rgb(0x3B2A33);
        AdUi.Shape(b, AdArt.circle, ink, 0.41f, 0.59f, 0.075f, 0.095f);
        AdUi.Shape(b, AdArt.circle, ink, 0.59f, 0.59f, 0.075f, 0.095f);
        // The glints are not mirrored: both sit 0.015 right of their eye's centre, as if lit from
        // one side.
        AdUi.Shape(b, AdArt.circle, s_white, 0.425f, 0.61f, 0.025f, 0.025f);
        AdUi.Shape(b, AdArt.circle, s_white, 0.605f, 0.61f, 0.025f, 0.025f);
        AdUi.Shape(b, AdArt.triangle, AdUi.Rgb(0xF06C8B), 0.5f, 0.525f, 0.05f, 0.04f, 180f);
        AdUi.Shape(b, AdArt.glow, new Color(1f, 0.5f, 0.6f, 0.55f), 0.34f, 0.50f, 0.11f, 0.08f);
        AdUi.Shape(b, AdArt.glow, new Color(1f, 0.5f, 0.6f, 0.55f), 0.66f, 0.50f, 0.11f, 0.08f);
        if (detailed)
        {
            // Whiskers are 0.008 of the box thick, about 5 units in the 660-unit hero but barely 1
            // in the icon, hence only in the detailed version.
            var whisker = new Color(0.23f, 0.16f, 0.2f, 0.6f);
            AdUi.Shape(b, AdArt.Card(2f), whisker, 0.25f, 0.52f, 0.14f, 0.008f, 8f);
            AdUi.Shape(b, AdArt.Card(2f), whisker, 0.25f, 0.49f, 0.14f, 0.008f, -6f);
            AdUi.Shape(b, AdArt.Card(2f), whisker, 0.75f, 0.52f, 0.14f, 0.008f, -8f);
            AdUi.Shape(b, AdArt.Card(2f), whisker, 0.75f, 0.49f, 0.14f, 0.008f, 6f);
        }
        var cup = AdUi.Rgb(0xFFF8EF);
        // The cup is painted over the head, hiding the chin, and over the inner side of its ring
        // handle. The paws follow the rim so that they rest on it.
        AdUi.Shape(b, AdArt.ring, cup, 0.78f, 0.27f, 0.2f, 0.2f);
        AdUi.Shape(b, AdArt.wedge, cup, 0.5f, 0.24f, 0.56f, 0.32f);
        AdUi.Shape(b, AdArt.wedge, AdUi.Rgb(0xF3E2CF), 0.57f, 0.24f, 0.2f, 0.28f);
        AdUi.Shape(b, AdArt.Card(8f), AdUi.Rgb(0xE7CDB3), 0.5f, 0.395f, 0.6f, 0.035f);
        AdUi.Shape(b, AdArt.circle, ginger, 0.39f, 0.41f, 0.1f, 0.07f);
        AdUi.Shape(b, AdArt.circle, ginger, 0.61f, 0.41f, 0.1f, 0.07f);
        if (detailed) AdUi.Shape(b, AdArt.star, AdUi.Rgb(0xFF8FA8), 0.5f, 0.25f, 0.1f, 0.1f);
    }

    /// <summary>Pleats of the cake wrapper: lines that spread from its narrow bottom to its wide top.</summary>
    private static void WrapperPleats(Transform b)
    {
        const float bottom = 0.15f, top = 0.415f;
        for (var k = -2; k <= 2; k++)
        {
            // Steps of 0.066 below and 0.094 above make the pleats fan out. For k = 2, x runs from
            // 0.632 to 0.688, giving a length of about 0.271 and -11.9 degrees; k = 0 stands
            // upright.
            var xBottom = 0.5f + k * 0.066f;
            var xTop = 0.5f + k * 0.094f;
            var dx = xTop - xBottom;
            var length = MathF.Sqrt(dx * dx + (top - bottom) * (top - bottom));
            // Atan2 takes dx first to measure the lean from vertical; the minus turns a rightward
            // lean into a clockwise rotation.
            var degrees = -MathF.Atan2(dx, top - bottom) * 180f / MathF.PI;
            AdUi.Shape(b, AdArt.Card(4f), new Color(1f, 0.85f, 0.9f, 0.45f), (xBottom + xTop) * 0.5f, (bottom + top) * 0.5f, 0.024f, length, degrees);
        }
    }

    /// <summary>A round leaf with a notch cut towards its middle and a lighter sheen.</summary>
    private static void LilyPad(Transform b, float x, float y, float size, float notchDegrees)
    {
        // A darker copy, shifted down by 3% of the size, shows as a thin lower edge.
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0x3E9E6A), x, y - size * 0.03f, size, size);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0x59C48C), x, y, size, size);
        AdUi.Shape(b, AdArt.circle, AdUi.Rgb(0x7AD6A2), x - size * 0.1f, y + size * 0.1f, size * 0.55f, size * 0.5f);
        var rad = notchDegrees * MathF.PI / 180f;
        // The notch is a pale triangle painted over the leaf, not a hole, so its colour has to
        // suit the backdrop. Its centre lies 0.3 of the size out along notchDegrees, and the extra
        // 90 degrees aim its tip at the middle. At 35 degrees and size 0.27 the offset is about
        // (0.066, 0.046).
        AdUi.Shape(b, AdArt.triangle, AdUi.Rgb(0xC9EFEA), x + MathF.Cos(rad) * size * 0.3f, y + MathF.Sin(rad) * size * 0.3f, size * 0.3f, size * 0.42f, notchDegrees + 90f);
    }

    private static void Bubble(Transform b, float x, float y, float size)
    {
        AdUi.Shape(b, AdArt.circle, new Color(1f, 1f, 1f, 0.22f), x, y, size, size);
        AdUi.Shape(b, AdArt.ring, new Color(1f, 1f, 1f, 0.7f), x, y, size, size);
        // The highlight scales with the bubble and sits up and left of its centre.
        AdUi.Shape(b, AdArt.circle, new Color(1f, 1f, 1f, 0.8f), x - size * 0.2f, y + size * 0.2f, size * 0.18f, size * 0.18f);
    }

    /// <summary>
    /// Length and thickness are fixed, so sprinkles differ only in place, angle and colour, given
    /// as 0xRRGGBB.
    /// </summary>
    private static void Sprinkle(Transform b, float x, float y, float degrees, uint rgb) =>
        AdUi.Shape(b, AdArt.Card(3f), AdUi.Rgb(rgb), x, y, 0.05f, 0.016f, degrees);
}
