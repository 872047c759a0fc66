using SkiaSharp;

namespace Game;

/// <summary>Trousers or shorts: the seat on the hips and a leg down each thigh and, if long enough, each shin.</summary>
public sealed class PantsLook : CostumeLook
{
    public PantsLook(PantsCut cut, GarmentPalette palette) : base(palette)
    {
        this.cut = cut;
    }

    public PantsCut cut { get; }

    public override IEnumerable<GarmentPiece> Pieces(GarmentBody body)
    {
        var u = body.unit;
        var w = body.hipHalf + 40f * u;
        yield return new GarmentPiece("pants-hips",
            new SKRect(-w, body.hipsWaistY - 16f * u, w, body.hipsWaistY + body.crotchY + 30f * u),
            c =>
            {
                c.Translate(0f, body.hipsWaistY);
                PantsDrawing.DrawSeat(c, body, cut, palette, u);
            });
        var (_, shinEnd) = PantsDrawing.LegEnds(body, cut.length);
        foreach (var side in CostumeSlots.sides)
        {
            var s = side;
            var suffix = CostumeSlots.SideSuffix(side);
            var tw = body.thigh.topWidth * 0.5f + 34f * u;
            yield return new GarmentPiece($"pants-thigh{suffix}", new SKRect(-tw, -tw, tw, body.thigh.length + tw),
                c => PantsDrawing.DrawThigh(c, body, cut, palette, u, s));
            if (shinEnd < 0f) continue;
            var sw = body.shin.topWidth * 0.5f + 40f * u;
            yield return new GarmentPiece($"pants-shin{suffix}", new SKRect(-sw, -sw, sw, body.shin.length + 24f * u),
                c => PantsDrawing.DrawShin(c, body, cut, palette, u, s));
        }
    }

    public override string Describe() => $"pants:{cut}:{palette}";
}
