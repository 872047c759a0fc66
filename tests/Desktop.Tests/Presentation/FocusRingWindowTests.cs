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
        SettlePointer();
        var photo = screen.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Photo");
        var band = Band((RectTransform)photo.transform);
        var before = window.ReadFrame().CountNear(band, s_ringEdge, 60);
        Assert.True(before < 20, $"{before} ring-edge pixels around the button before any key was pressed");

        FocusNavigator.Focus(photo);
        window.Step(20);
        window.KeepScreenshot("focus-ring");

        var frame = window.ReadFrame();
        var pink = frame.CountNear(band, s_ringEdge, 60);
        Assert.True(pink > band.width / 2, $"only {pink} ring-edge pixels along the focused button's top edge");
    }

    /// <summary>
    /// The window system reports where the pointer rests (left there by an earlier test) some frames after the window
    /// opens, and that report reads as the mouse taking over, so it must have come before focus is given. Under load it
    /// came later than any fixed number of frames: the pointer is put in a corner and its report waited for.
    /// </summary>
    private void SettlePointer()
    {
        using var pointer = SyntheticInput.TryOpen(out _);
        if (pointer == null)
        {
            window.Step(30);
            return;
        }
        var corner = new Vector2(1f, 1f);
        pointer.MoveTo(corner);
        window.StepUntil("the pointer's report from the corner", () => Input.mousePosition == corner, 300, () => $"the pointer is at {Input.mousePosition}");
        window.Step(2);
    }

    /// <summary>The window pixels just outside the control, where the ring lies (its top edge).</summary>
    private static RectInt Band(RectTransform control)
    {
        var r = TestCanvas.WindowRect(control);
        var reach = (int)MathF.Ceiling((UIKitFocusRing.Padding + 8f) * GameView.scale);
        return new RectInt(r.x - reach, r.y - reach, r.width + 2 * reach, reach);
    }
}
