using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The stage of the main scene: the scene's catalogue and price table, the camera framing the player's model for
/// the home screen, the home background covering the view, and the player's model, dressed as saved, idling in the
/// studio's pool of light.
/// </summary>
public static class GameSceneContent
{
    /// <summary>The clear colour behind everything: the studio's blush, should the art ever not cover the view.</summary>
    public static readonly Color studioPink = new(0.98f, 0.86f, 0.9f, 1f);

    /// <summary>What <see cref="Build"/> placed in the scene.</summary>
    public sealed record Stage(Camera camera, SceneObject background, Character player, CostumeManager catalogue, RemoteCSVCostumeConfig priceTable);

    /// <summary>Places the main scene's stage from <paramref name="content"/>.</summary>
    public static Stage Build(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var catalogue = content.CreateCatalogue();
        var priceTable = content.CreatePriceTable();
        var camera = CreateCamera();
        StageFraming.Frame(camera, StageFraming.characterBounds, StageFraming.homeBand);
        var background = CreateBackground(content.homeBackground, camera);
        var player = CreatePlayer(content.playerTemplate);
        return new Stage(camera, background, player, catalogue, priceTable);
    }

    /// <summary>The main camera, without placement.</summary>
    public static Camera CreateCamera()
    {
        var obj = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.backgroundColor = studioPink;
        return camera;
    }

    /// <summary>A copy of <paramref name="template"/> centred on <paramref name="camera"/> and scaled to cover its view.</summary>
    public static SceneObject CreateBackground(Background template, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(camera);
        var background = EngineObject.Instantiate(template.sceneObject);
        background.name = template.sceneObject.name;
        var cover = StageFraming.CoverScale(camera, template.size);
        var at = camera.transform.position;
        background.transform.position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        background.transform.localScale = new System.Numerics.Vector3(cover, cover, 1f);
        return background;
    }

    /// <summary>The player's model from its template at the stage's standing place, wearing the saved model.</summary>
    public static Character CreatePlayer(Character template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = EngineObject.Instantiate(template.sceneObject, StageFraming.modelStand, System.Numerics.Quaternion.Identity);
        copy.name = "Player Model";
        var player = copy.GetComponent<Character>()!;
        player.wardrobe.Load();
        return player;
    }
}
