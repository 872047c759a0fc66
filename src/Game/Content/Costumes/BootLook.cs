using SkiaSharp;

namespace Game;

/// <summary>A pair of boots: a shaft up each shin (and over the knee, on the thigh) and a foot.</summary>
public sealed class BootLook : CostumeLook
{
    public BootLook(BootStyle style, GarmentPalette palette) : base(palette)
    {
        this.style = style;
    }

    public BootStyle style { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        var u = body.unit;
        foreach (var side in CostumeSlots.sides)
        {
            var s = side;
            var suffix = CostumeSlots.SideSuffix(side);
            var w = body.thigh.bottomWidth * 0.5f + 26f * u;
            if (BootDrawing.ReachesThigh(style))
            {
                var tw = body.thigh.topWidth * 0.5f + 14f * u;
                yield return new GarmentPiece($"boots-thigh{suffix}", new SKRect(-tw, 0f, tw, body.thigh.length + tw),
                    c => BootDrawing.DrawThighShaft(c, body, style, palette, u, s));
            }
            yield return new GarmentPiece($"boots-shin{suffix}", new SKRect(-w, -20f * u, w, body.shin.length + 20f * u),
                c => BootDrawing.DrawShaft(c, body, style, palette, u, s));
            var fw = body.foot.bottomWidth + 20f * u;
            yield return new GarmentPiece($"boots-foot{suffix}", new SKRect(-fw, -20f * u, fw, body.foot.length + 28f * u),
                c => BootDrawing.DrawFoot(c, body, style, palette, u, s));
        }
    }

    /// <summary>The menu shows the pair in profile, where the shaft's height, the heel and the sole tell the style.</summary>
    public override CostumeIconArt? IconArt(GarmentBody body) =>
        ShoeProfileDrawing.Pair(BootProfileDrawing.Bounds(style), c => BootProfileDrawing.Draw(c, style, palette, ShoeLook.IconLineScale));

    public override string Describe() => $"boots:{style}:{palette}";
}
