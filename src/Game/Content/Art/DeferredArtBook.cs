using System.Numerics;
using System.Runtime.InteropServices;
using Platform;

namespace Game;

/// <summary>
/// A book baked only when first needed: on a cache miss nothing is drawn at start, yet the atlas and its sprites
/// exist at once, because every piece has one size and no trim, so where each lands is known before it is drawn.
/// The first time any page's pixels are asked for (when one of its sprites is first drawn, or read), the whole book
/// is drawn, stored in the cache and handed out; a cached book loads as any other. Menu icons are such a book: a
/// first start need not draw hundreds of them before the player has opened a menu.
/// </summary>
public sealed class DeferredArtBook
{
    private readonly ArtBook _book;
    private readonly ArtCache _cache;
    private readonly string _key;
    private readonly (int page, RectInt rect)[] _places;
    private readonly (int width, int height)[] _pageSizes;
    private readonly Lazy<TextureAtlas> _drawn;

    private DeferredArtBook(ArtBook book, ArtCache cache, string key)
    {
        _book = book;
        _cache = cache;
        _key = key;
        (_places, _pageSizes) = Layout(book);
        _drawn = new Lazy<TextureAtlas>(Draw, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private readonly Lock _redrawGate = new();
    private bool _loaded;

    /// <summary>Whether the book has been drawn (or came from the cache).</summary>
    public bool isDrawn => _loaded || _drawn.IsValueCreated;

    /// <summary>The atlas of the book's sprites.</summary>
    public TextureAtlas atlas { get; private set; } = null!;

    /// <summary>
    /// The atlas of <paramref name="book"/>: loaded from <paramref name="cache"/> when it holds the book, otherwise one
    /// whose pages draw the book when first asked for their pixels. A book whose pieces differ in size or are trimmed
    /// is drawn at once as <see cref="ArtBook.Bake"/> does.
    /// </summary>
    public static DeferredArtBook Bake(ArtBook book, ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(cache);
        var deferred = new DeferredArtBook(book, cache, book.ComputeKey());
        if (!IsUniform(book))
        {
            deferred.atlas = book.Bake(cache);
            deferred._loaded = true;
        }
        else if (cache.TryLoad(book.name, deferred._key, deferred.Redraw) is { } cached)
        {
            deferred.atlas = cached;
            deferred._loaded = true;
        }
        else deferred.atlas = deferred.Placeholder();
        return deferred;
    }

    /// <summary>Draws the book now if it has not been drawn yet (a loading step or a test that wants it ready).</summary>
    public void DrawNow()
    {
        if (!isDrawn) _ = _drawn.Value;
    }

    /// <summary>
    /// Draws the book on a worker thread now, with at most <paramref name="threads"/> pieces drawn at once, so it is
    /// ready before it is shown without taking the processor from the frames meanwhile. A page asked for before the
    /// drawing is done waits for it on the thread that reads it (a texture's first read is a worker's too); asking
    /// then never draws the book twice. Nothing happens when it is drawn or being drawn.
    /// </summary>
    public Task DrawInBackground(int threads)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        if (isDrawn) return Task.CompletedTask;
        Volatile.Write(ref _threads, threads);
        return Task.Factory.StartNew(DrawAndCollect, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // A game in its steady state allocates nothing, so no collection would come to free what the drawing left
    // behind; a background one does, without stopping the frames for long.
    private void DrawAndCollect()
    {
        _ = _drawn.Value;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    // How many pieces a drawing may draw at once: all the processor has, unless a background drawing said fewer.
    private int _threads = -1;

    private static bool IsUniform(ArtBook book) =>
        book.pieces.Count > 0 && book.pieces.All(p => !p.trim && p.width == book.pieces[0].width && p.height == book.pieces[0].height);

    /// <summary>
    /// Cells of one size in rows, page after page, each page group (in the order the groups first come) on pages of
    /// its own, and each page just the size of its cells: the pages of a group shown on its own (one slot's icons)
    /// then hold nothing else, nor empty space, on the GPU.
    /// </summary>
    private static ((int page, RectInt rect)[] places, (int width, int height)[] pages) Layout(ArtBook book)
    {
        if (!IsUniform(book)) return ([], []);
        var (w, h, pad, max) = (book.pieces[0].width, book.pieces[0].height, book.padding, book.maxPageSize);
        var (cellWidth, cellHeight) = (w + 2 * pad, h + 2 * pad);
        var columns = Math.Max(1, max / cellWidth);
        var rows = Math.Max(1, max / cellHeight);
        var places = new (int, RectInt)[book.pieces.Count];
        var pages = new List<(int, int)>();
        foreach (var group in Enumerable.Range(0, book.pieces.Count).GroupBy(i => book.pieces[i].pageGroup, StringComparer.Ordinal))
        {
            var members = group.ToArray();
            for (var first = 0; first < members.Length; first += columns * rows)
            {
                var onPage = Math.Min(columns * rows, members.Length - first);
                var pageColumns = ColumnsFor(onPage, columns, rows);
                for (var k = 0; k < onPage; k++)
                    places[members[first + k]] = (pages.Count, new RectInt(k % pageColumns * cellWidth + pad, k / pageColumns * cellHeight + pad, w, h));
                pages.Add((pageColumns * cellWidth, (onPage + pageColumns - 1) / pageColumns * cellHeight));
            }
        }
        return (places, [.. pages]);
    }

    /// <summary>The column count (at most <paramref name="columns"/>, in at most <paramref name="rows"/> rows) that leaves the fewest empty cells, the squarer page on a tie.</summary>
    private static int ColumnsFor(int count, int columns, int rows)
    {
        var best = Math.Min(count, columns);
        for (var c = best; c >= 1; c--)
        {
            var used = (count + c - 1) / c;
            if (used > rows) break;
            var bestUsed = (count + best - 1) / best;
            var (waste, bestWaste) = (c * used - count, best * bestUsed - count);
            if (waste < bestWaste || waste == bestWaste && Math.Abs(c - used) < Math.Abs(best - bestUsed)) best = c;
        }
        return best;
    }

    /// <summary>The atlas handed out before drawing: its pages fetch their pixels from the drawn book.</summary>
    private TextureAtlas Placeholder()
    {
        var pages = new Texture2D[_pageSizes.Length];
        for (var p = 0; p < pages.Length; p++)
        {
            var index = p;
            pages[p] = new Texture2D(_pageSizes[p].width, _pageSizes[p].height, $"{_book.name} {p}")
            {
                pixelSource = destination => _drawn.Value.pages[index].CopyPixelsTo(destination),
            };
        }
        return TextureAtlas.FromPages(pages, Sprites(), _book.padding, _book.maxPageSize);
    }

    private IEnumerable<(string, int, RectInt, Vector2, float, Vector4)> Sprites() =>
        _book.pieces.Select((piece, i) => (piece.name, _places[i].page, _places[i].rect, piece.pivot, piece.pixelsPerUnit, piece.border));

    /// <summary>Draws the book into pages of the planned layout and stores them a page at a time; the pages then read from the cache.</summary>
    private TextureAtlas Draw()
    {
        using var writer = _cache.BeginStore(_book.name, _key, Redraw);
        // Stored pages read back from their files; without a cache they keep their pixels.
        var drawn = DrawPages(writer.isWriting ? writer.Take : null);
        writer.Commit(drawn);
        return drawn;
    }

    /// <summary>A cached page that can no longer be read: the book drawn again in its layout and stored anew.</summary>
    private byte[]? Redraw(int page)
    {
        lock (_redrawGate)
        {
            Log.Warning($"Art book '{_book.name}': page {page} could not be read back from the cache; drawing the book again.");
            var drawn = DrawPages(sink: null);
            _cache.Store(_book.name, _key, drawn);
            return page < drawn.pages.Count ? drawn.pages[page].pixels : null;
        }
    }

    /// <summary>
    /// Draws the pieces page by page, each straight into its cell of a page buffer in native memory shared by the
    /// pages, and hands each page to <paramref name="sink"/> once drawn; a page the sink does not keep gets a copy of
    /// its own. So no more than one page and the drawings in flight are held at once, and no page- or piece-sized
    /// garbage is left behind.
    /// </summary>
    private unsafe TextureAtlas DrawPages(AtlasPageSink? sink)
    {
        var pages = new Texture2D[_pageSizes.Length];
        var drawn = 0;
        var largest = _pageSizes.Length == 0 ? 0 : _pageSizes.Max(s => s.width * s.height * 4);
        var shared = (byte*)NativeMemory.Alloc((nuint)Math.Max(largest, 1));
        try
        {
            for (var p = 0; p < pages.Length; p++)
            {
                var page = new Texture2D(_pageSizes[p].width, _pageSizes[p].height, $"{_book.name} {p}");
                var pixels = new Span<byte>(shared, page.pixelByteCount);
                pixels.Clear();
                var target = (nint)shared;
                var onPage = Enumerable.Range(0, _places.Length).Where(i => _places[i].page == p).ToArray();
                // Cells do not overlap, padding included, so the pieces of a page can be drawn into it side by side.
                Parallel.ForEach(onPage, new ParallelOptions { MaxDegreeOfParallelism = Volatile.Read(ref _threads) }, i =>
                {
                    DrawIntoCell(_book.pieces[i], target, page, _places[i].rect, _book.padding);
                    if (Interlocked.Increment(ref drawn) % PiecesBetweenCollections == 0) CollectInBackground();
                });
                if (sink == null || !sink(page, p, pixels)) page.pixels = pixels.ToArray();
                pages[p] = page;
            }
        }
        finally
        {
            NativeMemory.Free(shared);
        }
        return TextureAtlas.FromPages(pages, Sprites(), _book.padding, _book.maxPageSize);
    }

    /// <summary>
    /// Drawing icons leaves megabytes of garbage every few of them (the drawings' paths and paints, whose native memory
    /// their finalisers free); a background collection every so many keeps it from piling up over a whole book
    /// without stopping the frames for long.
    /// </summary>
    private const int PiecesBetweenCollections = 12;

    private static void CollectInBackground() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    private static unsafe void DrawIntoCell(ArtPiece piece, nint page, Texture2D layout, RectInt cell, int padding)
    {
        var count = piece.width * piece.height * 4;
        var drawing = (byte*)NativeMemory.Alloc((nuint)count);
        try
        {
            var source = new Span<byte>(drawing, count);
            ArtRaster.DrawInto(piece, source);
            Blit(source, piece.width, piece.height, new Span<byte>((void*)page, layout.pixelByteCount), layout.width, cell, padding);
        }
        finally
        {
            NativeMemory.Free(drawing);
        }
    }

    /// <summary>Copies an image into its cell and repeats its edge rows and columns into the padding round it.</summary>
    private static void Blit(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int pageWidth, RectInt cell, int padding)
    {
        var rowBytes = width * 4;
        for (var row = -padding; row < height + padding; row++)
        {
            var sourceRow = Math.Clamp(row, 0, height - 1);
            var start = ((cell.y + row) * pageWidth + cell.x) * 4;
            source.Slice(sourceRow * rowBytes, rowBytes).CopyTo(target[start..]);
            for (var p = 1; p <= padding; p++)
            {
                source.Slice(sourceRow * rowBytes, 4).CopyTo(target[(start - p * 4)..]);
                source.Slice(sourceRow * rowBytes + rowBytes - 4, 4).CopyTo(target[(start + rowBytes + (p - 1) * 4)..]);
            }
        }
    }
}
