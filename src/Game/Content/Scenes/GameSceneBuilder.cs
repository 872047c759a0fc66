using Platform;

namespace Game;

/// <summary>
/// Builds the main scene "Game": the authored content (built while the scene loads, behind the splash, or read
/// from the art cache), the stage (camera, backgrounds, models, battle state), every screen on the overlay
/// canvas, and last the game start, which runs once all of them have woken.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the game's content over the loading frames, reporting progress.</summary>
    public static IEnumerator<float> Prepare() => GameContent.LoadSteps(ArtCache.ForApplication());

    public static void Build(Scene scene) => Build(GameContent.Load(ArtCache.ForApplication()));

    /// <summary>Builds the scene from <paramref name="content"/>; returns the stage and the screens.</summary>
    public static (GameSceneContent.Stage stage, GameScreens screens) Build(GameContent content)
    {
        var overlay = GameOverlay.Build();
        var stage = GameSceneContent.Build(content, overlay.views);
        var screens = GameScreens.Build(content, overlay);
        CreateMusic();
        new SceneObject("Game Start").AddComponent<GameStart>();
        return (stage, screens);
    }

    private static GameBGM CreateMusic()
    {
        var obj = new SceneObject("Music");
        obj.SetActive(false);
        var music = obj.AddComponent<GameBGM>();
        music.bgmHome = GameMusicLibrary.home;
        music.bgmBeach = GameMusicLibrary.beach;
        music.bgmProm = GameMusicLibrary.prom;
        music.bgmSchool = GameMusicLibrary.school;
        music.bgmCasual = GameMusicLibrary.casual;
        music.bgmPK = GameMusicLibrary.battle;
        obj.SetActive(true);
        return music;
    }
}
