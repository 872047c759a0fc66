using System.Numerics;

namespace Platform;

/// <summary>
/// Packs the images a skin's region attachments show (often spread over several textures once a model is dressed
/// from parts) into one new texture, so the whole model draws in one call. The pixels of each region are read from
/// its source texture and kept in a cache for later repacks until <see cref="ClearCache"/>.
/// </summary>
public static class SkinRepacker
{
    private static readonly Dictionary<RegionKey, CachedRegion> s_regionCache = new();

    static SkinRepacker()
    {
        StaticState.RegisterReset(ClearCache);
    }

    /// <summary>How many region images the cache holds.</summary>
    public static int cachedRegionCount => s_regionCache.Count;

    /// <summary>
    /// A new skin named <paramref name="newName"/> with the same entries as <paramref name="source"/>: its region
    /// attachments are copies showing sprites of one new texture (at most <paramref name="maxAtlasSize"/> pixels a side,
    /// a power of two, each image surrounded by <paramref name="padding"/> pixels) and drawn with a new material made
    /// like <paramref name="materialPropertySource"/> (the default material when null). Attachments that are not regions,
    /// or whose texture has no CPU pixels (in memory or to read back), are taken over as they are. A region shown by several attachments is packed
    /// once. Throws when the images do not fit in one texture of that size.
    /// </summary>
    public static Skin Repack(Skin source, string newName, int maxAtlasSize, int padding, TextureFormat format, bool mipmaps,
        Material? materialPropertySource, out Material material, out Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        _ = mipmaps; // the texture has no mip chain of its own; drawing backends build one if they want it
        var regions = new List<RegionKey>();
        var indexByRegion = new Dictionary<RegionKey, int>();
        foreach (var entry in source.attachments)
        {
            if (!TryGetRegion(entry.attachment, out var key) || indexByRegion.ContainsKey(key)) continue;
            indexByRegion.Add(key, regions.Count);
            regions.Add(key);
        }
        var images = ReadImages(regions);
        var atlas = Pack(images, padding, maxAtlasSize, newName);
        texture = atlas == null ? EmptyTexture(newName, format) : ToFormat(atlas.pages[0], format, newName);
        material = new Material(materialPropertySource ?? Material.defaultMaterial, newName);
        var result = new Skin(newName);
        foreach (var entry in source.attachments)
        {
            var attachment = entry.attachment;
            if (attachment is RegionAttachment region && TryGetRegion(region, out var key))
            {
                var packed = atlas!.sprites[indexByRegion[key]];
                var copy = region.CopyWithSprite(Relocate(region.sprite!, texture, packed.rect));
                copy.material = material;
                attachment = copy;
            }
            result.SetAttachment(entry.slotIndex, entry.name, attachment);
        }
        return result;
    }

    /// <summary>Forgets the region images read so far.</summary>
    public static void ClearCache() => s_regionCache.Clear();

    private static TextureAtlas? Pack(AtlasImage[] images, int padding, int maxAtlasSize, string name)
    {
        if (images.Length == 0) return null;
        var atlas = TextureAtlas.Pack(images, padding, maxAtlasSize, name);
        if (atlas.pages.Count == 1) return atlas;
        throw new InvalidOperationException(
            $"The {images.Length} images of skin '{name}' need {atlas.pages.Count} textures of {maxAtlasSize} px; allow a larger size.");
    }

    private static bool TryGetRegion(Attachment attachment, out RegionKey key)
    {
        key = default;
        if (attachment is not RegionAttachment { sprite: { texture: { hasPixels: true } texture } sprite }) return false;
        var rect = sprite.rect;
        var x = (int)MathF.Round(rect.x);
        var y = (int)MathF.Round(rect.y);
        var width = (int)MathF.Round(rect.width);
        var height = (int)MathF.Round(rect.height);
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.width || y + height > texture.height) return false;
        key = new RegionKey(texture, new RectInt(x, y, width, height));
        return true;
    }

    /// <summary>
    /// The region images, in order. Source textures whose pixels had to be read back for this are left unloaded again
    /// afterwards, as they were found: the regions are cached, the whole pages need not stay.
    /// </summary>
    private static AtlasImage[] ReadImages(List<RegionKey> regions)
    {
        var images = new AtlasImage[regions.Count];
        var readBack = new HashSet<Texture2D>();
        for (var i = 0; i < images.Length; i++)
        {
            var texture = regions[i].texture;
            if (!texture.arePixelsLoaded) readBack.Add(texture);
            images[i] = ToAtlasImage(regions[i], i);
        }
        foreach (var texture in readBack) texture.UnloadPixels();
        return images;
    }

    private static AtlasImage ToAtlasImage(RegionKey key, int index)
    {
        if (!s_regionCache.TryGetValue(key, out var cached) || cached.version != key.texture.pixelsVersion)
        {
            cached = new CachedRegion(CopyPixels(key.texture, key.rect), key.texture.pixelsVersion);
            s_regionCache[key] = cached;
        }
        return new AtlasImage($"region {index}", key.rect.width, key.rect.height, cached.pixels);
    }

    /// <summary>
    /// The rect's pixels as RGBA, top row first (sprite rects count rows from the bottom, texture pixels from the top);
    /// transparent when the texture's pixels could not be read back.
    /// </summary>
    private static byte[] CopyPixels(Texture2D texture, RectInt rect)
    {
        var result = new byte[rect.width * rect.height * 4];
        if (texture.pixels is not { } source) return result;
        var bpp = texture.bytesPerPixel;
        var top = texture.height - rect.y - rect.height;
        for (var row = 0; row < rect.height; row++)
        {
            var from = ((top + row) * texture.width + rect.x) * bpp;
            var to = row * rect.width * 4;
            for (var col = 0; col < rect.width; col++, from += bpp, to += 4)
            {
                result[to] = source[from];
                result[to + 1] = source[from + 1];
                result[to + 2] = source[from + 2];
                result[to + 3] = bpp == 4 ? source[from + 3] : (byte)255;
            }
        }
        return result;
    }

    private static Texture2D EmptyTexture(string name, TextureFormat format)
    {
        var empty = new Texture2D(1, 1, name, format);
        empty.pixels = new byte[empty.bytesPerPixel];
        return empty;
    }

    private static Texture2D ToFormat(Texture2D page, TextureFormat format, string name)
    {
        page.name = name;
        if (format == TextureFormat.RGBA32) return page;
        var rgba = page.pixels!;
        var rgb = new byte[page.width * page.height * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return new Texture2D(page.width, page.height, name, format) { pixels = rgb };
    }

    private readonly record struct RegionKey(Texture2D texture, RectInt rect);

    private readonly record struct CachedRegion(byte[] pixels, int version);

    /// <summary>The same sprite (pivot, pixels per unit, border, name) over its new place in the packed texture.</summary>
    private static Sprite Relocate(Sprite sprite, Texture2D texture, Rect rect) =>
        Sprite.Create(texture, rect, sprite.pivot / sprite.rect.size, sprite.pixelsPerUnit, sprite.border, sprite.name);
}
