namespace Platform;

/// <summary>
/// A texture: its size in pixels and, for textures made in code, its pixels (top row first). Texture
/// coordinates run from (0, 0) at the bottom-left to (1, 1) at the top-right, as sprite rects do.
/// The drawing backend uploads the pixels when <see cref="pixelsVersion"/> changes; the headless host never does.
/// </summary>
public class Texture2D
{
    public Texture2D(int width, int height, string name = "", TextureFormat format = TextureFormat.RGBA32)
    {
        this.format = format;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public TextureFormat format { get; }
    public int bytesPerPixel => format == TextureFormat.RGBA32 ? 4 : 3;
    public int width { get; }
    public int height { get; }
    public string name { get; set; }

    /// <summary>Pixel bytes in <see cref="format"/>, top row first, or null for a texture whose pixels live only on the GPU.</summary>
    public byte[]? pixels { get; set; }

    /// <summary>Increases whenever the pixels change, so the backend knows to upload again.</summary>
    public int pixelsVersion { get; private set; }

    public void MarkPixelsChanged() => pixelsVersion++;

    /// <summary>True once <see cref="Release"/> was called.</summary>
    public bool isReleased { get; private set; }

    /// <summary>
    /// Frees the texture's GPU copy now rather than when the texture is collected. A released texture draws white.
    /// </summary>
    public void Release()
    {
        isReleased = true;
        pixels = null;
        MarkPixelsChanged();
    }
}
