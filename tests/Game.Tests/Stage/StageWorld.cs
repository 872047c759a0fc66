/*
 * Builds the small stage that the stage tests share in form but not in state: each test makes its
 * own and disposes it. The constructor starts the host first, then makes the templates, camera,
 * home background and views, and last wires the managers on an inactive root that it activates at
 * the end. The tests then reach the parts through the properties, and their expected numbers
 * depend on the sizes chosen here.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Stage;

/// <summary>
/// A stage as the main scene sets it, on the headless host, without the art: three model templates of the
/// fixture rig (Mia, Luna, Zoe), a camera of aspect 0.5, a home background and a full-screen parent of views.
/// </summary>
public sealed class StageWorld : IDisposable
{
    public StageWorld()
    {
        host = new HeadlessHost(frameTime: 0.1f);
        var data = FixtureRig.BuildData();
        // The three models share one skeleton and differ only in display name. Their order
        // matters, as opponents are picked by index.
        templates = [.. new[] { "Mia", "Luna", "Zoe" }.Select(name => Template(data, name))];
        camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.aspect = 0.5f;
        // Size 10 is half the height, so with aspect 0.5 the camera sees 10 × 20 units.
        camera.orthographicSize = 10f;
        // 40 × 20 pixels at 2 pixels per unit give a home background of 20 × 10 units.
        home = StageArt.CreateTemplate("home", Sprite.Create(new Texture2D(40, 20, "home"), new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f), 2f));
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        views = UINode.Of(canvas).Child("Views").Stretch();

        var root = new SceneObject("Stage");
        // Kept inactive while the components are added and their fields set, so that they start
        // only at SetActive(true) below, with everything in place.
        root.SetActive(false);
        characters = root.AddComponent<CharacterManager>();
        characters.SetCharacters(templates);
        backgrounds = root.AddComponent<BackgroundManager>();
        backgrounds.mainCamera = camera;
        backgrounds.home = home;
        shadow = new SceneObject("Home Shadow", root.transform);
        backgrounds.objHomeShadow = shadow;
        cameraFit = root.AddComponent<CameraFit>();
        cameraFit.mainCamera = camera;
        // The two numbers are shares of the design height: how tall the view is and how far its
        // centre lies above the middle of the screen, negative meaning below.
        cameraFit.viewCharacter = View("View Character", 0.5f, 0f);
        cameraFit.viewSelectCostume = View("View Select Costume", 0.5f, 0.25f);
        cameraFit.viewPKBattle = View("View PK Battle", 0.6f, -0.1f);
        cameraFit.viewPKComplete = View("View PK Complete", 0.5f, 0.1f);
        // The model box and the upper body box must give different camera sizes, or the tab test
        // could not tell them apart.
        cameraFit.characterBounds = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(4f, 8f, 0f));
        cameraFit.characterUpperBounds = new Bounds(new Vector3(0f, 3f, 0f), new Vector3(2f, 3f, 0f));
        cameraFit.pkBounds = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(9f, 8f, 0f));
        // Tests that wait for a finished move step 0.6 s, so a longer duration here would break
        // them.
        cameraFit.duration = 0.5f;
        root.SetActive(true);
    }

    public HeadlessHost host { get; }
    public List<Character> templates { get; }
    public Camera camera { get; }
    public Background home { get; }
    public UINode views { get; }
    public CharacterManager characters { get; }
    public BackgroundManager backgrounds { get; }
    public CameraFit cameraFit { get; }
    public SceneObject shadow { get; }

    /// <summary>A battle theme of <paramref name="type"/> with a background of its own.</summary>
    public static PKTheme Theme(PKThemeType type, float width = 20f, float height = 10f) =>
        new(type, type.ToString(), string.Empty,
            StageArt.CreateTemplate(type.ToString(), Sprite.Create(new Texture2D(8, 8, type.ToString()), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f / width))
            is var b ? Resize(b, width, height) : null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Theme's square sprite comes out width units on both sides: at width 20 it has 8 / 20 = 0.4
    /// pixels per unit, so 8 pixels span 20 units. Setting the size afterwards gives the asked
    /// height, such as 20 × 10. The same background is returned so that the call fits inside
    /// Theme's expression.
    /// </summary>
    private static Background Resize(Background background, float width, float height)
    {
        background.size = new Vector2(width, height);
        return background;
    }

    private RectTransform View(string name, float heightShare, float centreShare) =>
        views.Child(name).Anchor(UIAnchor.MiddleStretch).Height(heightShare * GameView.designHeight).At(0f, centreShare * GameView.designHeight).rect;

    private static Character Template(SkeletonData data, string name)
    {
        var template = FixtureRig.BuildTemplate(data).GetComponent<Character>()!;
        // This name is what the opponent tests read back as nameDisplay.
        template.SetDisplay(name, null);
        return template;
    }
}
