namespace Game;

/// <summary>One page image of an art cache folder.</summary>
public sealed class ArtCachePage
{
    public string file { get; set; } = "";
    public int width { get; set; }
    public int height { get; set; }

    /// <summary>SHA-256 of the PNG file, hex.</summary>
    public string sha256 { get; set; } = "";
}
