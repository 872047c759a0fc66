/*
 * Draws the masks that need geometry of their own, and the layer of a mask that lies over the
 * front hair. DrawMask picks one of these drawings by kind for the lower layer, HasMaskFront tells
 * whether a second layer exists, and DrawMaskFront paints it. Cat, fox and bunny masks are split
 * between the two passes: the lower one draws just MaskTies, the upper one MaskEars and then
 * AnimalMask. Shapes are built around x = 0 from the anchor points of the body, with offsets
 * multiplied by u, so they follow the head's proportions and scale.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>Whether a mask has a part drawn over the front hair (feathers, ears).</summary>
    public static bool HasMaskFront(AccessoryKind kind) => kind is AccessoryKind.FeatherMasquerade or AccessoryKind.SnorkelMask
        or AccessoryKind.CatMask or AccessoryKind.FoxMask or AccessoryKind.BunnyMask;

    /// <summary>
    /// The part of a mask over the front hair: the feathered plume, the snorkel clipped to the strap, or a whole
    /// animal mask (its ears would otherwise hide under the fringe and its cheeks under the side hair).
    /// </summary>
    public static void DrawMaskFront(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The default branch takes any kind it does not name for an animal mask, so this must be
        // called just for kinds that HasMaskFront accepts. A StarMask passed here, for example,
        // would come out as a plain half mask with pointed ears.
        switch (kind)
        {
            case AccessoryKind.FeatherMasquerade:
                DrawMaskFeathers(c, b, p, u);
                break;
            case AccessoryKind.SnorkelMask:
                Snorkel(c, b, p, u);
                break;
            default:
                // The ears go first because their feet reach below the mask's top edge: a pointed
                // ear ends about 10u above the eye line while the edge lies near 17u, so the mask
                // painted next hides the joint.
                MaskEars(c, b, kind, p, u);
                AnimalMask(c, b, kind, p, u);
                break;
        }
    }

    /// <summary>The ties of a mask, running from its sides round the head under the hair.</summary>
    private static void MaskTies(SKCanvas c, GarmentBody b, SKColor color, float u)
    {
        // A tie starts at 0.8 of the head's half width, inside the 0.92 that AnimalMask spans, so
        // the mask painted in the later pass covers its inner end. The outer end lies 2u outside
        // the head.
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * b.headHalf * 0.8f, b.eyeY - 2f * u), new SKPoint(s * (b.headHalf + 2f * u), b.eyeY - 6f * u), color, 1.8f * u);
    }

    /// <summary>A diving mask: a rubber frame round both eyes and the nose, a clear lens, the strap and a striped snorkel at one side.</summary>
    private static void SnorkelMask(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var w = b.headHalf * 0.84f;
        var top = b.eyeY - 17f * u;
        // The strap is painted before the frame so that the rim lies over its inner ends. It ends
        // 8u above the eye line, the height at which Snorkel centres its clip; move both together.
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * w, b.eyeY - 4f * u), new SKPoint(s * (b.headHalf + 3f * u), b.eyeY - 8f * u), GarmentPalette.Shade(p.main, 0.2f), 6f * u);
        using var frame = new SKPath();
        // The outline runs from the left side over the top, down the right and back. The top
        // corners are rounded over 8u by curves whose control point is the corner itself, and the
        // lower edge bulges under the eyes, then dips to 9u below noseY to take in the nose.
        frame.MoveTo(-w, top + 8f * u);
        frame.QuadTo(-w, top, -w + 8f * u, top);
        frame.LineTo(w - 8f * u, top);
        frame.QuadTo(w, top, w, top + 8f * u);
        frame.CubicTo(w, b.eyeY + 16f * u, w * 0.5f, b.eyeY + 16f * u, w * 0.3f, b.eyeY + 14f * u);
        frame.QuadTo(w * 0.16f, b.noseY + 8f * u, 0f, b.noseY + 9f * u);
        frame.QuadTo(-w * 0.16f, b.noseY + 8f * u, -w * 0.3f, b.eyeY + 14f * u);
        frame.CubicTo(-w * 0.5f, b.eyeY + 16f * u, -w, b.eyeY + 16f * u, -w, top + 8f * u);
        frame.Close();
        // One stroked band along the outline splits the frame in two: what the band overlaps
        // becomes the rim, and what is left becomes the lens. Because both use the same band they
        // meet without a gap, and a wider band gives a thicker rim and a smaller lens.
        using var edge = AccessoryMotifs.Stroked(frame, 11f * u);
        using var rim = Cut(frame, edge, SKPathOp.Intersect);
        using var lens = Cut(frame, edge);
        GarmentPaint.Solid(c, rim, p.main, u);
        using var clear = new SKPaint { IsAntialias = true };
        // The low alpha values, 40 at the top and 90 at the nose, keep the eyes visible through
        // the glass.
        clear.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, b.noseY + 9f * u),
            [new SKColor(255, 255, 255, 40), new SKColor(200, 236, 255, 90)], SKShaderTileMode.Clamp);
        c.DrawPath(lens, clear);
        GarmentPaint.Line(c, lens, GarmentPalette.Shade(p.main, 0.4f), 1.6f * u);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170), Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f * u, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(-w + 10f * u, top + 9f * u, -w + 20f * u, top + 9f * u, shine);
        c.DrawLine(w - 16f * u, b.eyeY + 6f * u, w - 10f * u, b.eyeY + 2f * u, shine);
    }

    /// <summary>The snorkel: a striped tube from the mouthpiece up the side of the head, clipped to the strap.</summary>
    private static void Snorkel(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var x = b.headHalf + 20f * u;
        using var tube = new SKPath();
        // The tube starts beside the middle of the mouth, swings out to 20u past the head and then
        // rises almost straight to just below the crown. It exists on the positive x side only.
        tube.MoveTo(b.headHalf * 0.42f, b.mouthY + 2f * u);
        tube.CubicTo(b.headHalf * 0.9f, b.mouthY + 6f * u, x, b.mouthY + 4f * u, x, b.noseY - 10f * u);
        tube.LineTo(x + 2f * u, b.crownY + 16f * u);
        // The same path is stroked twice: 9u dark, then 6.6u in the accent colour, which leaves a
        // dark edge of 1.2u on either side.
        GarmentPaint.Line(c, tube, GarmentPalette.Shade(p.accent, 0.45f), 9f * u);
        GarmentPaint.Line(c, tube, p.accent, 6.6f * u);
        // The dash paints 4u and skips 9u, so a white stripe returns after 13u along the tube. Its
        // width equals the accent stroke's, which keeps the dark edge free of stripes.
        using var stripes = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6.6f * u, Color = SKColors.White.WithAlpha(200),
            PathEffect = SKPathEffect.CreateDash([4f * u, 9f * u], 0f),
        };
        c.DrawPath(tube, stripes);
        // Painted after the tube to cover its lower end.
        using var mouthpiece = Oval(b.headHalf * 0.4f, b.mouthY + 2f * u, 6f * u, 4.5f * u);
        GarmentPaint.Solid(c, mouthpiece, p.main, u * 0.7f);
        using var clip = Box(x - 5f * u, b.eyeY - 12f * u, x + 5f * u, b.eyeY - 4f * u);
        GarmentPaint.Solid(c, clip, p.main, u * 0.6f);
    }

    /// <summary>A lace masquerade edged in gold filigree: scrolls curling up from its outer corners, gems along the brow.</summary>
    private static void FiligreeMask(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        using var shape = MasqueradeShape(b, u);
        // The copy changes just the pattern and its ink; the other palette values stay as passed
        // in, and the caller's palette is not altered.
        GarmentPaint.Fabric(c, shape, p with { pattern = FabricPattern.Lace, ink = GarmentPalette.Mix(p.main, SKColors.White, 0.6f) }, u);
        GarmentPaint.Line(c, shape, GarmentPalette.Shade(p.accent, 0.3f), 2.6f * u);
        GarmentPaint.Line(c, shape, p.accent, 1.4f * u);
        // This has to equal the half width in MasqueradeShape, whose outer corners lie at this x
        // and 6u above the eye line. With another factor the scrolls would come loose from the
        // mask.
        var w = b.headHalf * 0.95f;
        foreach (var s in CostumeSlots.sides)
        {
            var corner = new SKPoint(s * w, b.eyeY - 6f * u);
            using var scroll = new SKPath();
            scroll.MoveTo(corner);
            // The scroll rises from the corner, bends over towards the middle and curls back on
            // itself, ending 5u inward and 10u above its start. Multiplying the x offsets by s
            // mirrors it for the other side.
            scroll.CubicTo(corner.X + s * 6f * u, corner.Y - 14f * u, corner.X - s * 4f * u, corner.Y - 24f * u, corner.X - s * 10f * u, corner.Y - 16f * u);
            scroll.CubicTo(corner.X - s * 13f * u, corner.Y - 11f * u, corner.X - s * 8f * u, corner.Y - 6f * u, corner.X - s * 5f * u, corner.Y - 10f * u);
            GarmentPaint.Line(c, scroll, GarmentPalette.Shade(p.accent, 0.3f), 3.2f * u);
            GarmentPaint.Line(c, scroll, p.accent, 1.8f * u);
            using var curl = new SKPath();
            curl.MoveTo(s * w * 0.55f, b.eyeY + 10f * u);
            curl.QuadTo(s * w * 0.78f, b.eyeY + 16f * u, s * w * 0.86f, b.eyeY + 8f * u);
            GarmentPaint.Line(c, curl, p.accent, 1.6f * u);
        }
        // x is a fraction of w and r a radius in u. The outer gems sit at 0.42 * 0.95, about 0.4
        // of the head's half width, and 15u above the eye line; the middle one sits at 10u because
        // the mask's upper edge dips there.
        foreach (var (x, r) in new[] { (-0.42f, 2.6f), (0f, 4.2f), (0.42f, 2.6f) })
        {
            using var gem = Oval(w * x, b.eyeY - (x == 0f ? 10f : 15f) * u, r * u, r * u);
            GarmentPaint.Metal(c, gem, x == 0f ? p.main : new SKColor(250, 246, 255), u * 0.6f);
        }
    }

    /// <summary>An animal half mask: a rounded band over the eyes with a little nose; its ears are drawn over the hair.</summary>
    private static void AnimalMask(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // MaskEars uses the same 0.92 factor, which keeps the ears in place on the band.
        var w = b.headHalf * 0.92f;
        var y0 = b.eyeY;
        using var shape = new SKPath();
        shape.MoveTo(-w, y0 - 2f * u);
        shape.CubicTo(-w, y0 - 18f * u, -w * 0.3f, y0 - 19f * u, 0f, y0 - 17f * u);
        shape.CubicTo(w * 0.3f, y0 - 19f * u, w, y0 - 18f * u, w, y0 - 2f * u);
        shape.CubicTo(w, y0 + 14f * u, w * 0.4f, y0 + 15f * u, 0f, y0 + 9f * u);
        shape.CubicTo(-w * 0.4f, y0 + 15f * u, -w, y0 + 14f * u, -w, y0 - 2f * u);
        shape.Close();
        // The holes are cut before anything is painted, because the same path later serves as
        // fill, clip and outline.
        CutEyeHoles(shape, b, u);
        GarmentPaint.Fabric(c, shape, p with { pattern = FabricPattern.Plain }, u);
        if (kind == AccessoryKind.FoxMask)
        {
            c.Save();
            // The cheek ovals reach past the mask's edge, so the clip trims them to its outline
            // and keeps them out of the eye holes.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            foreach (var s in CostumeSlots.sides)
            {
                using var cheek = Oval(s * w * 0.78f, y0 + 12f * u, w * 0.36f, 12f * u);
                GarmentPaint.Solid(c, cheek, p.accent, u, outline: false);
            }
            c.Restore();
            // The cheeks have covered the inner part of the edge line drawn with the fabric, so it
            // is drawn again, after Restore so that the clip does not cut it.
            GarmentPaint.Outline(c, shape, p.outline, u);
        }
        using var nose = Poly(new SKPoint(-4.5f * u, y0 + 3f * u), new SKPoint(4.5f * u, y0 + 3f * u), new SKPoint(0f, y0 + 8f * u));
        using var softNose = AccessoryMotifs.Rounded(nose, 1.5f * u);
        GarmentPaint.Solid(c, softNose, kind == AccessoryKind.FoxMask ? new SKColor(70, 56, 70) : p.accent, u * 0.6f);
        if (kind == AccessoryKind.CatMask)
            foreach (var s in CostumeSlots.sides)
                for (var k = -1; k <= 1; k++)
                    GarmentPaint.Line(c, new SKPoint(s * w * 0.55f, y0 + 7f * u + k * 2.5f * u), new SKPoint(s * w * 0.95f, y0 + 5f * u + k * 4.5f * u),
                        p.outline.WithAlpha(170), 0.9f * u);
    }

    /// <summary>An animal mask's ears standing up from its top edge: pointed cat or fox ears, long bunny ears.</summary>
    private static void MaskEars(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var w = b.headHalf * 0.92f;
        var y0 = b.eyeY - 14f * u;
        foreach (var s in CostumeSlots.sides)
        {
            if (kind == AccessoryKind.BunnyMask)
            {
                c.Save();
                // Turning about the ear's foot leans it 10 degrees outward while the foot stays on
                // the mask.
                c.RotateDegrees(s * 10f, s * w * 0.34f, y0);
                using var ear = Oval(s * w * 0.34f, y0 - 26f * u, 8.5f * u, 27f * u);
                GarmentPaint.Fabric(c, ear, p with { pattern = FabricPattern.Plain }, u);
                using var inner = Oval(s * w * 0.34f, y0 - 24f * u, 4f * u, 19f * u);
                GarmentPaint.Solid(c, inner, p.accent, u, outline: false);
                c.Restore();
                // Bunny ears are finished here. The canvas was restored just before, so the next
                // side starts without this rotation.
                continue;
            }
            var fox = kind == AccessoryKind.FoxMask;
            // Heights are in u above y0. The inner ear stops 11u lower, so a fox ear of 34u gets
            // an inner ear of 23u and a cat ear of 26u one of 15u.
            var tall = fox ? 34f : 26f;
            var baseX = s * w * 0.58f;
            using var outer = Poly(new SKPoint(baseX - s * 13f * u, y0 + 3f * u), new SKPoint(baseX + s * 3f * u, y0 - tall * u), new SKPoint(baseX + s * 15f * u, y0 + 4f * u));
            using var soft = AccessoryMotifs.Rounded(outer, 3f * u);
            GarmentPaint.Fabric(c, soft, p with { pattern = FabricPattern.Plain }, u);
            using var inner2 = Poly(new SKPoint(baseX - s * 6f * u, y0 + 1f * u), new SKPoint(baseX + s * 3f * u, y0 - (tall - 11f) * u), new SKPoint(baseX + s * 9f * u, y0 + 2f * u));
            using var softInner = AccessoryMotifs.Rounded(inner2, 2f * u);
            GarmentPaint.Solid(c, softInner, fox ? p.accent : GarmentPalette.Mix(p.accent, SKColors.White, 0.2f), u, outline: false);
            if (fox)
            {
                c.Save();
                c.ClipPath(soft, SKClipOperation.Intersect, true);
                // For a fox the box runs from 36u down to 25u above y0, which colours the upper 9u
                // of the 34u ear and stops short of the inner ear at 23u. The clip cuts the box to
                // the ear's shape.
                using var tip = Box(baseX - 20f * u, y0 - tall * u - 2f * u, baseX + 20f * u, y0 - (tall - 9f) * u);
                GarmentPaint.Solid(c, tip, new SKColor(70, 56, 70), u, outline: false);
                c.Restore();
            }
        }
    }

    /// <summary>A glittering party mask of two stars joined at the bridge, tied on with cords.</summary>
    private static void StarMask(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * b.headHalf * 0.8f, b.eyeY - 2f * u), new SKPoint(s * (b.headHalf + 2f * u), b.eyeY - 6f * u), p.accent, 1.8f * u);
        using var left = TopDrawing.StarPath(new SKPoint(-b.eyeX - 1f * u, b.eyeY + 1f * u), 21f * u);
        using var right = TopDrawing.StarPath(new SKPoint(b.eyeX + 1f * u, b.eyeY + 1f * u), 21f * u);
        // The stars are merged before rounding so that the notches where they meet are softened
        // too, and the eye holes are cut afterwards so that they keep their pointed corners.
        using var pair = Union(left, right);
        using var shape = AccessoryMotifs.Rounded(pair, 2.5f * u);
        CutEyeHoles(shape, b, u);
        GarmentPaint.Fabric(c, shape, p with { pattern = FabricPattern.Sequins }, u);
        GarmentPaint.Line(c, shape, p.accent, 1.4f * u);
        // x is a multiple of eyeX and y an offset in u from the eye line: (1.25, 6) lands a
        // quarter beyond the eye's distance from the middle and 6u below it.
        foreach (var (x, y) in new[] { (-0.95f, -20f), (0.9f, -18f), (-0.2f, 12f), (1.25f, 6f) })
            AccessoryMotifs.Glint(c, new SKPoint(b.eyeX * x, b.eyeY + y * u), 4.5f * u, SKColors.White.WithAlpha(235));
    }

    /// <summary>A cotton sheet mask for the skin, laid over the face with holes for the eyes and mouth, blush printed on the cheeks.</summary>
    private static void SheetMask(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var w = b.headHalf * 0.9f;
        var top = b.browY - 8f * u;
        using var sheet = new SKPath();
        sheet.MoveTo(-w, top + 6f * u);
        sheet.QuadTo(0f, top - 8f * u, w, top + 6f * u);
        sheet.CubicTo(w * 1.04f, b.noseY, w * 0.72f, b.chinY - 4f * u, 0f, b.chinY - 2f * u);
        sheet.CubicTo(-w * 0.72f, b.chinY - 4f * u, -w * 1.04f, b.noseY, -w, top + 6f * u);
        sheet.Close();
        foreach (var s in CostumeSlots.sides)
        {
            using var eye = Oval(s * b.eyeX, b.eyeY, 11f * u, 7.5f * u);
            // Cut returns a new path, which is copied back into sheet before it is disposed at the
            // end of the pass. The second eye is thus cut from a sheet that already has the first
            // hole.
            using var cut = Cut(sheet, eye);
            sheet.Reset();
            sheet.AddPath(cut);
        }
        using var mouth = Oval(0f, b.mouthY, 8f * u, 4f * u);
        using var withMouth = Cut(sheet, mouth);
        using var cloth = new SKPaint { IsAntialias = true };
        // Alpha values of 235 and 225 leave the cloth slightly translucent, so a little of the
        // face shows through.
        cloth.Shader = SKShader.CreateLinearGradient(new SKPoint(-w, top), new SKPoint(w, b.chinY),
            [p.main.WithAlpha(235), GarmentPalette.Mix(p.main, new SKColor(230, 236, 250), 0.5f).WithAlpha(225)], SKShaderTileMode.Clamp);
        c.DrawPath(withMouth, cloth);
        c.Save();
        // Blush, hearts and creases are confined to the cloth, so none of them runs into the eye
        // or mouth holes or over the rim.
        c.ClipPath(withMouth, SKClipOperation.Intersect, true);
        using var blush = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(190) };
        foreach (var s in CostumeSlots.sides)
        {
            c.DrawOval(s * (b.eyeX + 8f * u), b.noseY + 4f * u, 8f * u, 5f * u, blush);
            using var heart = FabricPatterns.HeartPath(new SKPoint(s * (b.eyeX + 16f * u), b.browY - 2f * u), 3.4f * u);
            c.DrawPath(heart, blush);
        }
        var crease = GarmentPalette.Shade(p.main, 0.18f).WithAlpha(120);
        GarmentPaint.Line(c, new SKPoint(-w * 0.3f, top + 6f * u), new SKPoint(-w * 0.1f, b.browY + 4f * u), crease, 0.9f * u);
        GarmentPaint.Line(c, new SKPoint(w * 0.5f, b.chinY - 12f * u), new SKPoint(w * 0.3f, b.mouthY + 8f * u), crease, 0.9f * u);
        c.Restore();
        // Drawn after Restore, since the clip would cut away the outer half of the line. The path
        // includes the holes, so they are edged as well.
        GarmentPaint.Outline(c, withMouth, GarmentPalette.Shade(p.main, 0.3f).WithAlpha(190), u * 0.8f);
    }
}
