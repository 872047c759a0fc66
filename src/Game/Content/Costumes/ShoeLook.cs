using SkiaSharp;

namespace Game;

/// <summary>A pair of shoes, one on each foot.</summary>
public sealed class ShoeLook : CostumeLook
{
    public ShoeLook(ShoeStyle style, GarmentPalette palette) : base(palette)
    {
        this.style = style;
    }

    public ShoeStyle style { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        var u = body.unit;
        var w = body.foot.bottomWidth + 20f * u;
        foreach (var side in CostumeSlots.sides)
        {
            var s = side;
            yield return new GarmentPiece($"shoes{CostumeSlots.SideSuffix(side)}",
                new SKRect(-w, -46f * u, w, body.foot.length + 24f * u),
                c => ShoeDrawing.Draw(c, body, style, palette, u, s));
        }
    }

    public override string Describe() => $"shoes:{style}:{palette}";
}
