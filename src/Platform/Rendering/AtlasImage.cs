using System.Numerics;

namespace Platform;

/// <summary>
/// One image to pack into a <see cref="TextureAtlas"/>: its name (unique in the atlas), size and straight-alpha RGBA
/// pixels (top row first), and how its sprite is to be made: pivot as a fraction of the image, pixels per unit and the
/// 9-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed class AtlasImage
{
    public AtlasImage(string name, int width, int height, byte[] pixels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Atlas image '{name}' needs a positive size, not {width} × {height}.");
        if (pixels.Length < (long)width * height * 4)
            throw new ArgumentException($"Atlas image '{name}' has {pixels.Length} bytes of pixels; {width} × {height} RGBA needs {width * height * 4}.", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>The sprite's pivot as a fraction of the image (the centre unless set).</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>The sprite's 9-slice border in pixels: left, bottom, right, top; zero for none.</summary>
    public Vector4 border { get; init; }

    /// <summary>
    /// Images of one group share pages only with each other (the empty group is the common one). Pictures that are
    /// shown one at a time, such as a stage or a hair style, each get pages of their own, so showing one puts only
    /// its own pages on the GPU and not a big page of everything.
    /// </summary>
    public string pageGroup
    {
        get;
        init => field = value ?? "";
    } = "";
}
