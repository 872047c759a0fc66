/*
 * Checks how CharacterSkin turns worn costumes into the look of the skeleton. Equip, Unequip and
 * Clear change the worn set, and their flag decides whether the combined skin is rebuilt at once
 * or waits for UpdateCombinedSkin. Looks are compared as slot=name pairs, with the expected list
 * made from the defaults plus a test's changes. Other tests cover slots that exclude each other,
 * body tint, the link to the bag animation, and OptimizeSkin, which repacks the look into a
 * runtime atlas whose release is checked as well.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class CharacterSkinTests : IDisposable
{
    /// <summary>
    /// The look with nothing worn. Arm and ears come from the base body skin, and the other entries
    /// are defaults that a worn costume replaces or hides.
    /// </summary>
    private const string Defaults =
        "body=body-base arm=body-base ears=body-base bottom=pants-default top=shirt-default shoes=shoes-default hair=hair-default eyes=eyes-default";

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first string lists what is put on, in order, with a question mark for a placeholder
    /// without a skin; the second lists only the slots that differ from the defaults, where a dash
    /// means nothing is shown. A dress hides the default top and bottom, but an empty dress
    /// placeholder does not. An empty boots placeholder does hide the default shoes. Hat and
    /// headband share one place, and the headband shows whichever went on first.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Shirt Pants Dress", "dress=dress-prom top=- bottom=-")]
    [InlineData("Dress?", "")]
    [InlineData("Skirt Shirt", "bottom=skirt-pleat top=shirt-tee")]
    [InlineData("Skirt Dress", "dress=dress-prom top=- bottom=-")]
    [InlineData("Skirt Pants", "bottom=pants-jeans")]
    [InlineData("Pants", "bottom=pants-jeans")]
    [InlineData("Pants?", "")]
    [InlineData("Shirt?", "")]
    [InlineData("Boots", "boots=boots-tall shoes=-")]
    [InlineData("Boots?", "shoes=-")]
    [InlineData("Shoes", "shoes=shoes-sneaker")]
    [InlineData("Boots Shoes", "shoes=shoes-sneaker")]
    [InlineData("Hair Eyes", "hair=hair-bob eyes=eyes-cat")]
    [InlineData("Hair? Eyes?", "")]
    [InlineData("Hat Headband", "head-top=headband-bow")]
    [InlineData("Headband Hat", "head-top=headband-bow")]
    [InlineData("Earring", "ears=earring-hoop")]
    [InlineData("Jacket Cloak", "cloak=cloak-velvet")]
    [InlineData("Bag", "bag=bag-tote")]
    [InlineData("Bag?", "")]
    public void The_model_shows_base_skins_then_worn_costumes_with_defaults_for_empty_slots(string worn, string changes)
    {
        var model = FixtureRig.Spawn();
        foreach (var entry in Entries(worn)) model.skin.Equip(entry, false);

        model.skin.UpdateCombinedSkin();

        // The changes come after the defaults, so for a slot named in both the change is what
        // counts.
        Assert.Equal(FixtureRig.Expect([.. Pairs(Defaults), .. Pairs(changes)]), FixtureRig.Shown(model));
    }

    [Fact]
    public void Rebuilding_the_skin_for_outfit_after_outfit_shows_each_and_allocates_nothing()
    {
        var model = FixtureRig.Spawn();
        // Made into lists up front, since Entries is lazy and would otherwise create new configs
        // on each pass.
        var outfits = new[] { Entries("Shirt Pants Hair").ToList(), Entries("Dress Boots Bag").ToList(), Entries("Skirt Shirt Eyes").ToList() };
        // Builds each outfit once before measuring, so that one-time costs such as JIT compilation
        // and growing buffers are not counted.
        foreach (var outfit in outfits) Dress(model, outfit);

        var allocated = 0L;
        for (var round = 0; round < 30; round++)
        {
            PutOn(model, outfits[round % outfits.Length]);
            // Read after the outfit is on, so only the rebuild is measured and not the changes to
            // the worn set.
            var before = GC.GetAllocatedBytesForCurrentThread();
            model.skin.UpdateCombinedSkin();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);

        // A rebuild that did nothing would also allocate nothing, so the look is checked as well.
        Dress(model, outfits[1]);
        Assert.Equal(FixtureRig.Expect([.. Pairs(Defaults), .. Pairs("dress=dress-prom top=- bottom=- boots=boots-tall shoes=- bag=bag-tote")]), FixtureRig.Shown(model));
    }

    private static void Dress(Character model, IReadOnlyList<CostumeConfig> outfit)
    {
        PutOn(model, outfit);
        model.skin.UpdateCombinedSkin();
    }

    /// <summary>Puts the outfit on without rebuilding the skin.</summary>
    private static void PutOn(Character model, IReadOnlyList<CostumeConfig> outfit)
    {
        // Equip empties only the slots its costume excludes, so without this the bag of one outfit
        // would stay on under the next.
        model.skin.Clear(false);
        for (var i = 0; i < outfit.Count; i++) model.skin.Equip(outfit[i], false);
    }

    [Fact]
    public void A_model_first_shown_with_nothing_worn_wears_the_base_and_the_defaults()
    {
        var model = FixtureRig.Spawn();
        // No rebuild is asked for here; the first frame alone must produce the look.
        _host.StepFrame();

        Assert.Equal(FixtureRig.Expect(Pairs(Defaults)), FixtureRig.Shown(model));
        Assert.Equal("character-combined", model.skin.skeletonAnimation!.skeleton.skin!.name);
    }

    /// <summary>
    /// Exclusion does not always run both ways: a skirt empties the dress slot, while a dress
    /// empties only shirt and pants. A skirt under a dress therefore stays worn, and the combined
    /// skin is what hides it.
    /// </summary>
    [Theory]
    [InlineData(CostumeType.Shirt, "Dress")]
    [InlineData(CostumeType.Pants, "Dress Skirt")]
    [InlineData(CostumeType.Shoes, "Boots")]
    [InlineData(CostumeType.Bag, "")]
    [InlineData(CostumeType.Hat, "")]
    [InlineData(CostumeType.Earring, "")]
    [InlineData(CostumeType.Wing, "")]
    [InlineData(CostumeType.Dress, "Shirt Pants")]
    [InlineData(CostumeType.Hair, "")]
    [InlineData(CostumeType.BodyColor, "")]
    [InlineData(CostumeType.Socks, "")]
    [InlineData(CostumeType.Eyes, "")]
    [InlineData(CostumeType.Eyewear, "")]
    [InlineData(CostumeType.Necklace, "")]
    [InlineData(CostumeType.Jacket, "Cloak")]
    [InlineData(CostumeType.Skirt, "Dress Pants")]
    [InlineData(CostumeType.Tail, "")]
    [InlineData(CostumeType.Blindfold, "")]
    [InlineData(CostumeType.Boots, "Shoes")]
    [InlineData(CostumeType.Choker, "")]
    [InlineData(CostumeType.Cloak, "Jacket")]
    [InlineData(CostumeType.Headband, "")]
    [InlineData(CostumeType.Headclip, "")]
    [InlineData(CostumeType.Headphone, "")]
    [InlineData(CostumeType.Mask, "")]
    [InlineData(CostumeType.Scarf, "")]
    [InlineData(CostumeType.Accessory, "")]
    public void Putting_on_a_costume_empties_exactly_the_slots_it_excludes(CostumeType type, string emptied)
    {
        var model = FixtureRig.Spawn();
        var before = CostumeTypeHelper.types.ToDictionary(t => t, t => new CostumeConfig("worn-" + t, t));
        // Fills the slots directly, because Equip would apply the exclusions and empty some of
        // them during the setup.
        foreach (var (slot, config) in before) model.skin.costumeDict[slot] = config;
        var expected = emptied.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<CostumeType>).ToList();

        var chosen = new CostumeConfig(type);
        model.skin.Equip(chosen, false);

        // Compares as a sequence, so the order of the excluded slots matters too.
        Assert.Equal(expected, CostumeExclusions.Get(type));
        foreach (var slot in CostumeTypeHelper.types)
        {
            // The chosen slot holds the new config, excluded slots read as null, and the rest must
            // keep the very same object they had before.
            var want = slot == type ? chosen : expected.Contains(slot) ? null : before[slot];
            Assert.Same(want, model.skin.GetCostumeConfig(slot));
        }
    }

    [Fact]
    public void Excluded_slots_that_were_never_worn_stay_out_of_the_worn_set()
    {
        var model = FixtureRig.Spawn();

        model.skin.Equip(FixtureRig.Costume(CostumeType.Dress), false);
        model.skin.Unequip(CostumeType.Hat, false);

        // Neither the shirt and pants excluded by the dress nor the hat taken off may leave a key
        // with a null value behind.
        Assert.Equal([CostumeType.Dress], model.skin.costumeDict.Keys);
    }

    [Fact]
    public void Unequip_and_clear_empty_the_slots_and_rebuild_only_when_asked()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        model.skin.Equip(FixtureRig.Costume(CostumeType.Hair), true);
        Assert.Contains("hair=hair-bob", FixtureRig.Shown(model));

        model.skin.Unequip(CostumeType.Hair, false);
        Assert.Null(model.skin.GetCostumeConfig(CostumeType.Hair));
        // The worn set has already changed but the skeleton still shows the old hair, since no
        // rebuild was asked for.
        Assert.Contains("hair=hair-bob", FixtureRig.Shown(model));
        model.skin.UpdateCombinedSkin();
        Assert.Contains("hair=hair-default", FixtureRig.Shown(model));

        model.skin.Equip(FixtureRig.Costume(CostumeType.Eyes), true);
        model.skin.Clear(true);
        Assert.Empty(model.skin.costumeDict);
        Assert.Equal(FixtureRig.Expect(Pairs(Defaults)), FixtureRig.Shown(model));
    }

    [Fact]
    public void A_worn_body_colour_tints_every_body_slot_on_every_rebuild_and_white_comes_back_without_it()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        var tint = new Color(0.8f, 0.6f, 0.5f, 1f);
        var skeleton = model.skin.skeletonAnimation!.skeleton;

        model.skin.Equip(new CostumeConfig("body-tan", CostumeType.BodyColor).SetColor(tint), true);
        // An unrelated costume forces a second rebuild, which must apply the tint again and not
        // reset it to white.
        model.skin.Equip(FixtureRig.Costume(CostumeType.Hat), true);

        foreach (var slot in skeleton.slots)
            Assert.Equal(FixtureRig.BodySlots.Contains(slot.data.name) ? tint : Color.white, slot.color);
        // The body colour's own skin is a tint, never worn as attachments.
        Assert.DoesNotContain("body-tan", FixtureRig.Shown(model));

        model.skin.Unequip(CostumeType.BodyColor, true);
        Assert.All(skeleton.slots, slot => Assert.Equal(Color.white, slot.color));
    }

    /// <summary>
    /// The bag is drawn in both cases; only a special bag sets the holding flag and plays the arm
    /// animation on the bag layer.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_worn_bag_tells_the_animator_whether_it_is_held_and_taking_it_off_stops_the_bag_layer(bool special, bool held)
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        var state = model.skin.skeletonAnimation!.state;

        model.skin.Equip(new CostumeConfig("bag-clutch", CostumeType.Bag).SetSpecialBag(special), true);

        Assert.Equal(held, model.anim.isHoldingBag);
        Assert.Equal(held ? FixtureRig.Bag : null, state.GetCurrent(CharacterAnimation.layerBag)?.animation.name);
        Assert.Contains("bag=bag-clutch", FixtureRig.Shown(model));

        model.skin.Unequip(CostumeType.Bag, true);
        Assert.False(model.anim.isHoldingBag);
        Assert.Null(state.GetCurrent(CharacterAnimation.layerBag));
    }

    [Fact]
    public void Repacking_puts_the_whole_look_on_one_texture_keeps_the_tint_and_releases_the_previous_atlas_only_after_a_rebuild()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        var tint = new Color(0.7f, 0.5f, 0.4f, 1f);
        model.skin.Equip(new CostumeConfig("body-dark", CostumeType.BodyColor).SetColor(tint), false);
        model.skin.Equip(FixtureRig.Costume(CostumeType.Dress), true);
        // Taken before repacking, to show later that the atlas changes the textures and not the
        // visible parts.
        var look = FixtureRig.Shown(model);

        model.skin.OptimizeSkin();
        var first = model.skin.runtimeAtlas!;
        var skeleton = model.skin.skeletonAnimation!.skeleton;

        Assert.Equal("Repacked skin", skeleton.skin!.name);
        Assert.Equal(look, FixtureRig.Shown(model));
        var shown = skeleton.slots.Select(s => s.attachment).OfType<RegionAttachment>().ToList();
        Assert.NotEmpty(shown);
        // One shared texture is the point of repacking: the regions shown must all draw from the
        // new atlas.
        Assert.All(shown, region => Assert.Same(first, region.sprite!.texture));
        Assert.Equal(tint, skeleton.FindSlot("body")!.color);
        // The repacker must not keep regions cached once the atlas is built.
        Assert.Equal(0, SkinRepacker.cachedRegionCount);

        // Again without a rebuild: the look already draws from one atlas, which stays in use.
        model.skin.OptimizeSkin();
        // The current look draws from this atlas, so releasing it here would leave the model
        // without its texture.
        Assert.Same(first, model.skin.runtimeAtlas);
        Assert.False(first.isReleased);
        Assert.Equal(look, FixtureRig.Shown(model));
        Assert.All(skeleton.slots.Select(s => s.attachment).OfType<RegionAttachment>(), region => Assert.Same(first, region.sprite!.texture));

        model.skin.UpdateCombinedSkin();
        model.skin.OptimizeSkin();
        // The rebuild goes back to the source skins, so the first atlas is no longer in use and
        // the next repack can release it.
        Assert.True(first.isReleased);
        var second = model.skin.runtimeAtlas!;
        Assert.Equal(look, FixtureRig.Shown(model));
        EngineObject.DestroyImmediate(model.sceneObject);
        // The model owns its atlas, so destroying the model has to release it too.
        Assert.True(second.isReleased);
    }

    /// <summary>
    /// Turns words into configs: "Dress" gives the fixture's dress, and "Dress?" a config with only
    /// the type, like a slot that was tried and emptied.
    /// </summary>
    private static IEnumerable<CostumeConfig> Entries(string worn) =>
        worn.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => word.EndsWith('?')
            ? new CostumeConfig(Enum.Parse<CostumeType>(word.TrimEnd('?')))
            : FixtureRig.Costume(Enum.Parse<CostumeType>(word)));

    private static string[] Pairs(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
