/*
 * Checks the tools around the dress-up screen: the undo history, look codes on the clipboard, and
 * the keys for tabs, grid, models and leaving. A test boots a session, opens the wardrobe through
 * DressUpDriver and mixes taps with key presses sent by PressKey, then compares the worn costumes
 * slot by slot. The order of steps matters, since undo, redo and the pasted look depend on what
 * was done before in the same session.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The dress-up screen's desktop tools, played through the real UI: undo and redo, look codes, the keyboard.</summary>
public sealed class DressUpToolsTests
{
    /// <summary>
    /// Skip moves on to a later owned costume of the type; First throws when there are not that
    /// many.
    /// </summary>
    private static CostumeConfig Owned(CostumeType type, int skip = 0) =>
        CostumeManager.GetCostumesByType(type).Where(c => c.isUnlocked && !c.isColorOption).Skip(skip).First();

    private static CostumeConfig Locked(CostumeType type) =>
        CostumeManager.GetCostumesByType(type).First(c => !c.isUnlocked && !c.isColorOption);

    /// <summary>
    /// The modifiers go down before the key and come up after it, so the key counts as a
    /// combination. Frames then run until no input is pending, and one more follows, so that the
    /// caller can check the result at once.
    /// </summary>
    private static void PressKey(GameSession game, KeyCode key, bool control = false, bool shift = false)
    {
        var input = game.host.input;
        if (control) input.HoldKey(KeyCode.LeftControl, true);
        if (shift) input.HoldKey(KeyCode.LeftShift, true);
        input.PressKey(key);
        if (shift) input.HoldKey(KeyCode.LeftShift, false);
        if (control) input.HoldKey(KeyCode.LeftControl, false);
        while (input.hasPending) game.host.StepFrame();
        game.host.StepFrame();
    }

    [Fact]
    public void Undo_and_redo_step_through_taps_take_offs_and_a_random_outfit_by_button_and_by_key()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        var dress = Owned(CostumeType.Dress);
        var shirt = Owned(CostumeType.Shirt);
        var undo = game.Find(DressUpDriver.UI + "/Tools/Undo").GetComponent<Button>()!;
        // Opening the screen is not a step, so there is nothing to undo yet.
        Assert.False(undo.interactable);

        d.Tab(CostumeType.Dress);
        d.Tap(d.Cell(dress.skin));
        d.Tab(CostumeType.Shirt);
        d.Tap(d.Cell(shirt.skin));
        Assert.Null(d.Worn(CostumeType.Dress));
        RandomSource.InitState(5);
        d.Tap("Wardrobe/Wardrobe Tools/Random");
        var random = CostumeTypeHelper.types.Select(d.Worn).ToList();

        // The history now holds bare, dress, shirt without the dress, and the random outfit. Three
        // undos walk it back to bare, the third by Ctrl+Z, and three redos by Ctrl+Y, the button
        // and Ctrl+Shift+Z lead to the random outfit again.
        d.Tap("Tools/Undo");
        Assert.Same(shirt, d.Worn(CostumeType.Shirt));
        Assert.Null(d.Worn(CostumeType.Dress));
        Assert.True(d.Cell(shirt.skin).isSelected);
        d.Tap("Tools/Undo");
        // The shirt tap had taken the dress off: undoing it puts the dress back through the tap's path.
        Assert.Same(dress, d.Worn(CostumeType.Dress));
        Assert.Null(d.Worn(CostumeType.Shirt));
        Assert.True(d.Cell(dress.skin).isSelected);
        Assert.True(d.Cell("", CostumeType.Shirt).isSelected);
        PressKey(game, KeyCode.Z, control: true);
        Assert.Null(d.Worn(CostumeType.Dress));
        Assert.False(undo.interactable);

        PressKey(game, KeyCode.Y, control: true);
        Assert.Same(dress, d.Worn(CostumeType.Dress));
        d.Tap("Tools/Redo");
        PressKey(game, KeyCode.Z, control: true, shift: true);
        Assert.Equal(random, CostumeTypeHelper.types.Select(d.Worn).ToList());
        Assert.False(game.Find(DressUpDriver.UI + "/Tools/Redo").GetComponent<Button>()!.interactable);

        // A new step after an undo drops the redo; the start-over button is a step too.
        d.Tap("Tools/Undo");
        // The undo before this left the random outfit open to redo. Starting over from the shirt
        // replaces that branch, and a single undo then returns to the shirt.
        d.Tap("Wardrobe/Wardrobe Tools/Start over");
        Assert.DoesNotContain(d.skin.costumeDict.Values, c => c != null);
        Assert.False(game.Find(DressUpDriver.UI + "/Tools/Redo").GetComponent<Button>()!.interactable);
        d.Tap("Tools/Undo");
        Assert.Same(shirt, d.Worn(CostumeType.Shirt));
    }

    [Fact]
    public void A_copied_look_pastes_onto_another_model_and_its_locked_pieces_go_through_the_unlock_offer()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        var shirt = Owned(CostumeType.Shirt);
        var pants = Owned(CostumeType.Pants);
        var locked = Locked(CostumeType.Hat);
        d.Tab(CostumeType.Shirt);
        d.Tap(d.Cell(shirt.skin));
        d.Tab(CostumeType.Pants);
        d.Tap(d.Cell(pants.skin));
        // A look with a costume the player does not own yet (as a friend's code would bring).
        var code = OutfitCode.Encode([shirt, pants, locked]);

        // Moves to the second model, which is bare, so whatever it wears after the paste came from
        // the code.
        d.Tap("Wardrobe/Switcher/Next");
        game.host.input.clipboardText = code;
        d.WaitAdReady();
        d.Tap("Tools/Paste look");

        // The paste puts on the owned pieces and tries on the locked hat, for which the unlock
        // offer starts at once.
        Assert.Same(shirt, d.Worn(CostumeType.Shirt));
        Assert.Same(pants, d.Worn(CostumeType.Pants));
        Assert.Same(locked, d.Worn(CostumeType.Hat));
        Assert.Same(locked, d.unlock.costumeConfig);
        d.FinishAd(watched: false);
        // Giving up removes only the hat. An empty slot may read as null or as a costume without a
        // skin name, so both are accepted.
        Assert.True(string.IsNullOrEmpty(d.Worn(CostumeType.Hat)?.skin));
        Assert.False(locked.isUnlocked);
        Assert.Contains(OutfitCodeTestText.Pasted, DressUpDriver.Toasts());

        d.Tap("Tools/Copy look");
        // Copying now must give the code for the shirt and pants alone, which shows that the
        // refused hat left nothing behind in the look.
        Assert.Equal(OutfitCode.Encode([shirt, pants]), game.host.input.clipboardText);
    }

    [Theory]
    [InlineData("", OutfitCodeError.Malformed)]
    [InlineData("my favourite look", OutfitCodeError.Malformed)]
    [InlineData("SD9-AQ", OutfitCodeError.FutureVersion)]
    public void A_bad_code_on_the_clipboard_says_why_and_changes_nothing(string clipboard, OutfitCodeError error)
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        d.Tab(CostumeType.Shirt);
        d.Tap(d.Cell(Owned(CostumeType.Shirt).skin));
        // A shirt is put on first, since on a bare model a paste that wrongly cleared the outfit
        // would go unnoticed.
        var before = CostumeTypeHelper.types.Select(d.Worn).ToList();

        game.host.input.clipboardText = clipboard;
        d.Tap("Tools/Paste look");

        Assert.Equal(before, CostumeTypeHelper.types.Select(d.Worn).ToList());
        Assert.Contains(OutfitCode.Message(error), DressUpDriver.Toasts());
    }

    [Fact]
    public void The_keyboard_changes_tab_moves_through_the_grid_tries_on_and_picks_a_model()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        // No advertisement interludes between the keys.
        Ombrel.RemoteConfig.CONFIG.enableShowInterInGame = false;
        d.OpenWardrobe();
        var keyboard = EngineObject.FindObjectOfType<CostumeChoiceKeyboard>()!;

        // Starts on the body colour tab: right leads to the socks, and two presses left go back
        // over body colour to the hair.
        PressKey(game, KeyCode.RightArrow);
        Assert.True(keyboard.tabs.Single(t => t.costumeType == CostumeType.Socks).isFocused);
        PressKey(game, KeyCode.LeftArrow);
        PressKey(game, KeyCode.LeftArrow);
        Assert.True(keyboard.tabs.Single(t => t.costumeType == CostumeType.Hair).isFocused);

        // The first press puts the cursor on the blank hair cell, the second on a cell further on,
        // whose costume is then put on with Return.
        PressKey(game, KeyCode.DownArrow);
        Assert.True(keyboard.cursorItem!.config!.type == CostumeType.Hair && string.IsNullOrEmpty(keyboard.cursorItem.config.skin));
        PressKey(game, KeyCode.DownArrow);
        Assert.Equal(CostumeType.Hair, keyboard.cursorItem!.config!.type);
        var target = keyboard.cursorItem!;
        // An owned one (a locked one would start an unlock offer).
        target.config!.Unlock();
        PressKey(game, KeyCode.Return);
        Assert.Same(target.config, d.Worn(CostumeType.Hair));
        Assert.True(target.isSelected);

        // The digit keys count from one and the index from zero, so 3 selects index 2. That model
        // has no hair on, and returning with 1 must bring back the hair chosen before.
        PressKey(game, KeyCode.Alpha3);
        Assert.Equal(2, DataPlayer.characterWardrobeIndex);
        Assert.Null(d.Worn(CostumeType.Hair));
        PressKey(game, KeyCode.Alpha1);
        Assert.Equal(0, DataPlayer.characterWardrobeIndex);
        Assert.Equal(target.config!.skin, d.Worn(CostumeType.Hair)?.skin);
    }

    [Fact]
    public void Esc_gives_up_a_pending_unlock_then_asks_before_leaving()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        // With this setting off, the tap stops at the unlock panel instead of starting an
        // advertisement, which leaves a pending offer for Esc to give up.
        Ombrel.RemoteConfig.CONFIG.enableSkipRewardConfirm = false;
        d.OpenWardrobe();
        var locked = Locked(CostumeType.Hat);
        d.Tab(CostumeType.Hat);
        d.Tap(d.Cell(locked.skin));
        Assert.True(d.unlock.isShown);
        var save = UiDriver.Find(game.Find(DressUpDriver.UI), "Wardrobe/Save");
        var face = UiDriver.Find(save, "Face").GetComponent<Image>()!;
        // Save is blocked and grey while the offer is pending, so a costume that is only tried on
        // cannot be saved.
        Assert.False(save.GetComponent<Button>()!.interactable);
        Assert.Same(Material.grey, face.material);

        PressKey(game, KeyCode.Escape);
        Assert.False(d.unlock.isShown);
        // The save button comes back in its own colours.
        Assert.True(save.GetComponent<Button>()!.interactable);
        Assert.NotSame(Material.grey, face.material);
        Assert.True(string.IsNullOrEmpty(d.Worn(CostumeType.Hat)?.skin));

        // With no offer left, the same key now asks about leaving; the screen stays active until
        // that question is answered.
        PressKey(game, KeyCode.Escape);
        game.StepUntil("the leave question", () => UIPopupBehaviour.popupCount == 1, 2f);
        Assert.True(game.Find(DressUpDriver.UI).activeInHierarchy);
    }
}
