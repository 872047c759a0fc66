using System.Numerics;
using Game;
using Platform;

namespace Desktop.Tests;

/// <summary>The UI kit's focus ring in the real window, around a showcase button reached with the keyboard.</summary>
[Collection(WindowCollection.Name)]
public sealed class FocusRingWindowTests(WindowFixture window) : IDisposable
{
    private static readonly Color32 s_ringEdge = new(104, 30, 122, 255);
    private SceneObject? _canvas;

    public void Dispose()
    {
        FocusNavigator.Focus(null);
        if (_canvas != null) EngineObject.DestroyImmediate(_canvas);
    }

    [SkippableFact]
    public void Keyboard_focus_draws_a_pink_ring_around_the_focused_button_and_none_without_focus()
    {
        window.Require();
        var content = GameContent.Load(ArtCache.ForApplication());
        var background = content.homeBackground.GetComponent<SpriteRenderer>()!.sprite;
        _canvas = new SceneObject("Showcase Canvas", null, ui: true);
        _canvas.AddComponent<Canvas>();
        var screen = UIKitShowcase.Build(_canvas.rectTransform!, background, []);
        UIKitFocusRing.Install();
        // The window system reports where the pointer rests (left there by an earlier test) a few frames after the
        // window opens; that report reads as the mouse taking over, so it must come before focus is given.
        window.Step(30);
        var photo = screen.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Photo");
        var band = Band((RectTransform)photo.transform);
        var before = window.ReadFrame().CountNear(band, s_ringEdge, 60);
        Assert.True(before < 20, $"{before} ring-edge pixels around the button before any key was pressed");

        FocusNavigator.Focus(photo);
        window.Step(20);
        StepToBrightestBreath();
        window.KeepScreenshot("focus-ring");

        var frame = window.ReadFrame();
        var pink = frame.CountNear(band, s_ringEdge, 60);
        Assert.True(pink > band.width / 2,
            $"only {pink} ring-edge pixels along the focused button's top edge (focus on {FocusNavigator.focused?.name ?? "nothing"}, " +
            $"shown: {FocusNavigator.isFocusShown}, pointer at {Input.mousePosition})");
    }

    /// <summary>
    /// The ring breathes on the unscaled clock, and at its faintest its edge is too light for the colour it is checked
    /// against: the last frame is stepped by hand to the next moment it is at its strongest.
    /// </summary>
    private void StepToBrightestBreath()
    {
        var breaths = Time.unscaledTimeAsDouble * UIKitFocusRing.BreathsPerSecond;
        var peak = (Math.Ceiling(breaths - 0.25) + 0.25) / UIKitFocusRing.BreathsPerSecond;
        window.host!.StepFrame(Math.Max(0.0, peak - Time.unscaledTimeAsDouble));
    }

    /// <summary>The window pixels just outside the control, where the ring lies (its top edge).</summary>
    private static RectInt Band(RectTransform control)
    {
        var r = TestCanvas.WindowRect(control);
        var reach = (int)MathF.Ceiling((UIKitFocusRing.Padding + 8f) * GameView.scale);
        return new RectInt(r.x - reach, r.y - reach, r.width + 2 * reach, reach);
    }
}
