using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbFont = HarfBuzzSharp.Font;

namespace Platform.Desktop;

/// <summary>
/// One typeface ready to shape (HarfBuzz, in font units) and to draw (a Skia font whose size is set per use).
/// Kept for the rasterizer's lifetime: making the HarfBuzz face reads the whole font file.
/// </summary>
internal sealed class ShapingFont : IDisposable
{
    private readonly Face _face;

    public ShapingFont(SKTypeface typeface, bool fakeBold)
    {
        this.typeface = typeface;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        _face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        unitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        shaper = new HbFont(_face);
        shaper.SetScale(unitsPerEm, unitsPerEm);
        shaper.SetFunctionsOpenType();
        skFont = new SKFont(typeface)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Embolden = fakeBold,
        };
    }

    public SKTypeface typeface { get; }

    /// <summary>The font's number within its rasterizer (what the glyph cache keys on).</summary>
    public int number { get; init; }
    public HbFont shaper { get; }
    public SKFont skFont { get; }

    /// <summary>Shaping results are in these units per em.</summary>
    public int unitsPerEm { get; }

    /// <summary>Ascent and descent in pixels at <paramref name="pixelSize"/> (both positive).</summary>
    public void GetLineMetrics(float pixelSize, out float ascent, out float descent)
    {
        skFont.Size = pixelSize;
        skFont.GetFontMetrics(out var metrics);
        ascent = -metrics.Ascent;
        descent = metrics.Descent;
    }

    public bool Has(int codepoint) => shaper.TryGetNominalGlyph(codepoint, out _);

    public void Dispose()
    {
        shaper.Dispose();
        _face.Dispose();
        skFont.Dispose();
    }
}
