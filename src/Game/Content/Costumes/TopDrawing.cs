/*
 * Builds the garment shapes as Skia paths from the body's measures and a TopCut, then paints them
 * in layers, back to front. DrawTorso gets its shape from TorsoOutline, fills it, paints folds and
 * seams clipped to it, then adds the outline and the trims. Sleeves are painted in two pieces:
 * DrawUpperSleeve, and DrawLowerSleeve for the cuts that ReachesForearm accepts. No state is kept
 * between calls; u is the size of one fabric unit in the frame. Necklines, openings and trims meet
 * because their methods repeat the same fractions of bustY, so an edge moved in one must be moved
 * in the others.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws the torso and sleeves of tops, dress bodices and jackets from a <see cref="TopCut"/>, in the torso frame
/// (origin at the base of the neck, y down) and the arm frames.
/// </summary>
public static class TopDrawing
{
    /// <summary>Half the body's width at <paramref name="y"/> in the torso frame, the neck and the hips included.</summary>
    public static float BodyHalf(GarmentBody b, float y)
    {
        var neckHalf = b.neckWidth * 0.5f;
        if (y < 0f) return neckHalf;
        // The square root makes the shoulder widen fast near the neck and flatten towards its end:
        // a quarter of the way down, the width has already gone half the way from neck to
        // shoulder. This line is reached only for 0 <= y < shoulderY, so the divisor is above
        // zero.
        if (y < b.shoulderY) return neckHalf + (b.shoulderHalf - neckHalf) * MathF.Sqrt(Math.Clamp(y / b.shoulderY, 0f, 1f));
        // Past the waist the depth is measured afresh from the waist. With a torsoLength of 100
        // and a hem of 1.2, the hem lies at 120 and its width comes from PelvisHalfAt(20).
        if (y <= b.torsoLength) return b.TorsoHalfAt(y);
        return b.PelvisHalfAt(y - b.torsoLength);
    }

    /// <summary>The hem's depth below the neck base.</summary>
    public static float HemY(GarmentBody b, TopCut cut) => b.torsoLength * cut.hem;

    /// <summary>The upper edge of a strapless or strappy top, below the neck base.</summary>
    public static float TopEdgeY(GarmentBody b) => b.bustY - b.bustHalf * 0.62f;

    /// <summary>The outline of the torso part of a top.</summary>
    public static SKPath TorsoOutline(GarmentBody b, TopCut cut, float u)
    {
        // Looseness is given in fabric units, so it is scaled by u before it is added to body
        // widths, which are already in frame units.
        var ease = cut.ease * u;
        var hem = HemY(b, cut);
        // The block is the uncut tube of cloth from just above the neck base to the hem. It is
        // disposed when this method returns, so CutNeckline must hand back a path of its own and
        // never the block itself.
        using var block = Tube(y => BodyHalf(b, y) + ease, -2f * u, hem, 1.5f * u);
        var shape = CutNeckline(b, cut, block, u);
        // Armholes are cut only for sleeveless tops that still have cloth on the shoulders. The
        // necklines listed here have already lost that cloth in CutNeckline or, like the halter,
        // have their own shape there.
        if (cut.sleeve == SleeveCut.None && cut.neckline is not (Neckline.Strapless or Neckline.Straps
                or Neckline.Sweetheart or Neckline.Bikini or Neckline.OffShoulder
                or Neckline.Halter))
            shape = CutArmholes(b, shape, u);
        // The front gap is cut last, so that it runs through whatever neckline is left. An
        // openFront of zero means a closed front and leaves the shape as it is.
        if (cut.openFront > 0f) shape = CutOpenFront(b, cut, shape, u);
        return shape;
    }

    /// <summary>
    /// Returns a new path, owned by the caller, and leaves the block untouched. Necklines work in
    /// one of three ways: a hole is taken out of the block, a part is joined on to it, or it is
    /// intersected with a region to keep.
    /// </summary>
    private static SKPath CutNeckline(GarmentBody b, TopCut cut, SKPath block, float u)
    {
        var nh = b.neckWidth * 0.5f;
        var top = TopEdgeY(b);
        switch (cut.neckline)
        {
            case Neckline.Crew:
            case Neckline.Hood:
            case Neckline.Collar:
                {
                    // The oval is centred above the neck base and reaches 4u below it (-3u + 7u).
                    // DrawRibbedNeck lays its band just under that edge, so the two should move
                    // together.
                    using var hole = Oval(0f, -3f * u, nh + 3f * u, 7f * u);
                    return Cut(block, hole);
                }
            case Neckline.Turtle:
                {
                    // The collar reaches down to 4u while the block starts at -2u; this overlap
                    // lets the union merge them into one outline without a line across the neck.
                    using var collar = Box(-nh - 2.5f * u, -b.neckLength * 0.62f, nh + 2.5f * u, 4f * u);
                    return Union(block, collar);
                }
            case Neckline.Scoop:
                {
                    using var hole = Oval(0f, -2f * u, nh + 11f * u, b.bustY * 0.42f);
                    return Cut(block, hole);
                }
            case Neckline.VNeck:
            case Neckline.OpenCollar:
            case Neckline.Sailor:
                {
                    // These depths are shared with the trims: the open shirt collar ends at bustY
                    // * 0.55, the sailor collar meets at 0.72, and the buttons start slightly
                    // below the point, at 0.6 or 0.75.
                    var depth = cut.neckline == Neckline.OpenCollar ? b.bustY * 0.55f : b.bustY * 0.72f;
                    using var hole = Poly(new SKPoint(-nh - 4f * u, -8f * u), new SKPoint(nh + 4f * u, -8f * u), new SKPoint(0f, depth));
                    return Cut(block, hole);
                }
            case Neckline.Square:
                {
                    using var hole = new SKPath();
                    // The rectangle starts well above the top of the block, so its upper rounded
                    // corners fall outside the cloth and only the two lower ones show.
                    hole.AddRoundRect(new SKRect(-nh - 10f * u, -10f * u, nh + 10f * u, b.bustY * 0.5f), 3f * u, 3f * u);
                    return Cut(block, hole);
                }
            case Neckline.Strapless:
            case Neckline.Straps:
                {
                    // Straps are not part of the outline. Both cuts end at the bust here, and
                    // DrawStraps paints the straps later as strokes.
                    using var keep = Below(b.bustHalf, top, top + 3f * u);
                    return Cut(block, keep, SKPathOp.Intersect);
                }
            case Neckline.Sweetheart:
                {
                    // The region to keep has a heart-shaped upper edge. Each lobe runs from top +
                    // 4u at the side to top + 9u in the middle, pulled up by a control point at
                    // top - 9u, so it crests about 1.5u above top. The 4000s only carry the region
                    // past the sides and the hem, and must stay larger than any garment drawn.
                    using var keep = new SKPath();
                    var w = b.bustHalf + 12f * u;
                    keep.MoveTo(-4000f, top + 4f * u);
                    keep.LineTo(-w, top + 4f * u);
                    keep.QuadTo(-w * 0.45f, top - 9f * u, 0f, top + 9f * u);
                    keep.QuadTo(w * 0.45f, top - 9f * u, w, top + 4f * u);
                    keep.LineTo(4000f, top + 4f * u);
                    keep.LineTo(4000f, 4000f);
                    keep.LineTo(-4000f, 4000f);
                    keep.Close();
                    return Cut(block, keep, SKPathOp.Intersect);
                }
            case Neckline.Halter:
                {
                    // The body is kept from the bust down, then a panel narrowing towards the neck
                    // is joined on. The small keyhole must be cut after the union, because the
                    // panel would otherwise fill it again.
                    using var keep = Below(b.bustHalf, top + 4f * u, top + 2f * u);
                    using var body = Cut(block, keep, SKPathOp.Intersect);
                    using var strap = Poly(new SKPoint(-b.bustHalf * 0.75f, top + 8f * u), new SKPoint(-nh - 1f * u, -1f * u),
                        new SKPoint(nh + 1f * u, -1f * u), new SKPoint(b.bustHalf * 0.75f, top + 8f * u));
                    using var hole = Poly(new SKPoint(-nh * 0.45f, 6f * u), new SKPoint(nh * 0.45f, 6f * u), new SKPoint(0f, top + 12f * u));
                    using var joined = Union(body, strap);
                    return Cut(joined, hole);
                }
            case Neckline.OffShoulder:
                {
                    // DrawOffShoulderRuffle starts from the same height, shoulderY + 12u, and its
                    // band covers this edge.
                    using var keep = Below(b.shoulderHalf, b.shoulderY + 12f * u, b.shoulderY + 18f * u);
                    return Cut(block, keep, SKPathOp.Intersect);
                }
            default:
                // Returns a copy even though nothing is cut, because TorsoOutline disposes the
                // block after this call.
                return new SKPath(block);
        }
    }

    /// <summary>
    /// Cuts one oval from each side and returns a new path; the shape passed in is only read.
    /// </summary>
    private static SKPath CutArmholes(GarmentBody b, SKPath shape, float u)
    {
        var result = new SKPath(shape);
        // The strap of cloth left on the shoulder ends 48% of the way from the neck's side to the
        // shoulder's end.
        var strapOuter = b.neckWidth * 0.5f + (b.shoulderHalf - b.neckWidth * 0.5f) * 0.48f;
        var armpit = b.bustY - 6f * u;
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = b.shoulderHalf + 12f * u;
            // The oval is centred outside the shoulder and its inner edge falls at strapOuter +
            // 2u. With a neck width of 20, a shoulderHalf of 40 and u = 1, strapOuter is 24.4, the
            // centre 54 and the radius 27.6, so the cloth ends at 26.4. In height the oval reaches
            // down to 1.1 times armpit.
            using var hole = Oval(side * (outer + 2f * u), armpit * 0.35f, outer - strapOuter, armpit * 0.75f);
            var next = Cut(result, hole);
            // Each cut gives a new path, so the one before it is released before the variable is
            // replaced.
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>
    /// Removes a wedge that is neck-wide at the top, narrows to 55% of the hem gap at bustY * 0.9
    /// and widens to the full gap at the hem. It goes on 20u past the hem so that no sliver of
    /// cloth is left there. DrawLapels uses the same 55% point.
    /// </summary>
    private static SKPath CutOpenFront(GarmentBody b, TopCut cut, SKPath shape, float u)
    {
        var hem = HemY(b, cut);
        var gapHem = cut.openFront * u;
        var nh = b.neckWidth * 0.5f;
        using var gap = Poly(new SKPoint(-nh - 2f * u, -10f * u), new SKPoint(nh + 2f * u, -10f * u),
            new SKPoint(gapHem * 0.55f, b.bustY * 0.9f), new SKPoint(gapHem, hem + 20f * u),
            new SKPoint(-gapHem, hem + 20f * u), new SKPoint(-gapHem * 0.55f, b.bustY * 0.9f));
        return Cut(shape, gap);
    }

    /// <summary>Paints the torso of a top: fabric, folds, seams and trims.</summary>
    public static void DrawTorso(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        // A bikini is painted wholly by its own method, so the outline, the seams and the flags in
        // cut.details play no part in it.
        if (cut.neckline == Neckline.Bikini)
        {
            DrawBikini(c, b, p, u);
            return;
        }
        // The back of the hood goes first, so that the torso's fabric covers its lower part and it
        // appears to lie behind the neck.
        if (cut.neckline == Neckline.Hood) DrawHoodBack(c, b, p, u);
        using var shape = TorsoOutline(b, cut, u);
        GarmentPaint.Fabric(c, shape, p, u, outline: false);
        // Shade, folds and seams are clipped to the garment, so they may be drawn loosely past its
        // edges. The clip is lifted again before the outline, which would otherwise lose the outer
        // half of its stroke, and before the trims, which may stick out beyond the cloth.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        GarmentPaint.SideShade(c, shape, p.deepShade, right: true, 0.28f);
        DrawTorsoFolds(c, b, cut, p, u);
        DrawTorsoSeams(c, b, cut, p, u);
        c.Restore();
        GarmentPaint.Outline(c, shape, p.outline, u);
        DrawTorsoTrims(c, b, cut, p, shape, u);
    }

    /// <summary>
    /// Relies on the clip set by DrawTorso: several folds and the highlight reach beyond the sides
    /// of the body.
    /// </summary>
    private static void DrawTorsoFolds(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut);
        var bh = b.bustHalf;
        // Soft shade under the bust and at the waist pinch, lighter highlight down the front.
        if (hem > b.bustY + 10f * u)
        {
            GarmentPaint.Fold(c, new SKPoint(-bh * 0.85f, b.bustY + 12f * u), new SKPoint(-bh * 0.45f, b.bustY + 20f * u),
                new SKPoint(-bh * 0.1f, b.bustY + 14f * u), p, u, 0.7f);
            GarmentPaint.Fold(c, new SKPoint(bh * 0.1f, b.bustY + 14f * u), new SKPoint(bh * 0.45f, b.bustY + 20f * u),
                new SKPoint(bh * 0.85f, b.bustY + 12f * u), p, u, 0.7f);
        }
        // The waist folds sit 10u above the waist, or 6u above the hem if that is higher. With a
        // torsoLength of 100 and u = 1, a crop top of 0.6 gives 54 and a hem of 1.05 gives 90.
        var waist = MathF.Min(hem - 6f * u, b.torsoLength - 10f * u);
        // The folds start up to 30u above this point, so they are left out when they would run up
        // into the bust.
        if (waist > b.bustY + 30f * u)
        {
            GarmentPaint.Fold(c, new SKPoint(-b.waistHalf - 2f * u, waist - 26f * u), new SKPoint(-b.waistHalf * 0.6f, waist - 10f * u),
                new SKPoint(-b.waistHalf * 0.7f, waist + 6f * u), p, u, 0.8f);
            GarmentPaint.Fold(c, new SKPoint(b.waistHalf + 2f * u, waist - 30f * u), new SKPoint(b.waistHalf * 0.55f, waist - 12f * u),
                new SKPoint(b.waistHalf * 0.65f, waist + 6f * u), p, u, 0.8f);
        }
        // Hanging folds are for loose tops that go past the waist. The default ease of 2.5 is too
        // tight for them.
        if (cut.ease > 4f && hem > b.torsoLength)
        {
            GarmentPaint.Fold(c, new SKPoint(-b.waistHalf * 0.3f, hem - 40f * u), new SKPoint(-b.waistHalf * 0.2f, hem - 20f * u),
                new SKPoint(-b.waistHalf * 0.35f, hem), p, u, 0.6f);
            GarmentPaint.Fold(c, new SKPoint(b.waistHalf * 0.45f, hem - 46f * u), new SKPoint(b.waistHalf * 0.5f, hem - 22f * u),
                new SKPoint(b.waistHalf * 0.4f, hem), p, u, 0.6f);
        }
        // Screen blending can only lighten, so the fabric's own colour and pattern stay visible
        // under the highlight. The gradient and the circle have the same radius, so the light
        // fades out exactly at the rim and shows no edge.
        using var front = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        front.Shader = SKShader.CreateRadialGradient(new SKPoint(-bh * 0.35f, b.bustY * 0.8f), bh * 0.9f,
            [SKColors.White.WithAlpha(45), SKColors.Transparent], SKShaderTileMode.Clamp);
        c.DrawCircle(-bh * 0.35f, b.bustY * 0.8f, bh * 0.9f, front);
    }

    private static void DrawTorsoSeams(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut);
        if (cut.hemSeam)
        {
            using var hemSeam = new SKPath();
            // The same width formula as in TorsoOutline, so that the seam spans the cloth from
            // side to side. A change of one needs a change of the other.
            var hh = BodyHalf(b, hem) + cut.ease * u;
            hemSeam.MoveTo(-hh, hem - 4f * u);
            hemSeam.QuadTo(0f, hem - 4f * u + 3f * u, hh, hem - 4f * u);
            GarmentPaint.Seam(c, hemSeam, p.outline, u);
        }
        // The shoulder seam joins a sleeve to the torso, so it needs both a sleeve and cloth on
        // the shoulder.
        if (cut.sleeve != SleeveCut.None && cut.neckline is not (Neckline.OffShoulder or Neckline.Strapless))
        {
            foreach (var side in new[] { -1f, 1f })
                GarmentPaint.Seam(c, new SKPoint(side * (b.neckWidth * 0.5f + 6f * u), 2f * u),
                    new SKPoint(side * (b.shoulderHalf - 2f * u), b.shoulderY + 1f * u), p.outline, u);
        }
    }

    /// <summary>
    /// Paints over the finished, outlined torso and without a clip. The order of the checks is the
    /// stacking order: each trim covers the ones before it, so the neck trim lies lowest and the
    /// fur on top.
    /// </summary>
    private static void DrawTorsoTrims(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, SKPath shape, float u)
    {
        var d = cut.details;
        var hem = HemY(b, cut);
        var nh = b.neckWidth * 0.5f;
        switch (cut.neckline)
        {
            case Neckline.Crew:
            case Neckline.Turtle:
                DrawRibbedNeck(c, b, cut, p, u);
                break;
            case Neckline.Collar:
                DrawShirtCollar(c, b, p, u, open: false);
                break;
            case Neckline.OpenCollar:
                DrawShirtCollar(c, b, p, u, open: true);
                break;
            case Neckline.Sailor:
                DrawSailorCollar(c, b, p, u);
                break;
            case Neckline.Hood:
                DrawHoodFront(c, b, p, u);
                break;
            case Neckline.Straps:
                DrawStraps(c, b, p, u, 2.2f * u);
                break;
            case Neckline.Sweetheart:
                // A sweetheart top is strapless by default; it gets thin straps only when it is
                // sleeveless and trimmed with lace.
                if (cut.sleeve == SleeveCut.None && (d & TopDetail.LaceTrim) != 0) DrawStraps(c, b, p, u, 1.6f * u);
                break;
            case Neckline.OffShoulder:
                DrawOffShoulderRuffle(c, b, p, u);
                break;
        }
        if ((d & TopDetail.Piping) != 0) DrawPiping(c, shape, p, u);
        if ((d & TopDetail.LaceTrim) != 0) DrawLaceEdge(c, b, p, u);
        if ((d & TopDetail.Lapels) != 0) DrawLapels(c, b, cut, p, u);
        if ((d & TopDetail.Zip) != 0)
        {
            // The two lines stand just outside the gap at its hem width. With a closed front the
            // gap is zero and they run side by side, 1u either side of the middle.
            var gap = cut.openFront * u;
            GarmentPaint.Line(c, new SKPoint(-gap - 1f * u, b.bustY * 0.9f), new SKPoint(-gap - 1f * u, hem - 2f * u), p.accentOutline, 1.6f * u);
            GarmentPaint.Line(c, new SKPoint(gap + 1f * u, b.bustY * 0.9f), new SKPoint(gap + 1f * u, hem - 2f * u), p.accentOutline, 1.6f * u);
        }
        if ((d & TopDetail.Buttons) != 0)
        {
            // The buttons start below the neckline's opening, so that none floats on bare skin.
            var from = cut.neckline switch
            {
                Neckline.OpenCollar => b.bustY * 0.6f,
                Neckline.VNeck => b.bustY * 0.75f,
                _ => 10f * u,
            };
            GarmentPaint.Seam(c, new SKPoint(-5f * u, from), new SKPoint(-5f * u, hem - 3f * u), p.outline, u);
            // Roughly one button for every 24u, rounded down, but at least two, which also keeps
            // the spacing's divisor above zero. With from = 10, hem = 100 and u = 1, 90 / 24 gives
            // 3 buttons at 18, 56 and 94: the first always lies 8u below the start and the last 6u
            // above the hem.
            var count = Math.Max(2, (int)((hem - from) / (24f * u)));
            for (var i = 0; i < count; i++)
                GarmentPaint.Button(c, new SKPoint(0f, from + 8f * u + i * (hem - from - 14f * u) / Math.Max(1, count - 1)), 2.6f * u, p.accent);
        }
        if ((d & TopDetail.Pocket) != 0) DrawChestPocket(c, b, p, u);
        if ((d & TopDetail.HeartPrint) != 0)
        {
            using var heart = FabricPatterns.HeartPath(new SKPoint(0f, b.bustY + 4f * u), 13f * u);
            GarmentPaint.Solid(c, heart, p.accent, u);
        }
        if ((d & TopDetail.StarPrint) != 0)
        {
            using var star = StarPath(new SKPoint(-b.bustHalf * 0.3f, b.bustY), 14f * u);
            GarmentPaint.Solid(c, star, p.accent, u);
        }
        if ((d & TopDetail.Bow) != 0)
        {
            // The bow follows the neckline: just under the upper edge of a top that leaves the
            // shoulders bare, at the point where the sailor collar's flaps meet, and otherwise
            // close to the neck base.
            var y = cut.neckline is Neckline.Sweetheart or Neckline.Strapless or Neckline.Straps
                ? TopEdgeY(b) + 8f * u : cut.neckline == Neckline.Sailor ? b.bustY * 0.72f : 8f * u;
            GarmentPaint.Bow(c, new SKPoint(0f, y), 22f * u, p.accent, u);
        }
        if ((d & TopDetail.Tie) != 0) DrawNecktie(c, b, p, u);
        if ((d & TopDetail.Drawstring) != 0)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                using var cord = new SKPath();
                cord.MoveTo(side * (nh + 3f * u), 6f * u);
                cord.CubicTo(side * (nh + 5f * u), 30f * u, side * (nh + 1f * u), 40f * u, side * (nh + 4f * u), 52f * u);
                // A wide dark stroke under a narrower bright one gives the cord a rim of 0.6u on
                // each side. The straps, the neck band and the bikini ties are made in the same
                // way.
                GarmentPaint.Line(c, cord, p.accentOutline, 2.6f * u);
                GarmentPaint.Line(c, cord, p.accent, 1.4f * u);
                // The tip spans about 51u to 57u, which hides the cord's open end at 52u.
                using var tip = Oval(side * (nh + 4f * u), 54f * u, 1.8f * u, 3.2f * u);
                GarmentPaint.Metal(c, tip, new SKColor(230, 230, 236), u);
            }
        }
        if ((d & TopDetail.FrontKnot) != 0) DrawFrontKnot(c, b, cut, p, u);
        // An off-shoulder top already has its ruffle from the neckline switch above, so the flag
        // does not add a second one at the hem.
        if ((d & TopDetail.Ruffle) != 0 && cut.neckline != Neckline.OffShoulder) DrawHemRuffle(c, b, cut, p, u);
        if ((d & TopDetail.Studs) != 0)
        {
            // Seven diamonds on the shoulder at negative x only, stepping 4.2u inwards and 0.6u
            // down each time. The last is 25.2u further in and 3.6u lower than the first.
            for (var i = 0; i < 7; i++)
            {
                var x = -b.shoulderHalf + 6f * u + i * 4.2f * u;
                using var stud = Poly(new SKPoint(x, b.shoulderY - 4f * u + i * 0.6f * u), new SKPoint(x + 1.6f * u, b.shoulderY - 1f * u + i * 0.6f * u),
                    new SKPoint(x, b.shoulderY + 2f * u + i * 0.6f * u), new SKPoint(x - 1.6f * u, b.shoulderY - 1f * u + i * 0.6f * u));
                GarmentPaint.Metal(c, stud, new SKColor(220, 222, 232), u * 0.6f);
            }
        }
        // The belt lies just above the waist, but moves up with a short hem so that it stays on
        // the cloth. The sash takes its height from the waist alone.
        if ((d & TopDetail.Belt) != 0) DrawBelt(c, b, MathF.Min(hem - 14f * u, b.torsoLength - 4f * u), p, u);
        if ((d & TopDetail.Sash) != 0) DrawSash(c, b, b.torsoLength - 6f * u, p, u);
        if ((d & TopDetail.Fur) != 0) DrawFurTrim(c, b, cut, p, u);
    }

    private static void DrawRibbedNeck(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        if (cut.neckline == Neckline.Turtle)
        {
            using var roll = new SKPath();
            // The rolled edge starts a little above the collar that CutNeckline joined on (0.66
            // against 0.62 of the neck's length) and is 1.5u wider on each side, so it covers the
            // collar's top line. The ribs are then drawn from below the roll down to 2u.
            roll.AddRoundRect(new SKRect(-nh - 4f * u, -b.neckLength * 0.66f, nh + 4f * u, -b.neckLength * 0.66f + 10f * u), 4f * u, 4f * u);
            GarmentPaint.Fabric(c, roll, p, u);
            for (var x = -nh; x <= nh; x += 4f * u)
                GarmentPaint.Line(c, new SKPoint(x, -b.neckLength * 0.6f + 10f * u), new SKPoint(x, 2f * u), p.shade.WithAlpha(110), 0.9f * u);
            return;
        }
        using var band = new SKPath();
        // Skia measures angles clockwise from the right, so 0 to 180 degrees is the lower half of
        // the oval: the front of the neckband, lowest at 7.5u.
        band.AddArc(new SKRect(-nh - 3.5f * u, -10f * u, nh + 3.5f * u, 4f * u + 3.5f * u), 0f, 180f);
        GarmentPaint.Line(c, band, p.outline, 5.6f * u);
        GarmentPaint.Line(c, band, (cut.details & TopDetail.Piping) != 0 ? p.accent : p.shade, 3.6f * u);
    }

    private static void DrawShirtCollar(SKCanvas c, GarmentBody b, GarmentPalette p, float u, bool open)
    {
        var nh = b.neckWidth * 0.5f;
        // Used only for patterned cloth, which gets a white collar; plain and denim tops keep
        // their own palette in the Fabric call below.
        var collarColor = new GarmentPalette(p.pattern is FabricPattern.Plain or FabricPattern.Denim ? p.main : SKColors.White.WithAlpha(255), p.accent);
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = open
                ? Poly(new SKPoint(side * (nh + 1f * u), -6f * u), new SKPoint(side * (nh + 16f * u), 6f * u),
                    new SKPoint(side * (nh + 10f * u), b.bustY * 0.52f), new SKPoint(side * 2f * u, b.bustY * 0.55f))
                : Poly(new SKPoint(side * (nh + 1f * u), -7f * u), new SKPoint(side * (nh + 9f * u), 4f * u),
                    new SKPoint(side * (nh + 4f * u), 20f * u), new SKPoint(side * 1f * u, 8f * u));
            GarmentPaint.Fabric(c, flap, p.pattern is FabricPattern.Plain or FabricPattern.Denim ? p : collarColor, u);
            GarmentPaint.Seam(c, flap, p.outline, u * 0.8f);
        }
    }

    private static void DrawSailorCollar(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        // Must equal the sailor neckline's depth in CutNeckline: the flaps end just below the
        // point of the opening, and the bow painted last covers the place where they meet.
        var vy = b.bustY * 0.72f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = Poly(new SKPoint(side * (nh + 2f * u), -5f * u), new SKPoint(side * (b.shoulderHalf - 4f * u), b.shoulderY - 2f * u),
                new SKPoint(side * (b.shoulderHalf - 10f * u), b.shoulderY + 30f * u), new SKPoint(side * 2f * u, vy + 3f * u));
            using var solid = new SKPath(flap);
            GarmentPaint.Solid(c, solid, p.accent, u);
            using var stripe = new SKPath();
            stripe.MoveTo(side * (nh + 8f * u), 1f * u);
            stripe.LineTo(side * (b.shoulderHalf - 10f * u), b.shoulderY + 1f * u);
            stripe.LineTo(side * (b.shoulderHalf - 14f * u), b.shoulderY + 24f * u);
            stripe.LineTo(side * 6f * u, vy - 4f * u);
            GarmentPaint.Line(c, stripe, SKColors.White.WithAlpha(235), 1.8f * u);
        }
        GarmentPaint.Bow(c, new SKPoint(0f, vy), 26f * u, new SKColor(236, 110, 120), u);
    }

    /// <summary>
    /// The curve's ends are at 12u and its control points at -18u, so the hood rises to about 10.5u
    /// above the neck base. Its straight lower edge is hidden by the torso painted afterwards.
    /// </summary>
    private static void DrawHoodBack(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        using var hood = new SKPath();
        hood.MoveTo(-nh - 22f * u, 12f * u);
        hood.CubicTo(-nh - 30f * u, -18f * u, nh + 30f * u, -18f * u, nh + 22f * u, 12f * u);
        hood.Close();
        GarmentPaint.Fabric(c, hood, p with { pattern = FabricPattern.Plain }, u);
    }

    private static void DrawHoodFront(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        using var rim = new SKPath();
        // The rim's two upper curves come down to a notch 4u wide at 16u, the front of the
        // opening, and one curve below closes the shape. It uses a plain copy of the palette; p
        // keeps its pattern.
        rim.MoveTo(-nh - 16f * u, 10f * u);
        rim.CubicTo(-nh - 14f * u, -8f * u, -nh + 2f * u, -6f * u, -2f * u, 16f * u);
        rim.LineTo(2f * u, 16f * u);
        rim.CubicTo(nh - 2f * u, -6f * u, nh + 14f * u, -8f * u, nh + 16f * u, 10f * u);
        rim.CubicTo(nh + 10f * u, 22f * u, -nh - 10f * u, 22f * u, -nh - 16f * u, 10f * u);
        rim.Close();
        GarmentPaint.Fabric(c, rim, p with { pattern = FabricPattern.Plain }, u);
        using var inner = new SKPath();
        inner.MoveTo(-nh - 8f * u, 8f * u);
        inner.QuadTo(0f, 20f * u, nh + 8f * u, 8f * u);
        GarmentPaint.Fold(c, inner, p, u);
        // Front pouch pocket.
        var y = b.torsoLength * 0.78f;
        using var pouch = Poly(new SKPoint(-b.waistHalf * 0.8f, y), new SKPoint(b.waistHalf * 0.8f, y),
            new SKPoint(b.waistHalf * 1.05f, y + 40f * u), new SKPoint(-b.waistHalf * 1.05f, y + 40f * u));
        GarmentPaint.Seam(c, pouch, p.outline, u);
    }

    /// <summary>
    /// The width comes in already multiplied by u, unlike the fixed sizes inside the method. The
    /// outline stroke is 1.6u wider, which leaves a rim of 0.8u on each side.
    /// </summary>
    private static void DrawStraps(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float width)
    {
        var top = TopEdgeY(b);
        foreach (var side in new[] { -1f, 1f })
        {
            using var strap = new SKPath();
            strap.MoveTo(side * b.bustHalf * 0.55f, top + 2f * u);
            strap.QuadTo(side * b.bustHalf * 0.62f, b.shoulderY + 8f * u, side * (b.neckWidth * 0.5f + 14f * u), 1f * u);
            GarmentPaint.Line(c, strap, p.outline, width + 1.6f * u);
            GarmentPaint.Line(c, strap, p.light, width);
        }
    }

    private static void DrawOffShoulderRuffle(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var y = b.shoulderY + 12f * u;
        var w = b.shoulderHalf + 16f * u;
        using var band = new SKPath();
        band.MoveTo(-w, y - 2f * u);
        band.QuadTo(0f, y + 12f * u, w, y - 2f * u);
        band.LineTo(w + 2f * u, y + 16f * u);
        var n = 12;
        // The lower edge is drawn from right to left in scallops. Each curve has its control point
        // half a step to the right of its end and 7u lower. The edge itself hangs 6u deeper in the
        // middle than at the sides, because 1 - (x/w)^2 falls from 1 at the centre to 0 at w.
        for (var i = n; i >= 0; i--)
        {
            var x = -w - 2f * u + (2f * w + 4f * u) * i / n;
            var yy = y + 16f * u + 12f * u * (1f - MathF.Pow(x / w, 2f)) * 0.5f;
            band.QuadTo(x + (2f * w) / n * 0.5f, yy + 7f * u, x, yy);
        }
        band.Close();
        GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Plain }, u);
        for (var i = 1; i < n; i++)
        {
            var x = -w + 2f * w * i / n;
            GarmentPaint.Fold(c, new SKPoint(x, y + 4f * u), new SKPoint(x + 1f * u, y + 10f * u), new SKPoint(x, y + 18f * u), p, u, 0.6f);
        }
    }

    private static void DrawPiping(SKCanvas c, SKPath shape, GarmentPalette p, float u)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.accent, StrokeWidth = 1.6f * u, StrokeJoin = SKStrokeJoin.Round,
        };
        // The stroke is centred on the garment's edge, so the clip hides its outer half: 5u of
        // width leaves a band of 2.5u just inside the edge.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var inset = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.accent, StrokeWidth = 5f * u };
        c.DrawPath(shape, inset);
        c.Restore();
    }

    private static void DrawLaceEdge(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var top = TopEdgeY(b);
        using var fill = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.accent, SKColors.White, 0.4f) };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.accentOutline.WithAlpha(150), StrokeWidth = 0.8f * u };
        for (var x = -b.bustHalf - 2f * u; x <= b.bustHalf + 2f * u; x += 6f * u)
        {
            // The row of lace hangs 5u below the top edge in the middle and nearly 10u at the
            // sides, where the sine comes close to 1. Circles of radius 3.4u every 6u overlap
            // slightly, so the row has no gaps.
            var y = top + 5f * u + 5f * u * MathF.Abs(MathF.Sin(x / b.bustHalf * 1.6f));
            c.DrawCircle(x, y, 3.4f * u, fill);
            c.DrawCircle(x, y, 3.4f * u, line);
            c.DrawCircle(x, y, 1f * u, line);
        }
    }

    private static void DrawLapels(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        var gap = cut.openFront * u;
        foreach (var side in new[] { -1f, 1f })
        {
            // The two lower points sit on the opening's edge from CutOpenFront, at 55% of the gap
            // and bustY * 0.9, so the lapel follows the front as the gap changes.
            using var lapel = Poly(new SKPoint(side * (nh + 2f * u), -4f * u), new SKPoint(side * (nh + 14f * u), 4f * u),
                new SKPoint(side * (nh + 18f * u), b.bustY * 0.35f), new SKPoint(side * (nh + 10f * u), b.bustY * 0.45f),
                new SKPoint(side * (gap * 0.55f + 12f * u), b.bustY * 0.9f), new SKPoint(side * (gap * 0.55f + 1f * u), b.bustY * 0.9f));
            // The lapels are a shade apart from the body to stand out from it, and a sequinned
            // jacket gets satin ones.
            var lapelPalette = p with { main = GarmentPalette.Shade(p.main, 0.1f), pattern = p.pattern == FabricPattern.Sequins ? FabricPattern.Satin : p.pattern };
            GarmentPaint.Fabric(c, lapel, lapelPalette, u);
        }
    }

    private static void DrawChestPocket(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var x = b.bustHalf * 0.22f;
        var y = b.bustY * 0.62f;
        using var pocket = new SKPath();
        pocket.MoveTo(x, y);
        pocket.LineTo(x + 20f * u, y);
        pocket.LineTo(x + 20f * u, y + 18f * u);
        pocket.LineTo(x + 10f * u, y + 22f * u);
        pocket.LineTo(x, y + 18f * u);
        pocket.Close();
        GarmentPaint.Fabric(c, pocket, p, u);
        GarmentPaint.Seam(c, new SKPoint(x + 2f * u, y + 4f * u), new SKPoint(x + 18f * u, y + 4f * u), p.outline, u);
    }

    private static void DrawNecktie(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        using var knot = Poly(new SKPoint(-5f * u, 2f * u), new SKPoint(5f * u, 2f * u), new SKPoint(3.5f * u, 12f * u), new SKPoint(-3.5f * u, 12f * u));
        var tie = new GarmentPalette(p.accent, SKColors.White, FabricPattern.Stripes, GarmentPalette.Shade(p.accent, 0.3f));
        GarmentPaint.Fabric(c, knot, tie with { pattern = FabricPattern.Plain }, u);
        // The blade starts at 12u with the same width as the knot's lower edge, so the two join
        // without a step. It widens down to bustY + 30u and ends in a point 10u lower.
        using var blade = Poly(new SKPoint(-3.5f * u, 12f * u), new SKPoint(3.5f * u, 12f * u), new SKPoint(9f * u, b.bustY + 30f * u),
            new SKPoint(0f, b.bustY + 40f * u), new SKPoint(-9f * u, b.bustY + 30f * u));
        c.Save();
        c.RotateDegrees(0f);
        GarmentPaint.Fabric(c, blade, tie, u);
        c.Restore();
    }

    private static void DrawFrontKnot(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut);
        using var knot = Oval(6f * u, hem - 2f * u, 8f * u, 6f * u);
        GarmentPaint.Fabric(c, knot, p, u);
        foreach (var turn in new[] { -1f, 1f })
        {
            // Both ends start from one point inside the knot, which is set 6u off the middle, and
            // turn mirrors them to either side of it.
            using var end = Poly(new SKPoint(6f * u, hem), new SKPoint(6f * u + turn * 14f * u, hem + 16f * u), new SKPoint(6f * u + turn * 4f * u, hem + 20f * u));
            GarmentPaint.Fabric(c, end, p, u);
        }
    }

    /// <summary>
    /// The strip starts 6u above the hem, so it hides the hem seam, and is 4u wider than the cloth
    /// on each side.
    /// </summary>
    private static void DrawHemRuffle(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut);
        var hh = BodyHalf(b, hem) + cut.ease * u + 4f * u;
        using var ruffle = new SKPath();
        ruffle.MoveTo(-hh, hem - 6f * u);
        ruffle.LineTo(hh, hem - 6f * u);
        var n = 9;
        for (var i = n; i >= 0; i--)
        {
            var x = -hh + 2f * hh * i / n;
            // One step is 2 * hh / n, so hh / n puts the control point halfway between two ends.
            // With ends at hem + 6u and the control at hem + 12u, each scallop hangs to hem + 9u.
            ruffle.QuadTo(x + hh / n, hem + 12f * u, x, hem + 6f * u);
        }
        ruffle.Close();
        GarmentPaint.Fabric(c, ruffle, p with { main = GarmentPalette.Mix(p.main, p.accent, 0.4f), pattern = FabricPattern.Plain }, u);
    }

    /// <summary>A belt around the waist at <paramref name="y"/> with a buckle.</summary>
    public static void DrawBelt(SKCanvas c, GarmentBody b, float y, GarmentPalette p, float u)
    {
        // Measured from the body and not from the cut: 4u outside it, which is 1.5u beyond a top
        // with the default ease of 2.5.
        var hw = BodyHalf(b, y) + 4f * u;
        using var belt = Poly(new SKPoint(-hw, y - 4f * u), new SKPoint(hw, y - 4f * u), new SKPoint(hw, y + 5f * u), new SKPoint(-hw, y + 5f * u));
        GarmentPaint.Solid(c, belt, p.accent, u);
        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(-6f * u, y - 6f * u, 6f * u, y + 7f * u), 2f * u, 2f * u);
        GarmentPaint.Metal(c, buckle, new SKColor(240, 214, 150), u);
    }

    /// <summary>A soft sash tied at the side of the waist.</summary>
    public static void DrawSash(SKCanvas c, GarmentBody b, float y, GarmentPalette p, float u)
    {
        var hw = BodyHalf(b, y) + 4f * u;
        using var sash = Poly(new SKPoint(-hw, y - 6f * u), new SKPoint(hw, y - 6f * u), new SKPoint(hw, y + 6f * u), new SKPoint(-hw, y + 6f * u));
        var sp = new GarmentPalette(p.accent, p.main, FabricPattern.Satin);
        GarmentPaint.Fabric(c, sash, sp, u);
        GarmentPaint.Bow(c, new SKPoint(hw * 0.55f, y), 24f * u, p.accent, u);
    }

    private static void DrawFurTrim(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u)
    {
        var hem = HemY(b, cut);
        var gap = cut.openFront * u;
        using var fur = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.accent, SKColors.White, 0.5f) };
        using var furShade = new SKPaint { IsAntialias = true, Color = p.accentShade.WithAlpha(120) };
        foreach (var side in new[] { -1f, 1f })
            for (var t = 0f; t <= 1f; t += 0.04f)
            {
                // t runs from the neck (0) to just past the hem (1). The first 30% follows the
                // neckline inwards; after that the dots follow the front opening, which reaches
                // its full gap at t = 0.875, since (0.875 - 0.25) * 1.6 = 1. Each dot lies over a
                // slightly larger shade dot set outwards and down, which gives the fur its depth.
                var y = -2f * u + (hem + 4f * u) * t;
                var x = side * (t < 0.3f ? b.neckWidth * 0.5f + 6f * u - t * 20f * u : gap * MathF.Min(1f, (t - 0.25f) * 1.6f) + 3f * u);
                c.DrawCircle(x + side * 1f * u, y + 1.2f * u, 5.4f * u, furShade);
                c.DrawCircle(x, y, 5f * u, fur);
            }
    }

    private static void DrawBikini(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        // The ties and the cups are all placed relative to this band, so changing its height moves
        // the whole top except the ties' ends at the neck.
        var band = b.bustY + b.bustHalf * 0.32f;
        // The band round the back first, then the neck ties, then the cups over them.
        using var strap = new SKPath();
        strap.MoveTo(-b.TorsoHalfAt(band) - 1f * u, band);
        strap.QuadTo(0f, band + 3f * u, b.TorsoHalfAt(band) + 1f * u, band);
        GarmentPaint.Line(c, strap, p.outline, 4.2f * u);
        GarmentPaint.Line(c, strap, p.main, 2.6f * u);
        foreach (var side in new[] { -1f, 1f })
        {
            using var tie = new SKPath();
            tie.MoveTo(side * b.bustHalf * 0.5f, band - 40f * u);
            tie.QuadTo(side * (nh + 6f * u), 20f * u, side * (nh + 1f * u), -2f * u);
            GarmentPaint.Line(c, tie, p.outline, 3.6f * u);
            GarmentPaint.Line(c, tie, p.main, 2.2f * u);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = side * b.bustHalf * 0.48f;
            using var cup = new SKPath();
            cup.MoveTo(cx - side * 3f * u, band - 42f * u);
            cup.QuadTo(cx + side * b.bustHalf * 0.62f, band - 6f * u, cx + side * b.bustHalf * 0.5f, band + 1f * u);
            // The cups stop 2u short of the middle on either side; the bow drawn at the end covers
            // the gap between them.
            cup.LineTo(side * 2f * u, band + 1f * u);
            cup.QuadTo(side * 1f * u, band - 20f * u, cx - side * 3f * u, band - 42f * u);
            cup.Close();
            GarmentPaint.Fabric(c, cup, p, u);
            GarmentPaint.Fold(c, new SKPoint(cx, band - 30f * u), new SKPoint(cx + side * 6f * u, band - 14f * u), new SKPoint(cx + side * 2f * u, band - 2f * u), p, u, 0.6f);
        }
        GarmentPaint.Bow(c, new SKPoint(0f, band - 2f * u), 14f * u, p.accent, u);
    }

    /// <summary>A five-pointed star shape.</summary>
    public static SKPath StarPath(SKPoint at, float r)
    {
        var path = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            // Ten corners, 36 degrees apart, starting at -90 degrees, which is straight up because
            // y points down. Even corners lie on the full radius and odd ones at 45% of it: with r
            // = 14 the inner corners are 6.3 from the centre. The caller owns the path.
            var a = (-90f + k * 36f) * MathF.PI / 180f;
            var rr = k % 2 == 0 ? r : r * 0.45f;
            var pt = new SKPoint(at.X + MathF.Cos(a) * rr, at.Y + MathF.Sin(a) * rr);
            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>Whether a sleeve reaches onto the forearm.</summary>
    public static bool ReachesForearm(SleeveCut sleeve) => sleeve is SleeveCut.ThreeQuarter or SleeveCut.Long or SleeveCut.Bell or SleeveCut.Sheer;

    /// <summary>Where a sleeve ends on the upper arm (pixels below the shoulder joint).</summary>
    public static float UpperSleeveEnd(GarmentBody b, SleeveCut sleeve, float u) => sleeve switch
    {
        SleeveCut.Cap => b.upperArm.length * 0.2f,
        SleeveCut.Short => b.upperArm.length * 0.42f,
        SleeveCut.Puff => b.upperArm.length * 0.4f,
        SleeveCut.Elbow => b.upperArm.length * 0.92f,
        _ => b.upperArm.length,
    };

    /// <summary>Paints the upper-arm part of a sleeve in the arm's frame.</summary>
    public static void DrawUpperSleeve(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u, float side, float extraEase = 0f)
    {
        var end = UpperSleeveEnd(b, cut.sleeve, u);
        // extraEase is added unscaled, so callers must give it in frame units and not in fabric
        // units.
        var ease = (cut.sleeve == SleeveCut.Sheer ? 1.2f : 2.4f) * u + extraEase;
        // An off-shoulder sleeve starts 12% down the arm and has no rounded top, which leaves the
        // shoulder bare.
        var start = cut.neckline == Neckline.OffShoulder ? b.upperArm.length * 0.12f : 0f;
        var capped = cut.neckline != Neckline.OffShoulder;
        var continues = ReachesForearm(cut.sleeve);
        // A sheer sleeve ends flat at the elbow: see-through cloth lying double over a round end would show darker.
        var roundElbow = continues && cut.sleeve != SleeveCut.Sheer;
        using var sleeve = cut.sleeve == SleeveCut.Puff
            ? PuffSleeve(b, end, u, start)
            : LimbTube(b.upperArm, end, ease, 0f, capped, roundElbow, start);
        // Where a sheer sleeve goes on to the forearm, the outline stops one line width before the
        // end, so that no line is drawn across the elbow. Infinity means no limit.
        var outlineTo = continues && !roundElbow ? end - GarmentPaint.LineWidth(u) : float.PositiveInfinity;
        PaintSleeve(c, sleeve, cut, p, u, side, ElbowHalf(b, cut, u, extraEase), new SKPoint(0f, 0f), float.NegativeInfinity, outlineTo);
        var ty = end - 5f * u;
        if (!ReachesForearm(cut.sleeve))
        {
            // Sleeves that end on the upper arm are finished here with a seam and piping; the
            // longer ones get their cuff from DrawLowerSleeve.
            var hw = b.upperArm.WidthAt(end) * 0.5f + ease;
            if ((cut.details & TopDetail.RibbedCuffs) != 0 || cut.sleeve is SleeveCut.Cap or SleeveCut.Short)
                GarmentPaint.Seam(c, new SKPoint(-hw + 1f * u, ty), new SKPoint(hw - 1f * u, ty), p.outline, u);
            if ((cut.details & TopDetail.Piping) != 0) GarmentPaint.Line(c, new SKPoint(-hw, end - 1f * u), new SKPoint(hw, end - 1f * u), p.accent, 2.6f * u);
        }
        if (cut.sleeve is SleeveCut.Long or SleeveCut.ThreeQuarter or SleeveCut.Elbow)
            GarmentPaint.Fold(c, new SKPoint(-side * 2f * u, b.upperArm.length * 0.6f), new SKPoint(side * 3f * u, b.upperArm.length * 0.8f),
                new SKPoint(side * 6f * u, b.upperArm.length - 2f * u), p, u, 0.7f);
    }

    /// <summary>Paints the forearm part of a sleeve in the forearm's frame.</summary>
    public static void DrawLowerSleeve(SKCanvas c, GarmentBody b, TopCut cut, GarmentPalette p, float u, float side, float extraEase = 0f)
    {
        var f = b.forearm;
        // Assumes a sleeve that reaches the forearm; the cut is not checked here. A three-quarter
        // sleeve stops at 55% of the forearm, the others 2u before its end.
        var end = cut.sleeve == SleeveCut.ThreeQuarter ? f.length * 0.55f : f.length - 2f * u;
        var flare = cut.sleeve == SleeveCut.Bell ? 12f * u : 0f;
        var ease = (cut.sleeve == SleeveCut.Sheer ? 1.2f : 2.2f) * u + extraEase;
        // Flat at the elbow: the upper sleeve's round end fills any bend.
        using var sleeve = LimbTube(f, end, ease, flare, startCap: false);
        // Both pieces are given the same elbow width, and the origin here is the shoulder joint as
        // seen from the elbow of a straight arm, so shading can run on from one piece to the
        // other. The outline starts one line width down, leaving the joint open.
        PaintSleeve(c, sleeve, cut, p, u, side, ElbowHalf(b, cut, u, extraEase), new SKPoint(0f, -b.upperArm.length), GarmentPaint.LineWidth(u), float.PositiveInfinity);
        GarmentPaint.Fold(c, new SKPoint(-side * 3f * u, f.length * 0.15f), new SKPoint(0f, f.length * 0.25f),
            new SKPoint(side * 4f * u, f.length * 0.18f), p, u, 0.6f);
        var hw = f.WidthAt(end) * 0.5f + ease + flare;
        // Long sleeves always have a cuff, other cuts only with the ribbed flag. It is painted
        // after PaintSleeve has closed its layer, so a cuff on a sheer sleeve is not see-through.
        if ((cut.details & TopDetail.RibbedCuffs) != 0 || cut.sleeve == SleeveCut.Long)
        {
            using var cuff = Box(-hw, end - 9f * u, hw, end + 1f * u);
            var cp = (cut.details & TopDetail.Piping) != 0 ? p with { main = p.accent, pattern = FabricPattern.Plain } : p;
            GarmentPaint.Fabric(c, cuff, cp, u);
            if ((cut.details & TopDetail.RibbedCuffs) != 0)
                for (var x = -hw + 2f * u; x < hw; x += 2.6f * u)
                    GarmentPaint.Line(c, new SKPoint(x, end - 8f * u), new SKPoint(x, end), p.shade.WithAlpha(120), 0.8f * u);
        }
        if (cut.sleeve == SleeveCut.Bell && (cut.details & TopDetail.Fur) != 0)
        {
            using var furPaint = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.accent, SKColors.White, 0.5f) };
            for (var x = -hw; x <= hw; x += 3.5f * u) c.DrawCircle(x, end, 4.2f * u, furPaint);
        }
    }

    /// <summary>Half the sleeve's width at the elbow, where its two pieces meet and which both are lit across.</summary>
    private static float ElbowHalf(GarmentBody b, TopCut cut, float u, float extraEase) =>
        b.upperArm.WidthAt(b.upperArm.length) * 0.5f + (cut.sleeve == SleeveCut.Sheer ? 1.2f : 2.4f) * u + extraEase;

    /// <summary>Paints a sleeve piece; its outline runs only between <paramref name="outlineFrom"/> and <paramref name="outlineTo"/>, leaving off where it joins the other piece.</summary>
    private static void PaintSleeve(SKCanvas c, SKPath sleeve, TopCut cut, GarmentPalette p, float u, float side, float across, SKPoint origin,
        float outlineFrom, float outlineTo)
    {
        var sheer = cut.sleeve == SleeveCut.Sheer;
        using var veil = new SKPaint { Color = SKColors.White.WithAlpha(150) };
        // The sheer sleeve is painted solid into a layer of its own, and Restore then lays it down
        // at 150/255, about 59%. Fading the whole at once keeps the outline and the fabric from
        // showing darker where they overlap. Restore must run only when the layer was opened, or
        // the canvas's save stack goes out of step.
        if (sheer) c.SaveLayer(veil);
        GarmentPaint.Fabric(c, sleeve, p, u, outline: false, across, origin);
        if (!sheer) GarmentPaint.SideShade(c, sleeve, p.deepShade, right: side > 0f, 0.4f, across);
        GarmentPaint.OutlineBetween(c, sleeve, p.outline, u, outlineFrom, outlineTo);
        if (sheer) c.Restore();
    }

    /// <summary>
    /// Draws the shoulder, the two bulging sides and the gathered lower edge as one closed path,
    /// which the caller disposes. Its fullness is fixed here, so the ease worked out in
    /// DrawUpperSleeve does not change it.
    /// </summary>
    private static SKPath PuffSleeve(GarmentBody b, float end, float u, float start)
    {
        var w = b.upperArm.WidthAt(0f) * 0.5f;
        var path = new SKPath();
        // A control height and not the real top: the curve covers three quarters of the way to it.
        // With w = 10, u = 1 and start = 0, the control is at -9.5 and the crown peaks at about
        // -5.6.
        var top = start - w * 0.95f;
        path.MoveTo(-w - 2f * u, start + 6f * u);
        path.CubicTo(-w - 8f * u, top, w + 8f * u, top, w + 4f * u, start + 6f * u);
        // The sides swell to their widest near the middle and draw in to 90% of the arm's half
        // width at the end, which gives the gathered look.
        path.CubicTo(w + 14f * u, end * 0.55f, w + 8f * u, end - 2f * u, w * 0.9f, end);
        path.QuadTo(0f, end + 3f * u, -w * 0.9f, end);
        path.CubicTo(-w - 8f * u, end - 2f * u, -w - 12f * u, end * 0.55f, -w - 2f * u, start + 6f * u);
        path.Close();
        return path;
    }
}
