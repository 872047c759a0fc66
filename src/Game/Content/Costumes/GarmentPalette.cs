using SkiaSharp;

namespace Game;

/// <summary>
/// The colours of one garment: its main fabric, an accent (trim, buttons, bows), a pattern laid over the fabric
/// and the pattern's ink. Shade, light and outline tones are derived, so every garment gets the same soft
/// illustrated look from three chosen colours.
/// </summary>
public sealed record GarmentPalette(SKColor main, SKColor accent, FabricPattern pattern = FabricPattern.Plain, SKColor? ink = null)
{
    /// <summary>The pattern's colour; the accent unless set.</summary>
    public SKColor patternInk => ink ?? accent;

    /// <summary>The fabric in shadow: darker and a little cooler, never grey.</summary>
    public SKColor shade => Shade(main, 0.22f);

    /// <summary>Deep folds and the far side of a piece.</summary>
    public SKColor deepShade => Shade(main, 0.38f);

    /// <summary>The lit side of the fabric.</summary>
    public SKColor light => Mix(main, SKColors.White, 0.38f);

    /// <summary>The clean line around every shape: the fabric's own hue, much darker.</summary>
    public SKColor outline => Shade(main, 0.58f).WithAlpha(235);

    /// <summary>The accent's outline.</summary>
    public SKColor accentOutline => Shade(accent, 0.55f).WithAlpha(235);

    /// <summary>The accent in shadow.</summary>
    public SKColor accentShade => Shade(accent, 0.22f);

    /// <summary>The same garment in other colours (a colour variant).</summary>
    public GarmentPalette Recolor(SKColor newMain, SKColor newAccent, SKColor? newInk = null) =>
        this with { main = newMain, accent = newAccent, ink = newInk ?? (ink == null ? null : newAccent) };

    /// <summary>Linear blend of two colours, alpha included; <paramref name="t"/> = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// A shadow tone of <paramref name="c"/>: toward a deep violet rather than black, which keeps pastel shadows
    /// clean instead of muddy.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        var shadow = new SKColor(52, 36, 78, c.Alpha);
        return Mix(c, shadow, amount);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
