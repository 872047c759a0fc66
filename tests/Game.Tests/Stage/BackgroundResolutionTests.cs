using System.Numerics;
using Platform;

namespace Game.Tests.Stage;

/// <summary>
/// The shown background drawn again at the window's pixels: which sizes a window asks for, the wait until a resize
/// settles, the old picture kept up meanwhile, the two sizes kept and the older ones freed, and no redrawing headless.
/// </summary>
public sealed class BackgroundResolutionTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly Sprite _bakedStage = BakedSprite("home", 54, 96, 4.8f);
    private readonly Sprite _bakedWings = BakedSprite("home-wings", 112, 48, 2.4f);
    private readonly BackgroundManager _backgrounds;
    private readonly BackgroundResolution _resolution;

    public BackgroundResolutionTests()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        var root = new SceneObject("Stage");
        root.SetActive(false);
        _backgrounds = root.AddComponent<BackgroundManager>();
        _backgrounds.mainCamera = camera;
        _backgrounds.home = StageArt.CreateTemplate("home", _bakedStage, _bakedWings, BackgroundArt.home);
        _resolution = root.AddComponent<BackgroundResolution>();
        _resolution.backgrounds = _backgrounds;
        root.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<RectInt, int, Vector2Int, Vector2Int> Windows => new()
    {
        // The first window is what the art was baked for.
        { new RectInt(0, 0, 540, 960), 540, default, default },
        // Within a tenth of the baked height: kept as baked.
        { new RectInt(0, 0, 513, 912), 513, default, default },
        // A landscape window: the stage as tall as the window, the wings as wide as it.
        { new RectInt(0, 0, 405, 720), 1280, new(405, 720), new(1280, 720) },
        // Wider than the wings reach (past 21:9): the wings stop at their own width.
        { new RectInt(0, 0, 405, 720), 2000, new(405, 720), new(1680, 720) },
        // A tall window shows no wings, so they are not drawn.
        { new RectInt(0, 0, 1080, 1920), 1080, new(1080, 1920), default },
        // A small window: drawn smaller rather than shrunk on the GPU.
        { new RectInt(0, 0, 270, 480), 270, new(270, 480), default },
        // Past the largest side everything is drawn at that side and scaled up.
        { new RectInt(0, 0, 2430, 4320), 7680, new(2304, 4096), new(4096, 2304) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_asks_for_its_own_pixels_of_the_stage_and_of_the_wings_it_shows(RectInt stageViewport, int windowWidth, Vector2Int stage, Vector2Int wings)
    {
        var baked = BakedSprite("home", 540, 960, 48f);
        var bakedWings = BakedSprite("home-wings", 1120, 480, 24f);

        var pixels = BackgroundPixels.For(stageViewport, windowWidth, baked, bakedWings, BackgroundResolution.DefaultMaxSide);

        Assert.Equal(new BackgroundPixels(stage, wings), pixels);
    }

    [Fact]
    public void A_resize_is_drawn_once_it_settles_with_the_old_picture_up_meanwhile_and_only_two_sizes_kept()
    {
        _resolution.followsWindow = true;
        GameView.SetWindowSize(320, 180);
        _host.StepFrame();
        Assert.Same(_bakedStage, StageSprite());
        Assert.Null(_resolution.drawing);

        // Before the size has lasted the settle time nothing is drawn; then it is, on a worker, and swapped in.
        _host.StepFrame();
        Assert.Null(_resolution.drawing);
        var small = DrawAfterSettling();
        Assert.Equal((101, 180), (small.stage.texture!.width, small.stage.texture.height));
        Assert.Equal((320, 180), (small.wings.texture!.width, small.wings.texture.height));
        Assert.Equal(WorldHeight(_bakedStage), WorldHeight(small.stage), 3);
        Assert.Equal(WorldHeight(_bakedWings), WorldHeight(small.wings), 3);

        // A drag through sizes draws nothing until it stops; the picture of the last size stays up.
        foreach (var width in (int[])[400, 480, 560, 640])
        {
            GameView.SetWindowSize(width, width * 9 / 16);
            _host.StepFrame();
            Assert.Null(_resolution.drawing);
            Assert.Same(small.stage, StageSprite());
        }
        var large = DrawAfterSettling();
        Assert.Equal(360, large.stage.texture!.height);
        Assert.Equal(2, _resolution.keptSizes.Count);

        // A third size frees the oldest.
        GameView.SetWindowSize(480, 270);
        var middle = DrawAfterSettling();
        Assert.Equal(270, middle.stage.texture!.height);
        Assert.Equal(2, _resolution.keptSizes.Count);
        Assert.True(small.stage.texture.isReleased);
        Assert.True(small.wings.texture.isReleased);
        Assert.False(large.stage.texture.isReleased);

        // Back to a kept size: shown again without drawing.
        GameView.SetWindowSize(640, 360);
        StepSettle();
        Assert.Null(_resolution.drawing);
        Assert.Same(large.stage, StageSprite());
        Assert.Same(large.wings, WingsSprite());

        // A window the baked art suits gets the baked art back.
        GameView.SetWindowSize(54, 96);
        StepSettle();
        Assert.Same(_bakedStage, StageSprite());
        Assert.Same(_bakedWings, WingsSprite());
    }

    [Fact]
    public void Without_a_window_the_baked_art_stays_whatever_the_size()
    {
        GameView.SetWindowSize(1920, 1080);
        _host.StepFrames(20, Frame);

        Assert.Null(_resolution.drawing);
        Assert.Same(_bakedStage, StageSprite());
        Assert.Same(_bakedWings, WingsSprite());
    }

    [Fact]
    public void The_middle_of_the_drawn_wings_is_the_stage_itself_so_the_stage_meets_them_without_a_step()
    {
        // 192 pixels tall: the stage is 108 wide and sits 106 pixels in from the left of 320 pixels of wings.
        var stage = BackgroundArt.home.DrawStage(108, 192);
        var wings = BackgroundArt.home.DrawWings(320, 192);

        // Blurs cut by a picture's edge differ in its outer columns, and gradients may dither a level differently;
        // wings drawn a pixel or more off differ by far more along every edge inside.
        const int edge = 6;
        var worst = 0;
        for (var y = 0; y < 192; y++)
            for (var x = edge; x < 108 - edge; x++)
                for (var c = 0; c < 4; c++)
                    worst = Math.Max(worst, Math.Abs(stage[(y * 108 + x) * 4 + c] - wings[(y * 320 + 106 + x) * 4 + c]));
        Assert.True(worst <= 3, $"the middle of the wings differs from the stage by up to {worst} levels");
    }

    [Theory]
    [InlineData(960, 540)]   // copies 303.75 pixels wide: the window a game opens in
    [InlineData(1920, 1080)] // 607.5 wide: fullscreen
    [InlineData(320, 192)]   // 108 wide: whole pixels
    public void Drawn_wings_are_opaque_in_every_column_where_their_copies_meet(int width, int height)
    {
        var wings = BackgroundArt.home.DrawWings(width, height);

        var row = height / 2;
        for (var x = 0; x < width; x++)
        {
            var alpha = wings[(row * width + x) * 4 + 3];
            Assert.True(alpha == 255, $"column {x} of {width} × {height} wings has alpha {alpha}: a gap between two copies shows what is behind");
        }
    }

    /// <summary>Steps until the drawing starts (not before the size has settled), waits for it and steps it in.</summary>
    private (Sprite stage, Sprite wings) DrawAfterSettling()
    {
        var frames = 0;
        while (_resolution.drawing == null && frames < SettleFrames + 2)
        {
            _host.StepFrame();
            frames++;
        }
        var drawing = _resolution.drawing;
        Assert.NotNull(drawing);
        Assert.True(frames >= SettleFrames - 1, $"the drawing started after {frames} frames, before the size settled");
        Assert.True(drawing.Wait(TimeSpan.FromSeconds(30)), "the stage was not drawn in 30 s");
        _host.StepFrame();
        Assert.Null(_resolution.drawing);
        var stage = StageSprite()!;
        Assert.NotSame(_bakedStage, stage);
        return (stage, WingsSprite()!);
    }

    private static int SettleFrames => (int)MathF.Ceiling(BackgroundResolution.DefaultSettleSeconds / Frame);

    private void StepSettle() => _host.StepFrames(SettleFrames + 1, Frame);

    private Sprite? StageSprite() => _backgrounds.currentBackground!.GetComponent<SpriteRenderer>()!.sprite;

    private Sprite? WingsSprite() => _backgrounds.currentBackground!.transform.Find(StageArt.WingsName)!.GetComponent<SpriteRenderer>()!.sprite;

    private static float WorldHeight(Sprite sprite) => sprite.rect.height / sprite.pixelsPerUnit;

    private static Sprite BakedSprite(string name, int width, int height, float pixelsPerUnit) =>
        Sprite.Create(new Texture2D(width, height, name), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
}
