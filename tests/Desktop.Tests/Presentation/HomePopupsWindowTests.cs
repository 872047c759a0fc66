using Game;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>The home screen's own popups in the real window: each opens over the dimmer and draws its card.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomePopupsWindowTests(WindowFixture window)
{

    [SkippableFact]
    public void The_home_screens_popups_open_with_their_cards_drawn()
    {
        using var game = new GameInWindow(window);
        var screens = game.screens;
        game.UntilHome();
        game.Run(1.0);
        game.Shot("home-tutorial");

        foreach (var (name, template) in new[]
        {
            ("profile", screens.popups.profile), ("rating", screens.popups.rating), ("daily-reward", screens.popups.dailyReward),
            ("quest-board", screens.popups.quest), ("shop", screens.popups.shop), ("quest-gift", QuestGiftPopup.Build(screens.popups.receive)),
        })
        {
            var popup = UIPopupHelper.Create(template!);
            game.Run(0.6);
            game.Shot($"home-{name}");
            var centre = window.ReadFrame().At(new Vector2Int(window.host!.renderer.windowWidth / 2, window.host.renderer.windowHeight / 2));
            // The dimmer darkens the stage to a deep plum; the card, its tiles and buttons are all far lighter.
            Assert.True(Math.Max(centre.r, Math.Max(centre.g, centre.b)) > 180, $"the {name} card is drawn in the middle of the window, not {centre}");
            popup.ForceClose();
            game.Until($"the {name} popup to close", () => UIPopupBehaviour.popupCount == 0, 5.0);
        }
    }
}
