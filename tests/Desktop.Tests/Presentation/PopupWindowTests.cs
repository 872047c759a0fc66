/*
 * Opens the confirm popup over a PopupScreen in the shared window, steps the frames by hand and
 * compares pixels read back at chosen moments. Each test starts with OpenConfirm, which builds the
 * screen and opens the popup, then alternates Run with ReadFrame. Sample points are given in
 * canvas units from the centre and go through WindowFixture.WindowPixel before a frame is read.
 * Dispose removes the screen, so the window shared by the collection does not carry it into the
 * next test.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>A confirm popup and a toast in the real window, on a clock stepped by hand so each moment is exact.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests : IDisposable
{
    private const double Frame = 0.01;
    /// <summary>
    /// Lies outside the popup card (half width 430) and above the title, whose box ends at 830, so
    /// it shows plain background under the dimmer.
    /// </summary>
    private static readonly Vector2 s_corner = new(-500f, 920f);
    /// <summary>
    /// Height 480 is above the confirm card's top edge at 290 and falls on the Wardrobe mode card,
    /// near its left side. The tests therefore read the colour there from a frame instead of
    /// computing it.
    /// </summary>
    private static readonly Vector2 s_toastPoint = new(-400f, 1440f - 960f);

    private readonly WindowFixture _window;
    private PopupScreen? _screen;

    public PopupWindowTests(WindowFixture window)
    {
        _window = window;
    }

    public void Dispose()
    {
        // The field is still null when Require ends the test before a screen is built.
        if (_screen != null) EngineObject.DestroyImmediate(_screen.root);
    }

    private void Run(double seconds)
    {
        // The small tolerance absorbs the rounding of repeated additions of 0.01, which could
        // otherwise add a step. Run(0.03) steps at 0, 0.01 and 0.02, so three frames.
        for (var t = 0.0; t < seconds - 1e-6; t += Frame) _window.host!.StepFrame(Frame);
    }

    /// <summary>Saves the frame where <c>STYLEDUEL_TEST_SHOTS</c> points, for people to look at.</summary>

    private static Color32 Dimmed(Color32 colour, float alpha) =>
        new((byte)MathF.Round(colour.r * (1f - alpha)), (byte)MathF.Round(colour.g * (1f - alpha)), (byte)MathF.Round(colour.b * (1f - alpha)), 255);

    /// <summary>How many window pixels of the row at canvas height <paramref name="y"/> show the popup's white card.</summary>
    private static int CardWidthAt(FramePixels frame, float y)
    {
        // The whole row is scanned, so the caller must pick a height where nothing but card lies
        // inside the card. At -60 the row passes below the question and above the buttons.
        var row = WindowFixture.WindowPixel(new Vector2(0f, y)).y;
        var count = 0;
        for (var x = 0; x < frame.width; x++)
            if (FramePixels.Distance(frame[x, row], PopupScreen.cardColour) <= 12) count++;
        return count;
    }

    private UIPopupConfirm OpenConfirm()
    {
        _window.Require();
        _screen = new PopupScreen();
        // Gives the new screen, with its popup root, one frame before a popup is created on it.
        _window.host!.StepFrame(Frame);
        return UIPopupHelper.CreateConfirm(_screen.confirm, "Buy this hat?", "Spend 30 gems on the Sunny Straw Hat?", null);
    }

    [SkippableFact]
    public void The_confirm_popup_grows_over_a_darkening_screen_and_settles_fully_open_over_a_0_6_dimmer()
    {
        var popup = OpenConfirm();
        // Taken as the distance between two converted points, so it is in window pixels whatever
        // the window's scale.
        var fullWidth = WindowFixture.WindowPixel(new Vector2(PopupScreen.CardWidth / 2f, 0f)).x
            - WindowFixture.WindowPixel(new Vector2(-PopupScreen.CardWidth / 2f, 0f)).x;

        // Three frames in, the dimmer is expected at 0.3 of 0.6, an alpha of 0.18. The
        // background's red of 238 should then read about 195, and about 95 once fully dimmed.
        Run(0.03);
        var opening = _window.ReadFrame();
        _window.KeepScreenshot("popup-opening");
        var openingCorner = opening.At(WindowFixture.WindowPixel(s_corner));
        var openingWidth = CardWidthAt(opening, -60f);

        Run(0.3);
        var open = _window.ReadFrame();
        _window.KeepScreenshot("popup-open");

        // Mid-opening: the dimmer is part way (0.3 of its way to 0.6) and the card part grown (out-back from 0.3).
        opening.AssertColour(Dimmed(PopupScreen.backgroundColour, 0.18f), WindowFixture.WindowPixel(s_corner), 20, "the corner while the dimmer fades in");
        Assert.InRange(openingWidth, fullWidth * 0.5f, fullWidth * 0.85f);
        // Fully open: black at 0.6 over the screen, and the whole card at the centre.
        open.AssertColour(Dimmed(PopupScreen.backgroundColour, 0.6f), WindowFixture.WindowPixel(s_corner), 12, "the corner under the dimmer");
        // Compares the two frames with each other, so a dimmer stuck at one level fails even if it
        // came near both expected colours. Each channel should drop by about 100.
        Assert.True(FramePixels.Distance(openingCorner, open.At(WindowFixture.WindowPixel(s_corner))) > 150, "the dimmer did not darken further");
        // The few pixels of slack allow for blended edges and for rounding to window pixels.
        Assert.InRange(CardWidthAt(open, -60f), fullWidth - 4, fullWidth + 2);
        open.AssertColour(PopupScreen.cardColour, WindowFixture.WindowPixel(new Vector2(-380f, -60f)), what: "the card at the centre");
        // The Yes face starts at x = 30, so x = 60 is on the face but left of its centred label.
        open.AssertColour(PopupScreen.yesColour, WindowFixture.WindowPixel(new Vector2(60f, PopupScreen.ButtonY)), what: "the Yes button");
        Assert.True(open.CountInk(TestCanvas.WindowRect((RectTransform)popup.txtHeader!.transform), PopupScreen.cardColour) > 200, "the header shows no text");
        Assert.True(open.CountInk(TestCanvas.WindowRect((RectTransform)popup.txtContent!.transform), PopupScreen.cardColour) > 200, "the question shows no text");
    }

    [SkippableFact]
    public void A_toast_over_the_open_popup_shows_its_bubble_and_is_gone_1_8_s_after_the_push()
    {
        OpenConfirm();
        Run(0.3);
        // Read before the toast is pushed; it serves both as the ground under the bubble and as
        // the colour that must return.
        var dimmedScreen = _window.ReadFrame().At(WindowFixture.WindowPixel(s_toastPoint));

        var toast = UINotificationText.Push("Hat bought!");
        Run(0.6);
        var shown = _window.ReadFrame();
        _window.KeepScreenshot("popup-toast");
        // Together with the 0.6 s before, this reaches 1.85 s after the push, just past the 1.8 s
        // limit.
        Run(1.25);
        var gone = _window.ReadFrame();
        _window.KeepScreenshot("popup-toast-gone");

        var bubble = UINotificationTextTemplate.bubbleColour;
        // The bubble is translucent, so the expected pixel is its colour mixed by its own alpha
        // over the dimmed screen.
        var expected = Color32Lerp(dimmedScreen, bubble, bubble.a);
        shown.AssertColour(expected, WindowFixture.WindowPixel(s_toastPoint), 16, "the toast's bubble");
        // The label's rectangle is taken after the toast has been hidden but applied to the
        // earlier frame, so it relies on the toast object still existing and keeping its place.
        var label = TestCanvas.WindowRect((RectTransform)toast.txtMain!.transform);
        Assert.True(shown.CountInk(label, expected) > 150, "the toast shows no text");
        Assert.False(toast.sceneObject.activeSelf);
        gone.AssertColour(dimmedScreen, WindowFixture.WindowPixel(s_toastPoint), 8, "where the toast was");
    }

    /// <summary>
    /// Mixes byte channels with a colour whose channels run from 0 to 1, hence the factor 255. For
    /// example 100 under a channel of 0 at alpha 0.5 gives 50. The result is opaque, as a window
    /// pixel is.
    /// </summary>
    private static Color32 Color32Lerp(Color32 under, Color over, float alpha) => new(
        (byte)MathF.Round(under.r + (over.r * 255f - under.r) * alpha),
        (byte)MathF.Round(under.g + (over.g * 255f - under.g) * alpha),
        (byte)MathF.Round(under.b + (over.b * 255f - under.b) * alpha),
        255);
}
