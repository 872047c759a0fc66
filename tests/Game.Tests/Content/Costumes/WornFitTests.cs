/*
 * Checks how particular pieces sit on the body once worn, by three means. The puff and the boot
 * are rendered and their painted extent is sampled, the mask is judged by its place in
 * RigSlots.drawOrder, and the trousers are measured on the geometry from PantsDrawing without any
 * rendering. Where two pieces are compared, each is measured in its own bone's frame, so heights
 * are converted before they are set side by side.
 */
using Game;
using static Game.Tests.Content.Costumes.CostumeRaster;

namespace Game.Tests.Content.Costumes;

/// <summary>Pieces that must show where they are worn, and pieces that must meet without a step.</summary>
public sealed class WornFitTests
{
    [Fact]
    public void The_bunny_puff_shows_beside_the_hip_although_it_is_worn_behind_the_body()
    {
        var piece = Piece("tail-bed-bunny-puff", RigSlots.Tail);
        using var drawn = Draw(piece.bounds, piece.draw);
        var beside = 0;
        // Sampling every second position both ways makes each hit stand for about 4 square units,
        // so more than 150 hits means over 600 of visible puff. Starting 6 beyond the hip leaves
        // out a mere sliver along its edge.
        for (var y = piece.bounds.Top; y < piece.bounds.Bottom; y += 2f)
            for (var x = body.hipHalf + 6f; x < piece.bounds.Right; x += 2f)
                if (drawn.Painted(x, y)) beside++;
        Assert.True(beside > 150, $"only {beside} sampled pixels of the puff lie outside the hip");
    }

    [Fact]
    public void The_feathers_of_the_feathered_mask_are_drawn_over_the_front_hair()
    {
        var slots = Design("mask-prom-feather-masquerade").look!.Pieces(body).Select(p => p.slot).ToList();
        Assert.Contains(RigSlots.MaskFront, slots);
        var order = RigSlots.drawOrder.Select(s => s.slot).ToList();
        // A later place in the draw order means painted on top, so the mask's index has to be the
        // higher one.
        Assert.True(order.IndexOf(RigSlots.MaskFront) > order.IndexOf(RigSlots.HairFront));
    }

    [Fact]
    public void An_over_knee_boot_meets_at_the_knee_without_a_step_and_its_top_rides_on_the_thigh()
    {
        var look = (BootLook)Design("boots-club-thigh-high").look!;
        var slots = look.Pieces(body).Select(p => p.slot).ToList();
        Assert.Contains(RigSlots.BootsThighL, slots);
        Assert.Contains(RigSlots.BootsThighR, slots);
        var thigh = Piece("boots-club-thigh-high", RigSlots.BootsThighL);
        var shin = Piece("boots-club-thigh-high", RigSlots.BootsShinL);
        using var upper = Draw(thigh.bounds, thigh.draw);
        using var lower = Draw(shin.bounds, shin.draw);
        // Walks right from the bone's axis in steps of 1 until the next position is unpainted, and
        // so returns the width of the unbroken part on that side. It gives 0 if x 1 is already
        // clear.
        float Half(Raster r, float y)
        {
            var x = 0f;
            while (r.Painted(x + 1f, y)) x += 1f;
            return x;
        }
        // The thigh's frame ends at the knee and the shin's begins there, so these rows lie 6
        // above and 6 below the same joint. Widths are whole numbers, so the limit of 2.5 lets
        // them differ by at most 2.
        var above = Half(upper, body.thigh.length - 6f);
        var below = Half(lower, 6f);
        Assert.True(MathF.Abs(above - below) <= 2.5f, $"the boot is {above} px wide above the knee and {below} px below it");
    }

    public static TheoryData<string> Trousers()
    {
        var data = new TheoryData<string>();
        // Designs that have a parent skin are left out, so each family of trousers is measured
        // through its parent.
        foreach (var d in designs.Where(d => d.type == CostumeType.Pants && d.parentSkin == null)) data.Add(d.skin);
        return data;
    }

    [Theory]
    [MemberData(nameof(Trousers))]
    public void The_seat_of_trousers_never_juts_past_the_legs_below_the_hip_joint(string skin)
    {
        var cut = ((PantsLook)Design(skin).look!).cut;
        var u = body.unit;
        for (var y = body.legY; y < body.crotchY + 10f; y += 2f)
        {
            var seat = PantsDrawing.SeatHalf(body, cut, u, y);
            using var shape = PantsDrawing.SeatShape(body, cut, u);
            var widest = 0f;
            // Keeps the last x found inside the shape, which is its outer edge to within 0.5. The
            // 0.75 allowed below absorbs that step.
            for (var x = 0f; x < 200f; x += 0.5f) if (shape.Contains(x, y)) widest = x;
            // LegHalf expects a height measured from the top of the leg, hence y less legY; adding
            // legX brings the half width back to the body's centre line.
            var leg = body.legX + PantsDrawing.LegHalf(body, cut, u, y - body.legY);
            Assert.True(widest <= leg + 0.75f, $"{skin}: at {y} the seat reaches {widest}, past the leg's outer edge at {leg} (pelvis {seat})");
        }
    }
}
