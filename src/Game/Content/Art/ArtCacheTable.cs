namespace Game;

/// <summary>What an art cache folder holds besides the page images: the pages' checksums and every sprite's place.</summary>
public sealed class ArtCacheTable
{
    /// <summary>The cache key the folder was written for.</summary>
    public string key { get; set; } = "";

    /// <summary>The atlas's padding and page limit, so a reload packs the same way.</summary>
    public int padding { get; set; }

    public int maxPageSize { get; set; }

    public List<ArtCachePage> pages { get; set; } = [];

    public List<ArtCacheSprite> sprites { get; set; } = [];
}
