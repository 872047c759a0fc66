/*
 * Checks the tab popup, a rewarded gem button and look pasting on a booted game whose data folder
 * QuickAds seeds, so that advertisements fill quickly. DressUpDriver handles navigation, waiting
 * and advertisements. The popup and the gem button are built directly in their tests, while the
 * pasted look goes through the screen's own tabs, cells and tools.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>More of the dress-up mode in the running game: the tab popup's draw, a rewarded gem button, a pasted layered look.</summary>
public sealed class DressUpExtrasTests
{
    [Fact]
    public void The_tab_popup_shows_three_costumes_of_the_slot_drawn_from_all_of_them_outside_a_match()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        // Any tab's template will do, because Construct decides which slot the popup shows.
        var template = EngineObject.FindObjectsOfType<CostumeChoiceTab>()[0].tabPopup!;
        var seen = new HashSet<string>();
        // Six rounds each draw afresh. A fixed choice would leave exactly 3 skins in seen, so a
        // fourth proves that the draw varies. Each popup is closed before the next, which brings
        // popupCount back to zero.
        for (var i = 0; i < 6; i++)
        {
            var popup = UIPopupHelper.Create(template);
            var content = popup.GetComponentInChildren<CostumeChoiceTabPopup>(true)!;
            content.Construct(CostumeType.Shoes);
            Assert.Equal("Shoes", content.txtTitle!.text);
            Assert.Equal(3, content.shown.Count);
            Assert.Equal(3, content.shown.Distinct().Count());
            Assert.All(content.shown, c => Assert.Equal(CostumeType.Shoes, c.type));
            foreach (var c in content.shown) seen.Add(c.skin);
            game.Step(0.5f);
            popup.ForceClose();
            game.StepUntil("the popup to close", () => UIPopupBehaviour.popupCount == 0, 3f);
        }
        Assert.True(seen.Count > 3, "the draw always showed the same three shoes");
        // Except leaves the recommended costumes that are not shoes, and there must be none.
        Assert.Empty(CostumeChoiceTabPopup.GetCostumeRecommend(CostumeType.Shoes).Except(CostumeManager.GetCostumesByType(CostumeType.Shoes)));
    }

    [Fact]
    public void A_rewarded_gem_button_gives_its_gems_after_a_watched_advertisement_and_flies_them_from_itself()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.WaitHome();
        var node = UINode.Of(game.Find("Game Canvas/Screens")).Child("Free Gems").Size(300f).Image(Color.white).Button();
        var button = node.Add<UIButtonAdRewardGem>();
        button.gemCount = 50;
        button.placement = UIButtonAdReward.Placement.Home_Button_Gem;
        var spreads = new List<int>();
        // Subscribed before the advertisement is shown, so the spread cannot be missed.
        StaticBus<EventResourceSpreadStart>.Subscribe(e => spreads.Add(e.count));
        var before = DataResources.gem.value;
        // The button is invoked only once an advertisement is loaded, so the click has one to
        // show.
        d.WaitAdReady();

        button.button!.onClick.Invoke();
        // Watching steps 16 seconds, just past the simulated 15-second advertisement, and then
        // closes it.
        d.FinishAd(watched: true);

        Assert.Equal(before + 50, DataResources.gem.value);
        // One event must carry the whole 50, not several with a part each.
        Assert.Equal([50], spreads);
    }

    [Fact]
    public void A_pasted_look_keeps_a_dress_under_a_skirt_as_it_was_worn()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        var dress = CostumeManager.GetCostumesByType(CostumeType.Dress).First(c => !c.isColorOption);
        var skirt = CostumeManager.GetCostumesByType(CostumeType.Skirt).First(c => !c.isColorOption);
        // Unlocked beforehand, so tapping the cells is about wearing the pieces and not about
        // obtaining them.
        dress.Unlock();
        skirt.Unlock();
        // A skirt first, then a dress: both worn (a dress does not empty the skirt's slot).
        d.Tab(CostumeType.Skirt);
        d.Tap(d.Cell(skirt.skin));
        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(dress.skin));
        Assert.Same(skirt, d.Worn(CostumeType.Skirt));
        d.Tap("Tools/Copy look");
        // Moves the wardrobe on between copy and paste, so the outfit checked below has to come
        // from the paste.
        d.Tap("Wardrobe/Switcher/Next");

        d.Tap("Tools/Paste look");

        // A paste that let one piece empty the other's slot would fail one of these two checks.
        Assert.Same(skirt, d.Worn(CostumeType.Skirt));
        Assert.Same(dress, d.Worn(CostumeType.Dress));
    }
}
