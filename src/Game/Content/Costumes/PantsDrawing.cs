using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws trousers: the seat and waistband in the pelvis frame (origin at the waist, y down) and each leg down its
/// thigh and shin frames.
/// </summary>
public static class PantsDrawing
{
    /// <summary>Where a leg ends: (on the thigh, on the shin or −1 when it stops on the thigh).</summary>
    public static (float thighEnd, float shinEnd) LegEnds(GarmentBody b, PantsLength length) => length switch
    {
        // Even the shortest legs reach past the crotch, or the seat would read as a skirt.
        PantsLength.HotShorts => (MathF.Max(b.thigh.length * 0.16f, b.crotchY - b.legY + 24f * b.unit), -1f),
        PantsLength.Shorts => (b.thigh.length * 0.36f, -1f),
        PantsLength.Bermuda => (b.thigh.length * 0.86f, -1f),
        PantsLength.Capri => (b.thigh.length, b.shin.length * 0.62f),
        _ => (b.thigh.length, b.shin.length + 4f),
    };

    /// <summary>Looseness of a leg at its top and extra width at the ankle, in pixels.</summary>
    public static (float ease, float thighFlare, float shinFlare) LegEase(PantsFit fit, float u) => fit switch
    {
        PantsFit.Skinny => (1.6f * u, 0f, 0f),
        PantsFit.Straight => (4f * u, 3f * u, 5f * u),
        PantsFit.Wide => (7f * u, 9f * u, 14f * u),
        PantsFit.Flare => (2.4f * u, 1f * u, 16f * u),
        PantsFit.Jogger => (6f * u, 2f * u, 2f * u),
        _ => (3f * u, 0f, 0f),
    };

    /// <summary>How much the seat stands off the skin: enough to cover the tops of the legs under it.</summary>
    public static float SeatEase(PantsCut cut, float u) => 2f * u + LegEase(cut.fit, u).ease;

    /// <summary>Half the leg's width at the knee, where the thigh and shin pieces meet: the width both are lit across.</summary>
    public static float KneeHalf(GarmentBody b, PantsCut cut, float u)
    {
        var (ease, thighFlare, _) = LegEase(cut.fit, u);
        return b.thigh.WidthAt(b.thigh.length) * 0.5f + ease + thighFlare;
    }

    /// <summary>
    /// The seat in the waist frame: the pelvis grown by the seat's ease from the waistband down, its lower edge
    /// following the hips round the tops of the thighs to the crotch, so it moves with the legs as the body does.
    /// </summary>
    public static SKPath SeatShape(GarmentBody b, PantsCut cut, float u)
    {
        using var pelvis = BodyGeometry.Inflated(BodySegment.Hips, SeatEase(cut, u));
        pelvis.Transform(SKMatrix.CreateTranslation(0f, -b.hipsWaistY));
        using var below = Box(-1000f, cut.rise * u, 1000f, 1000f);
        using var seat = Cut(pelvis, below, SKPathOp.Intersect);
        using var hips = HipLine(b, cut, u);
        return Cut(seat, hips, SKPathOp.Intersect);
    }

    /// <summary>
    /// Everything inside the outer edges of the legs from just above the hip joints down. The pelvis is rounder than
    /// the tops of the thighs, so a seat left as wide as the hips would jut past the leg and turn in again: a notch.
    /// Cut to this line, the hip runs straight on into the leg's outer seam.
    /// </summary>
    private static SKPath HipLine(GarmentBody b, PantsCut cut, float u)
    {
        var blendFrom = b.legY - 6f * u;
        float Half(float y) => b.legX + LegHalf(b, cut, u, y - b.legY) + MathF.Max(0f, blendFrom - y) * 2f;
        var path = new SKPath();
        const float far = 1000f;
        path.MoveTo(-far, -far);
        path.LineTo(far, -far);
        var top = blendFrom - 40f * u;
        var bottom = b.legY + b.thigh.length;
        path.LineTo(far, top);
        for (var y = top; y <= bottom; y += 2f) path.LineTo(Half(y), y);
        path.LineTo(Half(bottom), far);
        path.LineTo(-Half(bottom), far);
        for (var y = bottom; y >= top; y -= 2f) path.LineTo(-Half(y), y);
        path.LineTo(-far, top);
        path.Close();
        return path;
    }

    /// <summary>Half the seat's width at <paramref name="y"/> below the waist.</summary>
    public static float SeatHalf(GarmentBody b, PantsCut cut, float u, float y)
    {
        var (left, right) = BodyGeometry.EdgesAt(BodySegment.Hips, y + b.hipsWaistY);
        return MathF.Max(-left, right) + SeatEase(cut, u);
    }

    /// <summary>
    /// Half a leg's width <paramref name="y"/> below the hip joint, as <see cref="DrawThigh"/> cuts it, with the hem's
    /// cuff or frill where the leg ends on the thigh.
    /// </summary>
    public static float LegHalf(GarmentBody b, PantsCut cut, float u, float y)
    {
        var (thighEnd, shinEnd) = LegEnds(b, cut.length);
        var (ease, thighFlare, _) = LegEase(cut.fit, u);
        var continues = shinEnd >= 0f;
        var flare = continues ? thighFlare : 4f * u;
        var half = b.thigh.WidthAt(y) * 0.5f + ease + flare * Ease(y / MathF.Max(1f, thighEnd));
        if (continues) return half;
        var d = cut.details;
        return half + ((d & PantsDetail.Frill) != 0 ? 3f * u : (d & PantsDetail.Cuffs) != 0 ? 1.5f * u : 0f);
    }

    /// <summary>Where a leg sits in the waist frame, and the lattice origin its pieces print their pattern from.</summary>
    public static SKPoint LegOrigin(GarmentBody b, float side) => new(side * b.legX, b.legY);

    /// <summary>The seat of the trousers: waistband to the crotch, with the fly and pockets.</summary>
    public static void DrawSeat(SKCanvas c, GarmentBody b, PantsCut cut, GarmentPalette p, float u)
    {
        var top = cut.rise * u;
        using var seat = SeatShape(b, cut, u);
        var across = KneeHalf(b, cut, u);
        // Each half is lit as the leg below it, so the seat runs on into the legs without a seam.
        foreach (var side in CostumeSlots.sides)
        {
            c.Save();
            c.ClipRect(side < 0f ? new SKRect(-1000f, -1000f, 0f, 1000f) : new SKRect(0f, -1000f, 1000f, 1000f));
            c.Translate(side * b.legX, 0f);
            using var local = new SKPath(seat);
            local.Transform(SKMatrix.CreateTranslation(-side * b.legX, 0f));
            GarmentPaint.Fabric(c, local, p, u, outline: false, across, new SKPoint(-side * b.legX, 0f));
            GarmentPaint.SideShade(c, local, p.deepShade, right: side < 0f, 0.32f, across);
            c.Restore();
        }
        OutlineSeat(c, b, cut, seat, p, u);
        float Half(float y) => SeatHalf(b, cut, u, y);
        var d = cut.details;
        if ((d & PantsDetail.Drawstring) != 0) DrawElasticWaist(c, b, top, Half(top + 5f * u), p, u, true);
        else DrawWaistband(c, top, Half(top + 4f * u), p, u, (d & PantsDetail.Belt) != 0);
        if ((d & PantsDetail.Fly) != 0)
        {
            using var fly = new SKPath();
            fly.MoveTo(4f * u, top + 10f * u);
            fly.LineTo(4f * u, b.crotchY - 22f * u);
            fly.QuadTo(4f * u, b.crotchY - 12f * u, -3f * u, b.crotchY - 10f * u);
            GarmentPaint.Seam(c, fly, p.outline, u);
            GarmentPaint.Line(c, new SKPoint(0f, top + 9f * u), new SKPoint(0f, b.crotchY - 12f * u), p.outline.WithAlpha(150), 1f * u);
        }
        if ((d & PantsDetail.Pockets) != 0)
            foreach (var side in CostumeSlots.sides)
            {
                using var pocket = new SKPath();
                pocket.MoveTo(side * (Half(top + 9f * u) - 16f * u), top + 9f * u);
                pocket.QuadTo(side * (Half(top + 30f * u) - 12f * u), top + 30f * u, side * (Half(top + 38f * u) - 1f * u), top + 40f * u);
                GarmentPaint.Line(c, pocket, p.outline.WithAlpha(190), 1.2f * u);
                using var stitch = new SKPath();
                stitch.MoveTo(side * (Half(top + 9f * u) - 19f * u), top + 9f * u);
                stitch.QuadTo(side * (Half(top + 33f * u) - 14f * u), top + 33f * u, side * (Half(top + 42f * u) - 1f * u), top + 44f * u);
                GarmentPaint.Seam(c, stitch, p.accent, u);
            }
        if ((d & PantsDetail.Bow) != 0) GarmentPaint.Bow(c, new SKPoint(0f, top + 6f * u), 18f * u, p.accent, u);
        GarmentPaint.Fold(c, new SKPoint(-b.legX, b.crotchY - 20f * u), new SKPoint(-b.legX * 0.4f, b.crotchY - 6f * u), new SKPoint(-3f * u, b.crotchY + 2f * u), p, u, 0.7f);
        GarmentPaint.Fold(c, new SKPoint(b.legX, b.crotchY - 20f * u), new SKPoint(b.legX * 0.4f, b.crotchY - 6f * u), new SKPoint(3f * u, b.crotchY + 2f * u), p, u, 0.7f);
    }

    /// <summary>
    /// The seat's outline, left off where it lies over the tops of the legs (the same cloth running on) but kept
    /// along the waist, the hips and the curve of the crotch between the legs.
    /// </summary>
    private static void OutlineSeat(SKCanvas c, GarmentBody b, PantsCut cut, SKPath seat, GarmentPalette p, float u)
    {
        var (thighEnd, shinEnd) = LegEnds(b, cut.length);
        var (ease, thighFlare, _) = LegEase(cut.fit, u);
        var flare = shinEnd >= 0f ? thighFlare : 4f * u;
        using var legs = new SKPath();
        foreach (var side in CostumeSlots.sides)
        {
            using var leg = LimbTube(b.thigh, thighEnd, ease - 1.5f * u, flare, true, false);
            var at = LegOrigin(b, side);
            leg.Transform(SKMatrix.CreateTranslation(at.X, at.Y));
            legs.AddPath(leg);
        }
        var crotch = 9f * u;
        using var gap = Box(-crotch, -1000f, crotch, 1000f);
        using var hidden = Cut(legs, gap);
        c.Save();
        c.ClipPath(hidden, SKClipOperation.Difference, true);
        GarmentPaint.Outline(c, seat, p.outline, u);
        c.Restore();
    }

    /// <summary>A plain waistband with belt loops and a button, or a belt.</summary>
    public static void DrawWaistband(SKCanvas c, float top, float half, GarmentPalette p, float u, bool belt)
    {
        using var band = Box(-half, top, half, top + 8f * u);
        if (belt)
        {
            GarmentPaint.Solid(c, band, p.accent, u);
            using var buckle = new SKPath();
            buckle.AddRoundRect(new SKRect(-6f * u, top - 1f * u, 6f * u, top + 9f * u), 2f * u, 2f * u);
            GarmentPaint.Metal(c, buckle, new SKColor(238, 210, 140), u);
            return;
        }
        GarmentPaint.Fabric(c, band, p, u);
        GarmentPaint.Seam(c, new SKPoint(-half + 2f * u, top + 6f * u), new SKPoint(half - 2f * u, top + 6f * u), p.outline, u);
        foreach (var x in new[] { -half * 0.62f, half * 0.62f })
        {
            using var loop = Box(x - 1.5f * u, top - 1f * u, x + 1.5f * u, top + 9f * u);
            GarmentPaint.Solid(c, loop, p.shade, u * 0.5f);
        }
        GarmentPaint.Button(c, new SKPoint(0f, top + 4f * u), 2.8f * u, new SKColor(226, 200, 140));
    }

    /// <summary>A gathered elastic waist, optionally with a drawstring bow.</summary>
    public static void DrawElasticWaist(SKCanvas c, GarmentBody b, float top, float half, GarmentPalette p, float u, bool drawstring)
    {
        using var band = Box(-half, top, half, top + 10f * u);
        GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit }, u);
        for (var x = -half + 4f * u; x < half; x += 5f * u)
            GarmentPaint.Line(c, new SKPoint(x, top + 10f * u), new SKPoint(x + 1f * u, top + 16f * u), p.shade.WithAlpha(110), 1f * u);
        if (!drawstring) return;
        foreach (var side in CostumeSlots.sides)
        {
            using var cord = new SKPath();
            cord.MoveTo(side * 3f * u, top + 6f * u);
            cord.CubicTo(side * 6f * u, top + 16f * u, side * 2f * u, top + 22f * u, side * 5f * u, top + 30f * u);
            GarmentPaint.Line(c, cord, p.accentOutline, 2.6f * u);
            GarmentPaint.Line(c, cord, p.accent, 1.4f * u);
        }
        _ = b;
    }

    /// <summary>The thigh part of a leg (frame: hip joint at the origin, knee at the thigh's length).</summary>
    public static void DrawThigh(SKCanvas c, GarmentBody b, PantsCut cut, GarmentPalette p, float u, float side)
    {
        var (thighEnd, shinEnd) = LegEnds(b, cut.length);
        var (ease, thighFlare, _) = LegEase(cut.fit, u);
        var continues = shinEnd >= 0f;
        var shortsFlare = continues ? thighFlare : 4f * u;
        using var leg = LimbTube(b.thigh, thighEnd, ease, shortsFlare, true, continues);
        var across = KneeHalf(b, cut, u);
        var at = LegOrigin(b, side);
        GarmentPaint.Fabric(c, leg, p, u, outline: false, across, new SKPoint(-at.X, -at.Y));
        GarmentPaint.SideShade(c, leg, p.deepShade, right: side < 0f, 0.32f, across);
        GarmentPaint.Outline(c, leg, p.outline, u);
        var d = cut.details;
        if ((d & PantsDetail.SideStripe) != 0) SideStripe(c, b.thigh, thighEnd, ease + shortsFlare, side, p, u);
        if ((d & PantsDetail.Crease) != 0) GarmentPaint.Line(c, new SKPoint(side * 2f * u, 20f * u), new SKPoint(side * 3f * u, thighEnd - 4f * u), p.shade.WithAlpha(120), 1.2f * u);
        if (!continues) Hem(c, b.thigh, thighEnd, ease + shortsFlare, p, u, (d & PantsDetail.Cuffs) != 0, (d & PantsDetail.Frill) != 0, (d & PantsDetail.Piping) != 0);
        if ((d & PantsDetail.Rips) != 0 && continues) Rip(c, new SKPoint(side * -3f * u, b.thigh.length * 0.72f), u);
        // Folds where the leg bends.
        if (continues)
        {
            GarmentPaint.Fold(c, new SKPoint(-6f * u, b.thigh.length - 30f * u), new SKPoint(0f, b.thigh.length - 22f * u), new SKPoint(8f * u, b.thigh.length - 28f * u), p, u, 0.7f);
            GarmentPaint.Fold(c, new SKPoint(side * -8f * u, 40f * u), new SKPoint(side * -2f * u, 64f * u), new SKPoint(side * -6f * u, 90f * u), p, u, 0.5f);
        }
    }

    /// <summary>The shin part of a leg (frame: knee at the origin, ankle at the shin's length).</summary>
    public static void DrawShin(SKCanvas c, GarmentBody b, PantsCut cut, GarmentPalette p, float u, float side)
    {
        var (_, shinEnd) = LegEnds(b, cut.length);
        if (shinEnd < 0f) return;
        var (ease, thighFlare, shinFlare) = LegEase(cut.fit, u);
        var kneeEase = ease + thighFlare + (b.thigh.bottomWidth - b.shin.topWidth) * 0.5f;
        var jogger = cut.fit == PantsFit.Jogger;
        // Flat at the knee: the thigh's round end fills any bend, and a cap here would lie over the other leg.
        using var leg = LimbTube(b.shin, shinEnd, kneeEase, shinFlare - (jogger ? kneeEase - 2f * u : 0f), false, false);
        var across = KneeHalf(b, cut, u);
        var at = LegOrigin(b, side);
        GarmentPaint.Fabric(c, leg, p, u, outline: false, across, new SKPoint(-at.X, -at.Y - b.thigh.length));
        GarmentPaint.SideShade(c, leg, p.deepShade, right: side < 0f, 0.32f, across);
        GarmentPaint.OutlineBelow(c, leg, p.outline, u, GarmentPaint.LineWidth(u));
        var d = cut.details;
        var endEase = kneeEase + shinFlare - (jogger ? kneeEase - 2f * u : 0f);
        if ((d & PantsDetail.SideStripe) != 0) SideStripe(c, b.shin, shinEnd, endEase, side, p, u, kneeEase);
        if ((d & PantsDetail.Crease) != 0) GarmentPaint.Line(c, new SKPoint(side * 3f * u, 6f * u), new SKPoint(side * 3f * u, shinEnd - 4f * u), p.shade.WithAlpha(120), 1.2f * u);
        if ((d & PantsDetail.Rips) != 0) Rip(c, new SKPoint(side * 2f * u, 18f * u), u);
        if (jogger)
        {
            var hw = b.shin.WidthAt(shinEnd) * 0.5f + 2f * u;
            using var cuff = Box(-hw - 1f * u, shinEnd - 12f * u, hw + 1f * u, shinEnd);
            GarmentPaint.Fabric(c, cuff, p with { pattern = FabricPattern.Knit }, u);
            GarmentPaint.Fold(c, new SKPoint(-hw, shinEnd - 26f * u), new SKPoint(0f, shinEnd - 14f * u), new SKPoint(hw, shinEnd - 24f * u), p, u, 0.8f);
        }
        else Hem(c, b.shin, shinEnd, endEase, p, u, (d & PantsDetail.Cuffs) != 0, (d & PantsDetail.Frill) != 0, (d & PantsDetail.Piping) != 0);
        if (cut.fit is PantsFit.Wide or PantsFit.Flare)
        {
            GarmentPaint.Fold(c, new SKPoint(side * -2f * u, shinEnd * 0.4f), new SKPoint(side * -6f * u, shinEnd * 0.75f), new SKPoint(side * -10f * u, shinEnd - 2f * u), p, u, 0.6f);
            GarmentPaint.Fold(c, new SKPoint(side * 5f * u, shinEnd * 0.5f), new SKPoint(side * 8f * u, shinEnd * 0.8f), new SKPoint(side * 12f * u, shinEnd - 2f * u), p, u, 0.5f);
        }
    }

    private static void Hem(SKCanvas c, LimbFit limb, float end, float ease, GarmentPalette p, float u, bool cuffs, bool frill, bool piping)
    {
        var hw = limb.WidthAt(end) * 0.5f + ease;
        if (cuffs)
        {
            using var cuff = Box(-hw - 1.5f * u, end - 10f * u, hw + 1.5f * u, end + 1f * u);
            GarmentPaint.Fabric(c, cuff, p with { main = GarmentPalette.Mix(p.main, SKColors.White, 0.15f) }, u);
            return;
        }
        if (frill)
        {
            using var ruffle = new SKPath();
            ruffle.MoveTo(-hw - 3f * u, end - 4f * u);
            ruffle.LineTo(hw + 3f * u, end - 4f * u);
            const int n = 6;
            for (var i = n; i >= 0; i--)
            {
                var x = -hw - 3f * u + (2f * hw + 6f * u) * i / n;
                ruffle.QuadTo(x + (hw + 3f * u) / n, end + 9f * u, x, end + 4f * u);
            }
            ruffle.Close();
            GarmentPaint.Fabric(c, ruffle, p with { main = p.accent, pattern = FabricPattern.Plain }, u);
            return;
        }
        if (piping) GarmentPaint.Line(c, new SKPoint(-hw, end - 1.5f * u), new SKPoint(hw, end - 1.5f * u), p.accent, 2.6f * u);
        GarmentPaint.Seam(c, new SKPoint(-hw + 1.5f * u, end - 5f * u), new SKPoint(hw - 1.5f * u, end - 5f * u), p.outline, u);
    }

    private static void SideStripe(SKCanvas c, LimbFit limb, float end, float ease, float side, GarmentPalette p, float u, float startEase = -1f)
    {
        using var stripe = new SKPath();
        var e0 = startEase < 0f ? ease : startEase;
        stripe.MoveTo(side * (limb.WidthAt(0f) * 0.5f + e0 - 4f * u), 0f);
        stripe.LineTo(side * (limb.WidthAt(end) * 0.5f + ease - 4f * u), end);
        GarmentPaint.Line(c, stripe, p.accent, 3.4f * u);
    }

    private static void Rip(SKCanvas c, SKPoint at, float u)
    {
        using var white = new SKPaint { IsAntialias = true, Color = new SKColor(248, 246, 240, 230) };
        for (var i = 0; i < 3; i++)
            c.DrawRoundRect(at.X - 7f * u + i * 1.5f * u, at.Y + i * 4f * u, 14f * u - i * 3f * u, 1.6f * u, 0.8f * u, 0.8f * u, white);
    }
}
