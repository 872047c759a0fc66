using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Builds the main scene "Game": the camera, the home studio's background filling the view, and the player's model
/// standing in the studio's pool of light, idling. Its art is baked (or read from the art cache) while the scene
/// loads, behind the splash.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Half the camera's view height in world units: the backgrounds are 20 units tall.</summary>
    public const float CameraSize = 10f;

    /// <summary>Where the model's feet stand: the home studio's pool of light, 86 % down the background.</summary>
    public static readonly Vector2 modelStand = new(0f, (0.5f - 0.86f) * 2f * CameraSize);

    private static readonly Color s_studioPink = new(0.98f, 0.86f, 0.9f, 1f);
    private static SkeletonData? s_model;

    static GameSceneBuilder()
    {
        StaticState.RegisterReset(() => s_model = null);
    }

    /// <summary>Bakes the scene's art over the loading frames, reporting progress.</summary>
    public static IEnumerator<float> Prepare()
    {
        yield return 0.1f;
        StageArt.Bake(ArtCache.ForApplication());
        yield return 0.4f;
        ModelData();
        yield return 1f;
    }

    public static void Build(Scene scene)
    {
        StageArt.Bake(ArtCache.ForApplication());
        var camera = BuildCamera();
        BuildBackground(camera);
        EngineObject.Instantiate(BuildModelTemplate(ModelData()), new Vector3(modelStand, 0f), Quaternion.Identity);
    }

    /// <summary>The player's model: the rig with its base skins and default outfit, and the rig's animations.</summary>
    public static SceneObject BuildModelTemplate(SkeletonData data)
    {
        var root = SceneObject.CreateTemplate("Player Model");
        root.AddComponent<Character>();
        root.AddComponent<CharacterAnimation>().SetAnimations(RigAnimations.Idle, RigAnimations.BagHold, RigAnimations.hello,
            RigAnimations.pose, RigAnimations.win, RigAnimations.lose, RigAnimations.photo);
        var skeletonObject = new SceneObject("Skeleton", root.transform);
        var skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = data;
        skeleton.animationName = RigAnimations.Idle;
        skeletonObject.AddComponent<CharacterSkin>().SetSkins(RigSkins.baseSkins, RigSkins.DefaultTop, RigSkins.DefaultBottom,
            RigSkins.DefaultShoes, RigSkins.DefaultHair, RigSkins.DefaultEyes, RigSlots.bodySlots);
        return root;
    }

    /// <summary>The model's skeleton with every skin, baked once per run.</summary>
    private static SkeletonData ModelData() => s_model ??= ModelContent.CreateSkeletonData(ArtCache.ForApplication());

    private static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        obj.transform.position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = s_studioPink;
        return camera;
    }

    /// <summary>The home background, centred on the camera and scaled to cover its whole view.</summary>
    private static void BuildBackground(Camera camera)
    {
        if (StageArt.home is not { } template) return;
        var background = EngineObject.Instantiate(template.sceneObject);
        background.name = "Background Home";
        var size = template.size;
        var cover = MathF.Max(camera.GetWidth() / size.X, camera.GetHeight() / size.Y);
        background.transform.position = new Vector3(camera.transform.position.X, camera.transform.position.Y, 0f);
        background.transform.localScale = new Vector3(cover, cover, 1f);
    }
}
