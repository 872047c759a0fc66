/*
 * Runs the window host in the real window that the collection's fixture shares between tests, and
 * checks it by stepping frames by hand. A change such as a resize, a scene load or a pointer move
 * shows only after some steps, so the tests make the change, call StepUntil with a frame limit,
 * and then assert. What a test builds under _canvas is destroyed in Dispose, which also puts the
 * window back to 540 × 960 for the next test. The scene test instead leaves by loading an empty
 * scene.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The window host: letter-boxing that follows resizes, the pointer in canvas units, and silence without a sound card.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopHostTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Root object of the running test, kept here so that Dispose removes it even when an assertion
    /// fails. The sound test stores its speaker in it too; the scene test leaves it null.
    /// </summary>
    private SceneObject? _canvas;

    public void Dispose()
    {
        if (_canvas != null) EngineObject.DestroyImmediate(_canvas);
        if (window.host == null) return;
        Raylib.SetWindowSize(540, 960);
        // The new size reaches GameView only through stepped frames, so waiting here keeps the
        // next test from starting in an 800 × 600 window.
        window.StepUntil("the window at 540 × 960", () => GameView.windowWidth == 540 && GameView.windowHeight == 960, 60);
    }

    [SkippableFact]
    public void A_resized_window_keeps_the_canvas_whole_and_centred_with_the_stage_colour_beside_it()
    {
        window.Require();
        _canvas = new SceneObject("Red Canvas", null, ui: true);
        _canvas.AddComponent<Canvas>();
        var fill = new SceneObject("Fill", _canvas.transform, ui: true).AddComponent<SolidGraphic>();
        // Anchors from 0 to 1 with no extra size stretch the fill over the whole canvas, so red
        // marks exactly where the canvas is drawn.
        var rect = fill.rectTransform;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        fill.color = new Color32(220, 0, 0, 255);

        Raylib.SetWindowSize(800, 600);
        window.StepUntil("the window to take its new size", () => GameView.windowWidth == 800 && GameView.windowHeight == 600, 60);
        // The size is known by now; these steps let frames be drawn at it before the picture is
        // read back.
        window.Step(2);

        // 1080 × 1920 fitted into 800 × 600 is 338 × 600, centred.
        Assert.Equal(new RectInt(231, 0, 338, 600), GameView.viewport);
        var frame = window.ReadFrame();
        Assert.Equal((800, 600), (frame.width, frame.height));
        // No camera here, so the stage beside the canvas has the default background (no bars of their own).
        frame.AssertColour(FrameRenderer.defaultBackground, new Vector2Int(100, 300), what: "left of the canvas");
        frame.AssertColour(FrameRenderer.defaultBackground, new Vector2Int(700, 300), what: "right of the canvas");
        frame.AssertColour(new Color32(220, 0, 0, 255), new Vector2Int(400, 300), what: "the canvas");

        using var pointer = SyntheticInput.TryOpen(out var reason);
        Skip.If(pointer == null, reason);
        pointer!.MoveTo(new Vector2(400f, 150f));
        window.StepUntil("the pointer at (400, 150)", () => Input.mousePosition == new Vector2(400f, 150f), 30, () => $"the pointer is at {Input.mousePosition}");
        // The window point (400, 150) lies on the viewport's centre line (231 + 338 / 2 = 400) and
        // 150 pixels above its middle. At a scale of 600 / 1920 = 0.3125 that is 150 / 0.3125 =
        // 480 canvas units, counted upwards from the centre.
        Assert.Equal(0f, Input.pointerCanvasPosition.X, 3);
        Assert.Equal(480f, Input.pointerCanvasPosition.Y, 3);
    }

    [SkippableFact]
    public void Without_a_sound_card_sources_play_silently_on_the_real_clock()
    {
        var host = window.Require();
        Assert.Equal(host.hasSound, AudioSettings.device.isAvailable);
        _canvas = new SceneObject("Speaker");
        var source = _canvas.AddComponent<AudioSource>();
        // 44100 samples on one channel at 44100 Hz last one second, long enough for the source to
        // be still playing when its clock is first seen to move.
        source.clip = AudioClip.Create("beep", new short[44100], 1, 44100);
        source.Play();
        window.StepUntil("the source's clock to move", () => source.time > 0f, 30);
        Assert.True(source.isPlaying);
    }
    [SkippableFact]
    public void A_replaced_scene_has_its_pictures_freed_on_the_gpu_a_few_frames_later()
    {
        var backend = window.Require().renderer;
        WeakReference<Platform.Texture2D>? picture = null;
        SceneManager.Register(90, "Picture Scene", _ => picture = BuildPictureScene());
        SceneManager.Register(91, "Empty Scene", _ => { });
        // Loaded as the game loads its scenes: over frames, the change made at the end of one.
        var load = SceneManager.LoadSceneAsync(90);
        window.StepUntil("the picture scene to load", () => load.isDone, 10);
        window.Step();
        // Pictures that earlier tests left unreachable go now, so the count changes below by this scene's alone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        backend.SweepTextures();
        // Taken while the picture is on the GPU, so after the scene change exactly one texture
        // fewer is expected.
        var shown = backend.gpuTextureCount;

        load = SceneManager.LoadSceneAsync(91);
        window.StepUntil("the empty scene to load", () => load.isDone, 10);
        // No collection is asked for here: the host has to do it within this many frames of
        // leaving the scene.
        window.Step(Platform.Desktop.DesktopHost.FramesBeforeCollectingLeftScene);

        Assert.False(IsAlive(picture!), "the old scene's texture is still reachable");
        Assert.Equal(shown - 1, backend.gpuTextureCount);
    }

    /// <summary>
    /// Kept out of line so that the strong reference TryGetTarget hands out ends with this call and
    /// does not linger in the test's own frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<Platform.Texture2D> reference) => reference.TryGetTarget(out _);

    /// <summary>A canvas showing one picture; only a weak reference to its texture leaves here.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Platform.Texture2D> BuildPictureScene()
    {
        // Four bytes per pixel, so 8 × 8 pixels take 256 bytes.
        var texture = new Platform.Texture2D(8, 8, "scene picture") { pixels = Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray() };
        var canvas = new SceneObject("Picture Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var image = new SceneObject("Picture", canvas.transform, ui: true).AddComponent<Platform.Image>();
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, "picture");
        image.rectTransform.sizeDelta = new Vector2(200f, 200f);
        image.raycastTarget = false;
        return new WeakReference<Platform.Texture2D>(texture);
    }
}
