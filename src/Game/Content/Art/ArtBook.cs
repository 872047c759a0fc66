using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Platform;

namespace Game;

/// <summary>
/// A named set of <see cref="ArtPiece"/>s baked together into one <see cref="TextureAtlas"/>. The cache key is the
/// SHA-256 of the book's name, its <see cref="drawingVersion"/> and every piece's name, size, pivot, scale, border,
/// parameters and page group, so changing any of them redraws; changing drawing code must bump the version.
/// </summary>
public sealed class ArtBook
{
    private readonly List<ArtPiece> _pieces = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly Lock _redrawGate = new();

    /// <summary>Books whose pages take less than this are not worth a full collection after drawing.</summary>
    private const long LeftoverBytesWorthCollecting = 4L << 20;

    public ArtBook(string name, int drawingVersion)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw new ArgumentException($"Art book names are file-name safe (letters, digits, '-', '_'); '{name}' is not.", nameof(name));
        this.name = name;
        this.drawingVersion = drawingVersion;
    }

    public string name { get; }

    /// <summary>Bumped whenever the drawing code of this book changes.</summary>
    public int drawingVersion { get; }

    /// <summary>Padding around each image in the atlas, in pixels.</summary>
    public int padding { get; init; } = TextureAtlas.DefaultPadding;

    /// <summary>The largest page side, a power of two.</summary>
    public int maxPageSize { get; init; } = TextureAtlas.DefaultMaxPageSize;

    public IReadOnlyList<ArtPiece> pieces => _pieces;

    /// <summary>Adds a piece; its name must be new in this book.</summary>
    public ArtBook Add(ArtPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!_names.Add(piece.name)) throw new ArgumentException($"Art book '{name}' already has a piece named '{piece.name}'.", nameof(piece));
        _pieces.Add(piece);
        return this;
    }

    /// <summary>The content key: hex SHA-256 over everything that decides the book's pixels.</summary>
    public string ComputeKey()
    {
        var text = new StringBuilder();
        text.Append(name).Append('\n').Append(drawingVersion.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append(padding.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(maxPageSize.ToString(CultureInfo.InvariantCulture))
            // Pages cut down to what they hold: a book packed before that is packed again.
            .Append(" cut").Append('\n');
        foreach (var p in _pieces)
            text.Append(CultureInfo.InvariantCulture,
                $"{p.name.Length}:{p.name} {p.width}x{p.height} {p.pivot.X:R},{p.pivot.Y:R} {p.pixelsPerUnit:R} " +
                $"{p.border.X:R},{p.border.Y:R},{p.border.Z:R},{p.border.W:R} {(p.trim ? "trim" : "full")} {p.parameters.Length}:{p.parameters}" +
                // Only a grouped piece says so, so the keys of books without groups (and their caches) stay as they were.
                $"{(p.pageGroup.Length > 0 ? $" group {p.pageGroup.Length}:{p.pageGroup}" : "")}\n");
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>
    /// The book's atlas: loaded from <paramref name="cache"/> when it holds this book's key, otherwise drawn (pieces
    /// in parallel, each on its own canvas, so the result does not depend on scheduling), packed and stored a page at a
    /// time. Pages the cache holds keep no pixels in memory: they are read back from it when asked for, and should the
    /// cache folder be gone or changed by then, the book is drawn again for them.
    /// </summary>
    public TextureAtlas Bake(ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        var key = ComputeKey();
        byte[]? Redraw(int page) => RedrawPage(cache, key, page);
        var cached = cache.TryLoad(name, key, Redraw);
        if (cached != null) return cached;
        var images = DrawAll();
        TextureAtlas atlas;
        using (var writer = cache.BeginStore(name, key, Redraw))
        {
            // A page at a time: each is stored and lets its pixels go before the next is filled.
            atlas = TextureAtlas.PackPageByPage(images, padding, maxPageSize, name, writer.isWriting ? writer.Take : null);
            writer.Commit(atlas);
        }
        CollectDrawingLeftovers(atlas);
        return atlas;
    }

    /// <summary>
    /// Drawing a big book leaves tens of megabytes behind (every piece's canvas and image, and the pages' pixels once
    /// stored). A game in its steady state allocates nothing, so no collection would ever come to free them: collect
    /// them now, before the next book draws on top of them. A background collection: books are drawn on workers
    /// while frames go on, and a blocking one would stop the main thread with them, for tens of milliseconds a book.
    /// </summary>
    private static void CollectDrawingLeftovers(TextureAtlas atlas)
    {
        if (atlas.pages.Sum(p => (long)p.pixelByteCount) < LeftoverBytesWorthCollecting) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// The pixels of one page drawn again, for a page its cache folder can no longer give; the drawing is stored anew,
    /// so the book's other pages read from the repaired folder.
    /// </summary>
    private byte[]? RedrawPage(ArtCache cache, string key, int page)
    {
        lock (_redrawGate)
        {
            Log.Warning($"Art book '{name}': page {page} could not be read back from the cache; drawing the book again.");
            var atlas = TextureAtlas.Pack(DrawAll(), padding, maxPageSize, name);
            cache.Store(name, key, atlas);
            return page < atlas.pages.Count ? atlas.pages[page].pixels : null;
        }
    }

    /// <summary>Draws every piece into its atlas image, in book order.</summary>
    public AtlasImage[] DrawAll()
    {
        var images = new AtlasImage[_pieces.Count];
        Parallel.For(0, _pieces.Count, i => images[i] = ArtRaster.DrawImage(_pieces[i]));
        return images;
    }
}
