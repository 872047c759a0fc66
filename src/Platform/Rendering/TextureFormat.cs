namespace Platform;

public enum TextureFormat
{
    /// <summary>4 bytes a pixel: red, green, blue, alpha (straight, not premultiplied).</summary>
    RGBA32,

    /// <summary>3 bytes a pixel: red, green, blue (screen captures).</summary>
    RGB24,
}
