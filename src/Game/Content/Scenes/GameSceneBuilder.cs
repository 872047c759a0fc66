using Platform;

namespace Game;

/// <summary>
/// Builds the main scene "Game": the authored content (built while the scene loads, behind the splash, or read
/// from the art cache), the stage (camera, backgrounds, models, battle state), every screen on the overlay
/// canvas, and last the game start, which runs once all of them have woken. The scene is built a part per frame
/// behind the splash (<see cref="BuildInSteps(Scene)"/>), so no frame of the start stalls on it.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The load phase while the finished main scene waits behind the splash for its turn.</summary>
    public const string ReadyPhase = "main scene built, waiting";

    /// <summary>The load phase from the main scene's activation on.</summary>
    public const string ActivePhase = "main scene live";

    // The saved blocks the scene reads as it wakes and starts, each read in a part of its own beforehand (the
    // first read of a block decodes its file) rather than all in the frame the scene goes live.
    private static readonly (string name, Action read)[] s_savesReadAtStart =
    [
        ("player", static () => _ = DataPlayer.instance),
        ("costumes", static () => _ = DataCostume.instance),
        ("resources", static () => _ = DataResources.instance),
        ("quests", static () => _ = DataQuest.instance),
    ];

    /// <summary>Builds the game's content over the loading frames, reporting progress.</summary>
    public static IEnumerator<float> Prepare() => GameContent.LoadSteps(ArtCache.ForApplication());

    /// <summary>The main scene's build a part per frame, each yield reporting how far it has come (0..1).</summary>
    public static IEnumerator<float> BuildInSteps(Scene scene)
    {
        var content = GameContent.Load(ArtCache.ForApplication());
        using var steps = BuildInSteps(content);
        var parts = 0f;
        while (steps.MoveNext())
        {
            parts++;
            yield return parts / (parts + 4f);
        }
        LoadPhase.Enter(ReadyPhase);
    }

    /// <summary>
    /// What runs in the live scene once its objects have woken. On a first start that builds on worker threads,
    /// the menu icons are drawn now, behind the loading cover and the home screen (after the rest of the art, so
    /// the two drawings' memory does not add up), instead of all at once when a menu first shows them.
    /// </summary>
    public static void Activated(Scene scene)
    {
        LoadPhase.Enter(ActivePhase);
        if (GameContent.buildsInBackground && GameContent.loaded is { costumes.iconsDrawn: false } content)
            _ = content.costumes.DrawIconsInBackground();
    }

    /// <summary>Builds the scene from <paramref name="content"/>; returns the stage and the screens.</summary>
    public static (GameSceneContent.Stage stage, GameScreens screens) Build(GameContent content)
    {
        using var steps = BuildInSteps(content);
        while (steps.MoveNext())
        {
        }
        return steps.Current ?? throw new InvalidOperationException("The main scene's build ended without its result.");
    }

    /// <summary>
    /// The build as parts: the canvas, the stage in two, the popups in groups, each screen, then the music and
    /// the game start. Null between the parts, the stage and the screens last.
    /// </summary>
    private static IEnumerator<(GameSceneContent.Stage stage, GameScreens screens)?> BuildInSteps(GameContent content)
    {
        LoadPhase.Enter("main scene: canvas");
        var overlay = GameOverlay.Build();
        yield return null;
        LoadPhase.Enter("main scene: stage");
        GameSceneContent.Stage? stage = null;
        using (var stageSteps = GameSceneContent.BuildInSteps(content, overlay.views))
            while (stageSteps.MoveNext())
            {
                stage = stageSteps.Current ?? stage;
                yield return null;
            }
        foreach (var (name, read) in s_savesReadAtStart)
        {
            LoadPhase.Enter("main scene: saved " + name);
            read();
            yield return null;
        }
        LoadPhase.Enter("main scene: popups and screens");
        GameScreens? screens = null;
        using (var screenSteps = GameScreens.BuildInSteps(content, overlay))
            while (screenSteps.MoveNext())
            {
                screens = screenSteps.Current ?? screens;
                yield return null;
            }
        LoadPhase.Enter("main scene: music and start");
        CreateMusic();
        new SceneObject("Game Start").AddComponent<GameStart>();
        yield return (stage!, screens!);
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
