/*
 * Checks the round trip between a model's worn costumes and the saved wardrobe records in
 * DataPlayer. The constructor first builds a catalogue holding the rig's costumes, because Load
 * turns saved skin names back into costumes and drops those it cannot find. Tests then fill or
 * select a record, call Load or Save, and compare the skin's costume map, the slots shown, or the
 * names written.
 */
using Platform;

namespace Game.Tests;

public sealed class CharacterWardrobeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CharacterWardrobeTests()
    {
        CatalogueFixture.Build(FixtureRig.CatalogueItems());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_model_wears_its_saved_costumes_and_skips_empty_and_removed_names()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        // Shoes worn beforehand are missing from the record, so finding the default pair
        // afterwards shows that Load replaces the outfit and does not add to it.
        model.skin.Equip(FixtureRig.Costume(CostumeType.Shoes), true);
        DataPlayer.characterWardrobeIndex = 1;
        DataPlayer.GetCharacterWardrobeData(1).costumes = ["hair-bob", "", "wing-retired", "dress-prom"];

        model.wardrobe.Load();

        Assert.Equal(["hair-bob", "dress-prom"], model.skin.costumeDict.Values.Select(c => c!.skin));
        Assert.Contains("hair=hair-bob", FixtureRig.Shown(model));
        Assert.Contains("dress=dress-prom", FixtureRig.Shown(model));
        Assert.Contains("shoes=shoes-default", FixtureRig.Shown(model));
    }

    [Fact]
    public void Saving_after_a_load_writes_only_the_names_still_worn_in_slot_map_order()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        DataPlayer.GetCharacterWardrobeData(0).costumes = ["skirt-pleat", "shirt-tee", "hat-removed"];
        model.wardrobe.Load();
        model.skin.Equip(FixtureRig.Costume(CostumeType.Dress), true);
        model.skin.Equip(new CostumeConfig(CostumeType.Hat), true);
        // Save gets a separate record, so the names asserted can come from this call alone and not
        // from the list that was loaded.
        var record = new CharacterWardrobeData("Character 1");

        model.wardrobe.Save(record);

        // The dress emptied the shirt; the skirt stays in the map under a dress; a placeholder writes an empty name.
        Assert.Equal(["skirt-pleat", "dress-prom", ""], record.costumes!);
    }

    [Fact]
    public void A_model_never_saved_loads_wearing_nothing()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        model.skin.Equip(FixtureRig.Costume(CostumeType.Hat), true);
        DataPlayer.characterWardrobeIndex = 2;

        model.wardrobe.Load();

        Assert.Empty(model.skin.costumeDict);
        Assert.Contains("head-top=-", FixtureRig.Shown(model));
        // Passing -1 asks for the currently selected record, here index 2, whose default name
        // counts from one.
        Assert.Equal("Character 3", DataPlayer.GetCharacterWardrobeData(-1).name);
    }

    [Fact]
    public void Saving_a_model_that_wears_nothing_writes_an_empty_list()
    {
        var model = FixtureRig.Spawn();
        var record = DataPlayer.GetCharacterWardrobeData(0);

        model.wardrobe.Save(record);

        Assert.NotNull(record.costumes);
        Assert.Empty(record.costumes!);
    }
}
