using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The stage of the main scene: the scene's catalogue and price table, the camera, the stage with its models,
/// backgrounds and camera framing, and the battle state. Built switched off and woken together, so each part
/// has its designer values before it wakes.
/// </summary>
public static class GameSceneContent
{
    /// <summary>The clear colour behind everything: the studio's blush, should the art ever not cover the view.</summary>
    public static readonly Color studioPink = new(0.98f, 0.86f, 0.9f, 1f);

    /// <summary>What <see cref="Build"/> placed in the scene.</summary>
    public sealed record Stage(Camera camera, CharacterManager characters, BackgroundManager backgrounds, CameraFit cameraFit,
        PKManager pk, CostumeManager catalogue, RemoteCSVCostumeConfig priceTable);

    /// <summary>Places the main scene's stage from <paramref name="content"/>; the camera views come from the screens.</summary>
    public static Stage Build(GameContent content, CameraViews views) => BuildSteps.RunToEnd(BuildInSteps(content, views));

    /// <summary><see cref="Build"/> in two parts: the catalogue and its prices, then the rest; null between them, the stage last.</summary>
    public static IEnumerator<Stage?> BuildInSteps(GameContent content, CameraViews views)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(views);
        var catalogue = content.CreateCatalogue();
        var priceTable = content.CreatePriceTable();
        yield return null;
        var camera = CreateCamera();
        StageFraming.Frame(camera, StageFraming.characterBounds, StageFraming.homeBand);

        var root = new SceneObject("Stage");
        root.SetActive(false);
        var characters = root.AddComponent<CharacterManager>();
        characters.SetCharacters(content.characters);
        characters.y = StageFraming.modelStand.Y;
        var backgrounds = root.AddComponent<BackgroundManager>();
        backgrounds.mainCamera = camera;
        backgrounds.home = content.homeBackground;
        backgrounds.objHomeShadow = StageShadow.Create(root.transform, StageFraming.modelStand with { Z = -0.5f });
        root.AddComponent<BackgroundResolution>().backgrounds = backgrounds;
        var cameraFit = root.AddComponent<CameraFit>();
        Frame(cameraFit, camera, views);

        var pkObject = new SceneObject("PK Manager");
        pkObject.SetActive(false);
        var pk = pkObject.AddComponent<PKManager>();
        root.SetActive(true);
        pkObject.SetActive(true);
        yield return new Stage(camera, characters, backgrounds, cameraFit, pk, catalogue, priceTable);
    }

    /// <summary>The main camera, without placement.</summary>
    public static Camera CreateCamera()
    {
        var obj = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.backgroundColor = studioPink;
        return camera;
    }

    /// <summary>
    /// The player's model alone, from its template at the stage's standing place, wearing the saved model (for
    /// tools and benchmarks that want the model without the game around it).
    /// </summary>
    public static Character CreatePlayer(Character template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = EngineObject.Instantiate(template.sceneObject, StageFraming.modelStand, Quaternion.Identity);
        copy.name = "Player Model";
        var player = copy.GetComponent<Character>()!;
        player.wardrobe.Load();
        return player;
    }

    private static void Frame(CameraFit fit, Camera camera, CameraViews views)
    {
        fit.mainCamera = camera;
        fit.viewCharacter = views.character;
        fit.viewSelectCostume = views.selectCostume;
        fit.viewPKBattle = views.pkBattle;
        fit.viewPKComplete = views.pkComplete;
        fit.characterBounds = StageFraming.characterBounds;
        fit.characterUpperBounds = StageFraming.characterUpperBounds;
        fit.pkBounds = StageFraming.pkBounds;
        fit.duration = StageFraming.MoveDuration;
        fit.ease = StageFraming.MoveEase;
    }
}
