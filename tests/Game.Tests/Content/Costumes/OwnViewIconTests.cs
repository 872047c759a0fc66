/*
 * Checks the icons of designs whose look supplies its own IconArt, a drawing paired with the
 * bounds it must fit in. One test fixes which costume types have such art, and another renders
 * each of these icons and looks for paint at the border. The remaining two read single rows of the
 * drawing: shoe profiles just above the ground, and trousers at the waistband and below the
 * crotch. Each rendering covers the art's bounds, so sample positions are in the drawing's own
 * coordinates.
 */
using Game;
using SkiaSharp;
using static Game.Tests.Content.Costumes.CostumeRaster;

namespace Game.Tests.Content.Costumes;

/// <summary>Icons drawn in their own view: footwear in profile, trousers laid flat, capes, hip bags, gloves, bangles and earrings on their own.</summary>
public sealed class OwnViewIconTests
{
    public static TheoryData<string> OwnViewIcons()
    {
        var data = new TheoryData<string>();
        // Designs without a look, or whose look returns no icon art, are passed over, so the edge
        // test can use the look and its art without a null check.
        foreach (var design in designs.Where(d => d.look?.IconArt(body) != null)) data.Add(design.skin);
        return data;
    }

    [Fact]
    public void Footwear_socks_trousers_capes_hip_bags_gloves_bangles_and_earrings_are_shown_in_their_own_view()
    {
        // Order sorts by the enum's numeric value, so the expected list below has to be in that
        // order too. Giving a CostumeType a different value can fail this test although no icon
        // has changed.
        var types = designs.Where(d => d.look?.IconArt(body) != null).Select(d => d.type).Distinct().Order().ToList();
        Assert.Equal([CostumeType.Pants, CostumeType.Shoes, CostumeType.Bag, CostumeType.Earring, CostumeType.Socks, CostumeType.Boots, CostumeType.Cloak, CostumeType.Accessory], types);
        // One design with art is enough to put its type in the list above, so this goes further
        // and requires art from every design of these types. Bags and accessories are instead
        // checked by kind in the next assertion.
        Assert.All(designs.Where(d => d.type is CostumeType.Pants or CostumeType.Shoes or CostumeType.Socks or CostumeType.Boots or CostumeType.Cloak or CostumeType.Earring),
            d => Assert.NotNull(d.look!.IconArt(body)));
        Assert.All(designs.Where(d => d.look is AccessoryLook { kind: AccessoryKind.SatinGloves or AccessoryKind.GlowBangles or AccessoryKind.StrawTote
                or AccessoryKind.Satchel or AccessoryKind.Crossbody }),
            d => Assert.NotNull(d.look!.IconArt(body)));
    }

    [Theory]
    [MemberData(nameof(OwnViewIcons))]
    public void An_own_view_icon_is_drawn_inside_its_area(string skin)
    {
        var art = Design(skin).look!.IconArt(body)!;
        using var drawn = Draw(art.bounds, art.draw);
        // Holds the highest alpha found on any of the four borders. Right and bottom are
        // exclusive, so the last column and row are sampled 1 inside them.
        var edge = 0;
        for (var x = art.bounds.Left; x < art.bounds.Right; x += 1f)
            edge = Math.Max(edge, Math.Max(drawn.At(x, art.bounds.Top).Alpha, drawn.At(x, art.bounds.Bottom - 1f).Alpha));
        for (var y = art.bounds.Top; y < art.bounds.Bottom; y += 1f)
            edge = Math.Max(edge, Math.Max(drawn.At(art.bounds.Left, y).Alpha, drawn.At(art.bounds.Right - 1f, y).Alpha));
        Assert.True(edge <= 10, $"{skin}: the icon drawing reaches its area's edge (alpha {edge}) and would be cut off");
    }

    public static TheoryData<string, bool> Profiles() => new()
    {
        { "shoes-prom-stilettos", true },
        { "shoes-prom-glass-heels", true },
        { "shoes-club-strappy-heels", true },
        { "shoes-club-platform-heels", true },
        { "boots-club-thigh-high", true },
        { "shoes-casual-ballet-flats", false },
        { "shoes-school-loafers", false },
        { "shoes-school-mary-janes", false },
        { "shoes-casual-sneakers", false },
        { "shoes-beach-flip-flops", false },
        { "shoes-bed-bunny-slippers", false },
        { "boots-club-combat", false },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void In_profile_a_high_heel_leaves_the_ground_under_the_arch_and_a_flat_sole_rests_along_it(string skin, bool heeled)
    {
        var art = Design(skin).look!.IconArt(body)!;
        using var drawn = Draw(art.bounds, art.draw);
        // Y grows downwards and the ground lies at 0, so -2 is a row just above it, low enough to
        // cross a flat sole yet pass beneath a raised arch.
        const float y = -2f;
        Assert.True(drawn.Painted(20f, y), $"{skin}: the toe is off the ground");
        Assert.True(drawn.Painted(132f, y), $"{skin}: the heel is off the ground");
        Assert.Equal(!heeled, drawn.Painted(ShoeProfileDrawing.Length * 0.6f, y));
    }

    public static TheoryData<string> AllTrousers()
    {
        var data = new TheoryData<string>();
        foreach (var design in designs.Where(d => d.type == CostumeType.Pants)) data.Add(design.skin);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTrousers))]
    public void Laid_flat_trousers_show_the_waistband_whole_and_the_legs_parting_just_below_the_crotch(string skin)
    {
        var look = (PantsLook)Design(skin).look!;
        var art = look.IconArt(body)!;
        using var drawn = Draw(art.bounds, art.draw);
        var u = body.unit;
        // A row 4 body units below the cut's rise offset: with a unit of 1 and a rise of 3 it is y
        // 7. It follows the cut, so high and low waists are both sampled within their band.
        var waist = look.cut.rise * u + 4f * u;
        for (var x = -body.waistHalf; x <= body.waistHalf; x += 4f)
            Assert.True(drawn.Painted(x, waist), $"{skin}: the waistband is broken at x {x}");
        // Within a short way below the crotch there is daylight between the legs, with a leg on either side.
        var crotch = body.crotchY + PantsDrawing.SeatEase(look.cut, u);
        var (thighEnd, shinEnd) = PantsDrawing.LegEnds(body, look.cut.length);
        // The search normally ends 24 below the crotch. When LegEnds gives a negative shin end,
        // the legs stop at the thigh, so the limit is also held 2 above that hem; legY turns the
        // leg's own y into the body's. Without this, short trousers would be searched below their
        // hems, where there is no leg to find.
        var lowest = shinEnd >= 0f ? crotch + 24f : MathF.Min(crotch + 24f, body.legY + thighEnd - 2f);
        var parted = false;
        // One row is enough, and the loop stops there. In that same row the middle must be nearly
        // clear and both leg axes painted, so empty space under the garment does not count as
        // parting.
        for (var y = crotch + 2f; y <= lowest && !parted; y += 1f)
            parted = !drawn.Painted(0f, y) && drawn.At(0f, y).Alpha < 40 && drawn.Painted(-body.legX, y) && drawn.Painted(body.legX, y);
        Assert.True(parted, $"{skin}: the legs do not part below the crotch");
    }
}
