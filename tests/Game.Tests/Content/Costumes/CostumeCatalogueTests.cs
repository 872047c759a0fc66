/*
 * Checks the costume catalogue as plain design data, with no host or scene. One static list of
 * designs feeds all the tests, which count it by slot and theme, check skin names, and follow the
 * links from colour variants to their parents. The held-bag test also asks looks for their pieces
 * on the rig's garment body, and the last test resolves the costume sets against the same list by
 * skin name. The size checks for slots and themes leave variants out, so recolouring an item does
 * not help to meet them.
 */
using System.Text.RegularExpressions;
using Game;

namespace Game.Tests.Content.Costumes;

public sealed class CostumeCatalogueTests
{
    private static readonly IReadOnlyList<CostumeDesign> s_designs = CostumeCatalogue.Designs();

    /// <summary>
    /// Slot pairs that cannot be worn together. The order within a pair does not matter, because
    /// the set test looks for both members at once.
    /// </summary>
    private static readonly (CostumeType, CostumeType)[] s_exclusive =
    [
        (CostumeType.Shirt, CostumeType.Dress), (CostumeType.Pants, CostumeType.Dress), (CostumeType.Pants, CostumeType.Skirt),
        (CostumeType.Skirt, CostumeType.Dress), (CostumeType.Shoes, CostumeType.Boots), (CostumeType.Jacket, CostumeType.Cloak),
    ];

    /// <summary>
    /// None marks an item without a theme, so it is left out of the checks made for each theme.
    /// </summary>
    private static readonly PKThemeType[] s_themes = Enum.GetValues<PKThemeType>().Where(t => t != PKThemeType.None).ToArray();

    public static TheoryData<CostumeType, int> SlotMinimums()
    {
        var data = new TheoryData<CostumeType, int>();
        // Rows come from the enum itself, so a newly added slot is tested at once and needs three
        // costumes unless it is given its own case.
        foreach (var type in Enum.GetValues<CostumeType>())
            data.Add(type, type switch
            {
                CostumeType.Shirt or CostumeType.Pants or CostumeType.Skirt or CostumeType.Dress or CostumeType.Shoes or CostumeType.Jacket => 10,
                CostumeType.Hair => 12,
                CostumeType.Eyes or CostumeType.BodyColor => 6,
                _ => 3,
            });
        return data;
    }

    [Theory]
    [MemberData(nameof(SlotMinimums))]
    public void Every_slot_offers_enough_costumes_to_choose_from(CostumeType type, int minimum)
    {
        var count = s_designs.Count(d => d.type == type && d.parentSkin == null);
        Assert.True(count >= minimum, $"{type} has {count} costumes (not counting colour variants); it needs {minimum}.");
    }

    public static TheoryData<PKThemeType> Themes()
    {
        var data = new TheoryData<PKThemeType>();
        foreach (var theme in s_themes) data.Add(theme);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_is_deep_in_every_main_slot(PKThemeType theme)
    {
        // Several types are counted together, so the combined limits overlap with the single ones.
        // Two pants and two skirts meet both pants checks, while one pair of pants and five skirts
        // fails the first.
        int Count(params CostumeType[] types) => s_designs.Count(d => d.theme == theme && types.Contains(d.type) && d.parentSkin == null);
        Assert.True(Count(CostumeType.Shirt) >= 4, $"{theme} shirts: {Count(CostumeType.Shirt)}");
        Assert.True(Count(CostumeType.Pants) >= 2, $"{theme} pants (the score counts the pants slot)");
        Assert.True(Count(CostumeType.Pants, CostumeType.Skirt) >= 4, $"{theme} pants or skirts: {Count(CostumeType.Pants, CostumeType.Skirt)}");
        Assert.True(Count(CostumeType.Dress) >= 4, $"{theme} dresses: {Count(CostumeType.Dress)}");
        Assert.True(Count(CostumeType.Shoes) >= 2, $"{theme} shoes (the score counts the shoes slot)");
        Assert.True(Count(CostumeType.Shoes, CostumeType.Boots) >= 4, $"{theme} shoes or boots: {Count(CostumeType.Shoes, CostumeType.Boots)}");
        // Hair is counted by style, not by colour. Each skin is traced back to the style and
        // colour that produce its name, and Distinct folds the colours of one style into one. A
        // hair skin that matches no catalogue style makes First throw.
        var hairStyles = s_designs.Where(d => d.type == CostumeType.Hair && d.theme == theme)
            .Select(d => HairArt.catalogue.First(e => e.colours.Any(c => HairArt.SkinName(e.style, c) == d.skin)).style).Distinct().Count();
        Assert.True(hairStyles >= 3, $"{theme} hair styles: {hairStyles}");
    }

    // A themed battle asks for pieces of its theme in every slot, so each accessory slot holds two per theme.
    [Theory]
    [InlineData(CostumeType.Hat)]
    [InlineData(CostumeType.Headband)]
    [InlineData(CostumeType.Headclip)]
    [InlineData(CostumeType.Earring)]
    [InlineData(CostumeType.Headphone)]
    [InlineData(CostumeType.Eyewear)]
    [InlineData(CostumeType.Mask)]
    [InlineData(CostumeType.Blindfold)]
    [InlineData(CostumeType.Bag)]
    [InlineData(CostumeType.Socks)]
    [InlineData(CostumeType.Necklace)]
    [InlineData(CostumeType.Choker)]
    [InlineData(CostumeType.Scarf)]
    [InlineData(CostumeType.Wing)]
    [InlineData(CostumeType.Tail)]
    [InlineData(CostumeType.Cloak)]
    [InlineData(CostumeType.Accessory)]
    public void Every_theme_has_two_pieces_in_every_accessory_slot(CostumeType type)
    {
        // Gathers the themes that fall short before asserting, so a failure names them all with
        // their counts.
        var lacking = s_themes.Select(t => (theme: t, count: s_designs.Count(d => d.type == type && d.theme == t)))
            .Where(x => x.count < 2).Select(x => $"{x.theme}: {x.count}").ToList();
        Assert.True(lacking.Count == 0, $"{type} lacks pieces for {string.Join(", ", lacking)}");
    }

    [Fact]
    public void Every_hair_skin_suits_a_theme()
    {
        Assert.All(s_designs.Where(d => d.type == CostumeType.Hair), d => Assert.NotEqual(PKThemeType.None, d.theme));
    }

    [Fact]
    public void Skins_are_unique_and_the_catalogue_is_large()
    {
        var duplicates = s_designs.GroupBy(d => d.skin).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        Assert.True(s_designs.Count >= 320, $"{s_designs.Count} entries");
    }

    [Fact]
    public void Drawn_costumes_have_lower_case_kebab_skin_names_that_start_with_their_slot()
    {
        // Needs a first part of letters only and at least one hyphenated part after it:
        // "hat-club-2" matches, while "hat", "Hat-club" and "hat--club" do not.
        var kebab = new Regex("^[a-z]+(-[a-z0-9]+)+$");
        foreach (var design in s_designs.Where(d => d.type is not (CostumeType.Hair or CostumeType.Eyes)))
        {
            Assert.Matches(kebab, design.skin);
            // Body colours use the short prefix "body"; other slots use their enum name in lower
            // case.
            var prefix = design.type == CostumeType.BodyColor ? "body" : design.type.ToString().ToLowerInvariant();
            Assert.StartsWith(prefix + "-", design.skin);
        }
    }

    [Fact]
    public void Hair_and_eyes_entries_are_the_rigs_own_skins_and_draw_nothing_themselves()
    {
        // Compares sequences, so hair and eyes must list the rig's skins in the rig's own order,
        // with none missing or added.
        Assert.Equal(RigSkins.hairSkins, s_designs.Where(d => d.type == CostumeType.Hair).Select(d => d.skin));
        Assert.Equal(RigSkins.eyesSkins, s_designs.Where(d => d.type == CostumeType.Eyes).Select(d => d.skin));
        Assert.All(s_designs.Where(d => d.type is CostumeType.Hair or CostumeType.Eyes or CostumeType.BodyColor), d => Assert.Null(d.look));
        Assert.All(s_designs.Where(d => d.type is not (CostumeType.Hair or CostumeType.Eyes or CostumeType.BodyColor)), d => Assert.NotNull(d.look));
    }

    [Fact]
    public void Body_colours_are_distinct_tints_and_only_body_colours_tint()
    {
        var tones = s_designs.Where(d => d.type == CostumeType.BodyColor).Select(d => d.bodyColor).ToList();
        Assert.All(tones, t => Assert.NotNull(t));
        Assert.Equal(tones.Count, tones.Distinct().Count());
        Assert.All(s_designs.Where(d => d.type != CostumeType.BodyColor), d => Assert.Null(d.bodyColor));
    }

    [Fact]
    public void Colour_variants_follow_a_parent_of_their_slot_that_is_not_a_variant()
    {
        var variants = s_designs.Where(d => d.parentSkin != null).ToList();
        var families = variants.GroupBy(v => v.parentSkin).ToList();
        Assert.True(families.Count >= 35, $"{families.Count} colour-variant families");
        // The range counts variants without their parent, so a family offers three to five colours
        // in all.
        Assert.All(families, f => Assert.InRange(f.Count(), 2, 4));
        // Variants of one parent must differ from each other in palette; the loop below compares
        // each with the parent.
        foreach (var family in families)
            Assert.Equal(family.Count(), family.Select(v => v.look!.palette).Distinct().Count());
        foreach (var variant in variants)
        {
            // Gives the parent's position, or -1 when no design has that skin, which the next
            // check reports before the index is used.
            var parentIndex = s_designs.ToList().FindIndex(d => d.skin == variant.parentSkin);
            Assert.True(parentIndex >= 0, $"{variant.skin}: no parent {variant.parentSkin}");
            var parent = s_designs[parentIndex];
            // Links are one level deep: a variant may not hang from another variant.
            Assert.Null(parent.parentSkin);
            // The parent must already have been listed when its variant is reached, so inserting
            // or sorting designs has to keep this order.
            Assert.True(parentIndex < s_designs.ToList().IndexOf(variant), $"{variant.skin} comes before its parent");
            Assert.Equal(parent.type, variant.type);
            Assert.Equal(parent.theme, variant.theme);
            Assert.Equal(parent.look!.GetType(), variant.look!.GetType());
            Assert.NotEqual(parent.look.palette, variant.look.palette);
            // A different palette is not enough, since the look might not use the colour that
            // changed; the descriptions must differ too.
            Assert.NotEqual(parent.look.Describe(), variant.look.Describe());
        }
    }

    [Fact]
    public void Held_bags_are_bags_drawn_in_the_held_bag_slot()
    {
        var body = RigGarmentBody.body;
        var held = s_designs.Where(d => d.isSpecialBag).ToList();
        Assert.True(held.Count >= 3);
        Assert.All(held, d => Assert.Equal(CostumeType.Bag, d.type));
        // A held bag draws exactly one piece, in the held-bag slot. Other bags may use several
        // slots but not that one.
        Assert.All(held, d => Assert.Equal([RigSlots.Bag], d.look!.Pieces(body).Select(p => p.slot)));
        Assert.All(s_designs.Where(d => d.type == CostumeType.Bag && !d.isSpecialBag),
            d => Assert.DoesNotContain(RigSlots.Bag, d.look!.Pieces(body).Select(p => p.slot)));
    }

    [Fact]
    public void Costume_sets_are_three_looks_per_theme_of_five_or_six_catalogue_items_of_that_theme()
    {
        // Throws if two designs share a skin, so this test also depends on skins being unique.
        var bySkin = s_designs.ToDictionary(d => d.skin);
        Assert.Equal(CostumeSetDesigns.all.Count, CostumeSetDesigns.all.Select(s => s.name).Distinct().Count());
        foreach (var (name, skins) in CostumeSetDesigns.all)
        {
            Assert.InRange(skins.Length, 5, 6);
            Assert.All(skins, s => Assert.True(bySkin.ContainsKey(s), $"{name}: no costume {s}"));
            Assert.Single(skins.Select(s => bySkin[s].theme).Distinct());
            // As many distinct types as items means that no two items of a set compete for one
            // slot.
            Assert.Equal(skins.Length, skins.Select(s => bySkin[s].type).Distinct().Count());
            Assert.All(skins, s => Assert.Null(bySkin[s].parentSkin));
            var types = skins.Select(s => bySkin[s].type).ToHashSet();
            foreach (var (a, b) in s_exclusive)
                Assert.False(types.Contains(a) && types.Contains(b), $"{name} holds a {a} and a {b}, which cannot be worn together");
        }
        foreach (var theme in s_themes)
            Assert.Equal(3, CostumeSetDesigns.all.Count(s => bySkin[s.skins[0]].theme == theme));
    }
}
