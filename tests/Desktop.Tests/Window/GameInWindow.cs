using Game;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>
/// The real main scene built into the shared window, stepped by hand: what the game window tests share. Dispose
/// takes the scene's objects away again, so the next test starts from an empty window.
/// </summary>
public sealed class GameInWindow : IDisposable
{
    public const double Frame = 1.0 / 30.0;
    private readonly WindowFixture _window;
    private readonly List<SceneObject> _built;

    public GameInWindow(WindowFixture window)
    {
        _window = window;
        window.Require();
        var before = SceneManager.activeScene.GetRootObjects().ToHashSet();
        (_, screens) = GameSceneBuilder.Build(GameContent.Load(ArtCache.ForApplication()));
        _built = [.. SceneManager.activeScene.GetRootObjects().Where(r => !before.Contains(r))];
    }

    public GameScreens screens { get; }

    /// <summary>Runs <paramref name="seconds"/> of game time in frames of <see cref="Frame"/>.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame) _window.host!.StepFrame(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>; fails naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, double seconds) =>
        TestSupport.Waiting.Until(what, condition, () => _window.host!.StepFrame(Frame), (int)(seconds / Frame));

    /// <summary>Steps until the home screen shows with no popup over it.</summary>
    public void UntilHome() =>
        Until("the home screen", () => screens.home.uiGroup!.sceneObject.activeInHierarchy && UIPopupBehaviour.popupCount == 0, 20.0);

    /// <summary>Keeps the window's picture as <paramref name="name"/>.png when <c>STYLEDUEL_TEST_SHOTS</c> names a folder.</summary>
    public void Shot(string name) => _window.KeepScreenshot(name);

    public void Dispose()
    {
        LeftoverAdvertisements.TakeAway(_window);
        foreach (var root in SceneManager.activeScene.GetRootObjects())
            if (_built.Contains(root) && EngineObject.IsAlive(root)) EngineObject.DestroyImmediate(root);
    }
}
