/*
 * Takes photos through the game's own capture button and judges the PNG files that reach the disk.
 * The test points the gallery at a temporary folder, goes from home to the photo screen, and calls
 * Capture three times; each call sets the shared photo options, presses the button and loads the
 * newest file. Size, format, colour variety and alpha at chosen points then tell the three kinds
 * of photo apart.
 */
using Game;
using Platform;
using VAreruduru.Runtime;

namespace Desktop.Tests;

/// <summary>Real photos in the real window: read off the screen at 1×, drawn again at 2×, and with a transparent background.</summary>
[Collection(WindowCollection.Name)]
public sealed class PhotographWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Unique for each test instance, so the file counts in Capture see only its own photos.
    /// </summary>
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), $"styleduel-photos-{Guid.NewGuid():N}");

    public void Dispose()
    {
        (PhotoOptions.scale, PhotoOptions.transparent) = (1, false);
        if (Directory.Exists(_pictures)) Directory.Delete(_pictures, recursive: true);
    }

    [SkippableFact]
    public void Photos_at_one_and_two_times_the_canvas_and_with_a_transparent_background_are_real_pictures()
    {
        using var game = new GameInWindow(window);
        // Replaced after the game is built but before the first capture, so photos land in the
        // temporary folder.
        PhoneServices.gallery = new GallerySaver(_pictures);
        game.UntilHome();
        game.Run(0.5);
        game.screens.home.btnPhotograph!.onClick.Invoke();
        game.Run(1.5);

        var screen = Capture(game, scale: 1, transparent: false);
        var twice = Capture(game, scale: 2, transparent: false);
        var clear = Capture(game, scale: 2, transparent: true);

        // At scale 1 the photo has the window's own size and no alpha channel, while scale 2 gives
        // a fixed 2160 by 3840 whatever the window size.
        Assert.Equal((window.host!.renderer.windowWidth, window.host.renderer.windowHeight, TextureFormat.RGB24), (screen.width, screen.height, screen.format));
        Assert.Equal((2160, 3840, TextureFormat.RGBA32), (twice.width, twice.height, twice.format));
        Assert.True(Distinct(screen) > 50 && Distinct(twice) > 50, "the photos show the stage, not a flat colour");
        Assert.Equal(255, Alpha(twice, 10, 10));
        Assert.Equal(0, Alpha(clear, 10, 10));
        Assert.Equal(0, Alpha(clear, 2150, 3830));
        // Walks down the middle column from y 900 to 2890 in steps of 10; one nearly opaque pixel
        // proves that the subject was drawn and not just an empty picture.
        Assert.Contains(Enumerable.Range(0, 200), i => Alpha(clear, 1080, 900 + i * 10) > 200);
    }

    private Texture2D Capture(GameInWindow game, int scale, bool transparent)
    {
        PhotoOptions.scale = scale;
        PhotoOptions.transparent = transparent;
        // Counted before the click, as the folder may not exist until the first photo; one file
        // more then means this photo was saved.
        var count = Directory.Exists(_pictures) ? Directory.GetFiles(_pictures, "*.png", SearchOption.AllDirectories).Length : 0;
        game.screens.photograph.btnCapture!.onClick.Invoke();
        game.Until("the preview", () => UIPopupBehaviour.popupCount == 1, 5.0);
        game.Until("the saved photo", () =>
        {
            // Saving finishes outside the frame steps, so each check first waits for pending
            // completions; stepping alone could use up its frames before the file is written.
            MainThread.WaitForCompletions(TimeSpan.FromSeconds(30));
            return Directory.Exists(_pictures) && Directory.GetFiles(_pictures, "*.png", SearchOption.AllDirectories).Length == count + 1;
        }, 10.0);
        // Newest by write time; when two times are equal, the longer name is taken as the later
        // one.
        var file = new DirectoryInfo(_pictures).GetFiles("*.png", SearchOption.AllDirectories).OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name.Length).Last();
        game.Run(0.6);
        // The preview must be gone before the next capture, which waits for exactly one popup.
        EngineObject.FindObjectOfType<UIPopupBehaviour>()!.ForceClose();
        game.Until("the preview to close", () => UIPopupBehaviour.popupCount == 0, 5.0);
        return ImageConversion.LoadImage(File.ReadAllBytes(file.FullName));
    }

    private static int Distinct(Texture2D picture)
    {
        var pixels = picture.pixels!;
        var step = picture.bytesPerPixel;
        var seen = new HashSet<int>();
        // Samples one pixel in 997 and packs its red, green and blue into one number, which is
        // enough to tell a scene from a flat colour without reading millions of pixels.
        for (var i = 0; i + 2 < pixels.Length; i += step * 997) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }

    /// <summary>
    /// Valid only for four bytes per pixel, so not for the 1× photo. In a picture 2160 wide, point
    /// (10, 10) reads byte (10 * 2160 + 10) * 4 + 3 = 86443.
    /// </summary>
    private static int Alpha(Texture2D picture, int x, int y) => picture.pixels![(y * picture.width + x) * 4 + 3];
}
