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

    /// <summary>The menu shows the pair in profile, where heel, arch and toe tell the style apart.</summary>
    public override CostumeIconArt? IconArt(GarmentBody body) =>
        ShoeProfileDrawing.Pair(ShoeProfileDrawing.bounds, c => ShoeProfileDrawing.Draw(c, style, palette, IconLineScale));

    /// <summary>The fabric unit of the profile drawing: lines a little bolder than on the doll, as icons are shown small.</summary>
    public const float IconLineScale = 1.2f;

    public override string Describe() => $"shoes:{style}:{palette}";
}
