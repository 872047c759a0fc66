namespace Platform;

/// <summary>The five PNG scanline filters, both ways.</summary>
internal static class PngFilter
{
    public const byte None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>Filters <paramref name="row"/> with <paramref name="type"/> into <paramref name="output"/> (same length).</summary>
    public static void Apply(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bpp, Span<byte> output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            output[i] = (byte)(row[i] - Predict(type, left, up, upLeft));
        }
    }

    /// <summary>Undoes the filter in place; <paramref name="previous"/> is the already decoded row above (zeros for the first).</summary>
    public static void Undo(byte type, Span<byte> row, ReadOnlySpan<byte> previous, int bpp)
    {
        if (type > Paeth) throw new InvalidDataException($"Unknown PNG filter type {type}.");
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = (byte)(row[i] + Predict(type, left, up, upLeft));
        }
    }

    private static int Predict(byte type, int left, int up, int upLeft) => type switch
    {
        Sub => left,
        Up => up,
        Average => (left + up) >> 1,
        Paeth => PaethPredictor(left, up, upLeft),
        _ => 0,
    };

    private static int PaethPredictor(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
