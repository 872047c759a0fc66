using Game;
using SkiaSharp;

namespace Game.Tests.Content.Costumes;

/// <summary>Draws costume pieces into bitmaps (one pixel per art pixel) and reads them back, for pixel checks.</summary>
internal static class CostumeRaster
{
    public static readonly GarmentBody body = RigGarmentBody.body;
    public static readonly IReadOnlyList<CostumeDesign> designs = CostumeCatalogue.Designs();

    public static CostumeDesign Design(string skin) => designs.Single(d => d.skin == skin);

    public static GarmentPiece Piece(string skin, string slot) => Design(skin).look!.Pieces(body).Single(p => p.slot == slot);

    /// <summary>A bitmap covering <paramref name="area"/> (in the drawing's own pixels) with <paramref name="draw"/> painted on it.</summary>
    public static Raster Draw(SKRect area, Action<SKCanvas> draw)
    {
        var left = MathF.Floor(area.Left);
        var top = MathF.Floor(area.Top);
        var bitmap = new SKBitmap(new SKImageInfo((int)MathF.Ceiling(area.Right - left), (int)MathF.Ceiling(area.Bottom - top), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            draw(canvas);
        }
        return new Raster(bitmap, left, top);
    }

    /// <summary>The perceived brightness of a colour, 0 to 255.</summary>
    public static float Luma(SKColor c) => 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
}

/// <summary>A drawn bitmap addressed in the drawing's own pixel coordinates.</summary>
internal sealed class Raster(SKBitmap bitmap, float left, float top) : IDisposable
{
    /// <summary>The colour at (x, y) in drawing pixels; transparent outside the bitmap.</summary>
    public SKColor At(float x, float y)
    {
        var px = (int)MathF.Floor(x - left);
        var py = (int)MathF.Floor(y - top);
        return px < 0 || py < 0 || px >= bitmap.Width || py >= bitmap.Height ? SKColors.Transparent : bitmap.GetPixel(px, py);
    }

    /// <summary>Whether (x, y) is painted (clearly opaque, or at least <paramref name="alpha"/> for glassy things).</summary>
    public bool Painted(float x, float y, byte alpha = 200) => At(x, y).Alpha >= alpha;

    public void Dispose() => bitmap.Dispose();
}
