/*
 * Checks PNG encoding and decoding on textures held in memory, and the screen capture that
 * produces such a texture. Noise supplies repeatable pixel data for the round trips. Photographer
 * runs the capture from a coroutine, because the picture has to be taken after the frame is drawn.
 * The capture test then puts the shot through the same encoder and decoder.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.UI;

public sealed class CaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mixes a slow ramp with a random byte at each seventh position. The cast keeps the low eight
    /// bits, so index 430 gives 430 * 3 / 5 = 258 and is stored as 2. The seed makes the bytes the
    /// same on each run.
    /// </summary>
    private static Texture2D Noise(int width, int height, TextureFormat format, int seed)
    {
        var texture = new Texture2D(width, height, "noise", format);
        var pixels = new byte[width * height * texture.bytesPerPixel];
        var random = new Random(seed);
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i % 7 == 0 ? random.Next(256) : i * 3 / 5);
        texture.pixels = pixels;
        return texture;
    }

    [Theory]
    [InlineData(TextureFormat.RGB24, 2, 37, 23)]
    [InlineData(TextureFormat.RGBA32, 6, 1, 1)]
    [InlineData(TextureFormat.RGBA32, 6, 64, 48)]
    public void Png_round_trip_keeps_size_format_and_every_byte(TextureFormat format, byte colorType, int width, int height)
    {
        var original = Noise(width, height, format, width * 31 + height);
        var png = original.EncodeToPNG();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // Counts from the file start: 8 signature bytes, 4 for the chunk length, 4 for its type, 4
        // each for width and height, and 1 for bit depth put the colour type at offset 25.
        Assert.Equal(colorType, png[25]);

        var decoded = ImageConversion.LoadImage(png);
        Assert.Equal((width, height, format), (decoded.width, decoded.height, decoded.format));
        Assert.Equal(original.pixels, decoded.pixels);
    }

    [Fact]
    public void A_png_from_another_encoder_decodes_with_sub_and_paeth_rows()
    {
        // 3 × 2 RGB written by a separate zlib/CRC implementation: row 0 Sub-filtered, row 1 Paeth-filtered.
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAIAAAASFvFNAAAAGElEQVR42mP8z8DACMYs3CJyGsZyC1KMATRWBPLcuelOAAAAAElFTkSuQmCC");
        var texture = ImageConversion.LoadImage(png);
        Assert.Equal(TextureFormat.RGB24, texture.format);
        // The first nine bytes are row 0, three pixels of three bytes each, and the rest are row
        // 1, so decoded pixels are stored top row first.
        Assert.Equal(new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 200, 100, 50 }, texture.pixels);
        // Our own encoder's chunks carry CRCs the same decoder accepts, so both sides agree on the table.
        Assert.Equal(texture.pixels, ImageConversion.LoadImage(texture.EncodeToPNG()).pixels);
    }

    [Fact]
    public void Damaged_or_unsupported_pngs_are_refused()
    {
        var png = Noise(4, 4, TextureFormat.RGB24, 1).EncodeToPNG();
        // Damages a copy, because the intact bytes are needed again for the truncated case below.
        var damaged = (byte[])png.Clone();
        damaged[40] ^= 0x55; // inside the IDAT chunk: its CRC no longer matches
        Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImage(damaged));
        Assert.False(ImageConversion.TryLoadImage(damaged, out var none));
        Assert.Null(none);
        // Thirty bytes end inside the header chunk's CRC, and the next case is shorter than the
        // signature. Both must give InvalidDataException, not an index error.
        Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImage(png[..30]));
        Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImage([1, 2, 3]));
    }

    [Fact]
    public void Encoding_a_texture_without_pixels_in_memory_fails_clearly()
    {
        // Built without assigning pixels, so the encoder has no bytes to read and must say so by
        // throwing.
        var gpuOnly = new Texture2D(8, 8);
        Assert.Throws<InvalidOperationException>(() => gpuOnly.EncodeToPNG());
    }

    private sealed class Photographer : Behaviour
    {
        public Texture2D? shot;

        public void Take() => StartCoroutine(Capture());

        private IEnumerator Capture()
        {
            // Resumes once the frame has been drawn. Capturing straight away would come too early:
            // with no frame drawn yet, the capture throws.
            yield return new WaitForEndOfFrame();
            shot = ScreenCapture.CaptureScreenshotAsTexture();
        }
    }

    [Fact]
    public void A_capture_at_the_end_of_the_frame_is_the_window_in_rgb24()
    {
        var cameraObject = new SceneObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(1f, 0f, 0f);
        var photographer = new SceneObject("photographer").AddComponent<Photographer>();
        photographer.Take();
        // One frame has to be enough to draw the red background and resume the coroutine. If it
        // were not, shot would still be null and the type check below would fail.
        _host.StepFrame();

        var shot = Assert.IsType<Texture2D>(photographer.shot);
        Assert.Equal((1080, 1920, TextureFormat.RGB24), (shot.width, shot.height, shot.format));
        Assert.Equal(new byte[] { 255, 0, 0 }, shot.pixels![..3]);
        Assert.Empty(_host.warnings);
        Assert.Equal(shot.pixels, ImageConversion.LoadImage(shot.EncodeToPNG()).pixels);
    }

    [Fact]
    public void Capturing_before_any_frame_was_drawn_throws()
    {
        // The host exists but has not been stepped, so there is no drawn frame to copy.
        Assert.Throws<InvalidOperationException>(ScreenCapture.CaptureScreenshotAsTexture);
    }
}
