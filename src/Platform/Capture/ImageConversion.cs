namespace Platform;

/// <summary>PNG encoding and decoding of textures (screenshots, saved photos).</summary>
public static class ImageConversion
{
    /// <summary>The texture's pixels as a PNG file (RGB24 as RGB, RGBA32 as RGBA).</summary>
    public static byte[] EncodeToPNG(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.pixels
            ?? throw new InvalidOperationException($"Texture '{texture.name}' has no pixels in memory to encode.");
        var channels = texture.bytesPerPixel;
        if (pixels.Length < texture.width * texture.height * channels)
            throw new InvalidOperationException($"Texture '{texture.name}' holds fewer pixels than its size.");
        return PngCodec.Encode(pixels, texture.width, texture.height, channels);
    }

    /// <summary>
    /// A texture from an 8-bit RGB or RGBA, non-interlaced PNG (RGB24 or RGBA32, top row first).
    /// Throws <see cref="InvalidDataException"/> for malformed or unsupported data.
    /// </summary>
    public static Texture2D LoadImage(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        var pixels = PngCodec.Decode(data, out var width, out var height, out var channels);
        var texture = new Texture2D(width, height, name, channels == 4 ? TextureFormat.RGBA32 : TextureFormat.RGB24) { pixels = pixels };
        texture.MarkPixelsChanged();
        return texture;
    }

    /// <summary>Like <see cref="LoadImage"/>, but returns false (and null) for data it cannot read.</summary>
    public static bool TryLoadImage(byte[] data, out Texture2D? texture, string name = "")
    {
        try
        {
            texture = LoadImage(data, name);
            return true;
        }
        catch (InvalidDataException)
        {
            texture = null;
            return false;
        }
    }
}
