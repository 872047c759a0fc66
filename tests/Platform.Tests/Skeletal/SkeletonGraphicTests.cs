/*
 * Covers the skeleton component that draws on a UI canvas. Quads are read in two ways: straight
 * from the graphic through a buffer, for geometry, colour and texture, or from the frame's draw
 * list after the host has stepped. The timing tests play "turn" and compare track time or hip
 * rotation, with game time running and with it stopped.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Texture2D _textureA = TestRig.SolidTexture("A", 64, 64, 255, 0, 0);
    private readonly Texture2D _textureB = TestRig.SolidTexture("B", 64, 64, 0, 0, 255);
    private readonly Transform _canvas;
    private readonly QuadBuffer _buffer = new();

    public SkeletonGraphicTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
    }

    public void Dispose() => _host.Dispose();

    private SkeletonGraphic AddGraphic()
    {
        var graphic = new SceneObject("model", _canvas, ui: true).AddComponent<SkeletonGraphic>();
        graphic.skeletonData = TestRig.Doll(_textureA, _textureB);
        return graphic;
    }

    /// <summary>
    /// The buffer is shared by calls and has to be cleared first, or quads from an earlier call
    /// would be counted again. The array is a copy that later calls don't change.
    /// </summary>
    private Quad[] Quads(Graphic graphic)
    {
        _buffer.Clear();
        graphic.PopulateQuads(_buffer);
        return _buffer.quads.ToArray();
    }

    [Fact]
    public void Quads_sit_in_canvas_units_at_the_scale_each_sampling_its_own_texture()
    {
        var graphic = AddGraphic();
        // At 50 canvas units per skeleton unit, the torso's lower left corner (-0.5, 1.5) lands on
        // (-25, 75).
        graphic.scale = 50f;
        graphic.color = new Color(1f, 1f, 1f, 0.5f);

        var quads = Quads(graphic);

        Assert.Equal(3, quads.Length);
        TestRig.Near(new Vector2(-25f, 75f), quads[0].p0); // torso: 1 × 1 unit around (0, 2)
        TestRig.Near(new Vector2(25f, 125f), quads[0].p2);
        Assert.Equal([_textureA, _textureA, _textureB], quads.Select(q => q.texture));
        Assert.All(quads, q => Assert.Equal(128, q.color.a));
        // A graphic has one main texture, here that of the first quad, although the arm samples B.
        // That is why each quad carries its own texture.
        Assert.Same(_textureA, graphic.mainTexture);
    }

    [Fact]
    public void On_the_canvas_a_model_over_two_textures_draws_with_both()
    {
        AddGraphic();
        _host.StepFrame();
        var batches = FrameRenderer.lastFrame.commands
            .Where(c => c.kind == DrawCommandKind.Quads && c.texture != null)
            .Select(c => $"{c.texture!.name}×{c.quadCount}");
        Assert.Equal(["A×2", "B×1"], batches);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_model_in_a_paused_popup_moves_only_on_unscaled_time(bool unscaled, float expectedTrackTime)
    {
        var graphic = AddGraphic();
        graphic.unscaledTime = unscaled;
        var entry = graphic.state.SetAnimation(0, "turn", false);
        // With the game's time scale at zero, scaled frame time is zero too. On unscaled time, two
        // steps of 0.25 s still add up to 0.5 s.
        Time.timeScale = 0f;

        _host.StepFrames(2, 0.25f);

        Assert.Equal(expectedTrackTime, entry.trackTime);
    }

    [Fact]
    public void Its_time_scale_and_animation_work_as_in_the_world()
    {
        var graphic = AddGraphic();
        graphic.timeScale = 2f;
        graphic.state.SetAnimation(0, "turn", false);
        // 0.25 s at double speed is 0.5 s of track time, hence 45°.
        _host.StepFrames(1, 0.25f);
        TestRig.Near(45f, graphic.skeleton.FindBone("hip")!.rotation);
    }
}
