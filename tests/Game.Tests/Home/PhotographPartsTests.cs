/*
 * Covers the pieces around taking a photo: the file name built from a date, the lifetime of the
 * captured texture, the toast about the save, and the touch sparkles that must not appear in the
 * picture. The name tests are pure calls, while the others build a small canvas or texture on a
 * headless host. The sparkle tests go through TouchLayer, which wires a VFXTouch, and Tap, which
 * clicks and steps a few frames.
 */
using System.Globalization;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class PhotographPartsTests : IDisposable
{
    private static readonly DateTime s_moment = new(2026, 12, 25, 16, 46, 2);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Slashes turn into hyphens and colons into underscores, while dots and spaces stay:
    /// 12/25/2026 4:46:02 PM becomes 12-25-2026 4_46_02 PM.png.
    /// </summary>
    [Theory]
    [InlineData("en-US", "12-25-2026 4_46_02 PM.png")]
    [InlineData("de-DE", "25.12.2026 16_46_02.png")]
    [InlineData("ja-JP", "2026-12-25 16_46_02.png")]
    [InlineData("", "12-25-2026 16_46_02.png")]
    public void A_photo_is_named_after_the_moment_in_the_players_date_format_made_safe(string culture, string expected) =>
        Assert.Equal(expected, Photograph.FileName(s_moment, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void A_date_format_with_path_characters_never_makes_a_path()
    {
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The doubled backslash is a format escape for a single one, so the raw date is 25\12|2026
        // and each forbidden character becomes one underscore.
        odd.DateTimeFormat.ShortDatePattern = @"dd\\MM|yyyy";
        odd.DateTimeFormat.LongTimePattern = "HH*mm?ss";

        var name = Photograph.FileName(s_moment, odd);

        Assert.Equal("25_12_2026 16_46_02.png", name);
        // Path.GetFileName drops everything up to the last directory separator, so equality proves
        // that the name holds none.
        Assert.Equal(name, Path.GetFileName(name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_is_freed_only_once_the_save_has_reported_and_the_preview_has_closed(bool saveFirst)
    {
        // RGB24 takes three bytes a pixel, so 4 x 4 pixels need 48 bytes.
        var texture = new Texture2D(4, 4, "photo", TextureFormat.RGB24) { pixels = new byte[48] };
        var photo = new PhotoCapture(texture);

        // Either event may come first, and the texture must outlive it. A failed save counts as
        // reported too, or the picture would never be freed.
        if (saveFirst) photo.Saved(GallerySaveResult.Saved("/pictures/Style Duel/a.png"));
        else photo.PreviewClosed();
        Assert.False(photo.isReleased);

        if (saveFirst) photo.PreviewClosed();
        else photo.Saved(GallerySaveResult.Failed("disk full"));
        Assert.True(photo.isReleased);
    }

    [Theory]
    [InlineData(true, "Saved to local album!\na.png")]
    [InlineData(false, "The photo could not be saved: disk full")]
    public void The_player_is_told_how_the_save_went_over_the_preview_and_success_only_when_it_was_one(bool success, string toast)
    {
        var root = new SceneObject("Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        UIPopupHelper.popupRoot = UINode.Of(root).Child("Popups").Stretch().rect;
        var photo = new PhotoCapture(new Texture2D(4, 4, "photo", TextureFormat.RGB24) { pixels = new byte[48] });

        photo.Saved(success ? GallerySaveResult.Saved("/pictures/a.png") : GallerySaveResult.Failed("disk full"));
        // The result arrives before there is a preview, so it must be kept; assigning the preview
        // is what brings up the toast.
        Assert.Empty(Toasts());
        photo.preview = UINode.Of(root).Child("Preview").Add<PhotographPreview>();

        Assert.Equal([toast], Toasts());
    }

    private static List<string> Toasts() =>
        [.. EngineObject.FindObjectsOfType<UINotificationText>().Where(t => t.sceneObject.activeInHierarchy).Select(t => t.txtMain!.text)];

    [Fact]
    public void Three_quick_taps_make_three_sparkles_which_are_reused_once_they_have_faded()
    {
        var touch = TouchLayer();
        Tap(new(100f, 100f));
        Tap(new(-200f, 50f));
        Tap(new(0f, -300f));
        Assert.Equal(3, touch.pool.Count);
        Assert.All(touch.pool, s => Assert.True(s.activeSelf));

        // One second is enough for the sparkles to fade. They stay in the pool inactive, so the
        // next two taps reuse two of the three instead of adding more.
        _host.Step(1f);
        Assert.All(touch.pool, s => Assert.False(s.activeSelf));
        Tap(new(10f, 10f));
        Tap(new(20f, 20f));

        Assert.Equal(3, touch.pool.Count);
        Assert.Equal(2, touch.pool.Count(s => s.activeSelf));
        // X above 15 picks the sparkle of the second tap, at 20, over that of the first, at 10.
        Assert.Equal(new System.Numerics.Vector3(20f, 20f, 0f), touch.pool.First(s => s.activeSelf && s.transform.localPosition.X > 15f).transform.localPosition);
    }

    [Fact]
    public void A_capture_clears_every_sparkle()
    {
        var touch = TouchLayer();
        Tap(new(100f, 100f));
        Tap(new(-100f, 100f));

        StaticBus<EventPhotographCapture>.Post(null);

        Assert.All(touch.pool, s => Assert.False(s.activeSelf));
    }

    private void Tap(System.Numerics.Vector2 canvasPoint)
    {
        _host.input.Click(canvasPoint);
        // Three frames last 0.05 seconds, so three taps take 0.15 seconds and the first sparkle is
        // still active after the last.
        _host.StepFrames(3, 1f / 60f);
    }

    private VFXTouch TouchLayer()
    {
        var root = new SceneObject("Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        var layer = UINode.Of(root).Child("Touch").Stretch();
        var sparkle = UINode.Template("Sparkle").Size(40f).With<CanvasGroup>();
        sparkle.Add<VFXTouchSparkle>().group = sparkle.Get<CanvasGroup>();
        var touch = layer.Add<VFXTouch>();
        touch.template = sparkle.sceneObject;
        touch.canvas = layer.rect;
        _host.StepFrame();
        return touch;
    }
}
