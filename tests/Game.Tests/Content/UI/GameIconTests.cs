/*
 * Checks the drawn game icon pixel by pixel at a small and a large size, and that registering the
 * scenes hands an icon to the window. The pixel test can also save the icon as a PNG for viewing.
 */
using Platform;

namespace Game.Tests.Content.UI;

public sealed class GameIconTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    public void The_icon_is_an_opaque_coloured_tile_with_see_through_corners(int size)
    {
        var pixels = GameIcon.Pixels(size);
        Assert.Equal(size * size * 4, pixels.Length);
        // Pixels are stored row by row in four bytes, with alpha last.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        var colours = new HashSet<int>();
        // Counts fully opaque pixels only, so blended edges cannot push the number of colours past
        // the limit.
        for (var i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] == 255) colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        Assert.True(colours.Count > 40, $"the icon has only {colours.Count} colours");
        var folder = Environment.GetEnvironmentVariable("STYLEDUEL_TEST_SHOTS");
        // The assertions are done by now; without a folder in the environment variable the test
        // ends here and writes nothing.
        if (string.IsNullOrEmpty(folder)) return;
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(size, size, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        // The copy fills the bitmap exactly, as both sides hold size × size × 4 bytes.
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, $"icon-{size}.png"), png.ToArray());
    }

    [Fact]
    public void Starting_the_game_gives_the_window_its_icon()
    {
        GameScenes.Register();
        Assert.Equal(new Vector2Int(GameIcon.DefaultSize, GameIcon.DefaultSize), AppWindow.iconSize);
    }
}
