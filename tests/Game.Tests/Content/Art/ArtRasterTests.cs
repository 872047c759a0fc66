/*
 * Checks how ArtRaster turns the drawing callback of an ArtPiece into a byte array of four bytes
 * per pixel: red, green, blue, alpha, row by row from the top. The tests draw small shapes whose
 * colours and edges can be worked out by hand, then read a pixel at (y * width + x) * 4. The
 * trimming tests pass such an array to Trim and check the cut size and the moved pivot. The last
 * test ties the steps together: DrawImage must give what Draw gives, followed by Trim where the
 * piece allows it.
 */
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
            // Half alpha tells the two formats apart: premultiplied, the red byte would be about
            // 200 * 128 / 255 = 100, while straight alpha keeps it near 200.
            using var paint = new SKPaint { Color = new SKColor(200, 100, 50, 128) };
            c.DrawRect(new SKRect(0, 0, 4, 1), paint);
        });

        var pixels = ArtRaster.Draw(piece);

        Assert.Equal(32, pixels.Length);
        Assert.InRange(pixels[0], 198, 202);
        Assert.InRange(pixels[1], 98, 102);
        Assert.InRange(pixels[2], 48, 52);
        Assert.InRange(pixels[3], 127, 129);
        // Byte 16 starts the second row (4 pixels of 4 bytes). The rectangle covers only the top
        // row, so a clear pixel here shows that the top row comes first.
        Assert.Equal(0, pixels[16 + 3]);
    }

    [Fact]
    public void A_covering_picture_drawn_in_place_has_the_same_straight_pixels_as_through_a_canvas()
    {
        static void Draw(SKCanvas c)
        {
            using var opaque = new SKPaint { Color = new SKColor(30, 160, 220), IsAntialias = true };
            c.DrawRect(new SKRect(0, 0, 6, 4), opaque);
            using var circle = new SKPaint { Color = new SKColor(250, 120, 40), IsAntialias = true };
            c.DrawCircle(3f, 2f, 1.6f, circle);
            // Src replaces what lies below instead of blending with it, so the bottom row ends at
            // alpha 128. Ordinary blending over the opaque rectangle would leave it at 255.
            using var glass = new SKPaint { Color = new SKColor(200, 100, 50, 128), BlendMode = SKBlendMode.Src };
            c.DrawRect(new SKRect(0, 3, 6, 4), glass);
        }

        var through = ArtRaster.Draw(new ArtPiece("through", 6, 4, Vector2.Zero, Draw));
        var inPlace = ArtRaster.DrawCovering(6, 4, Draw);

        Assert.Equal(through.Length, inPlace.Length);
        // The byte difference is computed as an int, so it can be negative; one step either way is
        // allowed for rounding.
        for (var i = 0; i < through.Length; i++) Assert.InRange(inPlace[i] - through[i], -1, 1);
        // The translucent bottom row is straight alpha, not premultiplied.
        Assert.InRange(inPlace[(3 * 6) * 4], 198, 202);
        Assert.InRange(inPlace[(3 * 6) * 4 + 3], 127, 129);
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

        // Two direct neighbours, one pixel two rows above and one two steps away on the diagonal:
        // the colour must spread that far while alpha stays 0.
        foreach (var (x, y) in new[] { (3, 4), (5, 4), (4, 2), (6, 6) })
        {
            var i = (y * 9 + x) * 4;
            Assert.Equal(0, pixels[i + 3]);
            Assert.Equal((10, 200, 90), (pixels[i], pixels[i + 1], pixels[i + 2]));
        }
        // The corner is four pixels from the dot, beyond the spread, so it stays all zero.
        var far = 0;
        Assert.Equal((0, 0, 0, 0), (pixels[far], pixels[far + 1], pixels[far + 2], pixels[far + 3]));
    }

    [Fact]
    public void Trimming_cuts_the_empty_margin_but_keeps_the_picture_where_it_was_relative_to_the_pivot()
    {
        var piece = new ArtPiece("speck", 100, 80, new Vector2(0.25f, 0.5f), c =>
        {
            using var paint = new SKPaint { Color = SKColors.Black };
            c.DrawRect(new SKRect(60, 10, 64, 14), paint);
        });
        var pixels = ArtRaster.Draw(piece);

        var trimmed = ArtRaster.Trim("speck", pixels, 100, 80, piece.pivot, 100f);

        // The speck is 4 pixels wide and 2 pixels of margin stay on each side: 2 + 4 + 2 = 8.
        Assert.Equal(8, trimmed.width);
        Assert.Equal(8, trimmed.height);
        // The speck's left edge was 35 px right of the pivot (x 25) and its top 30 px above it (y 40 from the top).
        var pivotX = trimmed.pivot.X * trimmed.width;
        // The pivot is a fraction of the height counted from the bottom, so it is turned round to
        // count from the top.
        var pivotFromTop = trimmed.height - trimmed.pivot.Y * trimmed.height;
        // Taking off the 2 pixel margin measures from the speck's own edge. Here pivotX is -33, a
        // pivot.X of -33 / 8 = -4.125, so a trimmed pivot may lie outside 0 to 1.
        Assert.Equal(-35f, pivotX - 2f, 3);
        Assert.Equal(30f, pivotFromTop - 2f, 3);
    }

    [Fact]
    public void Trimming_an_empty_picture_leaves_one_clear_pixel()
    {
        var trimmed = ArtRaster.Trim("nothing", new byte[16 * 16 * 4], 16, 16, new Vector2(0.5f, 0.5f), 100f);
        Assert.Equal((1, 1), (trimmed.width, trimmed.height));
        Assert.Equal(0, trimmed.pixels[3]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)] // a sliced sprite is never trimmed
    public void The_atlas_image_of_a_piece_is_its_drawing_trimmed_as_asked(bool trim, bool border)
    {
        var piece = new ArtPiece("blob", 120, 90, new Vector2(0.3f, 0.6f), c =>
        {
            using var paint = new SKPaint { Color = new SKColor(240, 120, 30, 200), IsAntialias = true };
            c.DrawOval(new SKRect(50, 20, 90, 60), paint);
        }) { trim = trim, border = border ? new Vector4(2, 2, 2, 2) : Vector4.Zero, pageGroup = "blobs", pixelsPerUnit = 80f };
        var drawn = ArtRaster.Draw(piece);
        // A border overrules the wish to trim, so only the first case expects a cut image; the
        // others keep all 120 by 90 pixels and the piece's pivot.
        var expected = trim && !border ? ArtRaster.Trim("blob", drawn, 120, 90, piece.pivot, 80f) : new Platform.AtlasImage("blob", 120, 90, drawn) { pivot = piece.pivot };

        var image = ArtRaster.DrawImage(piece);

        Assert.Equal((expected.width, expected.height, expected.pivot), (image.width, image.height, image.pivot));
        Assert.Equal(expected.pixels, image.pixels);
        Assert.Equal(("blobs", 80f, piece.border), (image.pageGroup, image.pixelsPerUnit, image.border));
    }
}
