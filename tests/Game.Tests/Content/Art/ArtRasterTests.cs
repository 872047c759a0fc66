using System.Numerics;
using SkiaSharp;
using Xunit;

namespace Game.Tests;

public sealed class ArtRasterTests
{
    [Fact]
    public void Pixels_are_straight_alpha_rgba_top_row_first()
    {
        var piece = new ArtPiece("half", 4, 2, Vector2.Zero, c =>
        {
            using var paint = new SKPaint { Color = new SKColor(200, 100, 50, 128) };
            c.DrawRect(new SKRect(0, 0, 4, 1), paint);
        });

        var pixels = ArtRaster.Draw(piece);

        Assert.Equal(32, pixels.Length);
        Assert.InRange(pixels[0], 198, 202);
        Assert.InRange(pixels[1], 98, 102);
        Assert.InRange(pixels[2], 48, 52);
        Assert.InRange(pixels[3], 127, 129);
        Assert.Equal(0, pixels[16 + 3]);
    }

    [Fact]
    public void Transparent_pixels_beside_a_shape_take_its_colour_and_stay_invisible()
    {
        var piece = new ArtPiece("dot", 9, 9, Vector2.Zero, c =>
        {
            using var paint = new SKPaint { Color = new SKColor(10, 200, 90) };
            c.DrawRect(new SKRect(4, 4, 5, 5), paint);
        });

        var pixels = ArtRaster.Draw(piece);

        foreach (var (x, y) in new[] { (3, 4), (5, 4), (4, 2), (6, 6) })
        {
            var i = (y * 9 + x) * 4;
            Assert.Equal(0, pixels[i + 3]);
            Assert.Equal((10, 200, 90), (pixels[i], pixels[i + 1], pixels[i + 2]));
        }
        var far = 0;
        Assert.Equal((0, 0, 0, 0), (pixels[far], pixels[far + 1], pixels[far + 2], pixels[far + 3]));
    }
}
