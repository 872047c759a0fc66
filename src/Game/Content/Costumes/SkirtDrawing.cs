/*
 * Turns a skirt cut and a body into painted fabric. HemY and HalfAt are the shared geometry that
 * the outline, folds and trims measure from, so a change to either moves them together. Draw is
 * the entry: it sends tutus to their own layered painter, and for other shapes lays the train and
 * the fabric, paints folds inside a clip to the outline, then adds the outline stroke and the
 * trims. The class keeps no state between calls.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws skirts, and the skirts of dresses, in the pelvis frame (origin at the waist, y down): the silhouette from
/// the waist over the hips flaring to the hem, then pleats, folds, tiers, tulle and trims.
/// </summary>
public static class SkirtDrawing
{
    /// <summary>The hem's depth below the waist for a length in leg lengths from the hip joints.</summary>
    public static float HemY(GarmentBody b, float length)
    {
        // The branches meet at lengths 1 and 2, so the hem doesn't jump. A length of 0.3 gives 0.3
        // of the thigh, 1.5 the thigh and half the shin, and 2.1 the thigh, the shin and 0.4 of
        // the foot, since past the ankle the foot's length counts four times.
        var leg = length <= 1f ? b.thigh.length * length
            : length <= 2f ? b.thigh.length + b.shin.length * (length - 1f)
            : b.thigh.length + b.shin.length + b.foot.length * (length - 2f) * 4f;
        return b.legY + leg;
    }

    /// <summary>Half the skirt's width at <paramref name="y"/> below the waist.</summary>
    public static float HalfAt(GarmentBody b, SkirtCut cut, float y, float u)
    {
        var hem = HemY(b, cut.length);
        var ease = 3f * u;
        var hipTop = MathF.Min(b.hipY, hem);
        var baseHalf = y <= hipTop ? b.PelvisHalfAt(y) + ease : b.PelvisHalfAt(hipTop) + ease;
        // Above the hips a skirt follows the body plus the ease. Tutu, ballgown and bubble go on
        // to the switch because they swell from near the waist.
        if (y <= hipTop && cut.shape is not (SkirtShape.Tutu or SkirtShape.Ballgown or SkirtShape.Bubble)) return baseHalf;
        var below = MathF.Max(0f, y - hipTop);
        // t runs from 0 at the hips to 1 at the hem, so the flare arrives in full at the hem. The
        // floor of 1 keeps the division valid when the hem is at or above the hips.
        var span = MathF.Max(1f, hem - hipTop);
        var t = below / span;
        var flare = cut.flare * u * t;
        switch (cut.shape)
        {
            case SkirtShape.Pencil: return baseHalf - below * 0.05f + flare;
            case SkirtShape.Slip: return baseHalf + below * 0.1f + flare;
            case SkirtShape.Pleated: return baseHalf + below * 0.3f + flare;
            case SkirtShape.Wrap: return baseHalf + below * 0.2f + flare;
            // The tiers step outward by 5u past a third of the drop and 6u more past two thirds,
            // 11u in all at the hem. DrawTiers puts its seams at the same 0.33 and 0.66, so change
            // them together.
            case SkirtShape.Tiered: return baseHalf + below * 0.3f + flare + (t > 0.33f ? 5f * u : 0f) + (t > 0.66f ? 6f * u : 0f);
            case SkirtShape.Tutu:
                {
                    // The sine starts from 0 at 8u above the waist, peaks at 34u about 81% of the
                    // way to the hem (0.5 / 0.62) and falls back to about 31.6u at the hem.
                    var puff = 34f * u * MathF.Sin(MathF.Min(1f, (y + 8f * u) / (hem + 8f * u)) * MathF.PI * 0.62f);
                    return b.PelvisHalfAt(MathF.Min(y, b.hipY)) + ease + puff + flare;
                }
            case SkirtShape.Ballgown:
                {
                    var bell = Ease(MathF.Max(0f, y - 6f * u) / MathF.Max(1f, hem - 6f * u));
                    var full = b.PelvisHalfAt(MathF.Min(y, b.hipY)) + ease;
                    return full + (hem - b.hipY) * 0.36f * MathF.Pow(bell, 0.8f) + flare;
                }
            case SkirtShape.Mermaid:
                {
                    // The knee line as a distance below the hips, to compare with below.
                    // DrawMermaidFolds uses the same 0.95 of the thigh, but measured from the
                    // waist.
                    var knee = b.legY + b.thigh.length * 0.95f - hipTop;
                    if (below < knee) return baseHalf - below / knee * (baseHalf - b.legX - b.thigh.bottomWidth * 0.55f);
                    // k grows from 0 at the knee to 1 at the hem, and squaring it holds the skirt
                    // close before it opens: halfway gives 17.5u of the 70u.
                    var k = (below - knee) / MathF.Max(1f, span - knee);
                    return b.legX + b.thigh.bottomWidth * 0.55f + 70f * u * k * k + flare;
                }
            case SkirtShape.Bubble:
                {
                    var full = b.PelvisHalfAt(MathF.Min(y, b.hipY)) + ease;
                    // Half a sine wave: no puff at 6u above the waist or at the hem and the peak
                    // midway, so the hem gathers back in. The peak adds 22u * 0.9 = 19.8u.
                    var puff = 22f * u * MathF.Sin(Math.Clamp((y + 6f * u) / (hem + 6f * u), 0f, 1f) * MathF.PI);
                    return full + puff * 0.9f + below * 0.05f;
                }
            default: return baseHalf + below * 0.34f + flare;
        }
    }

    /// <summary>The skirt's outline.</summary>
    public static SKPath Outline(GarmentBody b, SkirtCut cut, float u, float top)
    {
        // The caller owns the returned path and has to dispose it, as Draw does.
        var hem = HemY(b, cut.length);
        var curve = cut.shape is SkirtShape.Ballgown or SkirtShape.Tutu ? 10f * u : cut.shape == SkirtShape.Pencil ? 2f * u : 5f * u;
        var shape = Tube(y => HalfAt(b, cut, y, u), top, hem, curve);
        if (cut.shape == SkirtShape.Wrap)
        {
            // The wrap's front edge runs up to the tie, so the hem rises on one side.
            using var cutaway = new SKPath();
            var w = HalfAt(b, cut, hem, u) + 4f;
            // The cutaway starts above the hem on the +x side by 35% of the drop from hips to hem,
            // so a drop of 200 raises the edge by 70, and sweeps across to the other side below
            // the hem.
            cutaway.MoveTo(w, hem - (hem - b.hipY) * 0.35f);
            cutaway.QuadTo(w * 0.2f, hem - 8f * u, -w * 0.4f, hem + 20f * u);
            cutaway.LineTo(w + 40f, hem + 40f);
            cutaway.Close();
            var cut2 = Cut(shape, cutaway);
            shape.Dispose();
            shape = cut2;
        }
        return shape;
    }

    /// <summary>Paints a skirt whose waistline is <paramref name="top"/> below the waist.</summary>
    public static void Draw(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float top = -2f)
    {
        var hem = HemY(b, cut.length);
        // A tutu leaves here, so the train, the folds and DrawTrims don't apply to it; DrawTutu
        // adds its own waistband whatever the details say.
        if (cut.shape == SkirtShape.Tutu)
        {
            DrawTutu(c, b, cut, p, u, top);
            return;
        }
        using var shape = Outline(b, cut, u, top);
        // Painted before the skirt so that the fabric covers the train's upper edge.
        if ((cut.details & SkirtDetail.Train) != 0) DrawTrain(c, b, cut, p, u);
        // The outline is held back until after the folds, which would otherwise paint over it, and
        // until the clip is lifted, so the stroke keeps its outer half.
        GarmentPaint.Fabric(c, shape, p, u, outline: false);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        GarmentPaint.SideShade(c, shape, p.deepShade, right: true, 0.3f);
        switch (cut.shape)
        {
            case SkirtShape.Pleated: DrawPleats(c, b, cut, p, u, hem); break;
            case SkirtShape.Tiered: DrawTiers(c, b, cut, p, u, top, hem); break;
            case SkirtShape.Pencil: case SkirtShape.Slip: DrawDrape(c, b, cut, p, u, hem, 3); break;
            case SkirtShape.Ballgown: DrawDrape(c, b, cut, p, u, hem, 9); break;
            case SkirtShape.Mermaid: DrawMermaidFolds(c, b, cut, p, u, hem); break;
            case SkirtShape.Bubble: DrawDrape(c, b, cut, p, u, hem, 5); break;
            default: DrawDrape(c, b, cut, p, u, hem, 5); break;
        }
        GarmentPaint.InnerShadeTop(c, shape, p.deepShade, 10f * u);
        c.Restore();
        GarmentPaint.Outline(c, shape, p.outline, u);
        // Outside the clip, because ruffles and lace reach past the silhouette.
        DrawTrims(c, b, cut, p, u, top, hem, shape);
    }

    private static void DrawDrape(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float hem, int folds)
    {
        var hipY = MathF.Min(b.hipY, hem);
        var hipHalf = HalfAt(b, cut, hipY, u);
        var hemHalf = HalfAt(b, cut, hem, u);
        for (var i = 0; i < folds; i++)
        {
            // Centres of equal slots across -1 to 1: five folds give -0.8, -0.4, 0, 0.4 and 0.8.
            var t = (i + 0.5f) / folds * 2f - 1f;
            var x0 = t * hipHalf * 0.7f;
            var x1 = t * hemHalf * 0.86f;
            var y0 = hipY + (hem - hipY) * (0.15f + 0.2f * FabricPatterns.Hash(i, 21));
            // Ends 2u past the hem and relies on the clip set by Draw to trim it.
            GarmentPaint.Fold(c, new SKPoint(x0, y0), new SKPoint((x0 + x1) * 0.5f + 3f * u, (y0 + hem) * 0.5f), new SKPoint(x1, hem + 2f * u), p, u, 0.75f);
        }
        if (cut.shape == SkirtShape.Bubble)
            GarmentPaint.Fold(c, new SKPoint(-hemHalf * 0.9f, hem - 8f * u), new SKPoint(0f, hem - 2f * u), new SKPoint(hemHalf * 0.9f, hem - 8f * u), p, u, 1f);
    }

    private static void DrawPleats(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float hem)
    {
        var hipY = MathF.Min(b.hipY * 0.55f, hem);
        var topHalf = HalfAt(b, cut, hipY, u);
        var hemHalf = HalfAt(b, cut, hem, u) + 6f * u;
        const int pleats = 9;
        for (var i = 0; i < pleats; i++)
        {
            // The cast keeps the division from truncating to 0. Nine panels of 2/9 each cover -1
            // to 1, the first from -1 to about -0.78.
            var t0 = i / (float)pleats * 2f - 1f;
            var t1 = (i + 1) / (float)pleats * 2f - 1f;
            using var panel = Poly(new SKPoint(t0 * topHalf, hipY), new SKPoint(t1 * topHalf, hipY),
                new SKPoint(t1 * hemHalf, hem + 12f * u), new SKPoint(t0 * hemHalf, hem + 12f * u));
            using var paint = new SKPaint { IsAntialias = true };
            // Light on one edge and dark on the other, so neighbouring panels meet dark against
            // light and read as overlapping.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(t0 * hemHalf, 0f), new SKPoint(t1 * hemHalf, 0f),
                [p.light.WithAlpha(70), SKColors.Transparent, p.deepShade.WithAlpha(90)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(panel, paint);
            GarmentPaint.Line(c, new SKPoint(t1 * topHalf, hipY), new SKPoint(t1 * hemHalf, hem + 8f * u), p.outline.WithAlpha(110), 1f * u);
        }
    }

    private static void DrawTiers(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float top, float hem)
    {
        var hipY = MathF.Min(b.hipY, hem);
        foreach (var t in new[] { 0.33f, 0.66f })
        {
            var y = hipY + (hem - hipY) * t;
            // Sampled 1 below the seam because HalfAt widens strictly past the tier line; at y
            // itself the seam would stop short of the step.
            var hw = HalfAt(b, cut, y + 1f, u);
            using var seam = new SKPath();
            seam.MoveTo(-hw, y);
            seam.QuadTo(0f, y + 5f * u, hw, y);
            GarmentPaint.Line(c, seam, p.outline.WithAlpha(170), 1.4f * u);
            for (var x = -hw + 6f * u; x < hw; x += 11f * u)
                GarmentPaint.Fold(c, new SKPoint(x, y + 2f * u), new SKPoint(x + 1f * u, y + 10f * u), new SKPoint(x + 2f * u, y + 22f * u), p, u, 0.45f);
        }
        DrawDrape(c, b, cut, p, u, hem, 4);
        _ = top;
    }

    private static void DrawMermaidFolds(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float hem)
    {
        var knee = b.legY + b.thigh.length * 0.95f;
        var kneeHalf = HalfAt(b, cut, knee, u);
        var hemHalf = HalfAt(b, cut, hem, u);
        for (var i = 0; i < 7; i++)
        {
            var t = (i + 0.5f) / 7f * 2f - 1f;
            GarmentPaint.Fold(c, new SKPoint(t * kneeHalf * 0.8f, knee + 6f * u), new SKPoint(t * (kneeHalf + hemHalf) * 0.45f, (knee + hem) * 0.5f),
                new SKPoint(t * hemHalf * 0.9f, hem + 2f * u), p, u, 0.8f);
        }
        GarmentPaint.Fold(c, new SKPoint(-b.hipHalf * 0.6f, b.hipY + 20f * u), new SKPoint(0f, b.hipY + 44f * u), new SKPoint(b.hipHalf * 0.5f, b.hipY + 70f * u), p, u, 0.6f);
    }

    private static void DrawTutu(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float top)
    {
        var hem = HemY(b, cut.length);
        // Depth and opacity from the back layer to the front: the longest is the most see-through
        // and goes down first, then shorter, denser and whiter ones cover its upper part.
        var layers = new[] { (1.0f, 0.62f), (0.86f, 0.76f), (0.7f, 0.9f) };
        var tulle = p with { pattern = FabricPattern.Tulle };
        for (var i = 0; i < layers.Length; i++)
        {
            var (depth, alpha) = layers[i];
            var layerHem = top + (hem - top) * depth;
            using var layer = new SKPath();
            // Stretches the layer's height to the full skirt's before asking HalfAt, so a short
            // layer still goes through the whole puff: with top 0 and hem 100, the 0.7 layer's hem
            // at 70 reads the width at 100. The layers are scaled by 1, 0.95 and 0.9.
            float Half(float y) => HalfAt(b, cut, y * (hem - top) / MathF.Max(1f, layerHem - top), u) * (1f - 0.05f * i);
            layer.MoveTo(-Half(top), top);
            for (var y = top; y < layerHem; y += 3f) layer.LineTo(-Half(y), y);
            var hw = Half(layerHem);
            const int scallops = 10;
            for (var k = 0; k < scallops; k++)
            {
                var x0 = -hw + 2f * hw * k / scallops;
                var x1 = -hw + 2f * hw * (k + 1) / scallops;
                // The hem hangs lowest near the middle: the outer scallops, centred at 0.9 of hw,
                // sag 1.14u and the inner two 5.94u.
                var sag = 6f * u * (1f - MathF.Pow((x0 + x1) / (2f * hw), 2f));
                layer.QuadTo((x0 + x1) * 0.5f, layerHem + sag + 7f * u, x1, layerHem + sag);
            }
            for (var y = layerHem; y > top; y -= 3f) layer.LineTo(Half(y), y);
            layer.Close();
            // A canvas layer rather than a translucent colour, so that whatever Fabric draws fades
            // as one when Restore blends it in.
            c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) });
            GarmentPaint.Fabric(c, layer, tulle with { main = GarmentPalette.Mix(p.main, SKColors.White, 0.12f * i) }, u);
            c.Restore();
        }
        DrawWaistband(c, b, cut, p, u, top);
    }

    private static void DrawTrain(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut.length);
        var hw = HalfAt(b, cut, hem, u);
        using var train = new SKPath();
        // Starts 40u above the hem and inside its width, where the skirt later hides the join. The
        // lower edge, pulled toward 30u, passes 22u below the hem at the centre.
        train.MoveTo(-hw * 0.9f, hem - 40f * u);
        train.QuadTo(-hw * 1.3f, hem + 6f * u, -hw * 1.1f, hem + 14f * u);
        train.QuadTo(0f, hem + 30f * u, hw * 1.1f, hem + 14f * u);
        train.QuadTo(hw * 1.3f, hem + 6f * u, hw * 0.9f, hem - 40f * u);
        train.Close();
        GarmentPaint.Fabric(c, train, p with { main = p.shade }, u);
    }

    private static void DrawWaistband(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float top)
    {
        var hw = HalfAt(b, cut, top, u);
        // HalfAt already includes the tutu's puff at this height, so the band is sized from the
        // bare waist plus 3u instead.
        if (cut.shape == SkirtShape.Tutu) hw = b.PelvisHalfAt(0f) + 3f * u;
        using var band = Box(-hw, top, hw, top + 8f * u);
        var bp = cut.shape == SkirtShape.Tutu ? p with { main = p.accent, pattern = FabricPattern.Satin } : p;
        GarmentPaint.Fabric(c, band, bp, u);
        GarmentPaint.Seam(c, new SKPoint(-hw + 2f * u, top + 6f * u), new SKPoint(hw - 2f * u, top + 6f * u), p.outline, u);
    }

    private static void DrawTrims(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float top, float hem, SKPath shape)
    {
        var d = cut.details;
        if ((d & SkirtDetail.Waistband) != 0) DrawWaistband(c, b, cut, p, u, top);
        if ((d & SkirtDetail.Drawstring) != 0) PantsDrawing.DrawElasticWaist(c, b, top, HalfAt(b, cut, top, u), p, u, true);
        if ((d & SkirtDetail.Belt) != 0)
        {
            var hw = HalfAt(b, cut, top, u);
            PantsDrawing.DrawWaistband(c, top, hw, p, u, belt: true);
        }
        if ((d & SkirtDetail.Buttons) != 0)
        {
            GarmentPaint.Seam(c, new SKPoint(-5f * u, top + 8f * u), new SKPoint(-5f * u, hem - 2f * u), p.outline, u);
            // With u = 1, top = -2 and hem = 100 the buttons land at 14, 36, 58 and 80; the next,
            // at 102, is past the 10u margin.
            for (var y = top + 16f * u; y < hem - 10f * u; y += 22f * u) GarmentPaint.Button(c, new SKPoint(0f, y), 2.8f * u, p.accent);
        }
        if ((d & SkirtDetail.Stitching) != 0)
        {
            using var hemLine = new SKPath();
            var hw = HalfAt(b, cut, hem, u);
            hemLine.MoveTo(-hw + 2f * u, hem - 5f * u);
            hemLine.QuadTo(0f, hem + 3f * u, hw - 2f * u, hem - 5f * u);
            GarmentPaint.Seam(c, hemLine, p.accent, u);
        }
        if ((d & SkirtDetail.Slit) != 0)
        {
            var x = HalfAt(b, cut, hem, u) * 0.35f;
            using var slit = Poly(new SKPoint(x - 7f * u, hem + 6f * u), new SKPoint(x + 1f * u, hem - (hem - b.hipY) * 0.42f), new SKPoint(x + 9f * u, hem + 6f * u));
            using var paint = new SKPaint { IsAntialias = true, Color = p.deepShade.WithAlpha(200) };
            c.DrawPath(slit, paint);
        }
        if ((d & SkirtDetail.Ruffle) != 0) DrawHemRuffle(c, b, cut, p, u, hem);
        if ((d & SkirtDetail.Lace) != 0) DrawLaceHem(c, b, cut, p, u, hem);
        if ((d & SkirtDetail.SideTie) != 0)
        {
            var x = HalfAt(b, cut, b.hipY * 0.4f, u) * 0.7f;
            GarmentPaint.Bow(c, new SKPoint(x, b.hipY * 0.4f), 22f * u, p.main, u);
        }
        if ((d & SkirtDetail.Sparkle) != 0)
        {
            c.Save();
            // Stars are scattered over the bounding box, which reaches past the skirt's sides, so
            // the clip cuts those outside. Draw's own clip is already gone here.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            var bounds = shape.Bounds;
            for (var i = 0; i < 70; i++)
            {
                var at = new SKPoint(bounds.Left + FabricPatterns.Hash(i, 30) * bounds.Width, bounds.Top + FabricPatterns.Hash(i, 31) * bounds.Height);
                using var star = TopDrawing.StarPath(at, (1.6f + 2.4f * FabricPatterns.Hash(i, 32)) * u);
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
                c.DrawPath(star, paint);
            }
            c.Restore();
        }
    }

    private static void DrawHemRuffle(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float hem)
    {
        var hw = HalfAt(b, cut, hem, u) + 5f * u;
        using var ruffle = new SKPath();
        ruffle.MoveTo(-hw + 4f * u, hem - 8f * u);
        ruffle.QuadTo(0f, hem, hw - 4f * u, hem - 8f * u);
        const int n = 12;
        // Runs right to left to close the loop begun along the top edge. Scallop ends are 2 * hw /
        // n apart, so x + hw / n puts the control point midway.
        for (var i = n; i >= 0; i--)
        {
            var x = -hw + 2f * hw * i / n;
            var sag = 5f * u * (1f - MathF.Pow(x / hw, 2f));
            ruffle.QuadTo(x + hw / n, hem + 16f * u + sag, x, hem + 10f * u + sag);
        }
        ruffle.Close();
        GarmentPaint.Fabric(c, ruffle, p with { main = GarmentPalette.Mix(p.main, p.accent, 0.35f), pattern = FabricPattern.Plain }, u);
        for (var i = 1; i < n; i++)
        {
            var x = -hw + 2f * hw * i / n;
            GarmentPaint.Fold(c, new SKPoint(x, hem - 2f * u), new SKPoint(x + 1f * u, hem + 6f * u), new SKPoint(x, hem + 12f * u), p, u, 0.5f);
        }
    }

    private static void DrawLaceHem(SKCanvas c, GarmentBody b, SkirtCut cut, GarmentPalette p, float u, float hem)
    {
        var hw = HalfAt(b, cut, hem, u);
        using var fill = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.accent, SKColors.White, 0.45f) };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.accentOutline.WithAlpha(150), StrokeWidth = 0.8f * u };
        // Circles of 4u radius every 7u overlap by 1u into an unbroken edge. They hang 7u below
        // the hem at the centre and 2u at the sides.
        for (var x = -hw; x <= hw; x += 7f * u)
        {
            var y = hem + 2f * u + 5f * u * (1f - MathF.Pow(x / MathF.Max(1f, hw), 2f));
            c.DrawCircle(x, y, 4f * u, fill);
            c.DrawCircle(x, y, 4f * u, line);
            c.DrawCircle(x, y, 1.2f * u, line);
        }
    }
}
