/*
 * Checks two readiness flags of GameProbe against the home screen: isHomeTappable, which turns
 * true first, and isHomeInteractive, which follows when the fade is done. One test follows them in
 * order through the start, an open popup and its closing.
 */
using StyleDuel;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>What the start-up measurement calls an interactive home screen, against what a player's tap would meet.</summary>
public sealed class StartupProbeTests
{
    private const string Home = "Game Canvas/Screens/Home/UI";

    [Fact]
    public void The_home_takes_a_tap_once_the_loading_cover_is_gone_while_still_fading_in_and_not_under_a_popup()
    {
        using var game = GameSession.Boot();
        Assert.False(GameProbe.isHomeTappable);

        game.StepUntil("the home screen to take a tap", () => GameProbe.isHomeTappable, 5f);
        Assert.False(game.Find("Game Canvas/Cover/Loading/UI").activeInHierarchy);
        // Tests that the two flags differ: at the first tappable moment the fade must still be
        // running, and it then has one second to finish.
        Assert.False(GameProbe.isHomeInteractive, "the home screen had faded in fully before it could take a tap");
        game.StepUntil("the home screen fully shown", () => GameProbe.isHomeInteractive, 1f);

        game.Click($"{Home}/Top Bar/Settings");
        game.Step(0.5f);
        game.Click($"{Home}/Top Bar/Settings Panel/Gender");
        game.StepUntil("the gender popup", () => UIPopupBehaviour.popupCount > 0, 2f);
        game.Step(0.5f);
        // The popup has to withdraw the flag, and closing it has to bring the flag back.
        Assert.False(GameProbe.isHomeTappable, "the mode buttons count as tappable under a popup");

        game.PressKey(Platform.KeyCode.Escape);
        game.StepUntil("the gender popup to close", () => UIPopupBehaviour.popupCount == 0, 2f);
        game.StepUntil("the home screen to take a tap again", () => GameProbe.isHomeTappable, 2f);
    }
}
