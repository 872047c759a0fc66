/*
 * Checks how cameras that draw into a RenderTexture share one frame's DrawList with the window.
 * Most tests build cameras and sprites with the helpers, step the headless host and compare
 * FrameRenderer.lastFrame, turned into short strings, with an expected sequence. Target sections
 * come first, between a begin and an end command, and the window's commands follow. Two tests
 * drive a DrawList directly to pin its clip and nesting rules, and one renders into a counting
 * backend to measure allocations.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public sealed class RenderTargetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Orthographic size 1 makes the view 2 units high, which gives the pixel positions in these
    /// tests. The camera stands at z -10, back from the sprites at z 0. Without a target it is a
    /// candidate for the window.
    /// </summary>
    private static Camera AddCamera(string name, Color background, RenderTexture? target = null, float depth = 0f, bool tagged = false)
    {
        var obj = new SceneObject(name);
        if (tagged) obj.tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.backgroundColor = background;
        camera.targetTexture = target;
        camera.depth = depth;
        camera.orthographicSize = 1f;
        obj.transform.position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private static SpriteRenderer AddSprite(string name, int layer = 0)
    {
        var texture = new Texture2D(100, 100, name); // 100 px at 100 per unit: a unit square
        var renderer = new SceneObject(name) { layer = layer }.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return renderer;
    }

    private DrawList Frame()
    {
        _host.StepFrame();
        return FrameRenderer.lastFrame;
    }

    /// <summary>The commands as short strings: "target name", "end", "clear RGBA", "quads texture-name".</summary>
    private static List<string> Describe(DrawList list) => list.commands.Select(c => c.kind switch
    {
        DrawCommandKind.BeginTarget => $"target {c.texture!.name}",
        DrawCommandKind.EndTarget => "end",
        DrawCommandKind.Clear => $"clear {c.clearColor}",
        _ => $"quads {c.texture?.name}",
    }).ToList();

    /// <summary>
    /// Goes through Color32 because the clear command holds its colour in that form, so both
    /// strings are formatted alike.
    /// </summary>
    private static string Clear(Color c) => $"clear {(Color32)c}";

    /// <summary>
    /// Positions come out of float matrix work, so they are compared within a thousandth of a pixel
    /// rather than exactly.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The only camera has a target, so the model appears just in the target section. The window
    /// still gets a clear, in the default background, and then the raw image showing the target's
    /// texture.
    /// </summary>
    [Fact]
    public void A_target_cameras_world_lands_in_its_target_section_in_target_pixels_and_a_raw_image_shows_it_on_screen()
    {
        var target = new RenderTexture(200, 100, "preview");
        var camera = AddCamera("Preview Camera", Color.blue, target);
        AddSprite("model");
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        new SceneObject("Preview", canvas.transform, ui: true).AddComponent<RawImage>().texture = target;

        var list = Frame();

        Assert.Equal(2f, camera.aspect); // the target's, not the screen's
        Assert.Equal(["target preview", Clear(Color.blue), "quads model", "end",
            Clear(FrameRenderer.defaultBackground), "quads preview"], Describe(list));
        // The first four commands are the whole target section, from begin to end; none of them
        // carries a window clip.
        Assert.All(list.commands.Take(4), c => Assert.Null(c.clip));
        // Half-height 1 unit over 100 px: 50 px a unit, the camera at the target's centre.
        Near(new Vector2(75f, 75f), list.vertices[0].position);
        // The target's centre is (100, 50) and the unit sprite is 50 px wide, so its opposite
        // corners lie 25 px away on each axis: (75, 75) and (125, 25).
        Near(new Vector2(125f, 25f), list.vertices[2].position);
        // One target pass with one draw call in it; the total of 2 counts the model and the raw
        // image together.
        Assert.Equal((1, 1, 2), (_host.renderer.lastTargetPasses, _host.renderer.lastTargetDrawCalls, _host.renderer.lastDrawCalls));
    }

    /// <summary>
    /// Depths -1, -1 and 5 must come out in rising order, with the two equal ones in the order they
    /// were created. The screen camera has depth 0 and was made first, yet its clear comes last,
    /// because targets are filled before the window that may show them.
    /// </summary>
    [Fact]
    public void Target_cameras_draw_by_depth_before_the_screen_and_a_released_target_is_skipped()
    {
        AddCamera("Screen", Color.white, tagged: true);
        AddCamera("Deep", Color.red, new RenderTexture(8, 8, "deep"), depth: 5f);
        AddCamera("Shallow", Color.green, new RenderTexture(8, 8, "shallow"), depth: -1f);
        AddCamera("Shallow too", Color.yellow, new RenderTexture(8, 8, "shallow too"), depth: -1f);
        var released = AddCamera("Gone", Color.black, new RenderTexture(8, 8, "gone"), depth: 0f);
        // The camera keeps its reference to the released texture; being released is enough to drop
        // its section, clear included.
        released.targetTexture!.Release();

        var sections = Describe(Frame()).Where(d => d.StartsWith("target ", StringComparison.Ordinal) || d.StartsWith("clear ", StringComparison.Ordinal)).ToList();

        Assert.Equal(["target shallow", Clear(Color.green), "target shallow too", Clear(Color.yellow), "target deep", Clear(Color.red),
            Clear(Color.white)], sections);
    }

    [Theory]
    [InlineData(false)] // the first camera has a target: the screen takes the next
    [InlineData(true)]  // even the tagged camera draws only into its target (it is still Camera.main)
    public void The_screen_camera_is_never_one_with_a_target(bool targetCameraTagged)
    {
        AddCamera("Targeted", Color.red, new RenderTexture(4, 4, "t"), tagged: targetCameraTagged);
        AddCamera("Plain", Color.green);

        var list = Frame();

        // Target sections precede the window's commands, so the last clear in the list belongs to
        // the screen camera.
        var screenClear = list.commands.Last(c => c.kind == DrawCommandKind.Clear);
        Assert.Equal((Color32)Color.green, screenClear.clearColor);
        // Camera.main follows the tag even when that camera has a target, so it can differ from
        // the camera that draws the window.
        Assert.Equal(targetCameraTagged ? "Targeted" : "Plain", Camera.main!.name);
    }

    /// <summary>
    /// The two masks are complements: bit 8 alone for the preview, and every bit but 8 for the
    /// screen. The scenery is on layer 0, so each sprite is drawn by exactly one camera.
    /// </summary>
    [Fact]
    public void Culling_masks_keep_a_layer_to_its_camera()
    {
        const int previewLayer = 8;
        var preview = AddCamera("Preview", Color.blue, new RenderTexture(16, 16, "preview"));
        preview.cullingMask = 1 << previewLayer;
        AddCamera("Screen", Color.white, tagged: true).cullingMask = ~(1 << previewLayer);
        AddSprite("model", previewLayer);
        AddSprite("scenery");

        Assert.Equal(["target preview", Clear(Color.blue), "quads model", "end", Clear(Color.white), "quads scenery"],
            Describe(Frame()));
    }

    /// <summary>
    /// One texture and material are used for three quads, so only the section borders and clips can
    /// split them. Beginning a target hides the window's clip, and ending it brings that clip back.
    /// </summary>
    [Fact]
    public void A_target_section_has_its_own_clip_stack_and_does_not_batch_with_the_window()
    {
        var list = new DrawList();
        var texture = new Texture2D(1, 1, "shared");
        var target = new RenderTexture(64, 64, "rt");
        var outer = new RectInt(10, 10, 100, 100);
        list.PushClip(outer);
        AddQuad(list, texture);
        list.BeginTarget(target);
        Assert.Same(target, list.currentTarget);
        list.AddClear(Color.black);
        list.PushClip(new RectInt(0, 0, 5, 5));
        AddQuad(list, texture);
        list.PopClip();
        list.EndTarget();
        AddQuad(list, texture);

        // In order: window quad, begin, clear, clipped target quad, end, window quad. The end
        // command has no clip because the inner one was popped before it.
        Assert.Equal([outer, null, null, new RectInt(0, 0, 5, 5), null, outer], list.commands.Select(c => c.clip));
        Assert.Equal(3, list.quadDrawCalls);
        // The window's clip is still pushed, no target is open, and the count of sections remains
        // at 1 after the section has closed.
        Assert.Equal((outer, null, 1), (list.currentClip, list.currentTarget, list.targetCount));
    }

    /// <summary>
    /// Each misuse must throw and leave the list as it was, since the valid calls after it still
    /// have to balance. A target cannot open inside another, and cannot close while a clip pushed
    /// inside it remains.
    /// </summary>
    [Fact]
    public void Unbalanced_target_sections_fail()
    {
        var list = new DrawList();
        var target = new RenderTexture(4, 4, "rt");
        Assert.Throws<InvalidOperationException>(list.EndTarget);
        list.PushClip(new RectInt(0, 0, 2, 2));
        list.BeginTarget(target);
        Assert.Throws<InvalidOperationException>(() => list.BeginTarget(new RenderTexture(4, 4, "other")));
        Assert.Throws<InvalidOperationException>(list.PopClip); // the window's clip is not the target's to pop
        list.PushClip(new RectInt(0, 0, 1, 1));
        Assert.Throws<InvalidOperationException>(list.EndTarget);
        list.PopClip();
        list.EndTarget();
        list.PopClip();
    }

    /// <summary>
    /// Both cameras see the sprite's layer, so a frame holds two quads. The counter covers the
    /// current thread only, so the rendering has to run here.
    /// </summary>
    [Fact]
    public void A_steady_frame_with_a_target_camera_allocates_nothing()
    {
        AddCamera("Preview", Color.blue, new RenderTexture(64, 64, "preview"));
        AddCamera("Screen", Color.white, tagged: true);
        AddSprite("model");
        // Warm-up: these frames, and one render into the quiet backend, let buffers grow and
        // first-call costs fall before the count is taken.
        _host.StepFrames(3, 1f / 60f);
        var quiet = new QuietBackend();
        FrameRenderer.Render(quiet);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) FrameRenderer.Render(quiet);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, quiet.lastQuads); // the model once in the target, once on screen
    }

    /// <summary>
    /// All corners and texture coordinates are zero because these tests look at commands and clips,
    /// not at geometry.
    /// </summary>
    private static void AddQuad(DrawList list, Texture2D texture) =>
        list.AddQuad(texture, Material.defaultMaterial, new Color32(255, 255, 255, 255),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Counts quads, four vertices to each, and does nothing else, so the measured allocations come
    /// from building the frame and not from drawing it.
    /// </summary>
    private sealed class QuietBackend : IRenderBackend
    {
        public int windowWidth => 1080;
        public int windowHeight => 1920;
        public int lastQuads;
        public void Submit(DrawList list) => lastQuads = list.vertexCount / 4;
        public byte[] ReadFrame(out int width, out int height) => throw new NotSupportedException();

        public byte[] ReadTarget(RenderTexture target, out int width, out int height) => throw new NotSupportedException();
    }
}
