/*
 * Builds a test canvas in the shared real window and judges it by the pixels read back, and by the
 * clicks and scrolling that synthetic pointer input causes. Show comes first in each test: it
 * skips when there is no window, creates the canvas and steps three frames so that there is a
 * drawn frame to read. The pointer tests then step more frames between input events, because the
 * canvas reacts only while the host runs frames. The window outlives a single test, so Dispose
 * takes the canvas down again.
 */
using System.Numerics;
using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>The whole stack in the real window: layout, images, masks, text in eight languages, and a real click.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestCanvasTests : IDisposable
{
    private readonly WindowFixture _window;
    /// <summary>
    /// Stays null when Show skips the test before building a canvas, which is why Dispose checks
    /// it.
    /// </summary>
    private TestCanvas? _canvas;

    public TestCanvasTests(WindowFixture window)
    {
        _window = window;
    }

    public void Dispose()
    {
        if (_canvas != null) EngineObject.DestroyImmediate(_canvas.root);
    }

    private TestCanvas Show()
    {
        // Has to come before the canvas and the steps: without a window it ends the test here, and
        // Step would otherwise use a null host.
        _window.Require();
        _canvas = new TestCanvas();
        _window.Step(3);
        return _canvas;
    }

    /// <summary>Saves the frame where <c>STYLEDUEL_TEST_SHOTS</c> points, for people to look at.</summary>
    private void KeepScreenshot(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        _window.host!.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }

    [SkippableFact]
    public void The_screen_shows_the_canvas_and_clips_the_rows_to_the_scroll_view()
    {
        var canvas = Show();
        var frame = _window.ReadFrame();
        KeepScreenshot("test-canvas");

        Assert.True(frame.DistinctColours() > 100, "the frame looks blank");
        var view = TestCanvas.WindowRect(canvas.viewport);
        // Counts pixels that differ from the viewport's own colour, inset from its edges. The
        // threshold is half of the full viewport: for 400 by 300, the inset area is 360 by 292 =
        // 105120 pixels and more than 60000 must be covered.
        var rowsHere = frame.CountInk(new RectInt(view.x + 20, view.y + 4, view.width - 40, view.height - 8), TestCanvas.viewportColour);
        Assert.True(rowsHere > view.width * view.height / 2, "the rows inside the viewport are not drawn");

        // The content runs far below the viewport: nothing of it may show there.
        var below = new RectInt(view.x, view.yMax + 2, view.width, 120);
        // Samples the middle of the strip, 12 pixels below the viewport's end. This pins the
        // colour there, and the count after it then covers the whole strip.
        frame.AssertColour(TestCanvas.backgroundColour, new Vector2Int(below.x + below.width / 2, below.y + 10), what: "just below the scroll view");
        Assert.Equal(0, frame.CountInk(below, TestCanvas.backgroundColour, tolerance: 24));
    }

    [SkippableFact]
    public void The_filled_image_shows_three_tenths_of_its_bar()
    {
        var canvas = Show();
        var frame = _window.ReadFrame();
        var bar = TestCanvas.WindowRect(canvas.fill.rectTransform);
        // The sample points bracket the fill's end at 30%. For a bar 200 pixels wide it lies at
        // 60, and the samples at 30, 58, 62 and 160. Multiplying before dividing matters, since 15
        // / 100 alone is 0 in integers.
        var y = bar.y + bar.height / 2;

        frame.AssertColour(TestCanvas.fillColour, new Vector2Int(bar.x + bar.width * 15 / 100, y), what: "inside the filled part");
        frame.AssertColour(TestCanvas.fillColour, new Vector2Int(bar.x + bar.width * 29 / 100, y), what: "near the fill's end");
        frame.AssertColour(TestCanvas.backgroundColour, new Vector2Int(bar.x + bar.width * 31 / 100, y), what: "past the fill's end");
        frame.AssertColour(TestCanvas.backgroundColour, new Vector2Int(bar.x + bar.width * 80 / 100, y), what: "the unfilled part");
    }

    [SkippableFact]
    public void Every_language_is_shaped_with_its_own_font_and_shows_ink()
    {
        var canvas = Show();
        var rasterizer = Assert.IsType<SkiaTextRasterizer>(TextRasterizers.current);
        var frame = _window.ReadFrame();
        for (var i = 0; i < TestCanvas.lines.Length; i++)
        {
            var (language, text, family) = TestCanvas.lines[i];
            // Asks about the request the text component currently uses, so missing glyphs and the
            // chosen font families are checked on the canvas's own text. The pixel count below
            // then shows that it also reached the screen.
            var summary = rasterizer.Summarize(canvas.texts[i].currentRequest);
            Assert.True(summary.missingGlyphs == 0, $"{language}: {summary.missingGlyphs} of {summary.glyphCount} glyphs are missing (boxes) in \"{text}\"");
            Assert.Contains(family, summary.families);
            var ink = frame.CountInk(TestCanvas.WindowRect(canvas.texts[i].rectTransform), TestCanvas.backgroundColour, tolerance: 120);
            Assert.True(ink > 150, $"{language}: only {ink} dark pixels where \"{text}\" should be");
        }
    }

    [SkippableFact]
    public void A_real_click_on_the_button_changes_its_label()
    {
        var canvas = Show();
        using var pointer = SyntheticInput.TryOpen(out var reason);
        Skip.If(pointer == null, reason);
        // The point is in canvas units and must lie on the button, since the clicks below are
        // expected there.
        var centre = GameView.CanvasToWindow(new Vector2(0f, 800f));

        pointer!.MoveTo(centre);
        // Lets the host see the pointer in its new place before the press arrives.
        _window.Step(2);
        pointer.Button(1, press: true);
        // Keeps the button down over several frames, so press and release are seen in different
        // frames, unlike the quick tap below.
        _window.Step(3);
        pointer.Button(1, press: false);
        _window.StepUntil("a held click to reach the button", () => canvas.clicks == 1, 30);
        Assert.Equal("Tapped 1", canvas.buttonLabel.text);

        // A tap whose press and release both land between two frames still counts.
        pointer.Button(1, press: true);
        pointer.Button(1, press: false);
        _window.StepUntil("a quick tap to reach the button", () => canvas.clicks == 2, 30);
        _window.Step(2);
        KeepScreenshot("test-canvas-clicked");
        Assert.Equal("Tapped 2", canvas.buttonLabel.text);
    }

    [SkippableFact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var canvas = Show();
        using var pointer = SyntheticInput.TryOpen(out var reason);
        Skip.If(pointer == null, reason);
        var view = TestCanvas.WindowRect(canvas.viewport);
        pointer!.MoveTo(new Vector2(view.x + view.width / 2, view.y + view.height / 2));
        _window.Step(2);
        // Pins the starting position at 1, so that a value below 0.999 later can only come from
        // the wheel.
        Assert.Equal(1f, canvas.scroll.verticalNormalizedPosition, 3);

        pointer.Button(5, press: true);
        pointer.Button(5, press: false);
        _window.StepUntil("the wheel to move the list", () => canvas.scroll.verticalNormalizedPosition < 0.999f, 30);
    }
}
