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
