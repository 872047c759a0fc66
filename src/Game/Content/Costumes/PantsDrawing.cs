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
        PantsLength.HotShorts => (b.thigh.length * 0.16f, -1f),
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

    /// <summary>The seat of the trousers: waistband to just past the crotch, with the fly and pockets.</summary>
    public static void DrawSeat(SKCanvas c, GarmentBody b, PantsCut cut, GarmentPalette p, float u)
    {
        var (ease, _, _) = LegEase(cut.fit, u);
        var top = cut.rise * u;
        var bottom = b.crotchY + 14f * u;
        float Half(float y) => (y <= b.hipY ? b.PelvisHalfAt(y) : b.hipHalf) + 2f * u + ease * 0.4f;
        using var block = Tube(Half, top, bottom, 0f);
        // The crotch: an arch between the legs, where the two legs part.
        using var arch = new SKPath();
        arch.MoveTo(-b.legX * 0.7f, bottom + 2f);
        arch.QuadTo(0f, b.crotchY - 8f * u, b.legX * 0.7f, bottom + 2f);
        arch.Close();
        using var seat = Cut(block, arch);
        GarmentPaint.Fabric(c, seat, p, u, outline: false);
        GarmentPaint.SideShade(c, seat, p.deepShade, right: true, 0.25f);
        GarmentPaint.Outline(c, seat, p.outline, u);
        var d = cut.details;
        if ((d & PantsDetail.Drawstring) != 0) DrawElasticWaist(c, b, top, Half(top), p, u, true);
        else DrawWaistband(c, top, Half(top), p, u, (d & PantsDetail.Belt) != 0);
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
        GarmentPaint.Fold(c, new SKPoint(-b.legX, b.crotchY - 20f * u), new SKPoint(-b.legX * 0.4f, b.crotchY - 6f * u), new SKPoint(-3f * u, b.crotchY + 4f * u), p, u, 0.7f);
        GarmentPaint.Fold(c, new SKPoint(b.legX, b.crotchY - 20f * u), new SKPoint(b.legX * 0.4f, b.crotchY - 6f * u), new SKPoint(3f * u, b.crotchY + 4f * u), p, u, 0.7f);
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
        GarmentPaint.Fabric(c, leg, p, u, outline: false);
        GarmentPaint.SideShade(c, leg, p.deepShade, right: side < 0f, 0.32f);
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
        using var leg = LimbTube(b.shin, shinEnd, kneeEase, shinFlare - (jogger ? kneeEase - 2f * u : 0f), true, false);
        GarmentPaint.Fabric(c, leg, p, u, outline: false);
        GarmentPaint.SideShade(c, leg, p.deepShade, right: side < 0f, 0.32f);
        GarmentPaint.Outline(c, leg, p.outline, u);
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
