/*
 * Checks the path from drawing into a render texture to seeing or reading its pixels. Two tests
 * build a draw list by hand and submit it to the backend. The third lets a camera fill the target
 * and a raw image show it. Rows count from the top throughout, so a vertical flip puts a wrong
 * colour under a sample point. Scene objects go through Track so that Dispose can remove them,
 * while GPU texture counts are compared against a number taken after a sweep.
 */
using System.Numerics;
using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>Render textures in the real window: drawn into, then shown on screen the right way up.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTextureTests(WindowFixture window) : IDisposable
{
    private static readonly Color32 s_black = new(0, 0, 0, 255);
    private static readonly Color32 s_red = new(255, 0, 0, 255);
    private static readonly Color32 s_green = new(0, 255, 0, 255);
    private static readonly Color32 s_blue = new(0, 0, 255, 255);
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    /// <summary>
    /// Filled by Track and emptied of live objects by Dispose. xUnit makes a new instance for each
    /// test, so the list holds one test's objects.
    /// </summary>
    private readonly List<SceneObject> _objects = new();

    /// <summary>
    /// Runs after each test, failed ones too, so its objects do not stay in the scene of the window
    /// that the collection shares.
    /// </summary>
    public void Dispose()
    {
        foreach (var obj in _objects) EngineObject.DestroyImmediate(obj);
    }

    private RaylibRenderBackend Backend() => window.Require().renderer;

    /// <summary>
    /// Corners run bottom-left, top-left, top-right, bottom-right, with y growing downwards. The
    /// rect's bottom edge gets v = 0 and its top edge v = 1, which is what shows a texture upright;
    /// swapping the two would flip it.
    /// </summary>
    private static void AddRect(DrawList list, Texture2D? texture, Color32 color, RectInt r) =>
        list.AddQuad(texture, Material.defaultMaterial, color,
            new(r.x, r.yMax), new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax),
            new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));

    /// <summary>Target pixel (x, y) of the 64 px target shown 4× at (100, 100) on screen.</summary>
    private static Vector2Int OnScreen(int x, int y) => new(100 + x * 4 + 2, 100 + y * 4 + 2);

    [SkippableFact]
    public void A_red_square_drawn_into_a_render_texture_shows_on_screen_the_right_way_up()
    {
        var backend = Backend();
        var target = new RenderTexture(64, 64, "red square");
        var list = new DrawList();
        // Draws up to EndTarget land in the target and use its pixel coordinates; those after it
        // go to the window. The target must be filled before the quad that samples it.
        list.BeginTarget(target);
        list.AddClear(s_blue);
        AddRect(list, null, s_red, new RectInt(16, 4, 32, 24)); // in the target's top half
        list.PushClip(new RectInt(0, 48, 64, 16)); // the bottom quarter, in the target's own pixels
        list.AddClear(s_green);
        list.PopClip();
        list.EndTarget();
        list.AddClear(s_black);
        // The white tint leaves the target's colours as they are, and 256 / 64 gives the 4× scale
        // that OnScreen relies on.
        AddRect(list, target, s_white, new RectInt(100, 100, 256, 256));

        backend.Submit(list);
        var frame = window.ReadFrame();

        Assert.Equal(1, backend.lastTargetPasses);
        // The square covers rows 4 to 27, so rows 6 and 26 lie just inside it. Upside down, row 6
        // would show row 57, which is green.
        frame.AssertColour(s_red, OnScreen(32, 6), tolerance: 30, what: "the top of the square");
        frame.AssertColour(s_red, OnScreen(32, 26), tolerance: 30, what: "the bottom of the square");
        frame.AssertColour(s_blue, OnScreen(32, 38), tolerance: 30, what: "the target's clear below the square");
        frame.AssertColour(s_blue, OnScreen(4, 2), tolerance: 30, what: "the target's top-left corner");
        frame.AssertColour(s_green, OnScreen(32, 60), tolerance: 30, what: "the clipped clear at the target's bottom");
        // Row 44 is above the clip's first row, 48, so green here would mean the clear ignored the
        // clip.
        frame.AssertColour(s_blue, OnScreen(32, 44), tolerance: 30, what: "just above the clipped clear");
        frame.AssertColour(s_black, new Vector2Int(50, 50), what: "the window outside the quad");

        // Submitting leaves the list reusable, so the same one is sent ten times per run, and the
        // measured allocation must be zero.
        Assert.Equal(0, TestSupport.Allocations.LeastOf(3, () =>
        {
            for (var i = 0; i < 10; i++) backend.Submit(list);
        }));
    }

    [SkippableFact]
    public void A_target_reads_back_top_row_first_with_its_alpha()
    {
        var backend = Backend();
        var target = new RenderTexture(64, 32, "photo");
        var list = new DrawList();
        list.BeginTarget(target);
        // Fully transparent, so the rows between the two bars can prove that alpha survives the
        // read back.
        list.AddClear(new Color32(0, 0, 0, 0));
        AddRect(list, null, s_red, new RectInt(0, 0, 64, 8)); // the target's top rows
        AddRect(list, null, s_blue, new RectInt(0, 24, 64, 8)); // its bottom rows
        list.EndTarget();
        list.AddClear(s_black);
        backend.Submit(list);

        var pixels = backend.ReadTarget(target, out var width, out var height);

        Assert.Equal((64, 32, 64 * 32 * 4), (width, height, pixels.Length));
        // Four bytes per pixel in R, G, B, A order, rows packed without padding: At(10, 2) starts
        // at byte (2 * 64 + 10) * 4 = 552.
        Color32 At(int x, int y) => new(pixels[(y * width + x) * 4], pixels[(y * width + x) * 4 + 1], pixels[(y * width + x) * 4 + 2], pixels[(y * width + x) * 4 + 3]);
        Assert.Equal(s_red, At(10, 2));
        Assert.Equal(s_blue, At(10, 29));
        Assert.Equal(0, At(10, 16).a);
    }

    [SkippableFact]
    public void A_camera_with_a_target_shows_what_it_sees_through_a_raw_image_and_its_target_leaves_the_gpu_when_released()
    {
        var backend = Backend();
        CollectGarbage(); // what earlier tests dropped must not leave the GPU in the middle of this one
        backend.SweepTextures();
        // Taken after the sweep, so later counts differ only by what this test adds or releases.
        var texturesBefore = backend.gpuTextureCount;
        var target = new RenderTexture(128, 128, "preview");

        var cameraObject = Track(new SceneObject("Preview Camera"));
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.targetTexture, camera.orthographicSize, camera.backgroundColor) = (target, 1f, Color.blue);

        // A red unit square in the top half of the camera's 2 × 2 view.
        var white = new Texture2D(4, 4, "white") { pixels = Enumerable.Repeat((byte)255, 64).ToArray() };
        // Four pixels at 4 pixels per unit make a sprite one unit wide. Centred at y = 0.5 it
        // spans y 0 to 1, the upper half of a view reaching from -1 to 1.
        var model = Track(new SceneObject("Model")).AddComponent<SpriteRenderer>();
        (model.sprite, model.color) = (Sprite.Create(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f), Color.red);
        model.transform.position = new Vector3(0f, 0.5f, 0f);

        var canvas = Track(new SceneObject("Preview Canvas", null, ui: true));
        canvas.AddComponent<Canvas>();
        var image = new SceneObject("Preview", canvas.transform, ui: true).AddComponent<RawImage>();
        (image.texture, image.rectTransform.sizeDelta) = (target, new Vector2(400f, 400f));

        window.Step(2);
        var frame = window.ReadFrame();

        // The image shows 2 units over 400, so the model spans x -100 to 100 and y 0 to 200 around
        // the canvas centre. The point (0, 150) falls inside it and (-180, 150) to its left.
        frame.AssertColour(s_red, WindowFixture.WindowPixel(new Vector2(0f, 150f)), tolerance: 30, what: "the model, in the image's top half");
        frame.AssertColour(s_blue, WindowFixture.WindowPixel(new Vector2(0f, -150f)), tolerance: 30, what: "the camera's background, in the bottom half");
        frame.AssertColour(s_blue, WindowFixture.WindowPixel(new Vector2(-180f, 150f)), tolerance: 30, what: "beside the model");
        Assert.Equal(texturesBefore + 2, backend.gpuTextureCount); // the sprite's texture and the target

        // The image goes first so that nothing draws the target once it is released. The model
        // stays, which is why one texture more than before is still expected below.
        EngineObject.DestroyImmediate(canvas);
        target.Release();
        window.Step();
        backend.SweepTextures();
        Assert.Equal(texturesBefore + 1, backend.gpuTextureCount);
    }

    /// <summary>
    /// The first collection finds dead objects and queues their finalizers, the wait lets those
    /// run, and the second collection reclaims what they held.
    /// </summary>
    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private SceneObject Track(SceneObject obj)
    {
        _objects.Add(obj);
        return obj;
    }
}
