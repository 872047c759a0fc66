using Game;
using Ombrel;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The dress-up screen played through the real UI, headless: tabs, taps, unlocks, colours, the wardrobe.</summary>
public sealed class DressUpTests
{
    private static CostumeConfig Costume(string skin) => CostumeManager.GetCostume(skin) ?? throw new InvalidOperationException($"No costume {skin}.");

    private static CostumeConfig Owned(CostumeType type) =>
        CostumeManager.GetCostumesByType(type).First(c => c.isUnlocked && !c.isColorOption);

    private static CostumeConfig Locked(CostumeType type, CostumePrice.Type price) =>
        CostumeManager.GetCostumesByType(type).First(c => !c.isUnlocked && !c.isColorOption && c.price.type == price);

    [Fact]
    public void The_wardrobe_opens_on_the_body_colour_tab_with_the_saved_model_selected_and_taps_put_on_and_take_off()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();

        Assert.True(d.choice.rootWardrobe!.activeSelf);
        Assert.False(d.choice.rootPK!.activeSelf);
        Assert.True(UiDriver.Find(game.Find(DressUpDriver.UI), "Sheet/Tabs/Viewport/Content/BodyColor").GetComponent<CostumeChoiceTab>()!.isFocused);
        Assert.Equal(0f, game.Find(DressUpDriver.UI + "/Sheet/Tabs").GetComponent<ScrollRect>()!.horizontalNormalizedPosition, 3);
        Assert.All(d.manager.itemsBlank, blank => Assert.True(blank.isSelected, $"{blank.config} placeholder"));
        Assert.All(d.manager.items, item => Assert.Equal(item.config!.type == CostumeType.BodyColor, item.sceneObject.activeSelf));
        Assert.False(UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Switcher/Previous").activeSelf);
        Assert.Equal("Character 1", UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Switcher/Name").GetComponent<Text>()!.text);

        var shirt = Owned(CostumeType.Shirt);
        var pants = Owned(CostumeType.Pants);
        var dress = Owned(CostumeType.Dress);
        d.Tab(CostumeType.Shirt);
        d.Tap(d.Cell(shirt.skin));
        d.Tab(CostumeType.Pants);
        d.Tap(d.Cell(pants.skin));
        Assert.True(d.Cell(pants.skin).isSelected);
        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(dress.skin));

        Assert.Same(dress, d.Worn(CostumeType.Dress));
        Assert.Null(d.Worn(CostumeType.Shirt));
        Assert.True(d.Cell("", CostumeType.Shirt).isSelected);
        Assert.True(d.Cell("", CostumeType.Pants).isSelected);
        Assert.False(d.Cell(shirt.skin).isSelected);
        Assert.True(d.Cell(dress.skin).isSelected);

        d.Tap(d.Cell(dress.skin));
        Assert.Null(d.Worn(CostumeType.Dress));
        Assert.True(d.Cell("", CostumeType.Dress).isSelected);
        Assert.Empty(game.host.errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_wardrobe_a_locked_gem_costume_offers_an_advertisement_at_once_and_a_watched_one_unlocks_it_after_the_celebration(bool watched)
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        DataResources.gem.value = 1000;
        d.OpenWardrobe();
        var owned = Owned(CostumeType.Dress);
        var locked = Locked(CostumeType.Dress, CostumePrice.Type.Gem);
        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(owned.skin));
        Assert.True(d.Cell(locked.skin).objUnlockAd!.activeSelf, "itemOnlyAd shows the advertisement mark on a gem costume");
        Assert.False(d.Cell(locked.skin).objUnlockGem!.activeSelf);
        var unlocks = new List<bool>();
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(e => unlocks.Add(e.isSuccess));
        d.WaitAdReady();

        d.Tap(d.Cell(locked.skin));
        Assert.False(d.unlock.isShown);
        Assert.Same(locked, d.Worn(CostumeType.Dress));
        d.FinishAd(watched);

        if (watched)
        {
            Assert.Empty(unlocks);
            d.ClosePopup("Wear it");
            Assert.Equal([true], unlocks);
            Assert.True(locked.isUnlocked);
            Assert.Same(locked, d.Worn(CostumeType.Dress));
            Assert.False(d.Cell(locked.skin).objUnlockAd!.activeSelf);
        }
        else
        {
            // An advertisement given up on the direct path takes the costume off again, as a cancel does, once.
            Assert.Equal([false], unlocks);
            Assert.False(locked.isUnlocked);
            Assert.Same(owned, d.Worn(CostumeType.Dress));
            Assert.True(d.Cell(owned.skin).isSelected);
        }
        Assert.Equal(1000, DataResources.gem.value);
        Assert.True(UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Save").GetComponent<Button>()!.interactable);
        Assert.Null(d.unlock.costumeConfig);
    }
}
