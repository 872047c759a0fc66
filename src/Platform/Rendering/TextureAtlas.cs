using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Many images packed into few texture pages (planned as powers of two, then cut down to what they hold), one
/// <see cref="Sprite"/> per image, found by name. Sprites
/// of one page share its texture, so consecutive draws of them batch into one draw call. Each image is surrounded by
/// <see cref="padding"/> pixels that repeat its edge pixels, so bilinear filtering at a sprite's border samples the
/// sprite's own colour, never a neighbour's. The same set of images always gives the same pages, byte for byte.
/// </summary>
public sealed class TextureAtlas
{
    public const int DefaultPadding = 2;
    public const int DefaultMaxPageSize = 2048;

    private readonly Texture2D[] _pages;
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;

    private TextureAtlas(Texture2D[] pages, Sprite[] sprites, int padding, int maxPageSize)
    {
        _pages = pages;
        _sprites = sprites;
        _byName = new Dictionary<string, Sprite>(sprites.Length, StringComparer.Ordinal);
        foreach (var sprite in sprites) _byName.Add(sprite.name, sprite);
        this.padding = padding;
        this.maxPageSize = maxPageSize;
    }

    /// <summary>
    /// The page textures (RGBA, with CPU pixels: in memory, or read back from a pixel source when asked for), in the
    /// order they were filled.
    /// </summary>
    public IReadOnlyList<Texture2D> pages => _pages;

    /// <summary>One sprite per image, in the order the images were given.</summary>
    public IReadOnlyList<Sprite> sprites => _sprites;

    public int padding { get; }
    public int maxPageSize { get; }

    /// <summary>
    /// Packs <paramref name="images"/> into pages of at most <paramref name="maxPageSize"/> pixels a side (a power of
    /// two); each <see cref="AtlasImage.pageGroup"/> gets pages of its own, the groups in name order. Throws when a
    /// name repeats or an image with its padding is larger than a page.
    /// </summary>
    public static TextureAtlas Pack(IEnumerable<AtlasImage> images, int padding = DefaultPadding, int maxPageSize = DefaultMaxPageSize, string name = "Atlas")
    {
        ArgumentNullException.ThrowIfNull(images);
        return PackPageByPage(images.ToArray(), padding, maxPageSize, name, sink: null);
    }

    /// <summary>
    /// Packs as <see cref="Pack"/> does, filling one page at a time, and clears each entry of <paramref name="images"/>
    /// once its page is filled. With a <paramref name="sink"/>, each page is filled in a native buffer shared by all
    /// the pages and handed to the sink; a page it stores keeps no pixels, so packing a big book holds its images and
    /// one page, never every page at once, and leaves no page-sized garbage behind. The pages and sprites are the same
    /// as <see cref="Pack"/> gives.
    /// </summary>
    public static unsafe TextureAtlas PackPageByPage(AtlasImage[] images, int padding, int maxPageSize, string name, AtlasPageSink? sink)
    {
        ArgumentNullException.ThrowIfNull(images);
        Validate(images, padding, maxPageSize);
        var sizes = new List<AtlasPlanner.PageSize>();
        var placements = AtlasPlanner.PlanGroups(images, padding, maxPageSize, sizes);
        var pages = new Texture2D[sizes.Count];
        for (var p = 0; p < pages.Length; p++) pages[p] = new Texture2D(sizes[p].width, sizes[p].height, $"{name} {p}");
        var sprites = new Sprite[images.Length];
        var onPage = new List<int>[pages.Length];
        for (var p = 0; p < pages.Length; p++) onPage[p] = [];
        for (var i = 0; i < images.Length; i++)
        {
            var page = pages[placements[i].page];
            var x = placements[i].x + padding;
            var y = placements[i].y + padding;
            var rect = new Rect(x, page.height - y - images[i].height, images[i].width, images[i].height); // sprite rects count rows from the bottom
            sprites[i] = Sprite.Create(page, rect, images[i].pivot, images[i].pixelsPerUnit, images[i].border, images[i].name);
            onPage[placements[i].page].Add(i);
        }
        var largest = pages.Length == 0 ? 0 : pages.Max(p => p.pixelByteCount);
        var shared = sink == null || largest == 0 ? null : (byte*)NativeMemory.Alloc((nuint)largest);
        try
        {
            for (var p = 0; p < pages.Length; p++)
            {
                var page = pages[p];
                var own = shared == null ? new byte[page.pixelByteCount] : null;
                var pixels = own ?? new Span<byte>(shared, page.pixelByteCount);
                if (own == null) pixels.Clear();
                foreach (var i in onPage[p])
                {
                    Blit(images[i], pixels, page.width, placements[i].x + padding, placements[i].y + padding, padding);
                    images[i] = null!;
                }
                if (own != null) page.pixels = own;
                else if (!sink!(page, p, pixels)) page.pixels = pixels.ToArray();
            }
        }
        finally
        {
            if (shared != null) NativeMemory.Free(shared);
        }
        return new TextureAtlas(pages, sprites, padding, maxPageSize);
    }

    /// <summary>
    /// An atlas over pages packed earlier (loaded from a cache, say): one sprite per entry, a rectangle of its page in
    /// pixels counted from the top-left. Throws when a name repeats, a page index is out of range or a rectangle
    /// leaves its page.
    /// </summary>
    public static TextureAtlas FromPages(IReadOnlyList<Texture2D> pages, IEnumerable<(string name, int page, RectInt rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)> sprites,
        int padding, int maxPageSize)
    {
        ArgumentNullException.ThrowIfNull(pages);
        ArgumentNullException.ThrowIfNull(sprites);
        var made = new List<Sprite>();
        foreach (var (name, pageIndex, rect, pivot, pixelsPerUnit, border) in sprites)
        {
            if (pageIndex < 0 || pageIndex >= pages.Count) throw new ArgumentOutOfRangeException(nameof(sprites), $"Sprite '{name}' is on page {pageIndex} of {pages.Count}.");
            var page = pages[pageIndex];
            if (rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || rect.x + rect.width > page.width || rect.y + rect.height > page.height)
                throw new ArgumentOutOfRangeException(nameof(sprites), $"Sprite '{name}' ({rect.x}, {rect.y}, {rect.width} × {rect.height}) leaves its {page.width} × {page.height} page.");
            var bottomUp = new Rect(rect.x, page.height - rect.y - rect.height, rect.width, rect.height);
            made.Add(Sprite.Create(page, bottomUp, pivot, pixelsPerUnit, border, name));
        }
        if (made.Select(s => s.name).Distinct(StringComparer.Ordinal).Count() != made.Count)
            throw new ArgumentException("Two sprites of the atlas share a name.", nameof(sprites));
        return new TextureAtlas(pages.ToArray(), made.ToArray(), padding, maxPageSize);
    }

    /// <summary>The sprite of the image named <paramref name="name"/>.</summary>
    public Sprite GetSprite(string name) =>
        _byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The atlas has no image named '{name}'.");

    public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite) => _byName.TryGetValue(name, out sprite);

    /// <summary>Frees every page's GPU copy now; the sprites then draw white.</summary>
    public void Release()
    {
        foreach (var page in _pages) page.Release();
    }

    private static void Validate(AtlasImage[] images, int padding, int maxPageSize)
    {
        if (maxPageSize <= 0 || !BitOperations.IsPow2(maxPageSize))
            throw new ArgumentOutOfRangeException(nameof(maxPageSize), $"The page size must be a power of two, not {maxPageSize}.");
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding), "Padding cannot be negative.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var image in images)
        {
            ArgumentNullException.ThrowIfNull(image, nameof(images));
            if (!names.Add(image.name)) throw new ArgumentException($"Two atlas images are named '{image.name}'.", nameof(images));
            if (image.width + 2 * padding > maxPageSize || image.height + 2 * padding > maxPageSize)
                throw new ArgumentException(
                    $"Atlas image '{image.name}' is {image.width} × {image.height} pixels; with {padding} px padding it needs " +
                    $"{image.width + 2 * padding} × {image.height + 2 * padding}, larger than the {maxPageSize} × {maxPageSize} page.", nameof(images));
        }
    }

    /// <summary>Copies the image to (x, y) from the page's top-left and repeats its edge rows and columns into the padding.</summary>
    private static void Blit(AtlasImage image, Span<byte> target, int pageWidth, int x, int y, int padding)
    {
        var source = image.pixels;
        var rowBytes = image.width * 4;
        for (var row = -padding; row < image.height + padding; row++)
        {
            var sourceRow = Math.Clamp(row, 0, image.height - 1);
            var start = ((y + row) * pageWidth + x) * 4;
            source.AsSpan(sourceRow * rowBytes, rowBytes).CopyTo(target[start..]);
            var first = source.AsSpan(sourceRow * rowBytes, 4);
            var last = source.AsSpan(sourceRow * rowBytes + rowBytes - 4, 4);
            for (var p = 1; p <= padding; p++)
            {
                first.CopyTo(target[(start - p * 4)..]);
                last.CopyTo(target[(start + rowBytes + (p - 1) * 4)..]);
            }
        }
    }
}
