/*
 * Checks how costume entries get their price, ownership and quest counts, and how the catalogue
 * answers lookups by skin, slot, theme and colour variant. Entries come from CatalogueFixture as
 * item templates, and tests that need lookups build a live CostumeManager over them. Prices and
 * unlocks go through the saved records in DataCostume, which are keyed by skin. Much of this state
 * is static, so the headless host is created before each case and disposed after it.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class CostumeCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The effective price depends on the entry kind first. A plain entry uses its saved price, or
    /// 300 gems when none was saved, and a free one is owned without any unlock. A variant is a
    /// Reward of 0 whatever was saved: a stored 120 gems still comes out as (Reward, 0), and a
    /// stored Free does not make it owned.
    /// </summary>
    public static TheoryData<string, CostumePrice.Type?, int, CostumePrice.Type, int, bool> PriceCases => new()
    {
        // entry kind, saved price (none = never priced), saved amount, effective type, effective amount, owned
        { "plain", null, 0, CostumePrice.Type.Gem, 300, false },
        { "plain", CostumePrice.Type.Gem, 120, CostumePrice.Type.Gem, 120, false },
        { "plain", CostumePrice.Type.Free, 0, CostumePrice.Type.Free, 0, true },
        { "plain", CostumePrice.Type.Reward, 0, CostumePrice.Type.Reward, 0, false },
        { "variant", CostumePrice.Type.Gem, 120, CostumePrice.Type.Reward, 0, false },
        { "variant", CostumePrice.Type.Free, 0, CostumePrice.Type.Reward, 0, false },
        { "variant", null, 0, CostumePrice.Type.Reward, 0, false },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void The_effective_price_and_ownership_follow_the_entry_kind_and_the_saved_price(
        string kind, CostumePrice.Type? saved, int savedValue, CostumePrice.Type type, int value, bool owned)
    {
        var parent = CatalogueFixture.Item("shirt-tee", CostumeType.Shirt);
        var item = kind == "variant" ? CatalogueFixture.Variant("shirt-tee-mint", parent) : parent;
        // A null case writes nothing, so the record stays without a price and the default has to
        // come from the config. The write happens before the config's price is first read.
        if (saved is { } savedType) DataCostume.Get(item.skin).costumePrice = new CostumePrice(savedType, savedValue);

        var config = item.config;

        Assert.Equal((type, value), (config.price.type, config.price.value));
        Assert.Equal(owned, config.isUnlocked);
        // The item hands out the config's own price object, not an equal one.
        Assert.Same(config.price, item.price);
    }

    /// <summary>
    /// Ownership does not pass from parent to variant. Unlocking "bag-tote" leaves "bag-tote-pink"
    /// locked, because each skin has its own saved record.
    /// </summary>
    [Fact]
    public void A_colour_variant_is_owned_only_once_its_own_record_is_unlocked()
    {
        var parent = CatalogueFixture.Item("bag-tote", CostumeType.Bag);
        var variant = CatalogueFixture.Variant("bag-tote-pink", parent).config;

        parent.config.Unlock();
        Assert.False(variant.isUnlocked);

        variant.Unlock();
        Assert.True(variant.isUnlocked);
        Assert.True(DataCostume.Get("bag-tote-pink").isUnlocked);
    }

    [Fact]
    public void A_placeholder_is_free_and_owned_and_never_touches_the_saved_state()
    {
        var placeholder = new CostumeConfig(CostumeType.Boots);

        Assert.Same(CostumePrice.free, placeholder.price);
        Assert.True(placeholder.isUnlocked);
        Assert.Equal(string.Empty, placeholder.skin);
        Assert.Equal(Color.white, placeholder.color);
        // Even an explicit unlock must not create a record. The check that follows covers the
        // price and ownership reads above as well, since a record added by any of them would show
        // up in datas.
        placeholder.Unlock();
        Assert.Empty(DataCostume.datas);
    }

    /// <summary>
    /// A null expectation means that unlocking this slot counts no quest. The names are no guide to
    /// the mapping: Pants counts ItemUnlockSkirt while Skirt counts nothing, and Earring and
    /// Necklace share ItemUnlockAccessories while Accessory has none. A new slot needs its own row
    /// here.
    /// </summary>
    [Theory]
    [InlineData(CostumeType.Shirt, QuestCondition.ItemUnlockShirt)]
    [InlineData(CostumeType.Pants, QuestCondition.ItemUnlockSkirt)]
    [InlineData(CostumeType.Shoes, QuestCondition.ItemUnlockShoes)]
    [InlineData(CostumeType.Bag, QuestCondition.ItemUnlockBag)]
    [InlineData(CostumeType.Hat, QuestCondition.ItemUnlockHat)]
    [InlineData(CostumeType.Earring, QuestCondition.ItemUnlockAccessories)]
    [InlineData(CostumeType.Wing, QuestCondition.ItemUnlockWing)]
    [InlineData(CostumeType.Dress, QuestCondition.ItemUnlockDress)]
    [InlineData(CostumeType.Hair, QuestCondition.ItemUnlockHair)]
    [InlineData(CostumeType.BodyColor, null)]
    [InlineData(CostumeType.Socks, QuestCondition.ItemUnlockSocks)]
    [InlineData(CostumeType.Eyes, QuestCondition.ItemUnlockEyes)]
    [InlineData(CostumeType.Eyewear, QuestCondition.ItemUnlockEyewear)]
    [InlineData(CostumeType.Necklace, QuestCondition.ItemUnlockAccessories)]
    [InlineData(CostumeType.Jacket, null)]
    [InlineData(CostumeType.Skirt, null)]
    [InlineData(CostumeType.Tail, null)]
    [InlineData(CostumeType.Blindfold, null)]
    [InlineData(CostumeType.Boots, null)]
    [InlineData(CostumeType.Choker, null)]
    [InlineData(CostumeType.Cloak, null)]
    [InlineData(CostumeType.Headband, null)]
    [InlineData(CostumeType.Headclip, null)]
    [InlineData(CostumeType.Headphone, null)]
    [InlineData(CostumeType.Mask, null)]
    [InlineData(CostumeType.Scarf, null)]
    [InlineData(CostumeType.Accessory, null)]
    public void Unlocking_a_costume_owns_it_and_counts_the_quest_of_its_slot_by_one(CostumeType type, QuestCondition? expected)
    {
        // The quests have to be in place before the unlock, since the test reads the count from
        // these same objects afterwards.
        var quests = OneQuestPerCondition();
        var config = CatalogueFixture.Item("costume-" + type, type).config;
        Assert.False(config.isUnlocked);

        config.Unlock();

        Assert.True(config.isUnlocked);
        Assert.True(DataCostume.Get(config.skin).isUnlocked);
        // Every condition has a quest, so a count that lands on the wrong one is caught too. With
        // a null expectation the comparison is false for each quest, and all counts must stay 0.
        foreach (var quest in quests)
            Assert.Equal(quest.condition == expected ? 1 : 0, quest.data.conditionCount);
        Assert.Equal(expected, CostumeUnlockQuests.GetCondition(type));
    }

    /// <summary>
    /// Unlock does not stop at an already owned costume: two calls on the same hair give a count of
    /// 2. Callers that want one count per costume must check isUnlocked first.
    /// </summary>
    [Fact]
    public void Unlocking_an_owned_costume_counts_its_quest_again()
    {
        var quests = OneQuestPerCondition();
        var hair = CatalogueFixture.Item("hair-bob", CostumeType.Hair).config;

        hair.Unlock();
        hair.Unlock();

        Assert.Equal(2, quests.Single(q => q.condition == QuestCondition.ItemUnlockHair).data.conditionCount);
    }

    [Fact]
    public void A_cached_saved_record_follows_the_block_when_the_saved_data_is_replaced()
    {
        var hat = CatalogueFixture.Item("hat-straw", CostumeType.Hat).config;
        hat.Unlock();
        // Makes the config fetch its record before the data is deleted; otherwise there would be
        // no earlier record for it to hold on to.
        Assert.Same(DataCostume.Get("hat-straw"), hat.data);

        DataCostume.Delete();
        // After Delete the config must read the new block, not the record it held. The second
        // unlock then has to show up through DataCostume.Get, which proves that it was written to
        // the current data.
        Assert.False(hat.isUnlocked);
        hat.Unlock();

        Assert.True(DataCostume.Get("hat-straw").isUnlocked);
    }

    [Fact]
    public void Lookups_by_skin_give_the_catalogue_entry_or_none()
    {
        var shoes = CatalogueFixture.Item("shoes-sandal", CostumeType.Shoes);
        // A placeholder without a skin is listed beside the shoes, and none of the lookups below
        // may return it. Unknown and null skins give null and do not throw.
        CatalogueFixture.Build(shoes, CostumeItem.CreateTemplate(new CostumeConfig(CostumeType.Hat)));

        Assert.Same(shoes.config, CostumeManager.GetCostume("shoes-sandal"));
        Assert.Null(CostumeManager.GetCostume("shoes-removed"));
        Assert.Null(CostumeManager.GetCostume(""));
        Assert.Null(CostumeManager.GetCostume(null));
    }

    [Fact]
    public void Slot_and_theme_lookups_keep_catalogue_order_and_include_colour_variants()
    {
        var beachA = CatalogueFixture.Item("shoes-flip", CostumeType.Shoes, PKThemeType.Beach);
        var prom = CatalogueFixture.Item("shoes-heel", CostumeType.Shoes, PKThemeType.Prom);
        var hat = CatalogueFixture.Item("hat-sun", CostumeType.Hat, PKThemeType.Beach);
        var beachB = CatalogueFixture.Item("shoes-slide", CostumeType.Shoes, PKThemeType.Beach);
        // The variant takes its slot and theme from beachA, so it must appear in the shoe and
        // beach results. It is listed last, away from its parent, to show that variants are not
        // moved next to it.
        var beachVariant = CatalogueFixture.Variant("shoes-flip-blue", beachA);
        CatalogueFixture.Build(beachA, prom, hat, beachB, beachVariant);

        // These comparisons go element by element, so order counts as well as content. For
        // example, the beach theme skips prom and yields beachA, hat, beachB, beachVariant.
        Assert.Equal(Configs(beachA, prom, hat, beachB, beachVariant), CostumeManager.costumeConfigs);
        Assert.Equal(Configs(beachA, prom, beachB, beachVariant), CostumeManager.GetCostumesByType(CostumeType.Shoes));
        Assert.Equal(Configs(beachA, beachB, beachVariant), CostumeManager.GetCostumesByTypeAndTheme(CostumeType.Shoes, PKThemeType.Beach));
        Assert.Empty(CostumeManager.GetCostumesByTypeAndTheme(CostumeType.Shoes, PKThemeType.Bed));
        Assert.Equal(Configs(beachA, hat, beachB, beachVariant), CostumeManager.GetCostumesByTheme(PKThemeType.Beach));
        Assert.Empty(CostumeManager.GetCostumesByTheme(PKThemeType.Club));
    }

    [Fact]
    public void A_slot_without_entries_gives_one_shared_empty_list_and_filtered_lists_are_new_each_time()
    {
        CatalogueFixture.Build(CatalogueFixture.Item("hat-cap", CostumeType.Hat, PKThemeType.School));

        // Slot lookups return the same list object on each call, for empty and filled slots alike.
        // Changing such a list would therefore change what later callers see.
        var wings = CostumeManager.GetCostumesByType(CostumeType.Wing);
        Assert.Empty(wings);
        Assert.Same(wings, CostumeManager.GetCostumesByType(CostumeType.Wing));
        Assert.Same(CostumeManager.GetCostumesByType(CostumeType.Hat), CostumeManager.GetCostumesByType(CostumeType.Hat));

        var school = CostumeManager.GetCostumesByTheme(PKThemeType.School);
        // Theme lookups build a new list per call, so a caller may clear or edit the result. The
        // next lookup still finds the cap.
        school.Clear();
        Assert.Single(CostumeManager.GetCostumesByTheme(PKThemeType.School));
        // The slot-and-theme result must be separate from the shared slot list; clearing it leaves
        // the cap in the Hat slot.
        CostumeManager.GetCostumesByTypeAndTheme(CostumeType.Hat, PKThemeType.School).Clear();
        Assert.Single(CostumeManager.GetCostumesByType(CostumeType.Hat));
    }

    [Fact]
    public void Colour_variants_of_a_costume_come_as_a_copy_in_catalogue_order()
    {
        var dress = CatalogueFixture.Item("dress-slip", CostumeType.Dress);
        var red = CatalogueFixture.Variant("dress-slip-red", dress);
        var plain = CatalogueFixture.Item("dress-wrap", CostumeType.Dress);
        var gold = CatalogueFixture.Variant("dress-slip-gold", dress);
        CatalogueFixture.Build(dress, red, plain, gold);

        // The options hold the variants only, without the parent, in catalogue order even though
        // another dress stands between them.
        var options = CostumeManager.GetCostumeColorOption("dress-slip")!;
        Assert.Equal(Configs(red, gold), options);
        // Edits the returned list to show that it is a copy: the next call still gives just red
        // and gold.
        options.Add(plain.config);

        Assert.Equal(Configs(red, gold), CostumeManager.GetCostumeColorOption("dress-slip"));
        Assert.NotSame(options, CostumeManager.GetCostumeColorOption("dress-slip"));
        // A costume without variants gives null, not an empty list, and so does asking with a
        // variant's own skin. Callers need a null check before they loop.
        Assert.Null(CostumeManager.GetCostumeColorOption("dress-wrap"));
        Assert.Null(CostumeManager.GetCostumeColorOption("dress-slip-red"));
        Assert.Same(dress, red.config.colorOptionParent);
        Assert.True(red.config.isColorOption);
        Assert.False(dress.config.isColorOption);
    }

    /// <summary>
    /// A repeated skin is not an error. Both entries stay in costumeConfigs, so its count is 2, but
    /// lookup by skin reaches only the first, and a warning names the skin.
    /// </summary>
    [Fact]
    public void A_skin_listed_twice_keeps_its_first_entry_and_warns()
    {
        var first = CatalogueFixture.Item("eyes-round", CostumeType.Eyes);
        var second = CatalogueFixture.Item("eyes-round", CostumeType.Eyes);
        CatalogueFixture.Build(first, second);

        Assert.Same(first.config, CostumeManager.GetCostume("eyes-round"));
        Assert.Equal(2, CostumeManager.costumeConfigs.Count);
        Assert.Contains(_host.warnings, w => w.message.Contains("eyes-round"));
    }

    [Fact]
    public void A_catalogue_made_before_its_items_were_given_is_rebuilt_when_they_are()
    {
        // No catalogue is built here, so this is the manager that exists without one. Reading
        // costumeConfigs while it is empty makes it answer once before the items arrive, and
        // SetCatalogue must then replace that empty result.
        var manager = CostumeManager.instance!;
        Assert.Empty(CostumeManager.costumeConfigs);
        var hat = CatalogueFixture.Item("hat-beret", CostumeType.Hat);

        manager.SetCatalogue([hat], [new CostumeSet([hat])]);

        Assert.Same(hat.config, CostumeManager.GetCostume("hat-beret"));
        Assert.Single(CostumeManager.costumeSets);
    }

    /// <summary>
    /// Later items have no say: the Prom tiara comes before the Beach bag, so the set is Prom. A
    /// set without items falls back to None.
    /// </summary>
    [Fact]
    public void A_set_takes_the_theme_of_its_first_item()
    {
        var set = new CostumeSet([
            CatalogueFixture.Item("hat-tiara", CostumeType.Hat, PKThemeType.Prom),
            CatalogueFixture.Item("bag-beach", CostumeType.Bag, PKThemeType.Beach)]);

        Assert.Equal(PKThemeType.Prom, set.themeType);
        Assert.Equal(PKThemeType.None, new CostumeSet().themeType);
    }

    [Fact]
    public void A_catalogue_template_is_inactive_named_after_its_skin_and_carries_the_authored_entry()
    {
        // The three templates cover an entry with every optional part, one with a tint, and a
        // placeholder. The placeholder has no skin to be named after, so its object takes the slot
        // name, "Mask". An entry without a set colour reads as white.
        var icon = SceneObject.CreateTemplate("icon");
        var tint = new Color(0.8f, 0.6f, 0.5f, 1f);
        var bag = CostumeItem.CreateTemplate(new CostumeConfig("bag-clutch", CostumeType.Bag, PKThemeType.Club, icon).SetSpecialBag());
        var body = CostumeItem.CreateTemplate(new CostumeConfig("body-tan", CostumeType.BodyColor).SetColor(tint));
        var placeholder = CostumeItem.CreateTemplate(new CostumeConfig(CostumeType.Mask));

        Assert.True(bag.sceneObject.isTemplate);
        Assert.False(bag.sceneObject.activeInHierarchy);
        Assert.Equal("bag-clutch", bag.sceneObject.name);
        Assert.Equal("Mask", placeholder.sceneObject.name);
        Assert.Equal((CostumeType.Bag, PKThemeType.Club, true), (bag.type, bag.themeType, bag.config.isSpecialBag));
        Assert.Same(icon, bag.config.iconTemplate);
        Assert.Equal(Color.white, bag.config.color);
        Assert.Equal(tint, body.config.color);
    }

    /// <summary>
    /// Variants go one level deep: a parent must be a plain entry other than the costume itself.
    /// Both wrong parents are refused with an ArgumentException when they are set, before any
    /// catalogue is built.
    /// </summary>
    [Fact]
    public void A_colour_variant_cannot_hang_under_another_variant_or_itself()
    {
        var parent = CatalogueFixture.Item("hair-long", CostumeType.Hair);
        var variant = CatalogueFixture.Variant("hair-long-pink", parent);
        var config = new CostumeConfig("hair-long-blue", CostumeType.Hair);

        Assert.Throws<ArgumentException>(() => config.SetColorOptionParent(variant));
        Assert.Throws<ArgumentException>(() => parent.config.SetColorOptionParent(parent));
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("placeholder", false)]
    [InlineData("catalogue", true)]
    public void Only_an_entry_with_a_skin_is_a_worn_costume(string kind, bool valid)
    {
        var config = kind switch
        {
            "none" => null,
            "placeholder" => new CostumeConfig(CostumeType.Shoes),
            _ => new CostumeConfig("shoes-boat", CostumeType.Shoes),
        };

        // The "none" case calls IsValid on a null reference and expects false, so it has to stay
        // an extension method; an instance method would throw.
        Assert.Equal(valid, config.IsValid());
    }

    [Fact]
    public void The_slots_are_listed_once_each_in_ascending_order()
    {
        // The values run from 0 to 26 without gaps, so adding a slot means raising the 27 here.
        // The list is one shared instance.
        Assert.Equal(Enumerable.Range(0, 27).Select(i => (CostumeType)i), CostumeTypeHelper.types);
        Assert.Same(CostumeTypeHelper.types, CostumeTypeHelper.types);
    }

    [Fact]
    public void The_grey_material_is_the_registered_one_or_the_engine_grey_without_an_asset()
    {
        // Has to run before Register below, as it checks the fallback used while no factory is
        // registered.
        Assert.Same(Material.grey, MaterialFactory.uiGrayscale);
        var custom = new Material(Material.grey, "Greyed");

        MaterialFactory.Register(new MaterialFactory(custom));

        Assert.Same(custom, MaterialFactory.uiGrayscale);
    }

    /// <summary>
    /// Installs one quest for each QuestCondition value as the current quests and returns the same
    /// list, so a test can read the counts that an unlock leaves on them. The first argument counts
    /// up from 1000, which keeps it different for each quest.
    /// </summary>
    private static List<QuestConfig> OneQuestPerCondition()
    {
        var quests = Enum.GetValues<QuestCondition>().Select((c, i) => new QuestConfig(1000 + i, c, 99, 10, c.ToString())).ToList();
        QuestManager.currentQuests = quests;
        return quests;
    }

    /// <summary>
    /// Keeps the order of the items, which the lookup tests rely on when they compare sequences.
    /// </summary>
    private static CostumeConfig[] Configs(params CostumeItem[] items) => [.. items.Select(i => i.config)];
}
