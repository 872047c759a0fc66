using System.Numerics;
using Platform;

namespace Desktop.Tests;

/// <summary>A read-back frame: RGB bytes, top row first.</summary>
public sealed class FramePixels(byte[] rgb, int width, int height)
{
    public int width { get; } = width;
    public int height { get; } = height;

    public Color32 this[int x, int y]
    {
        get
        {
            var i = (y * width + x) * 3;
            return new Color32(rgb[i], rgb[i + 1], rgb[i + 2], 255);
        }
    }

    public Color32 At(Vector2Int p) => this[p.x, p.y];

    /// <summary>How many distinct colours there are, counting at most <paramref name="limit"/>.</summary>
    public int DistinctColours(int limit = 1000)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < limit; i += 3) seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Pixels in the window rect whose colour differs from <paramref name="background"/> by more than <paramref name="tolerance"/>.</summary>
    public int CountInk(RectInt area, Color32 background, int tolerance = 40)
    {
        var count = 0;
        for (var y = Math.Max(0, area.y); y < Math.Min(height, area.yMax); y++)
            for (var x = Math.Max(0, area.x); x < Math.Min(width, area.xMax); x++)
                if (Distance(this[x, y], background) > tolerance) count++;
        return count;
    }

    /// <summary>How many pixels of <paramref name="area"/> (clipped to the frame) lie within <paramref name="tolerance"/> of <paramref name="colour"/>.</summary>
    public int CountNear(RectInt area, Color32 colour, int tolerance)
    {
        var count = 0;
        for (var y = Math.Max(0, area.y); y < Math.Min(height, area.yMax); y++)
            for (var x = Math.Max(0, area.x); x < Math.Min(width, area.xMax); x++)
                if (Distance(this[x, y], colour) <= tolerance) count++;
        return count;
    }

    public static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    /// <summary>Asserts the pixel is within <paramref name="tolerance"/> (sum over channels) of the expected colour.</summary>
    public void AssertColour(Color32 expected, Vector2Int p, int tolerance = 12, string? what = null)
    {
        var actual = At(p);
        Assert.True(Distance(actual, expected) <= tolerance, $"{what ?? "pixel"} at ({p.x}, {p.y}) is {actual}, expected about {expected}");
    }

    /// <summary>Down both outer columns the frame is drawn stage (many colours), not one flat bar colour.</summary>
    public void AssertNoFlatEdges(string where)
    {
        foreach (var x in (int[])[4, width - 5])
        {
            var colours = new HashSet<Color32>();
            for (var y = 0; y < height; y += 4) colours.Add(this[x, y]);
            Assert.True(colours.Count > 12, $"{where}: the column at x = {x} is flat ({colours.Count} colours)");
        }
    }
}
