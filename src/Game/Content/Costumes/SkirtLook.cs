using SkiaSharp;

namespace Game;

/// <summary>A skirt on the hips, flaring over the thighs.</summary>
public sealed class SkirtLook : CostumeLook
{
    public SkirtLook(SkirtCut cut, GarmentPalette palette) : base(palette)
    {
        this.cut = cut;
    }

    public SkirtCut cut { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        yield return PieceOf(body, cut, palette, "skirt", -2f);
    }

    /// <summary>The skirt piece for <paramref name="slot"/> with its waistline <paramref name="top"/> fabric units below the waist.</summary>
    public static GarmentPiece PieceOf(GarmentBody body, SkirtCut cut, GarmentPalette palette, string slot, float top)
    {
        var u = body.unit;
        var hem = SkirtDrawing.HemY(body, cut.length);
        var widest = 0f;
        for (var y = top * u; y <= hem; y += 4f) widest = MathF.Max(widest, SkirtDrawing.HalfAt(body, cut, y, u));
        // A train sweeps out past the hem at the sides and below it.
        var train = (cut.details & SkirtDetail.Train) != 0;
        var w = widest * (train ? 1.35f : 1f) + 30f * u;
        var bounds = new SKRect(-w, body.hipsWaistY + top * u - 14f * u, w, body.hipsWaistY + hem + (train ? 70f : 40f) * u);
        return new GarmentPiece(slot, bounds, c =>
        {
            c.Translate(0f, body.hipsWaistY);
            SkirtDrawing.Draw(c, body, cut, palette, u, top * u);
        });
    }

    public override string Describe() => $"skirt:{cut}:{palette}";
}
