using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The game played with the keyboard only: focus found by geometry on every screen, with nothing screen-specific.</summary>
public sealed class KeyboardPlayTests
{
    private const string Home = "Game Canvas/Screens/Home/UI";

    [Fact]
    public void Home_the_settings_drop_down_a_popup_and_the_dress_up_list_are_worked_by_key_presses_alone()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.WaitHome();

        // The gear: found with the arrows, pressed with Enter; its drop-down is walked down to the UI size.
        FocusBy(game, KeyCode.RightArrow, c => c.name == "Settings");
        game.PressKey(KeyCode.Return);
        game.Step(0.5f);
        Assert.True(EngineObject.FindObjectOfType<Settings>()!.isShowing);
        FocusBy(game, KeyCode.DownArrow, c => c.name == "UI Size");
        game.PressKey(KeyCode.Space);
        Assert.Equal(1.15f, WindowSettings.uiScale, 3);
        Assert.Equal(1.15f, GameView.uiScale, 3);

        // A popup takes the focus, keeps it inside, and gives it back when the back key closes it.
        FocusBy(game, KeyCode.DownArrow, c => c.name == "Gender");
        game.PressKey(KeyCode.Return);
        game.StepUntil("the gender popup", () => UIPopupBehaviour.popupCount == 1, 2f);
        game.Step(0.6f);
        var popup = EngineObject.FindObjectOfType<SelectGender>()!.transform;
        for (var i = 0; i < 4; i++)
        {
            Assert.True(IsInside(FocusNavigator.focused!.transform, popup), $"focus left the popup for '{FocusNavigator.focused!.name}'");
            game.PressKey(i % 2 == 0 ? KeyCode.RightArrow : KeyCode.Tab);
        }
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the gender popup to close", () => UIPopupBehaviour.popupCount == 0, 2f);
        game.Step(1f);
        Assert.Equal("Gender", FocusNavigator.focused?.name);

        // The wardrobe, then a costume of the list put on with Tab and Enter.
        FocusBy(game, KeyCode.Tab, c => c.name == "Wardrobe");
        game.PressKey(KeyCode.Return);
        d.WaitScreen();
        // Tab goes along the slot tabs, the row scrolling to each, and on into the costume grid.
        FocusBy(game, KeyCode.Tab, c => c.name == "Accessory", presses: 40);
        FocusBy(game, KeyCode.Tab, c => c.GetComponentInParent<CostumeChoiceItem>() != null, presses: 4);
        // The dress-up screen claims the arrows: up and down walk its costume grid, Enter puts the focused one on.
        FocusBy(game, KeyCode.DownArrow, c => c.GetComponentInParent<CostumeChoiceItem>() is { isSelected: false, config: { isUnlocked: true, skin.Length: > 0 } });
        var cell = FocusNavigator.focused!.GetComponentInParent<CostumeChoiceItem>()!;
        game.PressKey(KeyCode.Return);
        game.Step(0.5f);
        Assert.Same(cell.config, d.Worn(cell.config!.type));
        Assert.True(cell.isSelected, $"Enter put on {cell.config} but its cell does not show it");
        Assert.Empty(game.host.errors);
    }

    [Fact]
    public void A_PK_match_is_played_from_home_to_the_result_and_back_by_key_presses_alone()
    {
        // No advertisements: when they come depends on the clock, and they are closed by keys like any popup.
        using var game = GameSession.Boot(folder => File.WriteAllText(Path.Combine(folder, Ombrel.OmbrelConfig.FileName), """{ "freeAds": true }"""));
        RandomSource.InitState(3);
        var d = new DressUpDriver(game);
        d.WaitHome();

        // Home → the battle's start popup, its Start once the roulette lands, and the theme's "Let's dress!".
        FocusBy(game, KeyCode.Tab, c => c.name == "PK Battle", presses: 30);
        game.PressKey(KeyCode.Return);
        ReturnOn(game, "Button Start");
        ReturnOn(game, "Button Dress");
        d.WaitScreen();

        // Into the costume grid, where Left and Right open the slots: focus stays in the grid, on the slot's costumes.
        if (Cell() == null) FocusBy(game, KeyCode.DownArrow, c => c.GetComponentInParent<CostumeChoiceItem>() != null, presses: 8);
        for (var i = 0; i < 30 && Cell()?.config?.type != CostumeType.Dress; i++)
        {
            if (UIPopupBehaviour.popupCount > 0) game.PressKey(KeyCode.Return);
            game.PressKey(i < 15 ? KeyCode.LeftArrow : KeyCode.RightArrow);
            game.Step(0.4f);
        }
        Assert.Equal(CostumeType.Dress, Cell()?.config?.type);
        if (UIPopupBehaviour.popupCount > 0) game.PressKey(KeyCode.Return);
        game.Step(0.4f);

        // Enter tries the focused dress on; one not owned offers its unlock, which Esc gives up, and Tab goes on.
        for (var i = 0; i < 12 && !d.skin.GetCostumeConfig(CostumeType.Dress).IsValid(); i++)
        {
            game.PressKey(KeyCode.Return);
            game.Step(0.5f);
            if (!d.unlock.isShown) continue;
            game.PressKey(KeyCode.Escape);
            game.Step(0.3f);
            game.PressKey(KeyCode.Tab);
        }
        Assert.True(d.skin.GetCostumeConfig(CostumeType.Dress).IsValid(), "no dress was put on");

        // A popup suggesting a piece to go with it is answered with Enter on its focused button.
        for (var i = 0; i < 3 && UIPopupBehaviour.popupCount > 0; i++)
        {
            game.Step(0.6f);
            game.PressKey(KeyCode.Return);
            game.Step(0.6f);
        }

        // Up leaves the grid and climbs to the header; the battle button is beside it; the confirm panel takes the focus.
        FocusBy(game, KeyCode.UpArrow, c => c.name == "Back", presses: 12);
        FocusBy(game, KeyCode.RightArrow, c => c.name == "Button Battle", presses: 4);
        game.PressKey(KeyCode.Return);
        ReturnOn(game, "Button Confirm");
        game.StepUntil("the battle", () => game.IsShown("Game Canvas/Screens/PK Battle/UI"), 10f);
        game.PressKey(KeyCode.Space);

        // The result: take the gems, then the leaderboard's Continue, and home again.
        game.StepUntil("the result screen", () => game.IsShown("Game Canvas/Screens/PK Complete/UI"), 60f);
        game.Step(2.5f);
        FocusBy(game, KeyCode.Tab, c => c.name == "Button Cancel", presses: 10);
        game.PressKey(KeyCode.Return);
        ReturnOn(game, "Button Continue", 20f);
        game.StepUntil("the match over", () => !PKManager.isPK, 10f);
        Assert.Equal(1, DataPlayer.matchCount);
        Assert.Empty(game.host.errors);
    }

    private static CostumeChoiceItem? Cell() => FocusNavigator.isFocusShown ? FocusNavigator.focused?.GetComponentInParent<CostumeChoiceItem>() : null;

    /// <summary>Waits for focus to come to <paramref name="name"/> (a popup or panel opening takes it) and presses Enter once it can be used.</summary>
    private static void ReturnOn(GameSession game, string name, float seconds = 10f)
    {
        game.StepUntil($"focus on '{name}'", () => FocusNavigator.isFocusShown && FocusNavigator.focused!.name == name, seconds,
            () => $"focus is on '{FocusNavigator.focused?.sceneObject.path}'");
        game.Step(0.8f);
        game.PressKey(KeyCode.Return);
    }

    /// <summary>Presses <paramref name="key"/> until focus is on a control that <paramref name="wanted"/> accepts.</summary>
    private static void FocusBy(GameSession game, KeyCode key, Func<Selectable, bool> wanted, int presses = 16)
    {
        var seen = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            game.PressKey(key);
            var focused = FocusNavigator.isFocusShown ? FocusNavigator.focused : null;
            seen.Add(focused?.name ?? "(none)");
            if (focused != null && wanted(focused)) return;
        }
        Assert.Fail($"{key} never reached the control; focus went {string.Join(" → ", seen)}");
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }
}
