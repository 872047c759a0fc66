/*
 * Builds the game's main scene into the shared window and steps it at a fixed 30 frames per second
 * of game time. The single test resizes the window, waits for the home screen, walks the focus to
 * the PK button by direction moves, and then checks the picture's edges both in the window and in
 * fullscreen. Roots present before the build are recorded, so Dispose destroys only what the build
 * added before it restores the window's size.
 */
using Game;
using Platform;
using Raylib_cs;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>
/// The game in a 1600 × 900 window and in fullscreen: the stage reaches both edges (no flat bars), the focus ring
/// shows where the keys put it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeWindowTests(WindowFixture window) : IDisposable
{
    private const double Frame = 1.0 / 30.0;
    /// <summary>
    /// Root objects that the scene build added; Dispose uses the list to leave other roots in the
    /// active scene alone.
    /// </summary>
    private readonly List<SceneObject> _built = [];

    public void Dispose()
    {
        // Fullscreen ends before the size is set further down, so that the default size applies to
        // the ordinary window. Focus is dropped while the focused button still exists.
        AppWindow.SetFullScreen(false);
        FocusNavigator.Focus(null);
        foreach (var root in SceneManager.activeScene.GetRootObjects())
            if (_built.Contains(root) && EngineObject.IsAlive(root)) EngineObject.DestroyImmediate(root);
        Raylib.SetWindowSize(DesktopHostDefaults.Width, DesktopHostDefaults.Height);
        window.StepUntil("the window back at its size", () => GameView.windowWidth == DesktopHostDefaults.Width, 60);
    }

    [SkippableFact]
    public void A_landscape_window_and_fullscreen_show_the_stage_edge_to_edge_and_the_focus_ring_where_the_keys_put_it()
    {
        window.Require();
        Raylib.SetWindowSize(1600, 900);
        window.StepUntil("the window at 1600 × 900", () => GameView.windowWidth == 1600 && GameView.windowHeight == 900, 60);
        // A fixed seed makes the scene's random choices from this source repeat from run to run.
        RandomSource.InitState(5);
        UIKitFocusRing.Install();
        var before = SceneManager.activeScene.GetRootObjects().ToHashSet();
        var (_, screens) = GameSceneBuilder.Build(GameContent.Load(ArtCache.ForApplication()));
        _built.AddRange(SceneManager.activeScene.GetRootObjects().Where(r => !before.Contains(r)));
        Until("the home screen", () => screens.home.uiGroup!.sceneObject.activeInHierarchy && UIPopupBehaviour.popupCount == 0, 20.0);
        Run(1.0);

        // The keys' way to the PK button: the first press shows the ring, the arrows move it there.
        FocusNavigator.Move(MoveDirection.Down);
        // Goes down while the focus is more than 50 units above the button, otherwise right. With
        // the button at Y = 100, a focus at 400 moves down and one at 120 moves right. Twelve
        // moves bound the loop; if they do not suffice, the assertion after it fails.
        for (var i = 0; i < 12 && FocusNavigator.focused != screens.home.btnPK; i++)
            FocusNavigator.Move(FocusNavigator.focused!.transform.position.Y > screens.home.btnPK!.transform.position.Y + 50f ? MoveDirection.Down : MoveDirection.Right);
        Assert.Same(screens.home.btnPK, FocusNavigator.focused);
        Run(0.5);
        Shot("landscape-home-focus");
        window.ReadFrame().AssertNoFlatEdges("the home studio");

        AppWindow.SetFullScreen(true);
        // Either dimension is enough, since a monitor may exceed 1600 × 900 in only one of them.
        window.StepUntil("fullscreen", () => GameView.windowWidth > 1600 || GameView.windowHeight > 900, 60);
        Run(0.5);
        Shot("fullscreen-home-focus");
        window.ReadFrame().AssertNoFlatEdges("in fullscreen");
        // Switching to fullscreen must not lose or move the focus.
        Assert.Same(screens.home.btnPK, FocusNavigator.focused);
    }

    private void Run(double seconds)
    {
        // Run(0.5) takes 15 steps, or 16 if rounding leaves the running sum just under 0.5.
        for (var t = 0.0; t < seconds; t += Frame) window.host!.StepFrame(Frame);
    }

    /// <summary>
    /// The time limit becomes a number of steps: 5 seconds allow about 150 frames.
    /// </summary>
    private void Until(string what, Func<bool> condition, double seconds) =>
        TestSupport.Waiting.Until(what, condition, () => window.host!.StepFrame(Frame), (int)(seconds / Frame));

    /// <summary>
    /// Writes a picture only when the environment variable names a folder, so ordinary runs leave
    /// no files.
    /// </summary>
    private void Shot(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        window.host!.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }

    private static class DesktopHostDefaults
    {
        public const int Width = Platform.Desktop.DesktopHost.DefaultWidth;
        public const int Height = Platform.Desktop.DesktopHost.DefaultHeight;
    }
}
