namespace Platform;

/// <summary>
/// A texture: its size in pixels and, for textures made in code, its RGBA pixels (row 0 at the bottom).
/// The drawing backend uploads it; the headless host never needs to.
/// </summary>
public class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; }

    /// <summary>RGBA bytes, 4 per pixel, or null for a texture whose pixels live only on the GPU.</summary>
    public byte[]? pixels { get; set; }

    /// <summary>Increases whenever the pixels change, so the backend knows to upload again.</summary>
    public int pixelsVersion { get; private set; }

    public void MarkPixelsChanged() => pixelsVersion++;
}
