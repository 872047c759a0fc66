/*
 * Renders garment pieces off screen and samples their pixels to check that no gap or dark line
 * appears where one piece continues into another. The joint and seat tests place the pieces in a
 * shared frame by moving the canvas, then walk down across the meeting place and compare each
 * sample's luma with a limit that LineLuma derives from the garment's own palette. The pattern
 * test takes another route: it prints one fabric on two overlapping rectangles with a common
 * origin and counts the pixels that disagree. All of them rely on CostumeRaster for the designs,
 * the body measurements and the drawing.
 */
using Game;
using SkiaSharp;
using static Game.Tests.Content.Costumes.CostumeRaster;

namespace Game.Tests.Content.Costumes;

/// <summary>Where two pieces of one garment meet (knee, elbow, ankle, the seat over the legs) the cloth runs on without a seam.</summary>
public sealed class GarmentSeamTests
{
    /// <summary>
    /// The last value is the joint's y in the upper piece's frame, which is the length of the upper
    /// bone. It has to match the slot pair: thigh over shin uses the thigh's length, shin over foot
    /// uses the shin's.
    /// </summary>
    public static TheoryData<string, string, string, float> StandingJoints() => new()
    {
        { "pants-casual-jeans", RigSlots.PantsThighL, RigSlots.PantsShinL, body.thigh.length },
        { "pants-club-leather-leggings", RigSlots.PantsThighR, RigSlots.PantsShinR, body.thigh.length },
        { "pants-prom-palazzo", RigSlots.PantsThighL, RigSlots.PantsShinL, body.thigh.length },
        { "shirt-school-collared-tie", RigSlots.TopUpperArmL, RigSlots.TopForearmL, body.upperArm.length },
        { "jacket-casual-denim", RigSlots.JacketUpperArmR, RigSlots.JacketForearmR, body.upperArm.length },
        { "socks-casual-striped-over-knee", RigSlots.SocksThighL, RigSlots.SocksShinL, body.thigh.length },
        { "socks-casual-striped-over-knee", RigSlots.SocksShinR, RigSlots.SocksFootR, body.shin.length },
        { "boots-club-thigh-high", RigSlots.BootsShinL, RigSlots.BootsFootL, body.shin.length },
    };

    [Theory]
    [MemberData(nameof(StandingJoints))]
    public void A_straight_joint_shows_no_outline_across_the_limb(string skin, string upperSlot, string lowerSlot, float jointY)
    {
        var upper = Piece(skin, upperSlot);
        var lower = Piece(skin, lowerSlot);
        using var drawn = Draw(new SKRect(-30f, jointY - 30f, 30f, jointY + 30f), c =>
        {
            // The upper piece is drawn at its own origin and the lower one a bone length further
            // down, so the limb hangs straight. Drawing the lower piece second lets its top edge
            // fall over the upper piece, where an outline along that edge would show.
            upper.draw(c);
            c.Translate(0f, jointY);
            lower.draw(c);
        });
        var line = LineLuma(Design(skin).look!.palette);
        // Covers 33 rows, from 16 above the joint to 16 below it, at three places close to the
        // limb's axis. The limb's side outlines are dark on purpose, so the samples keep away from
        // them.
        for (var y = jointY - 16f; y <= jointY + 16f; y += 1f)
            foreach (var x in new[] { -2f, 0f, 2f })
            {
                var color = drawn.At(x, y);
                // Opacity is checked before luma, so an open joint is reported as a gap and not as
                // a line.
                Assert.True(color.Alpha >= 200, $"{skin}: the joint at y {jointY} is open at ({x}, {y})");
                Assert.True(Luma(color) > line, $"{skin}: a line crosses the joint at ({x}, {y})");
            }
    }

    public static TheoryData<string> Trousers() => new() { "pants-casual-jeans", "pants-prom-palazzo", "pants-club-metallic-flares", "pants-bed-pajama-pants" };

    [Theory]
    [MemberData(nameof(Trousers))]
    public void The_seat_runs_on_into_the_legs_without_a_line_across_the_thighs(string skin)
    {
        var look = (PantsLook)Design(skin).look!;
        var seat = look.Pieces(body).Single(p => p.slot == RigSlots.PantsHips);
        var thighs = new[] { (RigSlots.PantsThighR, -1f), (RigSlots.PantsThighL, 1f) };
        using var drawn = Draw(new SKRect(-120f, 0f, 120f, 220f), c =>
        {
            foreach (var (slot, side) in thighs)
            {
                c.Save();
                var at = PantsDrawing.LegOrigin(body, side);
                c.Translate(at.X, at.Y);
                Piece(skin, slot).draw(c);
                c.Restore();
            }
            // The seat piece is drawn in the hips bone's frame, the waist sitting above its origin.
            c.Save();
            // Subtracting hipsWaistY puts the waist at y 0, the frame in which LegOrigin places
            // the legs. The seat comes after both thighs so that its lower edge lies over them, as
            // the test needs to see that edge.
            c.Translate(0f, -body.hipsWaistY);
            seat.draw(c);
            c.Restore();
        });
        var line = LineLuma(look.palette);
        foreach (var (_, side) in thighs)
        {
            // Samples run down each thigh 8 outside the leg's axis, on the left and right alike,
            // and go on to 24 below the crotch so that they pass the seat's lower edge.
            var x = side * (body.legX + 8f);
            for (var y = body.legY + 14f; y <= body.crotchY + 24f; y += 1f)
                Assert.True(Luma(drawn.At(x, y)) > line, $"{skin}: a line crosses the thigh at ({x}, {y}) below the seat");
        }
    }

    public static TheoryData<FabricPattern> RepeatingPatterns()
    {
        var data = new TheoryData<FabricPattern>();
        // Leaves out four named patterns and takes the rest from the enum, so a newly added
        // pattern is tested without a change here.
        foreach (var pattern in Enum.GetValues<FabricPattern>())
            if (pattern is not (FabricPattern.Plain or FabricPattern.Leather or FabricPattern.Tulle or FabricPattern.Denim)) data.Add(pattern);
        return data;
    }

    [Theory]
    [MemberData(nameof(RepeatingPatterns))]
    public void A_pattern_printed_from_one_origin_continues_from_one_piece_into_the_next(FabricPattern pattern)
    {
        var palette = new GarmentPalette(new SKColor(240, 232, 210), new SKColor(190, 60, 90), pattern);
        var origin = new SKPoint(7.3f, -4.6f);
        var first = new SKRect(0f, 0f, 70f, 70f);
        // The fractional corner keeps the second piece off the first one's pixel grid and away
        // from the shared origin. A pattern that started from its own rectangle would therefore be
        // visibly shifted in the overlap.
        var second = new SKRect(25.5f, 31.2f, 110f, 120f);
        using var a = Draw(first, c => Print(c, first, palette, origin));
        using var b = Draw(second, c => Print(c, second, palette, origin));
        int compared = 0, differing = 0;
        // The overlap spans x 25.5 to 70 and y 31.2 to 70. Staying 1 inside it gives 43 columns by
        // 37 rows, so 1591 pixels are compared and, with integer division, 47 may differ.
        for (var y = second.Top + 1f; y < first.Bottom - 1f; y += 1f)
            for (var x = second.Left + 1f; x < first.Right - 1f; x += 1f)
            {
                compared++;
                var (p, q) = (a.At(x, y), b.At(x, y));
                // The three channel differences are added up: 8 in each makes 24 and still counts
                // as equal, while 25 in a single channel does not.
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24) differing++;
            }
        // A few edge pixels of fine threads may round differently; a pattern restarting at the piece's corner differs all over.
        Assert.True(differing <= compared * 3 / 100, $"{pattern}: {differing} of {compared} pixels differ where the two pieces overlap");
    }

    private static void Print(SKCanvas c, SKRect area, GarmentPalette palette, SKPoint origin)
    {
        using var paper = new SKPaint { Color = palette.main };
        c.DrawRect(area, paper);
        FabricPatterns.Draw(c, area, palette, 1.25f, origin);
    }

    /// <summary>Darker than this is a drawn line: halfway from the fabric's deepest shade to its outline.</summary>
    private static float LineLuma(GarmentPalette p) => (Luma(p.deepShade) + Luma(p.outline)) * 0.5f;
}
