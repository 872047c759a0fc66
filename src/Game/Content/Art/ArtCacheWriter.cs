using System.Security.Cryptography;
using System.Text.Json;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// Writes one book's cache folder a page at a time (<see cref="ArtCache.BeginStore"/>): each page is compressed and
/// written as soon as it is filled, and can let its pixels go at once, reading them back from its file when they are
/// wanted; <see cref="Commit"/> writes the sprite table and puts the folder in place. Until then everything goes to a
/// temporary folder, removed when the writer is disposed uncommitted. If anything cannot be written, the pages
/// written so far take their pixels back from the temporary files and every later page keeps its own: a cache that
/// cannot be written only costs the next start its speed. A writer of a disabled cache writes nothing.
/// </summary>
public sealed class ArtCacheWriter : IDisposable
{
    private readonly ArtCache _cache;
    private readonly string _book;
    private readonly string _key;
    private readonly string? _target;
    private readonly string? _temp;
    private readonly Func<int, byte[]?>? _redrawPage;
    private readonly SortedDictionary<int, ArtCachePage> _written = [];
    private readonly Dictionary<int, Texture2D> _letGo = [];
    private bool _failed;
    private bool _committed;

    internal ArtCacheWriter(ArtCache cache, string book, string key, Func<int, byte[]?>? redrawPage)
    {
        _cache = cache;
        _book = book;
        _key = key;
        _redrawPage = redrawPage;
        _target = cache.FolderFor(book, key);
        if (_target == null) return;
        _temp = Path.Combine(cache.folder!, $".tmp-{book}-{Guid.NewGuid():N}");
        Attempt(() => Directory.CreateDirectory(_temp));
    }

    /// <summary>True while the folder can still be written (a cache that is on, and nothing has failed).</summary>
    public bool isWriting => _temp != null && !_failed && !_committed;

    /// <summary>
    /// An <see cref="AtlasPageSink"/>: compresses and writes page <paramref name="index"/> from
    /// <paramref name="pixels"/> and gives the page a pixel source reading them back from its file; false (the page
    /// keeps its own copy) when the folder cannot be written.
    /// </summary>
    public bool Take(Texture2D page, int index, ReadOnlySpan<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (!isWriting) return false;
        using var png = Encode(pixels, page.width, page.height, page.name);
        return WriteEncoded(page, index, png, letPixelsGo: true);
    }

    /// <summary>
    /// Writes page <paramref name="index"/>, compressed already (<see cref="Encode(Texture2D)"/>, which may run on any
    /// thread); with <paramref name="letPixelsGo"/> the page then keeps no pixels in memory (it reads them back from
    /// its file). False when it could not be written (the page keeps what it has).
    /// </summary>
    public bool WriteEncoded(Texture2D page, int index, SKData png, bool letPixelsGo)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(png);
        if (!isWriting) return false;
        var file = $"page-{index}.png";
        if (!Attempt(() => WriteFile(Path.Combine(_temp!, file), png.AsSpan()))) return false;
        var entry = new ArtCachePage { file = file, width = page.width, height = page.height, sha256 = Convert.ToHexStringLower(SHA256.HashData(png.AsSpan())) };
        _written[index] = entry;
        if (!letPixelsGo) return true;
        page.pixelSource = ArtCache.PageSource(_target!, entry, index, _redrawPage);
        page.UnloadPixels();
        _letGo[index] = page;
        return true;
    }

    /// <summary>
    /// Writes the sprite table of <paramref name="atlas"/> (whose every page must have been written) and puts the
    /// folder in place of any older one of the book; the pages then read from it. False when nothing was stored.
    /// </summary>
    public bool Commit(TextureAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (!isWriting) return false;
        if (_written.Count != atlas.pages.Count || _written.Keys.Last() != atlas.pages.Count - 1)
            throw new InvalidOperationException($"Art cache: {_written.Count} of the {atlas.pages.Count} pages of '{_book}' were written before the commit.");
        var table = ArtCache.Describe(_key, atlas, [.. _written.Values]);
        var stored = Attempt(() =>
        {
            File.WriteAllBytes(Path.Combine(_temp!, ArtCache.TableFile), JsonSerializer.SerializeToUtf8Bytes(table, ArtCache.jsonOptions));
            if (Directory.Exists(_target)) Directory.Delete(_target, true);
            Directory.Move(_temp!, _target!);
        });
        if (!stored) return false;
        _committed = true;
        _cache.RemoveStale(_book, _key);
        for (var p = 0; p < atlas.pages.Count; p++)
            if (!_letGo.ContainsKey(p)) atlas.pages[p].pixelSource = ArtCache.PageSource(_target!, _written[p], p, _redrawPage);
        return true;
    }

    /// <summary>Removes the temporary folder of a writer that did not commit.</summary>
    public void Dispose()
    {
        if (_committed || _temp == null) return;
        if (!_failed) TakePixelsBack();
        ArtCache.TryDelete(_temp);
    }

    /// <summary>
    /// The page as PNG, straight alpha, with one row filter (up) and the lightest compression: a first start draws
    /// and stores every page while the splash shows, and trying every filter per row at a higher level took two to
    /// three times as long for files only a few percent smaller, which also read back slower at every later start.
    /// </summary>
    public static SKData Encode(Texture2D page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var pixels = page.pixels ?? throw new InvalidOperationException($"Atlas page '{page.name}' has no pixels to store.");
        return Encode(pixels, page.width, page.height, page.name);
    }

    private static unsafe SKData Encode(ReadOnlySpan<byte> pixels, int width, int height, string name)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (pixels.Length < info.BytesSize) throw new ArgumentException($"Atlas page '{name}' has {pixels.Length} bytes of pixels, fewer than {info.BytesSize}.", nameof(pixels));
        fixed (byte* data = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)data, info.RowBytes);
            return pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, 1))
                ?? throw new IOException($"Could not encode atlas page '{name}' as PNG.");
        }
    }

    private static void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        file.Write(bytes);
    }

    /// <summary>Runs one write; on failure says so once, gives the pages let go so far their pixels back and stops writing.</summary>
    private bool Attempt(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache: could not store '{_book}': {e.Message}");
            TakePixelsBack();
            _failed = true;
            return false;
        }
    }

    /// <summary>Pages that let their pixels go read them back from the temporary files, before those are removed.</summary>
    private void TakePixelsBack()
    {
        foreach (var (index, page) in _letGo)
        {
            var pixels = new byte[page.pixelByteCount];
            if (_temp != null && ArtCache.TryDecodeFile(Path.Combine(_temp, _written[index].file), page.width, page.height, pixels)) page.pixels = pixels;
            // Failing even that, the page keeps its source, which draws the book again when asked.
        }
        _letGo.Clear();
    }
}
