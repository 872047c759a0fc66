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

    /// <summary>
    /// How far each leg is turned out in the menu's flat-lay view, in degrees: a little for long legs, more for
    /// short ones, and always enough that the legs part just below the crotch however wide they are cut.
    /// </summary>
    public float FlatLaySpread(GarmentBody body)
    {
        var u = body.unit;
        var least = cut.length is PantsLength.Full or PantsLength.Capri ? 6f : 11f;
        var depth = body.crotchY + PantsDrawing.SeatEase(cut, u) + 4f * u - body.legY;
        var overlap = PantsDrawing.LegHalf(body, cut, u, depth) - body.legX + 2f * u;
        var needed = MathF.Asin(Math.Clamp(overlap / depth, 0f, 0.5f)) * 180f / MathF.PI;
        return MathF.Max(least, needed);
    }

    /// <summary>
    /// The menu shows the trousers laid flat: the legs turned a little apart at the hips, so the crotch and the
    /// gap between the legs show under the waistband, drawn by the very pieces the doll wears.
    /// </summary>
    public override CostumeIconArt? IconArt(GarmentBody body)
    {
        var u = body.unit;
        var (_, shinEnd) = PantsDrawing.LegEnds(body, cut.length);
        var length = body.legY + body.thigh.length + (shinEnd >= 0f ? shinEnd : 0f) + 40f * u;
        var spread = FlatLaySpread(body);
        var half = body.hipHalf + 40f * u + length * MathF.Sin(spread * MathF.PI / 180f);
        return new CostumeIconArt(new SKRect(-half, cut.rise * u - 30f * u, half, length), c =>
        {
            foreach (var side in CostumeSlots.sides)
            {
                c.Save();
                var at = PantsDrawing.LegOrigin(body, side);
                c.Translate(at.X, at.Y);
                c.RotateDegrees(-side * spread);
                PantsDrawing.DrawThigh(c, body, cut, palette, u, side);
                c.Translate(0f, body.thigh.length);
                PantsDrawing.DrawShin(c, body, cut, palette, u, side);
                c.Restore();
            }
            PantsDrawing.DrawSeat(c, body, cut, palette, u);
        });
    }

    public override string Describe() => $"pants:{cut}:{palette}";
}
