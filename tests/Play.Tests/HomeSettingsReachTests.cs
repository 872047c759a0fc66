/*
 * Opens the settings drop-down at several window sizes and UI scales, then probes the centre of
 * every named item with UIReach to see whether something else lies over it.
 */
using Game;
using Platform;
using TestSupport;

namespace Play.Tests;

/// <summary>The settings drop-down opened on the home screen: every switch in it can be tapped (and so focused), whatever the window and UI size.</summary>
public sealed class HomeSettingsReachTests
{
    private const string Panel = "Game Canvas/Screens/Home/UI/Top Bar/Settings Panel";

    /// <summary>
    /// Each row is width, height and UI scale; the landscape window runs twice, at 1 and at 1.5.
    /// </summary>
    public static TheoryData<int, int, float> Windows => new()
    {
        { 1080, 1920, 1f },
        { 1920, 1080, 1f },
        { 1920, 1080, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_on_the_home_screen_covers_the_open_settings(int width, int height, float uiScale)
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        var d = new DressUpDriver(game);
        d.WaitHome();
        // Size and scale change only once home is up, and a short step follows before the panel is
        // opened.
        GameView.SetWindowSize(width, height);
        WindowSettings.uiScale = uiScale;
        game.Step(0.2f);

        game.Click("Game Canvas/Screens/Home/UI/Top Bar/Settings");
        game.Step(1f);

        foreach (var name in (string[])["Music", "Sound", "Vibration", "Pause When Away", "UI Size", "Gender"])
        {
            var item = game.Find(Panel + "/" + name);
            // The centre is in the item's own space, so it is transformed to world space before
            // the probe.
            var centre = ((RectTransform)item.transform).rect.center;
            var world = item.transform.TransformPoint(new System.Numerics.Vector3(centre, 0f));
            Assert.True(UIReach.Reaches(item, new System.Numerics.Vector2(world.X, world.Y), out var hit),
                $"at {width} × {height}, UI size {uiScale}: '{name}' is covered by '{hit?.sceneObject.path}'");
        }
    }
}
