using Game;
using SkiaSharp;

namespace Game.Tests.Content.Costumes;

/// <summary>Wings are worn over the top and in front of light stages: a pastel or white pair must still show its shape.</summary>
public sealed class WingReadTests
{
    // Over white, the darkest twentieth of a wing's pixels (its outline and shading) is at least this dark. The wings
    // that read on the model have it at 170 or darker; a pair that had only its faint pastel fill was over 200.
    private const float EdgeLuma = 185f;

    [Fact]
    public void Every_wing_has_an_edge_that_shows_over_a_white_top()
    {
        var faint = new List<string>();
        foreach (var design in CostumeRaster.designs.Where(d => d.type == CostumeType.Wing))
        {
            var luma = DarkestTwentiethOverWhite(CostumeRaster.Piece(design.skin, "wing"));
            if (luma > EdgeLuma) faint.Add($"{design.skin} ({luma:0})");
        }
        Assert.True(faint.Count == 0, $"wings that barely show over white: {string.Join(", ", faint)}");
    }

    private static float DarkestTwentiethOverWhite(GarmentPiece piece)
    {
        using var raster = CostumeRaster.Draw(piece.bounds, piece.draw);
        var lumas = new List<float>();
        for (var y = piece.bounds.Top; y < piece.bounds.Bottom; y++)
            for (var x = piece.bounds.Left; x < piece.bounds.Right; x++)
            {
                var c = raster.At(x, y);
                if (c.Alpha < 40) continue;
                var a = c.Alpha / 255f;
                byte OverWhite(byte channel) => (byte)(channel * a + 255f * (1f - a));
                lumas.Add(CostumeRaster.Luma(new SKColor(OverWhite(c.Red), OverWhite(c.Green), OverWhite(c.Blue))));
            }
        lumas.Sort();
        return lumas[lumas.Count / 20];
    }
}
