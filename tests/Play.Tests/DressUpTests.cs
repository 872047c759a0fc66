/*
 * Plays the dress-up screen in a booted game and checks what the model wears, what the cells show
 * and how the unlock and colour panels behave. A test boots its own GameSession, wraps it in a
 * DressUpDriver and enters through the wardrobe or, by OpenPK, through a match; then it taps and
 * reads the result back from the driver. Owned, Locked and Colourful choose costumes from
 * CostumeManager by their present unlock state, so the tests call them after the boot. Gems,
 * remote settings and the event bus are static and are set or subscribed to after the boot, ahead
 * of the action they affect.
 */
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

    /// <summary>
    /// Takes the first match in the order the manager lists them; First throws when the player owns
    /// none of the type, which fails the test here rather than at a later tap. Colour variants are
    /// left out because a variant is shown on its parent's cell.
    /// </summary>
    private static CostumeConfig Owned(CostumeType type) =>
        CostumeManager.GetCostumesByType(type).First(c => c.isUnlocked && !c.isColorOption);

    /// <summary>
    /// The price type is part of the search because a gem costume is offered for an advertisement
    /// in the wardrobe but for gems in a match. The lock is read at the moment of the call, so keep
    /// the result: after the unlock the same call would choose another costume.
    /// </summary>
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
        Assert.True(TabInView(game, CostumeType.BodyColor), "the open body colour tab shows in the strip");
        // Nothing is worn yet, and a slot with nothing on counts its blank item as the selected
        // one.
        Assert.All(d.manager.itemsBlank, blank => Assert.True(blank.isSelected, $"{blank.config} placeholder"));
        // The manager keeps the items of all types together and a tab shows its own by switching
        // them active, so the check runs both ways: body colours on, everything else off.
        Assert.All(d.manager.items, item => Assert.Equal(item.config!.type == CostumeType.BodyColor, item.sceneObject.activeSelf));
        // The first model has none before it, so the button to go back is hidden. The name counts
        // from one while the stored index counts from zero.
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

        // One dress takes off both the shirt and the pants, and their slots fall back to the blank
        // cells. Blank cells have no skin name to tell them apart, so the lookup also needs the
        // type.
        Assert.Same(dress, d.Worn(CostumeType.Dress));
        Assert.Null(d.Worn(CostumeType.Shirt));
        Assert.True(d.Cell("", CostumeType.Shirt).isSelected);
        Assert.True(d.Cell("", CostumeType.Pants).isSelected);
        Assert.False(d.Cell(shirt.skin).isSelected);
        Assert.True(d.Cell(dress.skin).isSelected);

        // A tap on the cell of the costume already worn takes it off instead of putting it on
        // again.
        d.Tap(d.Cell(dress.skin));
        Assert.Null(d.Worn(CostumeType.Dress));
        Assert.True(d.Cell("", CostumeType.Dress).isSelected);
        Assert.Empty(game.host.errors);
    }

    /// <summary>
    /// Runs the same tap with the advertisement watched to its end and given up. In both runs the
    /// 1000 gems must stay untouched, because the wardrobe asks for an advertisement even where the
    /// costume has a gem price; the runs differ in which dress stays on.
    /// </summary>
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
        // An owned dress goes on first so that giving up has something to return to; from an empty
        // slot the check for the owned dress at the end could not hold.
        d.Tap(d.Cell(owned.skin));
        Assert.True(d.Cell(locked.skin).objUnlockAd!.activeSelf, "itemOnlyAd shows the advertisement mark on a gem costume");
        Assert.False(d.Cell(locked.skin).objUnlockGem!.activeSelf);
        // Collects the unlock results in the order they are posted, so that the checks see both
        // the value and the count: a result posted twice would make the list too long. The
        // subscription comes before the tap so that no result is missed.
        var unlocks = new List<bool>();
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(e => unlocks.Add(e.isSuccess));
        // The tap itself starts the advertisement, so one has to be ready by then.
        d.WaitAdReady();

        d.Tap(d.Cell(locked.skin));
        // The locked dress is tried on while the advertisement runs, and the unlock panel is
        // passed over.
        Assert.False(d.unlock.isShown);
        Assert.Same(locked, d.Worn(CostumeType.Dress));
        d.FinishAd(watched);

        if (watched)
        {
            // The success is posted when the celebration closes, not when the advertisement ends:
            // the list is still empty here and holds a single true after ClosePopup.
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
        // Either way the offer must be over: Save can be pressed, its face is no longer grey and
        // the unlock panel holds no costume.
        var save = UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Save");
        Assert.True(save.GetComponent<Button>()!.interactable);
        Assert.NotSame(Material.grey, UiDriver.Find(save, "Face").GetComponent<Image>()!.material);
        Assert.Null(d.unlock.costumeConfig);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_slots_tab_stays_in_view_when_the_screen_opens_when_keys_change_slot_and_when_a_cut_tab_is_tapped(bool pk)
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        // No advertisement interludes between the keys.
        Ombrel.RemoteConfig.CONFIG.enableShowInterInGame = false;
        if (pk) OpenPK(d);
        else d.OpenWardrobe();
        var keyboard = EngineObject.FindObjectOfType<CostumeChoiceKeyboard>()!;
        // Looks the tab up afresh at each call. Single throws when no tab or more than one has the
        // focus, so each use also checks that exactly one slot is open.
        CostumeType Open() => keyboard.tabs.Single(t => t.isFocused).costumeType;

        Assert.Equal(CostumeType.BodyColor, Open());
        Assert.True(TabInView(game, CostumeType.BodyColor), "on opening");
        // One press per costume type in each direction, enough to cross the whole strip. The view
        // is checked after each press because a missing scroll would show only on the tabs that
        // lie outside the visible part.
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.LeftArrow })
            for (var i = 0; i < CostumeTypeHelper.types.Count; i++)
            {
                game.PressKey(key);
                Assert.True(TabInView(game, Open()), $"{Open()} after {key}");
            }
        Assert.Equal(CostumeTypeHelper.types[0], Open());

        // A tab the strip's right edge cuts: tapping it opens its slot and brings the whole tab in.
        var cut = keyboard.tabs.First(t => !TabInView(game, t.costumeType));
        // The tab was found by trying them in order until one did not fit the view, so the test
        // needs a strip with more tabs than it can show at once; otherwise First throws. The focus
        // is checked before the scroll position, as these are two separate effects of the tap.
        game.Click(cut.sceneObject);
        Assert.Equal(cut.costumeType, Open());
        Assert.True(TabInView(game, cut.costumeType), $"{cut.costumeType} after its tap");
        Assert.Empty(game.host.errors);
    }

    // Whether the tab of the slot lies wholly inside the strip's view.
    private static bool TabInView(GameSession game, CostumeType type)
    {
        // A frame is run first so that scrolling and layout caused by the last input are in place
        // before the corners are read. Each call therefore moves the game on by a frame.
        game.host.StepFrame();
        var strip = game.Find(DressUpDriver.UI + "/Sheet/Tabs").GetComponent<ScrollRect>()!;
        var tab = UiDriver.Find(game.Find(DressUpDriver.UI + "/Sheet/Tabs"), "Viewport/Content/" + type).rectTransform!;
        // Corner 0 is used for the left edge and corner 2 for the right edge, both in world space,
        // so the strip and the tab can be compared although their parents differ.
        Span<System.Numerics.Vector3> view = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        strip.viewRect.GetWorldCorners(view);
        tab.GetWorldCorners(corners);
        // Allows for rounding at the edges: with a view from 0 to 300, a tab that ends at 300.4
        // still counts as inside and one that ends at 300.6 does not. Only X is compared, since
        // the strip runs sideways.
        const float slack = 0.5f;
        return corners[0].X >= view[0].X - slack && corners[2].X <= view[2].X + slack;
    }

    // Home, the PK start popup and the theme popup, as in a match.
    private static void OpenPK(DressUpDriver d)
    {
        var game = d.game;
        d.WaitHome();
        game.Click("Game Canvas/Screens/Home/UI/Modes/PK Battle");
        // Finding the popup is not enough: the wait also asks for isStartEnabled, because the next
        // click goes to the start button.
        game.StepUntil("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 20f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKStart>()!.sceneObject.transform.Find("Body/Button Start")!.sceneObject);
        game.StepUntil("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 10f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKIntro>()!.sceneObject.transform.Find("Body/Button Dress")!.sceneObject);
        d.WaitScreen();
        // The wardrobe leads to the same screen, so this flag is what shows that the screen was
        // reached through a match.
        Assert.True(PKManager.isPK);
    }

    [Fact]
    public void In_a_PK_match_a_locked_gem_costume_opens_the_panel_and_paying_keeps_it_after_the_celebration()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        DataResources.gem.value = 1000;
        OpenPK(d);
        Assert.True(d.choice.rootPK!.activeSelf);
        Assert.False(d.choice.rootWardrobe!.activeSelf);
        Assert.All(d.manager.itemsBlank, blank => Assert.True(blank.isSelected, $"{blank.config} placeholder"));
        var theme = PKManager.theme!.type;
        // Checks one direction only: a marked costume must belong to the theme of the match, but a
        // costume of that theme without a mark would not fail the test.
        var recommended = d.manager.items.Where(i => i.objRecommend!.activeSelf).ToList();
        Assert.NotEmpty(recommended);
        Assert.All(recommended, i => Assert.Equal(theme, i.config!.themeType));
        // Reads the order from the children of the item root, not from the manager's lists,
        // because the lists could be right while the cells stand in another order on the screen.
        var order = Enumerable.Range(0, d.manager.itemRoot!.childCount).Select(i => d.manager.itemRoot.GetChild(i).sceneObject.GetComponent<CostumeChoiceItem>()!).ToList();
        // The 27 is the number of blank items. With 5 recommended costumes the first 32 children
        // must be the 27 blanks and then those 5, in the manager's order. If the number of blanks
        // changes, this figure has to follow.
        Assert.Equal([.. d.manager.itemsBlank, .. recommended], order.Take(27 + recommended.Count));

        var locked = Locked(CostumeType.Dress, CostumePrice.Type.Gem);
        d.Tab(CostumeType.Dress);
        Assert.True(d.Cell(locked.skin).objUnlockGem!.activeSelf, "a PK match shows the gem price");
        d.Tap(d.Cell(locked.skin));

        Assert.True(d.unlock.isShown);
        Assert.False(d.unlock.objScrollRect!.activeSelf);
        // The label shows the bare number, formatted here without regard to the machine's locale
        // so that the comparison gives the same result everywhere.
        Assert.Equal(locked.price.value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiDriver.Find(d.unlock.objPanel!, "Buttons/Unlock Gem/Label").GetComponent<Text>()!.text);
        game.Click(UiDriver.Find(d.unlock.objPanel!, "Buttons/Unlock Gem"));
        // The click takes the gems and closes the panel straight away; only the lock mark on the
        // cell waits for the celebration.
        Assert.Equal(1000 - locked.price.value, DataResources.gem.value);
        Assert.False(d.unlock.isShown);
        Assert.True(d.Cell(locked.skin).objUnlockGem!.activeSelf, "the lock goes when the celebration has closed");
        d.ClosePopup("Wear it");
        Assert.False(d.Cell(locked.skin).objUnlockGem!.activeSelf);
        Assert.Same(locked, d.Worn(CostumeType.Dress));
        Assert.True(d.Cell(locked.skin).isSelected);
    }

    [Fact]
    public void Gems_paid_for_an_unlock_count_down_on_the_header_chip_and_a_fly_in_lands_on_its_gem()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        DataResources.gem.value = 1000;
        OpenPK(d);
        var chip = game.Find(DressUpDriver.UI + "/Header/Gems");
        var amount = UiDriver.Find(chip, "Amount").GetComponent<Text>()!;
        Assert.Equal("1,000", amount.text);
        var locked = Locked(CostumeType.Dress, CostumePrice.Type.Gem);
        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(locked.skin));

        game.Click(UiDriver.Find(d.unlock.objPanel!, "Buttons/Unlock Gem"));
        var left = 1000 - locked.price.value;
        // Read right after the click, while the label is still counting down, so the separators
        // have to be parsed. With a price of 300 the final amount is 700, and the label must show
        // 701 to 1000: reaching 700 already would mean that it jumped.
        var midway = int.Parse(amount.text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, left + 1, 1000);
        // Waits a tenth of a second longer than the count takes, so that the label has settled on
        // its final figure.
        game.Step(ResourceGemBar.duration + 0.1f);
        Assert.Equal(left.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), amount.text);
        d.ClosePopup("Wear it");

        // Gems earned while the screen shows fly into this chip, not to the fallback.
        var earned = new EventResourceSpreadStart(50, System.Numerics.Vector3.Zero);
        // The gems are added first and the event with the same 50 is posted after, so the chip has
        // a new total to end on: from 700 it must arrive at 750. The same event object is passed
        // to WasHandled, which tells whether a counter took it.
        DataResources.gem.value += 50;
        StaticBus<EventResourceSpreadStart>.Post(earned);
        Assert.True(ResourceGemBarSpread.WasHandled(earned), "no counter on the dress-up screen caught the fly-in");
        game.Step(3f);
        Assert.Equal((left + 50).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), amount.text);
    }

    [Fact]
    public void Cancelling_or_switching_tab_gives_the_slot_back_its_last_owned_choice_even_one_nobody_tapped()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        OpenPK(d);
        // The model wears an owned dress it did not get through a tap (a saved model, a random outfit).
        var owned = Owned(CostumeType.Dress);
        d.skin.Equip(owned, true);
        // Equip changed the model without going through the screen, so the start event is posted
        // again for the screen to take up the worn dress as the choice to return to.
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(true, false));
        var locked = Locked(CostumeType.Dress, CostumePrice.Type.Gem);
        d.Tab(CostumeType.Dress);

        d.Tap(d.Cell(locked.skin));
        Assert.Same(locked, d.Worn(CostumeType.Dress));
        game.Click(UiDriver.Find(d.unlock.objPanel!, "Cancel"));
        Assert.Same(owned, d.Worn(CostumeType.Dress));
        Assert.True(d.Cell(owned.skin).isSelected);

        // The same offer once more, this time left by changing tab instead of by Cancel. The panel
        // must close, and the dress that was only tried on must neither stay on nor count as
        // unlocked.
        d.Tap(d.Cell(locked.skin));
        d.Tab(CostumeType.Shoes);
        Assert.False(d.unlock.isShown);
        Assert.Same(owned, d.Worn(CostumeType.Dress));
        Assert.False(locked.isUnlocked);
    }

    [Fact]
    public void Not_enough_gems_keeps_the_panel_open_for_another_choice()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        // Relies on the chosen dress costing more than 10 gems; at 10 or less the purchase would
        // go through and the panel would close.
        DataResources.gem.value = 10;
        OpenPK(d);
        var locked = Locked(CostumeType.Dress, CostumePrice.Type.Gem);
        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(locked.skin));

        game.Click(UiDriver.Find(d.unlock.objPanel!, "Buttons/Unlock Gem"));

        Assert.True(d.unlock.isShown);
        Assert.Equal(10, DataResources.gem.value);
        Assert.Contains("Not enough gem!", DressUpDriver.Toasts());
    }

    // A costume with colour variants, owned, and one of its variants still locked.
    private static (CostumeConfig parent, CostumeConfig variant, List<CostumeConfig> list) Colourful()
    {
        // The pattern turns down both a null and an empty colour list, so the parent found has at
        // least one variant and list[0] below cannot fail. The parent is unlocked here so that a
        // tap on it puts it on without an offer.
        var parent = CostumeManager.costumeConfigs.First(c => !c.isColorOption && CostumeManager.GetCostumeColorOption(c.skin) is { Count: > 0 });
        parent.Unlock();
        var list = CostumeManager.GetCostumeColorOption(parent.skin)!;
        // The list follows the order of the swatches: the variants first and the parent last.
        // Three variants give four entries with the parent at index 3, which is why the tests use
        // swatches[list.Count - 1] for the parent and swatches[0] for the variant.
        return (parent, list[0], [.. list, parent]);
    }

    [Fact]
    public void The_colour_panel_shows_one_swatch_per_colour_switches_owned_ones_at_once_and_unlocks_locked_ones_by_advertisement()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        var (parent, variant, list) = Colourful();
        d.OpenWardrobe();
        d.Tab(parent.type);
        Assert.False(d.colors.isShown);

        d.Tap(d.Cell(parent.skin));
        // Gives the colour panel time to open before its state is read.
        game.Step(0.6f);
        Assert.True(d.colors.isShown);
        var swatches = d.colors.items;
        // A costume with fewer colours than swatches shows only its own; the others stay hidden.
        Assert.True(list.Count < swatches.Length);
        Assert.Equal(list.Count, swatches.Count(s => s.sceneObject.activeSelf));
        Assert.Equal(list, swatches.Take(list.Count).Select(s => s.config));
        Assert.True(swatches[list.Count - 1].isSelected);
        Assert.True(swatches[0].isLocked);

        d.WaitAdReady();
        game.Click(swatches[0].sceneObject);
        d.FinishAd(watched: true);
        // The variant belongs to the player as soon as the advertisement has been watched; what is
        // worn and shown is checked after the celebration has closed.
        Assert.True(variant.isUnlocked);
        d.ClosePopup("Wear it");
        Assert.Same(variant, d.Worn(parent.type));
        // A costume has one cell for all its colours. The cell is still found by the parent's
        // skin, but its config is now the variant, so code that reads the config gets the colour
        // worn and not the parent.
        Assert.Same(variant, d.Cell(parent.skin).config);
        Assert.True(d.Cell(parent.skin).isSelected);
        Assert.True(swatches[0].isSelected);
        Assert.False(swatches[0].isLocked);

        // Both colours are owned by now, so this tap switches at once, with no advertisement, and
        // the cell's config goes back to the parent.
        game.Click(swatches[list.Count - 1].sceneObject);
        Assert.Same(parent, d.Worn(parent.type));
        Assert.Same(parent, d.Cell(parent.skin).config);
        Assert.True(swatches[list.Count - 1].isSelected);
        Assert.Empty(game.host.errors);
    }

    [Fact]
    public void A_worn_colour_variant_that_no_tap_chose_shows_on_its_costume_button_selected_with_its_colours_open()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        var (parent, variant, list) = Colourful();
        // Unlocked directly so that the variant counts as owned and no offer gets in the way of
        // what is tested here.
        variant.Unlock();
        d.OpenWardrobe();
        d.Tab(parent.type);

        // As a random outfit (or a saved model) puts it on: straight onto the model, then the screen refreshes.
        d.skin.Equip(variant, true);
        // The direct Equip did not touch the list, so this event is what makes the screen match
        // its cells to the model again.
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(false, false));
        d.Tab(parent.type);
        game.Step(0.6f);

        var cell = d.Cell(parent.skin);
        Assert.Same(variant, cell.config);
        Assert.True(cell.isSelected);
        Assert.True(d.colors.isShown);
        Assert.Same(variant, d.colors.costumeConfig);
        Assert.Same(variant, d.Worn(parent.type));
        // A tap now takes the variant off instead of putting the parent on.
        d.Tap(cell);
        Assert.Null(d.Worn(parent.type));
        _ = list;
    }

    /// <summary>
    /// Lists the worn skin names in the order of the slot types and drops empty slots, so that two
    /// outfits can be compared as plain lists. Hair "a", no hat and dress "b" give [a, b]; the slot
    /// itself is not recorded.
    /// </summary>
    private static List<string> Outfit(CharacterSkin skin) =>
        [.. CostumeTypeHelper.types.Select(t => skin.GetCostumeConfig(t)?.skin ?? "").Where(n => n.Length > 0)];

    [Fact]
    public void The_random_outfit_draws_owned_costumes_the_same_way_for_the_same_seed()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        var outfits = new List<List<string>>();
        // The repeated 7 serves the check for equal outfits. The other seeds serve the check for
        // different ones, and there are several because two seeds may happen to draw the same
        // outfit.
        foreach (var seed in new[] { 7, 7, 8, 9, 10 })
        {
            // Seeded right before the draw, since any random number taken in between would shift
            // the sequence and break the comparison of the two runs with seed 7.
            RandomSource.InitState(seed);
            d.Tap("Wardrobe/Wardrobe Tools/Random");
            outfits.Add(Outfit(d.skin));
            var worn = CostumeTypeHelper.types.Select(d.Worn).Where(c => c != null).ToList();
            Assert.All(worn, c => Assert.True(c!.isUnlocked, $"{c} is not owned"));
            // The exclusive or asks for exactly one side: a dress alone, or at least one of shirt,
            // pants and skirt without a dress. A dress over pants fails, and so does a model with
            // neither.
            Assert.True(d.Worn(CostumeType.Dress) != null ^ (d.Worn(CostumeType.Shirt) != null || d.Worn(CostumeType.Pants) != null || d.Worn(CostumeType.Skirt) != null),
                string.Join(", ", outfits[^1]));
            foreach (var sure in new[] { CostumeType.Hair, CostumeType.Eyes })
                Assert.NotNull(d.Worn(sure));
            Assert.True(d.Worn(CostumeType.Shoes) != null || d.Worn(CostumeType.Boots) != null);
            // The list follows the drawn outfit.
            foreach (var c in worn) Assert.True(d.manager.items.Single(i => i.Owns(c!)).isSelected, $"{c} is worn but not selected");
        }
        Assert.Equal(outfits[0], outfits[1]);
        // Skip(1) drops the repeated seed and leaves the outfits of 7, 8, 9 and 10, of which at
        // least two must differ. The comparer is needed because lists compare by reference:
        // without it equal outfits would count as different and the check could not fail.
        Assert.True(outfits.Skip(1).Distinct(new ListComparer()).Count() > 1, "different seeds drew the same outfit every time");
    }

    /// <summary>
    /// Compares outfits by content and order. The hash is built from the joined names, so equal
    /// lists get equal hashes, which Distinct needs to find them; null lists are not expected.
    /// </summary>
    private sealed class ListComparer : IEqualityComparer<List<string>>
    {
        public bool Equals(List<string>? x, List<string>? y) => x!.SequenceEqual(y!);
        public int GetHashCode(List<string> obj) => string.Join(",", obj).GetHashCode(StringComparison.Ordinal);
    }

    [Fact]
    public void Each_of_the_three_models_keeps_its_outfit_and_a_saved_one_comes_back_after_a_restart()
    {
        // Declared outside both sessions because the second one is compared with what the first
        // one wore and saved.
        string saves;
        List<string> first, second;
        using (var game = GameSession.Boot(DressUpDriver.QuickAds))
        {
            var d = new DressUpDriver(game);
            d.OpenWardrobe();
            RandomSource.InitState(21);
            d.Tap("Wardrobe/Wardrobe Tools/Random");
            first = Outfit(d.skin);
            d.Tap("Wardrobe/Switcher/Next");
            Assert.Equal(1, DataPlayer.characterWardrobeIndex);
            Assert.True(UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Switcher/Previous").activeSelf);
            Assert.Equal("Character 2", UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Switcher/Name").GetComponent<Text>()!.text);
            // The second model starts bare, which shows that the outfit of the first was not
            // carried over by the switch.
            Assert.DoesNotContain(d.skin.costumeDict.Values, c => c != null);
            Assert.All(d.manager.itemsBlank, blank => Assert.True(blank.isSelected, $"{blank.config} placeholder"));

            RandomSource.InitState(22);
            d.Tap("Wardrobe/Wardrobe Tools/Random");
            second = Outfit(d.skin);
            // Goes on to the third and last model, where the button to go further is hidden, and
            // then back twice, from index 2 over 1 to 0, to find the first outfit again.
            d.Tap("Wardrobe/Switcher/Next");
            Assert.False(UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Switcher/Next").activeSelf);
            d.Tap("Wardrobe/Switcher/Previous");
            d.Tap("Wardrobe/Switcher/Previous");
            Assert.Equal(first, Outfit(d.skin));

            d.Tap("Wardrobe/Save");
            d.WaitHome();
            game.StepUntil("the dress-up screen, gone", () => !game.Find(DressUpDriver.UI).activeInHierarchy, 2f);
            // The saved names are not held to the order of the slots and may contain empty
            // entries, so these are filtered out and both sides are sorted before the comparison.
            Assert.Equal(first.Order(), DataPlayer.GetCharacterWardrobeData(0).costumes!.Where(n => n.Length > 0).Order());
            Assert.Equal(second.Order(), DataPlayer.GetCharacterWardrobeData(1).costumes!.Where(n => n.Length > 0).Order());
            // Saves explicitly so that the files are up to date before they are copied. The copy
            // gets a unique name in the temporary folder, so that runs side by side do not mix
            // their saves.
            DataPlayer.Save();
            saves = Path.Combine(Path.GetTempPath(), "styleduel-dressup-" + Guid.NewGuid().ToString("N"));
            CopyFolder(Path.Combine(game.dataFolder, PDataHelper.s_rootFolder), saves);
        }

        // The callback prepares the new session's folder: QuickAds first, then the saved files
        // with overwriting, so where both write the same file the saved one stays.
        using (var game = GameSession.Boot(folder => { DressUpDriver.QuickAds(folder); CopyFolder(saves, Path.Combine(folder, PDataHelper.s_rootFolder)); }))
        {
            var d = new DressUpDriver(game);
            d.WaitHome();
            // Checked at home before the wardrobe is opened, because the model shown there must
            // wear the saved outfit too. The first session ended on the first model, so its outfit
            // is the one expected.
            Assert.Equal(first, Outfit(d.skin));
            d.OpenWardrobe();
            Assert.Equal(first, Outfit(d.skin));
            d.Tap("Wardrobe/Switcher/Next");
            Assert.Equal(second, Outfit(d.skin));
        }
        Directory.Delete(saves, recursive: true);
    }

    /// <summary>
    /// Copies the files directly inside the folder and does not go into subfolders; the target is
    /// created when it does not exist yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
