using Platform;

namespace Game;

/// <summary>The game's scenes, by build index: 0 "Splash" (the first one loaded) and 1 "Game".</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Main = "Game";

    /// <summary>Registers both scenes (with the window's icon and the keyboard focus ring every screen shares); the app then loads scene 0.</summary>
    public static void Register()
    {
        UIKitFocusRing.Install();
        GameIcon.Apply();
        Platform.SceneManager.Register(0, Splash, SplashSceneBuilder.Build);
        Platform.SceneManager.Register(1, Main, GameSceneBuilder.Activated, GameSceneBuilder.Prepare, GameSceneBuilder.BuildInSteps);
    }

    /// <summary>Registers the scenes and opens the splash, then applies the boot settings: how the app starts.</summary>
    public static void Start()
    {
        Register();
        Platform.SceneManager.LoadScene(0);
        GameMasterInit.RuntimeInit();
    }
}
