using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Platform;

/// <summary>
/// PNG writing and reading for 8-bit RGB and RGBA pixels (top row first), over the stb codecs. Reading checks the
/// header before it decodes, so a damaged or hostile file costs no more memory than its stated size allows.
/// </summary>
internal static class PngCodec
{
    private const int MaxDimension = 1 << 15;
    private const long MaxPixels = 1L << 27;
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The first <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="pixels"/> as a PNG file.</summary>
    public static byte[] Encode(byte[] pixels, int width, int height, int channels)
    {
        using var output = new MemoryStream();
        Write(pixels, width, height, channels, output);
        return output.ToArray();
    }

    /// <summary>Writes the pixels as a PNG file to <paramref name="output"/>.</summary>
    public static void Write(byte[] pixels, int width, int height, int channels, Stream output)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(output);
        if (width <= 0 || height <= 0) throw new ArgumentException($"A PNG needs a positive size, not {width} × {height}.");
        if (channels != 3 && channels != 4) throw new ArgumentException($"Only RGB and RGBA pixels are written, not {channels} channels.");
        if (pixels.Length < (long)width * height * channels) throw new ArgumentException("Fewer pixels than the size needs.", nameof(pixels));
        var components = channels == 4 ? WriteComponents.RedGreenBlueAlpha : WriteComponents.RedGreenBlue;
        new ImageWriter().WritePng(pixels, width, height, components, output);
    }

    /// <summary>Reads a PNG; throws <see cref="InvalidDataException"/> for anything malformed or unsupported.</summary>
    public static byte[] Decode(byte[] data, out int width, out int height, out int channels)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < s_signature.Length || !data.AsSpan(0, s_signature.Length).SequenceEqual(s_signature))
            throw new InvalidDataException("Not a PNG image (bad signature).");
        var info = ReadInfo(data);
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxDimension || info.Height > MaxDimension
            || (long)info.Width * info.Height > MaxPixels)
            throw new InvalidDataException($"PNG size {info.Width} × {info.Height} is out of range.");
        if (info.BitsPerChannel != 8)
            throw new InvalidDataException($"Only 8-bit PNGs are read (this one has {info.BitsPerChannel} bits per channel).");
        var hasAlpha = info.ColorComponents is ReadComponents.GreyAlpha or ReadComponents.RedGreenBlueAlpha;
        var wanted = hasAlpha ? ReadComponents.RedGreenBlueAlpha : ReadComponents.RedGreenBlue;
        var image = DecodeImage(data, wanted);
        width = image.Width;
        height = image.Height;
        channels = hasAlpha ? 4 : 3;
        if (image.Data == null || image.Data.Length < (long)width * height * channels)
            throw new InvalidDataException("PNG pixel data is incomplete.");
        return image.Data;
    }

    private static ImageInfo ReadInfo(byte[] data)
    {
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            return ImageInfo.FromStream(stream) ?? throw new InvalidDataException("PNG header cannot be read.");
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("PNG header cannot be read.", e);
        }
    }

    private static ImageResult DecodeImage(byte[] data, ReadComponents wanted)
    {
        try
        {
            return ImageResult.FromMemory(data, wanted);
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"PNG cannot be decoded: {e.Message}", e);
        }
    }
}
