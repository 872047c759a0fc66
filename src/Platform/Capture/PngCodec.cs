using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform;

/// <summary>
/// PNG writing and reading for 8-bit RGB and RGBA, non-interlaced: the signature, IHDR, one zlib IDAT stream of
/// filtered scanlines (each row takes the filter that leaves the smallest sum of residues), IEND.
/// </summary>
internal static class PngCodec
{
    private const int MaxDimension = 1 << 15;
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var stride = width * channels;
        using var output = new MemoryStream();
        output.Write(s_signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                WriteFilteredRows(zlib, pixels, stride, height, channels);
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteFilteredRows(Stream zlib, ReadOnlySpan<byte> pixels, int stride, int height, int bpp)
    {
        var zeros = new byte[stride];
        var best = new byte[stride + 1];
        var trial = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * stride, stride);
            var previous = y > 0 ? pixels.Slice((y - 1) * stride, stride) : zeros;
            var bestScore = long.MaxValue;
            for (byte type = PngFilter.None; type <= PngFilter.Paeth; type++)
            {
                PngFilter.Apply(type, row, previous, bpp, trial);
                var score = Score(trial);
                if (score >= bestScore) continue;
                bestScore = score;
                best[0] = type;
                trial.CopyTo(best.AsSpan(1));
            }
            zlib.Write(best);
        }
    }

    /// <summary>Sum of the residues read as signed bytes: the usual guess at what compresses best.</summary>
    private static long Score(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (var b in filtered) sum += Math.Abs((int)(sbyte)b);
        return sum;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>Reads a PNG; throws <see cref="InvalidDataException"/> for anything malformed or unsupported.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> data, out int width, out int height, out int channels)
    {
        if (data.Length < s_signature.Length || !data[..s_signature.Length].SequenceEqual(s_signature))
            throw new InvalidDataException("Not a PNG image (bad signature).");
        width = height = channels = 0;
        var seenHeader = false;
        using var idat = new MemoryStream();
        var offset = s_signature.Length;
        while (true)
        {
            if (offset + 12 > data.Length) throw new InvalidDataException("PNG ends before its IEND chunk.");
            var length = BinaryPrimitives.ReadInt32BigEndian(data[offset..]);
            if (length < 0 || offset + 12 + (long)length > data.Length) throw new InvalidDataException("PNG chunk runs past the end.");
            var typeAndData = data.Slice(offset + 4, 4 + length);
            var expected = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + length)..]);
            if (Crc32.Compute(typeAndData) != expected) throw new InvalidDataException("PNG chunk CRC mismatch.");
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            var body = typeAndData[4..];
            offset += 12 + length;
            switch (type)
            {
                case "IHDR":
                    ReadHeader(body, out width, out height, out channels);
                    seenHeader = true;
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    if (!seenHeader) throw new InvalidDataException("PNG has no IHDR chunk.");
                    return Inflate(idat, width, height, channels);
            }
        }
    }

    private static void ReadHeader(ReadOnlySpan<byte> body, out int width, out int height, out int channels)
    {
        if (body.Length != 13) throw new InvalidDataException("PNG IHDR has the wrong length.");
        width = BinaryPrimitives.ReadInt32BigEndian(body);
        height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width <= 0 || height <= 0 || width > MaxDimension || height > MaxDimension)
            throw new InvalidDataException($"PNG size {width} × {height} is out of range.");
        var bitDepth = body[8];
        var colorType = body[9];
        if (bitDepth != 8 || (colorType != 2 && colorType != 6))
            throw new InvalidDataException($"Only 8-bit RGB and RGBA PNGs are read (bit depth {bitDepth}, colour type {colorType}).");
        if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("Unknown PNG compression or filter method.");
        if (body[12] != 0) throw new InvalidDataException("Interlaced PNGs are not read.");
        channels = colorType == 6 ? 4 : 3;
    }

    private static byte[] Inflate(MemoryStream idat, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[(long)stride * height];
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        var previous = new byte[stride];
        Span<byte> filter = stackalloc byte[1];
        for (var y = 0; y < height; y++)
        {
            ReadExactly(zlib, filter);
            var row = pixels.AsSpan(y * stride, stride);
            ReadExactly(zlib, row);
            PngFilter.Undo(filter[0], row, y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : previous, channels);
        }
        return pixels;
    }

    private static void ReadExactly(Stream stream, Span<byte> buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("PNG image data is shorter than its size says.", e);
        }
    }
}
