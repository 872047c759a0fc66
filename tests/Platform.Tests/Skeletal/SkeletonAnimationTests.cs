/*
 * Runs the world-space skeleton component inside a headless host and checks what reaches the draw
 * list. Each test adds one or more models over the same doll data, changes skeleton or state,
 * steps frames and then reads batches, vertices or poses. Positions are compared in window pixels
 * through a fixed orthographic camera set up in the constructor. The remaining tests cover waking
 * with an initial skin or animation, missing data, copies made from a template, and allocation per
 * frame.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class SkeletonAnimationTests : IDisposable
{
    // Half height 5 units over 960 px: 192 px a unit, the camera at the window's centre (540, 960).
    private const float PixelsPerUnit = 192f;

    /// <summary>
    /// Declared first because field initialisers run in order: the host exists before the textures
    /// and the scene objects are made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Texture2D _textureA = TestRig.SolidTexture("A", 64, 64, 255, 0, 0);
    private readonly Texture2D _textureB = TestRig.SolidTexture("B", 64, 64, 0, 0, 255);
    private readonly SkeletonData _data;

    public SkeletonAnimationTests()
    {
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        _data = TestRig.Doll(_textureA, _textureB);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// World y points up and window y down, hence the minus sign. For example (0.5, 1.5) becomes
    /// (540 + 96, 960 - 288) = (636, 672).
    /// </summary>
    private static Vector2 Window(float x, float y) => new(540f + x * PixelsPerUnit, 960f - y * PixelsPerUnit);

    /// <summary>
    /// The object is active, so the component is added before it has any data. Tests that need
    /// settings in place at waking time build an inactive object instead of calling this.
    /// </summary>
    private SkeletonAnimation AddModel(string name = "doll", Vector3? position = null)
    {
        var obj = new SceneObject(name);
        if (position is { } p) obj.transform.position = p;
        var model = obj.AddComponent<SkeletonAnimation>();
        model.skeletonData = _data;
        return model;
    }

    /// <summary>
    /// Steps the host once and returns the list drawn by that step, so changes to a model must be
    /// made before the call.
    /// </summary>
    private DrawList Frame(float? dt = null)
    {
        _host.StepFrame(dt);
        return FrameRenderer.lastFrame;
    }

    /// <summary>
    /// Writes each quad command as texture name and quad count, such as "A×2", in draw order. Other
    /// command kinds are dropped, so expected lists name the sprite and model batches only.
    /// </summary>
    private static List<string> Batches(DrawList list) =>
        list.commands.Where(c => c.kind == DrawCommandKind.Quads).Select(c => $"{c.texture?.name}×{c.quadCount}").ToList();

    [Fact]
    public void Each_region_draws_as_a_quad_on_its_bone_in_draw_order_and_one_texture_in_a_row_is_one_batch()
    {
        AddModel(position: new Vector3(1f, 0f, 0f));

        var list = Frame();

        // torso and head share texture A, the arm is on B.
        Assert.Equal(["A×2", "B×1"], Batches(list));
        // Each quad takes four vertices, with corner 0 at the bottom left and corner 2 opposite.
        // From the first quad command, the torso starts at +0, the head at +4 and the arm at +8,
        // the arm's batch following directly on the first one.
        var quads = list.commands.First(c => c.kind == DrawCommandKind.Quads).firstVertex;
        TestRig.Near(Window(0.5f, 1.5f), list.vertices[quads].position); // torso: 1 × 1 around (1, 2)
        TestRig.Near(Window(1.5f, 2.5f), list.vertices[quads + 2].position);
        TestRig.Near(Window(0.5f, 2.5f), list.vertices[quads + 4].position); // head around (1, 3)
        TestRig.Near(Window(1f, 2f), list.vertices[quads + 8].position); // arm around (1.5, 2.5)
        // The head's sprite is the right half of the bottom row of A: u 0.5..1, v 0..0.5.
        TestRig.Near(new Vector2(0.5f, 0f), list.vertices[quads + 4].uv);
        TestRig.Near(new Vector2(1f, 0.5f), list.vertices[quads + 6].uv);
    }

    [Fact]
    public void Quads_are_tinted_by_skeleton_slot_and_attachment_colours_and_invisible_ones_are_skipped()
    {
        var model = AddModel();
        // The three colours multiply per channel. For the torso, red is 1 × 0 × 0.5 = 0, green and
        // blue 1 × 1 × 0.5 = 0.5, and alpha 0.5 × 1 × 1 = 0.5; a half becomes 128 as a byte. The
        // head has only the skeleton's alpha to take over.
        model.skeleton.color = new Color(1f, 1f, 1f, 0.5f);
        model.skeleton.FindSlot("torso")!.color = new Color(0f, 1f, 1f, 1f);
        ((RegionAttachment)model.skeleton.FindSlot("torso")!.attachment!).color = new Color(0.5f, 0.5f, 0.5f, 1f);
        // Zero alpha drops the arm's quad altogether, and as it was the only one on texture B,
        // that batch goes too.
        model.skeleton.FindSlot("arm")!.color = Color.clear;

        var list = Frame();

        Assert.Equal(["A×2"], Batches(list));
        var first = list.commands.First(c => c.kind == DrawCommandKind.Quads).firstVertex;
        Assert.Equal(new Color32(0, 128, 128, 128), list.vertices[first].color);
        Assert.Equal(new Color32(255, 255, 255, 128), list.vertices[first + 4].color);
    }

    [Fact]
    public void Alternating_textures_cost_a_draw_call_each_and_the_camera_and_sorting_apply_as_for_sprites()
    {
        var model = AddModel();
        var sprite = new SceneObject("sticker").AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Create(_textureB, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        sprite.sortingOrder = 1;
        model.sortingOrder = 2;
        // The sticker has the lower order and comes first. Its B is cut off from the arm's B by
        // the two quads on A, so nothing merges and three batches remain.
        Assert.Equal(["B×1", "A×2", "B×1"], Batches(Frame()));

        model.sortingOrder = 0;
        Assert.Equal(["A×2", "B×2"], Batches(Frame())); // the sticker (B) follows the model's arm (B): one batch
        model.skeleton.SetAttachment("head", "head-b"); // A, B, B, then the sticker's B
        Assert.Equal(["A×1", "B×3"], Batches(Frame()));
    }

    [Fact]
    public void Each_frame_advances_by_the_frame_time_times_the_models_time_scale()
    {
        var model = AddModel();
        model.timeScale = 0.5f;
        var entry = model.state.SetAnimation(0, "turn", false);

        // Four frames of 0.25 s at half speed give 4 × 0.25 × 0.5 = 0.5 s of track time, at which
        // "turn" has brought the hip to 45°.
        _host.StepFrames(4, 0.25f);

        Assert.Equal(0.5f, entry.trackTime);
        TestRig.Near(45f, model.skeleton.FindBone("hip")!.rotation);
        var hip = model.skeleton.FindBone("hip")!;
        TestRig.Near(45f, hip.worldRotationX); // the world transform was updated too
    }

    [Fact]
    public void Flipping_the_skeleton_mirrors_the_model_about_its_origin()
    {
        var model = AddModel();
        model.skeleton.scaleX = -1f;
        model.state.SetAnimation(0, "wave", true);

        var list = Frame();

        // The arm (bone at 0.5, 2.5, turned 90°) now sits at x = -0.5.
        var arm = list.commands.Where(c => c.kind == DrawCommandKind.Quads).Last().firstVertex;
        // The midpoint of two opposite corners is the quad's centre whatever its rotation or
        // mirroring, so the check doesn't depend on which corner ends up where.
        var centre = (list.vertices[arm].position + list.vertices[arm + 2].position) / 2f;
        TestRig.Near(Window(-0.5f, 2.5f), centre);
        // The arm now spans x from -1 to 0 and the torso from -0.5 to 0.5. Bounds left unmirrored
        // would reach from -0.5 to 1 and fail both halves of the condition.
        Assert.True(model.bounds.min.X < -0.9f && model.bounds.max.X < 0.6f, $"{model.bounds}");
    }

    [Fact]
    public void The_initial_skin_and_animation_are_applied_when_the_model_wakes()
    {
        var gold = new Skin("gold");
        // The gold head is stored under the attachment name "head", the one the slot looks up,
        // while the region has its own name so that the assertion can tell which skin supplied it.
        gold.SetAttachment(_data.FindSlot("head")!.index, "head", TestRig.Region("gold head", TestRig.SpriteOf(_textureB, 0, 32, 8, 8, "gold")));
        _data.AddSkin(gold);
        var obj = new SceneObject("doll");
        // Deactivating the object first holds back waking until data, skin and animation are all
        // assigned; activating it then applies them together.
        obj.SetActive(false);
        var model = obj.AddComponent<SkeletonAnimation>();
        model.skeletonData = _data;
        model.initialSkinName = "gold";
        model.animationName = "walk";
        obj.SetActive(true);

        Assert.Equal("gold head", model.skeleton.FindSlot("head")!.attachment!.name);
        Assert.Equal("walk", model.state.GetCurrent(0)!.animation.name);
        // No frame has been stepped here, so the 40° can only come from the pose applied on
        // waking.
        Assert.Equal(40f, model.skeleton.FindBone("arm")!.rotation); // posed before its first update
    }

    [Fact]
    public void Without_data_it_draws_nothing_and_says_why_when_asked_for_its_skeleton()
    {
        var model = new SceneObject("empty").AddComponent<SkeletonAnimation>();
        // A frame with no data must pass without throwing; only asking for the skeleton raises the
        // error.
        Frame();
        Assert.False(model.isValid);
        Assert.Equal(0, _host.renderer.lastQuadCount);
        Assert.Contains("skeleton data", Assert.Throws<InvalidOperationException>(() => model.skeleton).Message);

        // Data assigned after waking is enough: the model becomes valid at once and draws the
        // doll's three regions in the next frame.
        model.skeletonData = _data;
        Assert.True(model.isValid);
        Frame();
        Assert.Equal(3, _host.renderer.lastQuadCount);
    }

    [Fact]
    public void A_missing_initial_skin_is_logged_and_the_default_skin_shown()
    {
        var obj = new SceneObject("doll");
        obj.SetActive(false);
        var model = obj.AddComponent<SkeletonAnimation>();
        model.skeletonData = _data;
        model.initialSkinName = "nope";
        obj.SetActive(true);
        // A wrong skin name is a warning, not an exception, so the model still appears, dressed in
        // the default skin.
        Assert.Contains(_host.warnings, w => w.message.Contains("nope"));
        Assert.Equal("head", model.skeleton.FindSlot("head")!.attachment!.name);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_skeleton_and_state_over_the_shared_data()
    {
        var template = SceneObject.CreateTemplate("doll");
        var original = template.AddComponent<SkeletonAnimation>();
        original.skeletonData = _data;
        original.animationName = "walk";
        original.timeScale = 2f;

        var first = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        var second = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        // Only the first copy is changed after instantiation. The second must keep the template's
        // "walk", its head and its time scale, which shows that pose and playback are held per
        // copy.
        first.state.SetAnimation(0, "wave", true);
        first.skeleton.SetAttachment("head", "head-b");
        _host.StepFrame(0.25f);

        Assert.Same(_data, first.skeletonData);
        Assert.Same(first.skeletonData, second.skeletonData);
        Assert.Equal(2f, second.timeScale);
        Assert.NotSame(first.skeleton, second.skeleton);
        Assert.NotSame(first.state, second.state);
        Assert.Equal(("wave", 90f), (first.state.GetCurrent(0)!.animation.name, first.skeleton.FindBone("arm")!.rotation));
        Assert.Equal(("walk", 40f), (second.state.GetCurrent(0)!.animation.name, second.skeleton.FindBone("arm")!.rotation));
        // One step of 0.25 s at the copied time scale of 2 makes 0.5 s.
        Assert.Equal(0.5f, second.state.GetCurrent(0)!.trackTime);
        Assert.Equal("head", second.skeleton.FindSlot("head")!.attachment!.name);
    }

    [Fact]
    public void A_frame_of_animated_models_allocates_nothing_once_warm()
    {
        _data.stateData.defaultMix = 0.2f;
        var models = Enumerable.Range(0, 8).Select(i => AddModel($"doll {i}", new Vector3(i * 0.1f, 0f, 0f))).ToList();
        foreach (var model in models)
        {
            model.state.SetAnimation(0, "walk", true);
            model.state.SetAnimation(1, "blink", true);
            model.state.SetAnimation(0, "run", true); // mixing throughout the measured frames
            // The warm-up and measured frames together last 35 / 60 s, about 0.58 s. A mix of 100
            // s therefore can't end during the measurement, and the mixing path is measured in
            // every frame.
            model.state.GetCurrent(0)!.mixDuration = 100f;
        }
        // The first frames may allocate while code is compiled and buffers grow, so they are run
        // before the counter is read.
        _host.StepFrames(5, 1f / 60f);

        // The counter covers the current thread only, so work on other threads neither disturbs
        // the result nor is checked by it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(30, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Eight models with three quads each make 24. Without this check, a frame that drew
        // nothing would also pass as free of allocations.
        Assert.Equal(24, _host.renderer.lastQuadCount);
    }
}
