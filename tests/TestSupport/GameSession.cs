using Game;
using Platform;

namespace TestSupport;

/// <summary>
/// The whole game on the headless host, as a test plays it: <see cref="Boot"/> starts it the way the app does and
/// brings it through the splash into the "Game" scene; the test then finds, clicks and steps until, like a player.
/// <code>
/// using var game = GameSession.Boot();
/// game.Click("Game Canvas/Screens/Home/UI/Modes/PK Battle");
/// game.StepUntil("the theme popup", () => UIPopupBehaviour.popupCount == 1);
/// game.PressKey(KeyCode.Escape);
/// </code>
/// Each session has a fresh data folder (no saves), seeded with the art the run baked once, and deletes it at the end.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The frame length whole-game tests step with.</summary>
    public const float FrameTime = 1f / 30f;

    private GameSession(string dataFolder)
    {
        this.dataFolder = dataFolder;
        host = new HeadlessHost(dataFolder, FrameTime);
    }

    public HeadlessHost host { get; }

    /// <summary>The session's own data folder (saves, settings, the art cache).</summary>
    public string dataFolder { get; }

    /// <summary>
    /// Starts the game (the splash, its services, the main scene after its three seconds) and steps until the
    /// "Game" scene has run its first frame. <paramref name="seed"/> may write into the data folder first (saves,
    /// settings), as a returning player's files.
    /// </summary>
    public static GameSession Boot(Action<string>? seed = null)
    {
        var session = Launch(seed);
        try
        {
            session.StepUntil("the Game scene after the splash", () => SceneManager.activeScene.name == GameScenes.Main, 20f);
            session.host.StepFrame();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Starts the game as <see cref="Boot"/> does, but leaves it on the splash, before its first frame.</summary>
    public static GameSession Launch(Action<string>? seed = null)
    {
        var folder = TemporaryFolder.Create("styleduel-play");
        BakedArt.CopyInto(folder);
        seed?.Invoke(folder);
        var session = new GameSession(folder);
        try
        {
            // As the game in its window does: the main scene is built behind the splash, a part per frame.
            SplashSceneBuilder.buildsGameBehind = true;
            GameScenes.Start();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The object at <paramref name="path"/> from a scene root.</summary>
    public SceneObject Find(string path) => UiDriver.Find(path);

    /// <summary>Clicks the object at <paramref name="path"/> through the event system.</summary>
    public void Click(string path) => host.Click(path);

    public void Click(SceneObject target) => host.Click(target);

    /// <summary>Whether the object at <paramref name="path"/> exists and is active in its hierarchy.</summary>
    public bool IsShown(string path) => SceneObject.Find(path)?.activeInHierarchy == true;

    /// <summary>Presses <paramref name="key"/> (Escape is the back key) and steps until the game has seen it.</summary>
    public void PressKey(KeyCode key)
    {
        host.input.PressKey(key);
        while (host.input.hasPending) host.StepFrame();
        host.StepFrame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming <paramref name="what"/> and the state.</summary>
    public void StepUntil(string what, Func<bool> condition, float maxSeconds = 10f, Func<string>? state = null) =>
        host.StepUntil(what, condition, maxSeconds, state);

    public void Step(float seconds) => host.Step(seconds);

    public void Dispose()
    {
        host.Dispose();
        TemporaryFolder.Delete(dataFolder);
    }
}
