/*
 * Compares rendered shoes and boots with the outline of the bare foot, in the foot's own frame
 * where y runs from the ankle towards the toes. The side test follows both edges of the foot down
 * from a collar height given for each skin, and the toe test counts foot pixels left uncovered
 * near the tip. A third test scans one row near the ground and tells a separate heel from a flat
 * sole by the number of painted stretches. Slot names ending in "-l" select the left foot's
 * outline, and others the right.
 */
using Game;
using SkiaSharp;
using static Game.Tests.Content.Costumes.CostumeRaster;

namespace Game.Tests.Content.Costumes;

/// <summary>Shoes and boots as the doll wears them: they hide the bare foot, and a heel stands clear of the toe.</summary>
public sealed class ShoeOnFootTests
{
    /// <summary>
    /// The side test passes this to Painted so that see-through glass still counts as shoe; the toe
    /// and heel tests keep Painted's default.
    /// </summary>
    private const byte Glassy = 150;

    /// <summary>
    /// These styles leave part of the foot bare by design, so the toe test must not include them. A
    /// look that is not a ShoeLook, or is null, gives false.
    /// </summary>
    private static bool IsOpen(CostumeDesign d) => d.look is ShoeLook { style: ShoeStyle.FlipFlop or ShoeStyle.StrappyHeel or ShoeStyle.FluffySlide };

    public static TheoryData<string, string> ClosedFootwear()
    {
        var data = new TheoryData<string, string>();
        foreach (var design in designs.Where(d => d.type == CostumeType.Shoes && !IsOpen(d)))
        {
            data.Add(design.skin, RigSlots.ShoesL);
            data.Add(design.skin, RigSlots.ShoesR);
        }
        // Boots are entered for the left foot alone, while closed shoes get a row for each foot.
        foreach (var design in designs.Where(d => d.type == CostumeType.Boots)) data.Add(design.skin, RigSlots.BootsFootL);
        return data;
    }

    /// <summary>Closed shoes and how far down the foot their collar sits at the sides.</summary>
    public static TheoryData<string, float> Collars() => new()
    {
        { "shoes-prom-stilettos", 16f },
        { "shoes-prom-glass-heels", 16f },
        { "shoes-school-mary-janes", 14f },
        { "shoes-school-loafers", 10f },
        { "shoes-casual-sneakers", 6f },
        { "shoes-casual-high-tops", 0f },
        { "shoes-casual-ballet-flats", 20f },
        { "shoes-club-platform-heels", 13f },
        { "shoes-beach-espadrilles", 13f },
        { "shoes-bed-bunny-slippers", 12f },
        { "boots-casual-chelsea", 0f },
        { "boots-club-thigh-high", 0f },
    };

    [Theory]
    [MemberData(nameof(Collars))]
    public void From_its_collar_down_a_closed_shoe_hides_both_sides_of_the_foot(string skin, float collar)
    {
        // Keeps the pieces that lie on the foot. A boot's shin and thigh pieces have other slot
        // prefixes and are dropped, since their frames do not match the foot outline used below.
        foreach (var slot in Design(skin).look!.Pieces(body).Select(p => p.slot).Where(s => s.StartsWith("shoes-", StringComparison.Ordinal) || s.StartsWith("boots-foot", StringComparison.Ordinal)))
        {
            var piece = Piece(skin, slot);
            using var foot = BodyGeometry.Outline(slot.EndsWith("-l", StringComparison.Ordinal) ? BodySegment.FootL : BodySegment.FootR);
            using var shoe = Draw(piece.bounds, piece.draw);
            // Above the collar the foot may show, so the scan starts there. It ends at 80% of the
            // foot's length, and the toe test takes over from 75%, so the two overlap and leave no
            // strip unchecked.
            for (var y = collar; y < body.foot.length * 0.8f; y += 1f)
            {
                // The half added to y reads the outline at the middle of the pixel row; below, the
                // half added to left and taken from right lands just within the skin.
                var (left, right) = BodyGeometry.EdgesAt(slot.EndsWith("-l", StringComparison.Ordinal) ? BodySegment.FootL : BodySegment.FootR, y + 0.5f);
                // The skin's outermost pixels on each side: skin showing there is foot poking out past the shoe
                // (glass lets some through by design, but is still there).
                Assert.True(shoe.Painted(left + 0.5f, y, Glassy), $"{skin} {slot}: the foot shows past the shoe at ({left + 0.5f}, {y})");
                Assert.True(shoe.Painted(right - 0.5f, y, Glassy), $"{skin} {slot}: the foot shows past the shoe at ({right - 0.5f}, {y})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClosedFootwear))]
    public void A_closed_shoe_covers_the_toes(string skin, string slot)
    {
        var piece = Piece(skin, slot);
        using var foot = BodyGeometry.Outline(slot.EndsWith("-l", StringComparison.Ordinal) ? BodySegment.FootL : BodySegment.FootR);
        using var shoe = Draw(piece.bounds, piece.draw);
        var area = foot.TightBounds;
        int toes = 0, covered = 0;
        for (var y = body.foot.length * 0.75f; y < area.Bottom; y += 1f)
            for (var x = area.Left; x < area.Right; x += 1f)
            {
                // A pixel belongs to the foot when its centre is within the outline. Pixels the
                // outline merely grazes are skipped, as they would demand cover where there is
                // hardly any foot.
                if (!foot.Contains(x + 0.5f, y + 0.5f)) continue;
                toes++;
                if (shoe.Painted(x, y)) covered++;
            }
        // There is no tolerance: a single bare toe pixel fails the test, and the message gives
        // both counts.
        Assert.True(covered == toes, $"{skin} {slot} covers {covered} of {toes} pixels of the toes");
    }

    public static TheoryData<string, string, bool> HeelsAndFlats() => new()
    {
        { "shoes-prom-stilettos", RigSlots.ShoesL, true },
        { "shoes-prom-glass-heels", RigSlots.ShoesR, true },
        { "boots-club-thigh-high", RigSlots.BootsFootL, true },
        { "shoes-casual-ballet-flats", RigSlots.ShoesL, false },
        { "shoes-casual-sneakers", RigSlots.ShoesR, false },
        { "shoes-beach-espadrilles", RigSlots.ShoesL, false },
        { "boots-bed-shearling", RigSlots.BootsFootR, false },
    };

    [Theory]
    [MemberData(nameof(HeelsAndFlats))]
    public void Just_above_the_ground_a_high_heel_stands_apart_from_the_toe_and_a_flat_sole_is_one_piece(string skin, string slot, bool heeled)
    {
        var piece = Piece(skin, slot);
        using var shoe = Draw(piece.bounds, piece.draw);
        // Three above the end of the foot, the row cuts through the heel and toe of a high shoe
        // below its arch.
        var y = body.foot.length - 3f;
        var runs = 0;
        var gap = 0;
        var widestGap = 0;
        var inside = false;
        for (var x = piece.bounds.Left; x < piece.bounds.Right; x += 1f)
        {
            var painted = shoe.Painted(x, y);
            if (painted && !inside)
            {
                runs++;
                // The gap counts when a later run begins, which leaves out the blank margins on
                // either side. For the row 0 1 1 0 0 0 1 0 the first run starts without recording
                // anything, the second records 3, and the result is two runs with a widest gap of
                // 3.
                if (runs > 1) widestGap = Math.Max(widestGap, gap);
            }
            gap = painted ? 0 : gap + 1;
            inside = painted;
        }
        if (heeled)
        {
            // Exactly two runs are required, so a stray painted speck in this row fails the test
            // just as a missing heel does.
            Assert.Equal(2, runs);
            Assert.True(widestGap >= 2, $"{skin}: the heel and the toe are only {widestGap} px apart");
        }
        else Assert.Equal(1, runs);
    }
}
