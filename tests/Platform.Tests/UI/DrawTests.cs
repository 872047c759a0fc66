/*
 * Checks what the frame renderer produces from a scene by stepping a headless host and reading the
 * draw list of the last frame. Each test builds canvases, images, masks, groups or sprites, calls
 * Frame, then compares commands, vertex positions, colours or clip rectangles with numbers worked
 * out by hand. Most expectations rest on a 1080 by 1920 window, with window y growing downwards
 * while canvas and world y grow upwards. The allocation test instead calls the renderer directly
 * with its own minimal backend.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class DrawTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case starts with its own
    /// host and canvas. This initialiser runs before the constructor body, which means the host
    /// exists by the time the canvas is built.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _canvas;

    public DrawTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaves anchors and pivot at their defaults, which centre the image on its parent. Without a
    /// sprite the quad command carries a null texture, so tests that identify commands by texture
    /// name must pass one.
    /// </summary>
    private static Image AddImage(Transform parent, string name, Vector2 size, Sprite? sprite = null)
    {
        var image = new SceneObject(name, parent, ui: true).AddComponent<Image>();
        image.rectTransform.sizeDelta = size;
        image.sprite = sprite;
        return image;
    }

    private static Sprite SpriteOf(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Scene changes show up in the draw list only after a frame has been stepped, so tests call
    /// this again after each change they want to observe.
    /// </summary>
    private DrawList Frame()
    {
        _host.StepFrame();
        return FrameRenderer.lastFrame;
    }

    /// <summary>
    /// Drops the clear command that opens the list, leaving only commands that draw geometry.
    /// </summary>
    private static IEnumerable<DrawCommand> QuadCommands(DrawList list) => list.commands.Where(c => c.kind == DrawCommandKind.Quads);

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The anchor picks a point of the canvas, the anchored position shifts it with y up, and the
    /// pivot says which point of the image lands there. Third case: anchor (1, 0) is window (1080,
    /// 1920), the shift (-5, 5) gives (1075, 1915), and pivot (1, 0) makes that the bottom right
    /// corner, so a 40 by 30 image starts at (1035, 1885).
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size → top-left and bottom-right in window pixels
    [InlineData(0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 590f, 1010f)]
    [InlineData(1f, 0f, 1f, 0f, -5f, 5f, 40f, 30f, 1035f, 1885f, 1075f, 1915f)]
    public void An_image_lands_on_the_window_pixels_its_anchors_and_pivot_give(
        float anchorX, float anchorY, float pivotX, float pivotY, float posX, float posY, float width, float height,
        float left, float top, float right, float bottom)
    {
        var image = AddImage(_canvas, "img", new Vector2(width, height));
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(anchorX, anchorY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);

        var v = Frame().vertices;
        Assert.Equal(4, v.Length);
        // A quad's vertices run bottom left, top left, top right, bottom right. Other tests rely
        // on this order when they take vertices 0 and 2 as opposite corners.
        Near(new Vector2(left, bottom), v[0].position);
        Near(new Vector2(left, top), v[1].position);
        Near(new Vector2(right, top), v[2].position);
        Near(new Vector2(right, bottom), v[3].position);
    }

    /// <summary>
    /// The 1080 wide canvas is centred in 1620 pixels, leaving (1620 - 1080) / 2 = 270 on each
    /// side, so it spans x from 270 to 1350.
    /// </summary>
    [Fact]
    public void A_wider_window_shows_no_bars_the_world_reaches_its_edges_and_the_canvas_stays_centred()
    {
        GameView.SetWindowSize(1620, 1920);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.blue;
        var wide = new SceneObject("wide scenery").AddComponent<SpriteRenderer>();
        wide.sprite = SpriteOf(new Texture2D(2000, 100, "wide")); // 20 units wide, more than the fitted view
        var image = AddImage(_canvas, "full", Vector2.Zero);
        // With the anchors on opposite corners and a zero sizeDelta, the image is exactly as large
        // as the canvas, so its corners reveal where the canvas lies.
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;

        var list = Frame();
        Assert.Equal(new DrawCommand(DrawCommandKind.Clear, null, Material.defaultMaterial, 0, 0, null, (Color32)Color.blue), list.commands[0]);
        // A clip on any command would mean that something is cut to the fitted area, which is how
        // bars would appear.
        Assert.All(list.commands, c => Assert.Null(c.clip));
        Assert.True(list.vertices[0].position.X < 0f && list.vertices[2].position.X > 1620f, "the world is cut at the fitted area");
        // The world is drawn before the canvas: vertices 0 to 3 belong to the sprite and 4 to 7 to
        // the image, so 4 is its bottom left and 6 its top right.
        Near(new Vector2(270f, 1920f), list.vertices[4].position);
        Near(new Vector2(1350f, 0f), list.vertices[6].position);
    }

    /// <summary>
    /// Consecutive quads share a draw call only while both texture and material stay the same, so
    /// the count equals the number of such runs in draw order.
    /// </summary>
    [Fact]
    public void Images_of_one_texture_batch_into_one_draw_call_and_alternating_textures_do_not()
    {
        var a = SpriteOf(new Texture2D(8, 8, "a"));
        var b = SpriteOf(new Texture2D(8, 8, "b"));
        var images = new List<Image>();
        for (var i = 0; i < 100; i++) images.Add(AddImage(_canvas, $"img{i}", new Vector2(10, 10), a));

        Frame();
        Assert.Equal((1, 100), (_host.renderer.lastDrawCalls, _host.renderer.lastQuadCount));

        // Odd images now use b and even ones a, so no two neighbours match and 100 images make 100
        // runs.
        for (var i = 1; i < 100; i += 2) images[i].sprite = b;
        Frame();
        Assert.Equal(100, _host.renderer.lastDrawCalls);

        // The runs become images 0 to 49, image 50 alone, and 51 to 99, hence three draw calls.
        images[50].material = Material.grey; // same texture, other material: its own run
        for (var i = 0; i < 100; i++) images[i].sprite = a;
        Frame();
        Assert.Equal(3, _host.renderer.lastDrawCalls);
    }

    /// <summary>
    /// Group alphas multiply along the parent chain and scale the vertex alpha: 0.5 * 0.5 * 255 =
    /// 63.75, rounded to 64. A group that ignores its parents starts afresh, so 0.5 * 255 = 127.5
    /// gives 128, and an outer alpha of 0 no longer matters.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 64)]
    [InlineData(0.5f, 0.5f, true, 128)]
    [InlineData(0f, 1f, true, 255)]
    [InlineData(1f, 0f, false, 0)]
    public void Canvas_group_alpha_multiplies_down_the_tree(float outerAlpha, float innerAlpha, bool innerIgnoresParents, int expectedAlpha)
    {
        var outer = new SceneObject("outer", _canvas, ui: true);
        outer.AddComponent<CanvasGroup>().alpha = outerAlpha;
        var inner = new SceneObject("inner", outer.transform, ui: true);
        var group = inner.AddComponent<CanvasGroup>();
        group.alpha = innerAlpha;
        group.ignoreParentGroups = innerIgnoresParents;
        var image = AddImage(inner.transform, "img", new Vector2(10, 10));
        image.color = new Color(1f, 1f, 1f, 1f);

        var v = Frame().vertices;
        if (expectedAlpha == 0) Assert.Equal(0, v.Length); // nothing is drawn fully transparent
        else Assert.Equal(expectedAlpha, v[0].color.a);
    }

    /// <summary>
    /// The flag has to take effect whichever state the group was in when it was set. The outer
    /// group has alpha 0, so the image can reach 255 only if the inner group really escapes it.
    /// </summary>
    [Theory]
    [InlineData("set while its object was hidden")]
    [InlineData("set while it was disabled")]
    [InlineData("copied from a template")]
    [InlineData("set on a live group")]
    public void A_group_ignoring_its_parents_shows_under_a_transparent_one_however_it_came_to_ignore_them(string how)
    {
        var outer = new SceneObject("outer", _canvas, ui: true);
        outer.AddComponent<CanvasGroup>().alpha = 0f;
        // Renders once with the transparent parent in place, so the inner object joins a scene
        // that has already been drawn.
        Frame();
        SceneObject inner;
        if (how == "copied from a template")
        {
            var template = SceneObject.CreateTemplate("inner", ui: true);
            template.AddComponent<CanvasGroup>().ignoreParentGroups = true;
            AddImage(template.transform, "img", new Vector2(10, 10));
            inner = EngineObject.Instantiate(template, outer.transform);
        }
        else
        {
            inner = new SceneObject("inner", outer.transform, ui: true);
            AddImage(inner.transform, "img", new Vector2(10, 10));
            // Hidden before the group is added, so both the component and its flag arrive while
            // the object is inactive.
            if (how == "set while its object was hidden") inner.SetActive(false);
            var group = inner.AddComponent<CanvasGroup>();
            if (how == "set while it was disabled") group.enabled = false;
            // The extra frame lets the group be drawn under its parent first, so the flag changes
            // on a group already in use.
            if (how == "set on a live group") Frame();
            group.ignoreParentGroups = true;
            // Undoes whichever of the two states the case set up; for the live group both
            // assignments leave things as they are.
            inner.SetActive(true);
            group.enabled = true;
        }

        Assert.Equal(255, Frame().vertices[0].color.a);
        inner.GetComponent<CanvasGroup>()!.enabled = false; // back under the transparent one: nothing shows
        Assert.Equal(0, Frame().vertices.Length);
    }

    /// <summary>
    /// Each image has its own texture, so none can batch and the texture names spell out the draw
    /// order. Within a canvas a parent comes first, then its descendants, then its next sibling.
    /// The back canvas is made last but has the lower sorting order, so it is drawn first.
    /// </summary>
    [Fact]
    public void Draw_order_is_hierarchy_order_and_canvases_sort_by_sorting_order()
    {
        var back = new SceneObject("Back", null, ui: true);
        back.AddComponent<Canvas>().sortingOrder = -1;
        var t1 = new Texture2D(1, 1, "first child");
        var t2 = new Texture2D(1, 1, "nested");
        var t3 = new Texture2D(1, 1, "second child");
        var t0 = new Texture2D(1, 1, "back canvas");
        var first = AddImage(_canvas, "first", new Vector2(5, 5), SpriteOf(t1));
        AddImage(first.transform, "nested", new Vector2(5, 5), SpriteOf(t2));
        AddImage(_canvas, "second", new Vector2(5, 5), SpriteOf(t3));
        AddImage(back.transform, "behind", new Vector2(5, 5), SpriteOf(t0));
        var hidden = AddImage(_canvas, "hidden", new Vector2(5, 5), SpriteOf(new Texture2D(1, 1, "hidden")));
        hidden.sceneObject.SetActive(false);
        AddImage(_canvas, "disabled", new Vector2(5, 5), SpriteOf(new Texture2D(1, 1, "disabled"))).enabled = false;

        Assert.Equal(["back canvas", "first child", "nested", "second child"], QuadCommands(Frame()).Select(c => c.texture!.name));
    }

    /// <summary>
    /// The outer mask's top left corner is at window (100, 200) and it is 200 square, so it covers
    /// x 100 to 300 and y 200 to 400. The inner one is centred at (300, 300) and covers 250 to 350
    /// both ways; the overlap is x 250 to 300 and y 250 to 350, or 50 by 100.
    /// </summary>
    [Fact]
    public void A_mask_clips_its_children_to_its_window_rect_and_nested_masks_intersect()
    {
        var mask = AddImage(_canvas, "mask", new Vector2(200, 200));
        mask.rectTransform.anchorMin = mask.rectTransform.anchorMax = new Vector2(0, 1);
        mask.rectTransform.pivot = new Vector2(0, 1);
        mask.rectTransform.anchoredPosition = new Vector2(100, -200);
        mask.sceneObject.AddComponent<Mask>();
        AddImage(mask.transform, "row", new Vector2(1000, 50), SpriteOf(new Texture2D(1, 1, "row")));
        var inner = AddImage(mask.transform, "inner", new Vector2(100, 100), SpriteOf(new Texture2D(1, 1, "inner")));
        inner.rectTransform.anchoredPosition = new Vector2(100, 0); // half outside the outer mask on the right
        inner.sceneObject.AddComponent<Mask>();
        AddImage(inner.transform, "deep", new Vector2(500, 500), SpriteOf(new Texture2D(1, 1, "deep")));
        AddImage(_canvas, "after", new Vector2(10, 10), SpriteOf(new Texture2D(1, 1, "after")));

        // ToDictionary throws on a repeated key, so this also requires one command per name. The
        // outer mask has no sprite, hence the substitute key for its null texture.
        var clips = QuadCommands(Frame()).ToDictionary(c => c.texture?.name ?? "mask graphic", c => c.clip);
        Assert.Null(clips["mask graphic"]);
        Assert.Equal(new RectInt(100, 200, 200, 200), clips["row"]);
        // A mask clips its children but not its own graphic, so the inner image is cut only by the
        // outer mask.
        Assert.Equal(new RectInt(100, 200, 200, 200), clips["inner"]);
        Assert.Equal(new RectInt(250, 250, 50, 100), clips["deep"]);
        // The clip ends with the mask's subtree and must not leak to a later sibling.
        Assert.Null(clips["after"]);
    }

    [Fact]
    public void A_mask_can_hide_its_own_graphic_and_skips_children_when_nothing_shows()
    {
        var mask = AddImage(_canvas, "mask", new Vector2(100, 100));
        mask.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        AddImage(mask.transform, "child", new Vector2(10, 10), SpriteOf(new Texture2D(1, 1, "child")));
        Assert.Equal(["child"], QuadCommands(Frame()).Select(c => c.texture!.name));

        // The child keeps its own 10 by 10 size, so it vanishes because the mask's area is empty
        // and not because it shrank.
        mask.rectTransform.sizeDelta = Vector2.Zero;
        Assert.Empty(QuadCommands(Frame()));
    }

    /// <summary>
    /// Sorting order decides first, then distance from the camera, then creation. With the camera
    /// at z -10, "far" is 15 away and the two "near" sprites 11, so "far" goes first and the tie
    /// falls to the one made earlier.
    /// </summary>
    [Fact]
    public void The_world_draws_through_the_camera_by_sorting_order_then_farther_first_then_creation()
    {
        var cameraObject = new SceneObject("Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f; // 1920 px / 10 units = 192 px per unit
        camera.backgroundColor = Color.blue;
        cameraObject.transform.position = new Vector3(1f, 0f, -10f);

        // Places each sprite at x 1, the same as the camera, so it projects to the window centre
        // (540, 960). Distinct textures keep the sprites in separate commands.
        SpriteRenderer Add(string name, int order, float z)
        {
            var r = new SceneObject(name).AddComponent<SpriteRenderer>();
            r.sprite = SpriteOf(new Texture2D(100, 100, name)); // 100 px at 100 per unit: one unit square
            r.sortingOrder = order;
            r.transform.position = new Vector3(1f, 0f, z);
            return r;
        }
        Add("front", 1, 0f);
        Add("near", 0, 1f);
        Add("far", 0, 5f);
        Add("near later", 0, 1f);
        Add("off", 0, 0f).enabled = false;

        var list = Frame();
        Assert.Equal((Color32)Color.blue, list.commands[0].clearColor);
        Assert.Equal(["far", "near", "near later", "front"], QuadCommands(list).Select(c => c.texture!.name));
        // One unit is 192 pixels, so the square reaches 96 pixels from the centre each way. Vertex
        // 0 is the bottom left, with the larger window y.
        Near(new Vector2(540f - 96f, 960f + 96f), list.vertices[0].position);
        Near(new Vector2(540f + 96f, 960f - 96f), list.vertices[2].position);
    }

    /// <summary>
    /// The frame still opens with a clear command, but a sprite needs a camera to be drawn.
    /// </summary>
    [Fact]
    public void Without_a_camera_the_game_area_gets_the_default_background_and_no_world()
    {
        new SceneObject("sprite").AddComponent<SpriteRenderer>().sprite = SpriteOf(new Texture2D(4, 4));
        var list = Frame();
        Assert.Equal((Color32)FrameRenderer.defaultBackground, list.commands[0].clearColor);
        Assert.Empty(QuadCommands(list));
    }

    /// <summary>
    /// Guards the per-frame path against garbage: once warmed up, repeated layout and rendering
    /// must not allocate a single byte on this thread.
    /// </summary>
    [Fact]
    public void A_steady_frame_of_images_masks_groups_and_sprites_allocates_nothing()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        new SceneObject("sprite").AddComponent<SpriteRenderer>().sprite = SpriteOf(new Texture2D(4, 4));
        var list = new SceneObject("list", _canvas, ui: true);
        // High enough that all 50 rows hang inside the window: quads wholly outside it are not drawn at all.
        ((RectTransform)list.transform).anchoredPosition = new Vector2(0f, 800f);
        list.AddComponent<Mask>();
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4;
        layout.childControlHeight = false;
        list.AddComponent<CanvasGroup>().alpha = 0.5f;
        var sprite = Sprite.Create(new Texture2D(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100f, new Vector4(4, 4, 4, 4));
        for (var i = 0; i < 50; i++)
        {
            var image = AddImage(list.transform, $"row{i}", new Vector2(100, 20), sprite);
            // Cycles through three image types: 17 rows each for remainders 0 and 1, and 16 for
            // remainder 2.
            image.type = (ImageType)(i % 3);
            image.fillMethod = FillMethod.Horizontal;
            image.fillAmount = 0.7f;
        }
        // Warm-up frames, so that one-time work such as the first layout falls outside the
        // measurement.
        _host.StepFrames(3, 1f / 60f);

        // The headless backend's own bookkeeping is not the renderer's: measure against a backend that keeps nothing.
        var root = (RectTransform)_canvas;
        var quiet = new QuietBackend();
        // One unmeasured render with the new backend, so first-use costs are not counted either.
        FrameRenderer.Render(quiet);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Forces the layout to run in each round; otherwise an unchanged scene might measure
            // rendering alone.
            LayoutRebuilder.ForceRebuildLayoutImmediate(root);
            FrameRenderer.Render(quiet);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the loop did real work. The sprite's borders cut a sliced row into 3 by 3 pieces,
        // so the total is 17 + 153 + 16 + 1 = 187 quads.
        Assert.Equal(17 + 17 * 9 + 16 + 1, quiet.lastQuads); // simple, sliced and filled rows, and the world sprite
    }

    /// <summary>
    /// Keeps one integer per submit, so anything allocated in the measured loop comes from layout
    /// or rendering. It reports the window size that the row positions were chosen for.
    /// </summary>
    private sealed class QuietBackend : IRenderBackend
    {
        public int windowWidth => 1080;
        public int windowHeight => 1920;
        public int lastQuads;
        /// <summary>
        /// Each quad has four vertices.
        /// </summary>
        public void Submit(DrawList list) => lastQuads = list.vertexCount / 4;
        public byte[] ReadFrame(out int width, out int height) => throw new NotSupportedException();

        public byte[] ReadTarget(RenderTexture target, out int width, out int height) => throw new NotSupportedException();
    }
}
