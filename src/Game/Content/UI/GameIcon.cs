using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// The game's window icon, drawn like the rest of the art: a glossy pink tile with the kit's dress hanger and a
/// small crown above it (dress up, then duel). Drawn at the size asked, straight to pixels.
/// </summary>
public static class GameIcon
{
    public const int DefaultSize = 128;

    /// <summary>Gives the window its icon (on the headless host the engine only keeps it).</summary>
    public static void Apply() => AppWindow.SetIcon(DefaultSize, DefaultSize, Pixels(DefaultSize));

    /// <summary>RGBA pixels, 4 bytes each, top row first, not premultiplied.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / (float)DefaultSize);
            Draw(canvas);
        }
        return bitmap.Bytes;
    }

    private static void Draw(SKCanvas c)
    {
        using var tile = ArtPainter.RoundRect(new SKRect(6, 6, 122, 122), 30f);
        ArtPainter.SoftShadow(c, tile, dy: 3f, blur: 3f);
        ArtPainter.FillVertical(c, tile, new SKColor(255, 150, 192), new SKColor(226, 70, 138));
        using var gloss = ArtPainter.RoundRect(new SKRect(16, 12, 112, 52), 20f);
        ArtPainter.FillVertical(c, gloss, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0));
        c.Save();
        c.Translate(18f, 26f);
        c.Scale(92f / UIKitIconPainter.Size);
        UIKitIconPainter.Draw(c, UIKitIcon.Hanger);
        c.Restore();
        c.Save();
        c.Translate(76f, 4f);
        c.Scale(44f / UIKitIconPainter.Size);
        UIKitIconPainter.Draw(c, UIKitIcon.Crown);
        c.Restore();
    }
}
