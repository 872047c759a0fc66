using Game;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>The home screen's own popups in the real window: each opens over the dimmer and draws its card.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomePopupsWindowTests(WindowFixture window) : IDisposable
{
    private const double Frame = 1.0 / 30.0;
    private readonly List<SceneObject> _built = [];

    public void Dispose()
    {
        foreach (var root in SceneManager.activeScene.GetRootObjects())
            if (_built.Contains(root) && EngineObject.IsAlive(root)) EngineObject.DestroyImmediate(root);
    }

    [SkippableFact]
    public void The_profile_rating_and_daily_reward_popups_open_with_their_cards_drawn()
    {
        window.Require();
        var before = SceneManager.activeScene.GetRootObjects().ToHashSet();
        var (_, screens) = GameSceneBuilder.Build(GameContent.Load(ArtCache.ForApplication()));
        _built.AddRange(SceneManager.activeScene.GetRootObjects().Where(r => !before.Contains(r)));
        Until("the home screen", () => screens.home.uiGroup!.sceneObject.activeInHierarchy && UIPopupBehaviour.popupCount == 0, 20.0);
        Run(1.0);
        Shot("home-tutorial");

        foreach (var (name, template) in new[] { ("profile", screens.popups.profile), ("rating", screens.popups.rating), ("daily-reward", screens.popups.dailyReward) })
        {
            var popup = UIPopupHelper.Create(template!);
            Run(0.6);
            Shot(name);
            var centre = window.ReadFrame().At(new Vector2Int(window.host!.renderer.windowWidth / 2, window.host.renderer.windowHeight / 2));
            // The dimmer darkens the stage to a deep plum; the card and its tiles are white and blush.
            Assert.True(centre.r > 200 && centre.g > 150 && centre.b > 180, $"the {name} card is drawn in the middle of the window, not {centre}");
            popup.ForceClose();
            Until($"the {name} popup to close", () => UIPopupBehaviour.popupCount == 0, 5.0);
        }
    }

    private void Shot(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        window.host!.SaveScreenshot(Path.Combine(folder, $"home-{name}.png"));
    }

    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame) window.host!.StepFrame(Frame);
    }

    private void Until(string what, Func<bool> condition, double seconds) =>
        TestSupport.Waiting.Until(what, condition, () => window.host!.StepFrame(Frame), (int)(seconds / Frame));
}
