/*
 * Chooses and paints the menu icon of an accessory. For tries its arms from top to bottom and
 * pairs a bounds rectangle with a callback that paints later, on the canvas it is handed; earrings
 * and kinds without an arm go to HeadwearDrawing and WristAndWaistDrawing. Two arms match ranges
 * of AccessoryKind, so they depend on the order of that enum. Shapes are laid out in fixed numbers
 * round an origin with y growing downward, except the shoulder bags, which follow the body's
 * measures. Nothing is kept between calls, but the painters layer their shapes back to front, so
 * the order of draw calls matters.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Menu icons of accessories that do not read as themselves where the doll wears them (a glove is a mitten on a
/// small hand, a bangle a line round the wrist, a cape a flat panel behind the back, an earring a speck by the hair): each drawn as it would lie on
/// a shop table, in pixels at unit scale.
/// </summary>
public static class AccessoryIconDrawing
{
    /// <summary>The icon of <paramref name="kind"/>, or null when the worn pieces read well enough.</summary>
    public static CostumeIconArt? For(AccessoryKind kind, GarmentPalette p, GarmentBody body) => kind switch
    {
        AccessoryKind.StrawTote or AccessoryKind.Satchel or AccessoryKind.Crossbody => ShoulderBag(kind, p, body),
        AccessoryKind.SatinGloves => new CostumeIconArt(new SKRect(-120f, -120f, 120f, 150f), c => Gloves(c, p)),
        AccessoryKind.GlowBangles => new CostumeIconArt(new SKRect(-140f, -110f, 140f, 110f), c => Bangles(c, p)),
        AccessoryKind.FriendshipBracelet => new CostumeIconArt(new SKRect(-110f, -80f, 110f, 80f), c => Bracelet(c, p)),
        AccessoryKind.WristScrunchie => new CostumeIconArt(new SKRect(-110f, -110f, 110f, 110f), c => Scrunchie(c, p)),
        >= AccessoryKind.CrystalDrops and <= AccessoryKind.StarStuds => HeadwearDrawing.EarringIcon(kind, p),
        >= AccessoryKind.VelvetCape and <= AccessoryKind.HoloCape =>
            new CostumeIconArt(new SKRect(-170f, -70f, 170f, 270f), c => Cape(c, kind, p)),
        _ => WristAndWaistDrawing.Icon(kind, p),
    };

    /// <summary>
    /// A bag worn at the hip, shown close up with its strap looped above it (on the doll the long strap across the
    /// body would shrink the bag to a speck in the icon).
    /// </summary>
    private static CostumeIconArt ShoulderBag(AccessoryKind kind, GarmentPalette p, GarmentBody b)
    {
        var u = b.unit;
        var tote = kind == AccessoryKind.StrawTote;
        // DrawBagSide is given the body but neither x nor y, so this anchor has to agree with the
        // spot where it puts the bag. The bounds and the strap are both measured from here.
        var x = tote ? b.hipHalf * 0.98f : b.hipHalf * 0.82f;
        var y = tote ? b.hipsWaistY + 18f * u : b.hipsWaistY + b.hipY * 0.62f;
        var bounds = new SKRect(x - 56f * u, y - 64f * u, x + 56f * u, y + 72f * u);
        return new CostumeIconArt(bounds, c =>
        {
            var reach = tote ? 22f * u : 20f * u;
            var rise = tote ? 40f * u : 56f * u;
            using var strap = new SKPath();
            // The curve rises to only three quarters of the control height: its top is at y + 1u -
            // 0.75 * rise, which is 29u above the anchor for the tote and 41u for the others,
            // inside the 64u the bounds leave.
            strap.MoveTo(x - reach, y + 4f * u);
            strap.CubicTo(x - reach - 6f * u, y - rise, x + reach + 6f * u, y - rise, x + reach, y + 4f * u);
            var width = (tote ? 4f : 5f) * u;
            // The darker line is 2u wider and lies underneath, so 1u of it shows as a rim on
            // either side. The bag comes last and goes over the strap's lower ends.
            GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.accent, 0.45f), width + 2f * u);
            GarmentPaint.Line(c, strap, p.accent, width);
            BodyAccessoryDrawing.DrawBagSide(c, b, kind, p, u);
        });
    }

    /// <summary>A pair of satin gloves laid side by side, fingers up, each with its trimmed cuff.</summary>
    private static void Gloves(SKCanvas c, GarmentPalette p)
    {
        foreach (var side in CostumeSlots.sides)
        {
            // A point is mirrored first, then tilted, then moved, the reverse of the order of
            // these calls. At side 1 the thumb stays on the left and the glove moves right, at -1
            // both are flipped, so the thumbs face each other and the fingertips lean apart. Save
            // and Restore keep one glove's transform from adding to the next.
            c.Save();
            c.Translate(side * 48f, 0f);
            c.RotateDegrees(side * 10f);
            c.Scale(side, 1f);
            Glove(c, p);
            c.Restore();
        }
    }

    /// <summary>
    /// Draws one glove with its thumb on the left. The parts are merged into a single path before
    /// painting, so fabric and outline run round the whole glove and no edges show where the parts
    /// meet.
    /// </summary>
    private static void Glove(SKCanvas c, GarmentPalette p)
    {
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(-26f, -40f, 26f, 20f), 16f, 16f);
        using var shape = new SKPath(palm);
        (float x, float length)[] fingers = [(-19f, 46f), (-6.5f, 56f), (6.5f, 52f), (19f, 42f)];
        foreach (var (x, length) in fingers)
        {
            using var finger = new SKPath();
            // A finger starts at y = -30, 10 units inside the palm's top edge at -40, so the union
            // has an overlap to join. The longest, 56, ends at y = -96.
            finger.AddRoundRect(new SKRect(x - 6.5f, -40f - length, x + 6.5f, -30f), 6.5f, 6.5f);
            using var joined = Union(shape, finger);
            // A using variable can't be assigned again, so the merged outline is copied back into
            // shape, and joined can be disposed at the end of each pass.
            shape.Reset();
            shape.AddPath(joined);
        }
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-7f, -34f, 7f, 8f), 7f, 7f);
        // The turn comes before the shift, so the thumb swings about its own origin near its base;
        // its tip lands near (-53, -33), up and to the left of the palm.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-42f) .PostConcat(SKMatrix.CreateTranslation(-30f, -8f)));
        using var withThumb = Union(shape, thumb);
        using var cuff = Poly(new SKPoint(-24f, 10f), new SKPoint(24f, 10f), new SKPoint(30f, 120f), new SKPoint(-30f, 120f));
        using var glove = Union(withThumb, cuff);
        GarmentPaint.Fabric(c, glove, p with { pattern = FabricPattern.Satin }, 1.4f);
        GarmentPaint.Sheen(c, glove, 0.7f);
        // The union leaves no line between neighbouring fingers, so short creases are drawn at the
        // left edge of each finger but the first, whose left edge is already the glove's outline.
        foreach (var (x, length) in fingers.Skip(1))
            GarmentPaint.Line(c, new SKPoint(x - 6.5f, -34f), new SKPoint(x - 6.5f, -44f), p.shade.WithAlpha(150), 1.4f);
        // Slightly wider than the cuff, 30.5 against about 29.4 at y = 108, and 2 units lower, so
        // the trim covers the cuff's own outline.
        using var band = Poly(new SKPoint(-30.5f, 108f), new SKPoint(30.5f, 108f), new SKPoint(31f, 122f), new SKPoint(-31f, 122f));
        GarmentPaint.Solid(c, band, p.accent, 1.4f);
        GarmentPaint.Bow(c, new SKPoint(0f, 106f), 22f, p.accent, 1.4f);
    }

    /// <summary>Three neon bangles, stacked as they fall on a table, each glowing in its own colour.</summary>
    private static void Bangles(SKCanvas c, GarmentPalette p)
    {
        SKColor[] colors = [p.main, p.accent, p.patternInk];
        for (var i = 0; i < colors.Length; i++)
        {
            // The centres are (-42, 14), (0, -14) and (42, 14): the rings are 116 wide but only 42
            // apart, so they overlap and a later one lies on top.
            var at = new SKPoint(-42f + i * 42f, (i % 2 == 0 ? 14f : -14f));
            var ring = new SKRect(at.X - 58f, at.Y - 40f, at.X + 58f, at.Y + 40f);
            // The neon look is three strokes on one oval, from wide to narrow: a blurred halo of
            // 22, the tube of 11 and a near-white core of 3.5. In another order the wider strokes
            // would hide the narrower ones.
            using var glow = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colors[i].WithAlpha(150), StrokeWidth = 22f,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f),
            };
            c.DrawOval(ring, glow);
            using var tube = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colors[i], StrokeWidth = 11f };
            c.DrawOval(ring, tube);
            using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = GarmentPalette.Mix(colors[i], SKColors.White, 0.75f), StrokeWidth = 3.5f };
            c.DrawOval(ring, core);
        }
    }

    /// <summary>A woven bracelet lying open: three braided threads ending in knotted ties, a bead at the front.</summary>
    private static void Bracelet(SKCanvas c, GarmentPalette p)
    {
        SKColor[] threads = [p.main, p.accent, p.patternInk];
        var ring = new SKRect(-80f, -44f, 80f, 44f);
        for (var i = 0; i < threads.Length; i++)
        {
            var inset = i * 9f;
            // Each thread's oval is 9 units further in than the last, so the 11-wide dark edges
            // overlap and leave no gap between threads.
            var r = new SKRect(ring.Left + inset, ring.Top + inset, ring.Right - inset, ring.Bottom - inset);
            using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11f, Color = GarmentPalette.Shade(threads[i], 0.35f) };
            // Angles run clockwise from the right, so the arc starts at 110 and ends at 430, that
            // is 70 degrees. The 40 degrees left open are centred on the bottom, where the ties
            // hang.
            c.DrawArc(r, 110f, 320f, false, outer);
            using var thread = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8f, Color = threads[i] };
            c.DrawArc(r, 110f, 320f, false, thread);
            // The pale flecks are 3 long with gaps of 7; starting the pattern 0, 3 and 6 units in
            // staggers them from thread to thread.
            using var weave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8f, Color = SKColors.White.WithAlpha(90), PathEffect = SKPathEffect.CreateDash([3f, 7f], i * 3f) };
            c.DrawArc(r, 110f, 320f, false, weave);
        }
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * 14f, 40f), new SKPoint(s * 30f, 74f), GarmentPalette.Shade(p.main, 0.2f), 3f);
        using var bead = Oval(0f, -44f, 12f, 12f);
        GarmentPaint.Solid(c, bead, SKColors.White, 1.4f);
    }

    /// <summary>A fluffy scrunchie: a gathered ring of soft puffs.</summary>
    private static void Scrunchie(SKCanvas c, GarmentPalette p)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees at radius 62 put neighbouring puffs about 32 units apart,
            // close enough to read as one gathered ring.
            var a = i * MathF.Tau / 12f;
            BodyAccessoryDrawing.Pompom(c, new SKPoint(MathF.Cos(a) * 62f, MathF.Sin(a) * 62f), 30f, p.main, p.accent, 1.4f);
        }
        // Painted after the puffs, so their inner ends disappear under a disc of radius 34 and the
        // middle reads as an opening.
        using var hole = Oval(0f, 0f, 34f, 34f);
        using var shade = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.main, 0.3f) };
        c.DrawPath(hole, shade);
    }

    /// <summary>
    /// A cape hung from its collar, seen from the front: the fronts part from the clasp to show the lining, the
    /// cloth falls in folds to a curved hem, and the collar tells the style (a hood for the blanket, a standing
    /// collar for the velvet, a pointed one for the holographic cape).
    /// </summary>
    private static void Cape(SKCanvas c, AccessoryKind kind, GarmentPalette p)
    {
        var fabric = BodyAccessoryDrawing.CapeFabric(kind, p);
        // The curved edge dips about 14 units below this value, so the longest hem, 250, ends near
        // 264, just inside the icon's lower bound of 270.
        var hem = kind switch
        {
            AccessoryKind.VelvetCape => 250f,
            AccessoryKind.GraduationCape => 248f,
            AccessoryKind.SheerCape => 240f,
            AccessoryKind.Capelet => 130f,
            _ => 225f,
        };
        // A shorter cape keeps the same outline, drawn up to its own hem.
        var k = hem / 225f;
        // The hood is painted before the cape, which starts at y = 0 and so covers the hood's
        // lower edge at 10.
        if (kind is AccessoryKind.BlanketCape or AccessoryKind.HoodedCape)
        {
            using var hood = new SKPath();
            hood.MoveTo(-56f, 10f);
            hood.CubicTo(-70f, -70f, 70f, -70f, 56f, 10f);
            hood.Close();
            GarmentPaint.Fabric(c, hood, fabric, 1.4f);
            using var inside = new SKPath();
            inside.MoveTo(-40f, 8f);
            inside.CubicTo(-48f, -44f, 48f, -44f, 40f, 8f);
            inside.Close();
            GarmentPaint.Solid(c, inside, GarmentPalette.Shade(p.accent, 0.15f), 1.4f);
        }
        using var cape = new SKPath();
        // Only heights are scaled by k; widths stay the same. With a hem of 130, k is about 0.58
        // and the point 80 units down moves up to about 46, still 104 from the middle.
        cape.MoveTo(-34f, 0f);
        cape.CubicTo(-70f, 6f * k, -92f, 40f * k, -104f, 80f * k);
        cape.CubicTo(-126f, 150f * k, -150f, hem - 20f * k, -156f, hem);
        cape.QuadTo(-80f, hem + 22f, 0f, hem + 10f);
        cape.QuadTo(80f, hem + 22f, 156f, hem);
        cape.CubicTo(150f, hem - 20f * k, 126f, 150f * k, 104f, 80f * k);
        cape.CubicTo(92f, 40f * k, 70f, 6f * k, 34f, 0f);
        cape.Close();
        var opacity = kind switch { AccessoryKind.HoloCape => (byte)225, AccessoryKind.SheerCape => (byte)170, _ => (byte)255 };
        // The cloth, lining and folds are painted opaque into a layer that is blended once, so
        // they do not show through one another. The matching Restore below has to keep the same
        // condition, or the canvas stack is left unbalanced.
        if (opacity < 255) c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(opacity) });
        GarmentPaint.Fabric(c, cape, fabric, 1.4f);
        using var lining = new SKPath();
        lining.MoveTo(-6f, 18f);
        lining.QuadTo(-30f, 120f * k, -52f, hem + 14f);
        lining.QuadTo(0f, hem + 20f, 52f, hem + 14f);
        lining.QuadTo(30f, 120f * k, 6f, 18f);
        lining.Close();
        c.Save();
        // The lining reaches to hem + 14 and bends lower still, past the cape's edge, so it and
        // the folds are cut to the cape's outline.
        c.ClipPath(cape, SKClipOperation.Intersect, true);
        var plainLining = kind is AccessoryKind.BlanketCape or AccessoryKind.Capelet or AccessoryKind.HoodedCape;
        // Main and accent colours change places here, which sets the lining off against the cloth.
        GarmentPaint.Fabric(c, lining, new GarmentPalette(p.accent, p.main, plainLining ? FabricPattern.Plain : FabricPattern.Satin), 1.4f);
        // The factors leave out the middle, so the folds stay beside the lining: at the hem the
        // inner ones are at 63, the lining's corner at 52.
        foreach (var t in new[] { -0.72f, -0.42f, 0.42f, 0.72f })
            GarmentPaint.Fold(c, new SKPoint(t * 70f, 40f * k), new SKPoint(t * 120f, 140f * k), new SKPoint(t * 150f, hem + 6f), p, 1.4f, 0.9f);
        c.Restore();
        if (opacity < 255) c.Restore();
        // Drawn after the layer is closed, so the outline keeps its full strength on a see-through
        // cape.
        GarmentPaint.Outline(c, cape, p.outline, 1.4f);
        if (plainLining)
        {
            // Repeats the cape's hem curve, so a change to that curve has to be made here too.
            using var edge = new SKPath();
            edge.MoveTo(-156f, hem);
            edge.QuadTo(-80f, hem + 22f, 0f, hem + 10f);
            edge.QuadTo(80f, hem + 22f, 156f, hem);
            GarmentPaint.Seam(c, edge, p.accent, 2.2f);
        }
        Collar(c, kind, p);
    }

    /// <summary>
    /// Works in two passes: the first adds the flaps of the velvet and holographic capes, the
    /// second the fastening. Kinds that return from the second pass bring their own bow or toggles;
    /// the others go on to the metal clasp.
    /// </summary>
    private static void Collar(SKCanvas c, AccessoryKind kind, GarmentPalette p)
    {
        switch (kind)
        {
            case AccessoryKind.VelvetCape:
                foreach (var s in CostumeSlots.sides)
                {
                    using var flap = new SKPath();
                    flap.MoveTo(s * 6f, 12f);
                    flap.CubicTo(s * 30f, 0f, s * 56f, -34f, s * 64f, -46f);
                    flap.CubicTo(s * 70f, -20f, s * 56f, 8f, s * 36f, 20f);
                    flap.Close();
                    GarmentPaint.Fabric(c, flap, new GarmentPalette(p.main, p.accent, FabricPattern.Satin), 1.4f);
                }
                break;
            case AccessoryKind.HoloCape:
                foreach (var s in CostumeSlots.sides)
                {
                    using var point = Poly(new SKPoint(s * 6f, 12f), new SKPoint(s * 50f, -6f), new SKPoint(s * 40f, 34f));
                    GarmentPaint.Solid(c, point, p.accent, 1.4f);
                }
                break;
        }
        switch (kind)
        {
            case AccessoryKind.BlanketCape or AccessoryKind.SheerCape or AccessoryKind.Capelet:
                GarmentPaint.Bow(c, new SKPoint(0f, 16f), 40f, p.accent, 1.4f);
                return;
            case AccessoryKind.HoodedCape:
                foreach (var s in CostumeSlots.sides)
                {
                    GarmentPaint.Line(c, new SKPoint(s * 8f, 12f), new SKPoint(s * 14f, 84f), GarmentPalette.Shade(p.accent, 0.3f), 3.4f);
                    using var toggle = Oval(s * 14f, 88f, 6f, 8f);
                    GarmentPaint.Solid(c, toggle, p.accent, 1.4f);
                }
                return;
            case AccessoryKind.GraduationCape:
                foreach (var s in CostumeSlots.sides)
                {
                    // A stole end with a notch: its middle point stops at 214 between corners at
                    // 230 and 232. These heights are not scaled, so they rely on this cape's hem
                    // of 248.
                    using var band = Poly(new SKPoint(s * 8f, 4f), new SKPoint(s * 34f, 0f), new SKPoint(s * 40f, 230f), new SKPoint(s * 26f, 214f), new SKPoint(s * 12f, 232f));
                    GarmentPaint.Fabric(c, band, new GarmentPalette(p.accent, p.main, FabricPattern.Satin), 1.4f);
                }
                break;
        }
        // Reached by the velvet, holographic and graduation capes; it comes last so that it lies
        // over the inner ends of their flaps or bands.
        using var clasp = Oval(0f, 14f, 11f, 11f);
        GarmentPaint.Metal(c, clasp, kind == AccessoryKind.HoloCape ? new SKColor(220, 224, 240) : new SKColor(236, 206, 130), 1.4f);
        GarmentPaint.Line(c, new SKPoint(-10f, 14f), new SKPoint(-30f, 10f), new SKColor(236, 206, 130), 2.4f);
        GarmentPaint.Line(c, new SKPoint(10f, 14f), new SKPoint(30f, 10f), new SKColor(236, 206, 130), 2.4f);
    }
}
