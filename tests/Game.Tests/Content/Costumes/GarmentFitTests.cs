/*
 * Draws garment pieces into bitmaps and inspects the pixels, to show that clothes are not cut off
 * by their image and hide the skin they should. The coverage tests draw a body outline and the
 * garment over the same area, then count how much of the body's skin lies under garment pixels
 * that are opaque enough. Both bitmaps must come from Draw with the same area and scale, because
 * they are compared pixel by pixel. The joint test does this for two pieces at once, with the
 * lower one turned as a bent limb would be.
 */
using Game;
using SkiaSharp;

namespace Game.Tests.Content.Costumes;

public sealed class GarmentFitTests
{
    private static readonly GarmentBody s_body = RigGarmentBody.body;
    private static readonly IReadOnlyList<CostumeDesign> s_designs = CostumeCatalogue.Designs();

    [Fact]
    public void Every_piece_of_every_costume_is_drawn_inside_its_image()
    {
        var clipped = new List<string>();
        foreach (var design in s_designs.Where(d => d.drawsSkin))
            foreach (var piece in design.look!.Pieces(s_body))
            {
                using var bitmap = Draw(piece.bounds, c => piece.draw(c), 1f);
                // Visible paint on the image's outermost pixels suggests that the shape runs on
                // past its bounds. Alpha up to 10 of 255 is tolerated as a faint soft edge.
                if (EdgeAlpha(bitmap) > 10) clipped.Add($"{design.skin} {piece.slot}");
            }
        Assert.Empty(clipped);
    }

    [Fact]
    public void Every_costume_puts_at_most_one_piece_in_a_slot_and_only_in_the_models_slots()
    {
        // The draw order lists the model's slots, so a piece aimed at a slot outside it is caught
        // below.
        var slots = RigSlots.drawOrder.Select(s => s.slot).ToHashSet();
        foreach (var design in s_designs.Where(d => d.drawsSkin))
        {
            var pieces = design.look!.Pieces(s_body).Select(p => p.slot).ToList();
            Assert.NotEmpty(pieces);
            Assert.Equal(pieces.Count, pieces.Distinct().Count());
            Assert.All(pieces, s => Assert.Contains(s, slots));
        }
    }

    /// <summary>
    /// Each row names a costume, one of its slots, the body segment beneath, and the stretch of
    /// that segment to check. The y values are the segment's own pixels and grow downwards, so the
    /// first is the upper end; on the hips and torso they may be negative.
    /// </summary>
    public static TheoryData<string, string, BodySegment, float, float> Coverage() => new()
    {
        // The tightest trousers must still hide the thigh's outer curve and the calf.
        { "pants-club-leather-leggings", RigSlots.PantsThighL, BodySegment.ThighL, 12f, 210f },
        { "pants-club-leather-leggings", RigSlots.PantsShinR, BodySegment.ShinR, 8f, 200f },
        { "pants-casual-jeans", RigSlots.PantsThighR, BodySegment.ThighR, 12f, 210f },
        { "pants-prom-palazzo", RigSlots.PantsShinL, BodySegment.ShinL, 8f, 200f },
        { "pants-casual-joggers", RigSlots.PantsShinL, BodySegment.ShinL, 8f, 196f },
        { "pants-casual-jeans", RigSlots.PantsHips, BodySegment.Hips, -66f, 30f },
        // Sleeves hide the whole arm down to the cuff.
        { "shirt-casual-striped-longsleeve", RigSlots.TopUpperArmL, BodySegment.UpperArmL, 0f, 126f },
        { "shirt-casual-striped-longsleeve", RigSlots.TopForearmR, BodySegment.ForearmR, 4f, 110f },
        { "shirt-school-collared-tie", RigSlots.TopUpperArmR, BodySegment.UpperArmR, 0f, 126f },
        { "jacket-school-blazer", RigSlots.JacketForearmL, BodySegment.ForearmL, 4f, 110f },
        // Tops hide the torso from below the neckline to the waist.
        { "shirt-casual-tee-heart", RigSlots.TopTorso, BodySegment.Torso, -120f, -4f },
        { "shirt-casual-hoodie", RigSlots.TopTorso, BodySegment.Torso, -120f, -4f },
        { "dress-casual-tshirt-dress", RigSlots.DressTorso, BodySegment.Torso, -120f, -4f },
        // Skirts and dress skirts cover the hips they hang from.
        { "skirt-club-sequin-mini", RigSlots.Skirt, BodySegment.Hips, -66f, 30f },
        { "dress-club-bodycon", RigSlots.DressSkirt, BodySegment.Hips, -66f, 30f },
        { "dress-prom-mermaid", RigSlots.DressSkirt, BodySegment.Hips, -66f, 30f },
        // Boots and socks hug the shin.
        { "boots-club-thigh-high", RigSlots.BootsShinL, BodySegment.ShinL, 0f, 200f },
        { "socks-school-knee-high", RigSlots.SocksShinR, BodySegment.ShinR, 30f, 200f },
        { "socks-club-fishnet-stockings", RigSlots.SocksThighL, BodySegment.ThighL, 110f, 210f },
        { "socks-prom-sheer-stockings", RigSlots.SocksThighR, BodySegment.ThighR, 110f, 210f },
        { "socks-prom-sheer-stockings", RigSlots.SocksShinL, BodySegment.ShinL, 0f, 196f },
        { "socks-beach-striped-ankle", RigSlots.SocksShinR, BodySegment.ShinR, 150f, 196f },
        // Mittens close round the whole hand.
        { "accessory-bed-fluffy-mittens", RigSlots.AccessoryHandL, BodySegment.HandL, 0f, 52f },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void A_garment_hides_the_skin_it_is_cut_to_cover(string skin, string slot, BodySegment segment, float fromY, float toY)
    {
        var piece = PieceOf(skin, slot);
        using var outline = BodyGeometry.Outline(segment);
        var area = outline.TightBounds;
        // Widens the area by 4 pixels on each side, which keeps the outline's edge clear of the
        // bitmap's border.
        area.Inflate(4f, 4f);
        using var bodyMask = Draw(area, c => Fill(c, outline), 1f);
        using var garment = Draw(area, piece.draw, 1f);
        // Fishnet and sheer garments let skin show through, so alpha 20 is enough for them, while
        // others need 200. The choice goes by the skin's name, so a see-through garment named
        // otherwise is held to the stricter limit.
        var covered = CoveredFraction(bodyMask, garment, area, fromY, toY, skin.Contains("fishnet") || skin.Contains("sheer") ? 20 : 200);
        // Up to 1.5% of the skin may show: 150 pixels out of 10,000.
        Assert.True(covered >= 0.985f, $"{skin} covers {covered:P1} of the {segment} between y {fromY} and {toY}");
    }

    /// <summary>
    /// Each row gives the upper and lower slots with their segments, the joint's y in the upper
    /// segment's pixels, and the bend in degrees, whose sign sets the direction.
    /// </summary>
    public static TheoryData<string, string, string, BodySegment, BodySegment, float, float> Joints() => new()
    {
        { "shirt-casual-striped-longsleeve", RigSlots.TopUpperArmL, RigSlots.TopForearmL, BodySegment.UpperArmL, BodySegment.ForearmL, 130f, 100f },
        { "jacket-casual-denim", RigSlots.JacketUpperArmR, RigSlots.JacketForearmR, BodySegment.UpperArmR, BodySegment.ForearmR, 130f, -100f },
        { "pants-casual-jeans", RigSlots.PantsThighL, RigSlots.PantsShinL, BodySegment.ThighL, BodySegment.ShinL, 218f, -95f },
        { "pants-club-leather-leggings", RigSlots.PantsThighR, RigSlots.PantsShinR, BodySegment.ThighR, BodySegment.ShinR, 218f, 95f },
        { "boots-club-thigh-high", RigSlots.BootsShinL, RigSlots.BootsFootL, BodySegment.ShinL, BodySegment.FootL, 206f, 30f },
        { "socks-school-over-knee", RigSlots.SocksThighR, RigSlots.SocksShinR, BodySegment.ThighR, BodySegment.ShinR, 218f, 95f },
    };

    [Theory]
    [MemberData(nameof(Joints))]
    public void A_bent_joint_stays_covered_where_the_two_pieces_meet(string skin, string upperSlot, string lowerSlot,
        BodySegment upper, BodySegment lower, float jointY, float bend)
    {
        var top = PieceOf(skin, upperSlot);
        var bottom = PieceOf(skin, lowerSlot);
        // The lower part is drawn round its own origin, so it is rotated first and then moved down
        // to the joint. With a joint at 130 and a bend of 90°, its point (0, 10) turns to (-10, 0)
        // and lands at (-10, 130). Swapping the two steps would swing the part round the upper
        // segment's origin instead.
        var turn = SKMatrix.CreateTranslation(0f, jointY).PreConcat(SKMatrix.CreateRotationDegrees(bend));
        // Only the skin round the joint, where a gap would open.
        var area = new SKRect(-40f, jointY - 36f, 40f, jointY + 36f);
        using var upperBody = BodyGeometry.Outline(upper);
        using var lowerBody = BodyGeometry.Outline(lower);
        // The skin mask joins both segments in the pose that the garment gets below. If only one
        // of them used the turn, the comparison would mean nothing.
        using var bodyMask = Draw(area, c =>
        {
            Fill(c, upperBody);
            c.Save();
            c.Concat(in turn);
            Fill(c, lowerBody);
            c.Restore();
        }, 1f);
        using var garment = Draw(area, c =>
        {
            // Saving and restoring round each piece keeps any canvas state it changes from
            // reaching the next one. The lower piece is painted over the upper.
            c.Save();
            top.draw(c);
            c.Restore();
            c.Save();
            c.Concat(in turn);
            bottom.draw(c);
            c.Restore();
        }, 1f);
        // Passes the full height of the area, so each row counts; the area itself already limits
        // the check to the joint.
        var covered = CoveredFraction(bodyMask, garment, area, area.Top, area.Bottom, 200);
        Assert.True(covered >= 0.985f, $"{skin} bent {bend}° at y {jointY} covers {covered:P1} of the joint's skin");
    }

    private static GarmentPiece PieceOf(string skin, string slot)
    {
        var design = s_designs.Single(d => d.skin == skin);
        // Single throws when the slot is missing or filled twice, so a misspelt row in the tables
        // fails here instead of being measured.
        return design.look!.Pieces(s_body).Single(p => p.slot == slot);
    }

    private static void Fill(SKCanvas c, SKPath path)
    {
        // Without antialiasing a mask pixel is either fully skin or empty, which leaves no
        // half-covered edge to judge.
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White };
        c.DrawPath(path, paint);
    }

    /// <summary>Draws <paramref name="draw"/> (in bone pixels) into a bitmap covering <paramref name="area"/>.</summary>
    private static SKBitmap Draw(SKRect area, Action<SKCanvas> draw, float scale)
    {
        // Keeps at least one pixel each way, so an empty area still gives a valid bitmap.
        var w = Math.Max(1, (int)MathF.Ceiling(area.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(area.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        // The shift is in unscaled pixels, because the scale was set on the canvas before it.
        // Rounding down to whole pixels keeps the drawing on the pixel grid, and CoveredFraction
        // repeats the same rounding to find a row's y.
        canvas.Translate(-MathF.Floor(area.Left), -MathF.Floor(area.Top));
        draw(canvas);
        // The caller owns the bitmap and must dispose of it; only the canvas is released here.
        return bitmap;
    }

    /// <summary>
    /// Returns the strongest alpha on the one-pixel border: the first loop covers the top and
    /// bottom rows, the second the left and right columns.
    /// </summary>
    private static int EdgeAlpha(SKBitmap bitmap)
    {
        var max = 0;
        for (var x = 0; x < bitmap.Width; x++) max = Math.Max(max, Math.Max(bitmap.GetPixel(x, 0).Alpha, bitmap.GetPixel(x, bitmap.Height - 1).Alpha));
        for (var y = 0; y < bitmap.Height; y++) max = Math.Max(max, Math.Max(bitmap.GetPixel(0, y).Alpha, bitmap.GetPixel(bitmap.Width - 1, y).Alpha));
        return max;
    }

    private static float CoveredFraction(SKBitmap body, SKBitmap garment, SKRect area, float fromY, float toY, int opaque)
    {
        int skin = 0, covered = 0;
        var top = MathF.Floor(area.Top);
        for (var y = 0; y < body.Height; y++)
        {
            // Takes the middle of the pixel row in drawing coordinates: with the top at -5, row 3
            // lies at -1.5. Both ends of the range are inclusive.
            var by = top + y + 0.5f;
            if (by < fromY || by > toY) continue;
            for (var x = 0; x < body.Width; x++)
            {
                // Only skin pixels enter the count, so garment that hangs beyond the body neither
                // helps nor harms the result.
                if (body.GetPixel(x, y).Alpha < 128) continue;
                skin++;
                if (garment.GetPixel(x, y).Alpha >= opaque) covered++;
            }
        }
        // A range that meets no skin gives 0, so a wrong range in the tables fails the test
        // instead of passing unnoticed.
        return skin == 0 ? 0f : covered / (float)skin;
    }
}
