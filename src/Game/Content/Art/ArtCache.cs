using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// Baked art books on disk, so a second start loads pictures instead of drawing them: one folder per book and
/// content key, <c>&lt;data folder&gt;/cache/art/&lt;book&gt;-&lt;key&gt;/</c>, holding the atlas pages as PNG and
/// <c>sprites.json</c>. A folder that is missing, incomplete or damaged in any way is a miss (the book is drawn
/// again and the folder rewritten), never an error. Older folders of the same book are removed when a new one is
/// written. Pages are checked when a folder is loaded but decoded only when their pixels are first wanted, and the
/// textures can let them go again: the files on disk are their copy.
/// </summary>
public sealed class ArtCache
{
    public const string TableFile = "sprites.json";

    internal static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = false };

    /// <summary>A cache under <paramref name="dataFolder"/>; null for one that never keeps anything.</summary>
    public ArtCache(string? dataFolder)
    {
        folder = dataFolder == null ? null : Path.Combine(dataFolder, "cache", "art");
    }

    /// <summary>A cache that never loads or stores: every bake draws.</summary>
    public static ArtCache disabled => new(null);

    /// <summary>The cache in the running app's data folder.</summary>
    public static ArtCache ForApplication() => new(Application.persistentDataPath);

    /// <summary>Where the folders live; null when disabled.</summary>
    public string? folder { get; }

    // Books are baked side by side on workers with one cache, so the counts are kept with atomic increments.
    private int _hits;
    private int _misses;

    /// <summary>Books loaded from disk so far.</summary>
    public int hits => Volatile.Read(ref _hits);

    /// <summary>Books that had to be drawn so far.</summary>
    public int misses => Volatile.Read(ref _misses);

    /// <summary>Why the last miss was a miss ("absent", or what was wrong with the folder).</summary>
    public string? lastMissReason { get; private set; }

    /// <summary>The folder of one book and key.</summary>
    public string? FolderFor(string book, string key) => folder == null ? null : Path.Combine(folder, $"{book}-{key}");

    /// <summary>
    /// The atlas stored for <paramref name="book"/> under <paramref name="key"/>, or null (a miss). Every page file is
    /// checked now, but decoded only when its pixels are first asked for (most pages are drawn on the GPU and never
    /// needed in memory). A page that can no longer be read by then (its folder removed or changed since) is taken
    /// from <paramref name="redrawPage"/> (the book drawn again) when given.
    /// </summary>
    public TextureAtlas? TryLoad(string book, string key, Func<int, byte[]?>? redrawPage = null)
    {
        var path = FolderFor(book, key);
        if (path == null) return Miss("disabled");
        if (!Directory.Exists(path)) return Miss("absent");
        try
        {
            var table = JsonSerializer.Deserialize<ArtCacheTable>(File.ReadAllBytes(Path.Combine(path, TableFile)), jsonOptions);
            if (table == null || table.key != key) return Miss("table does not match the key");
            if (!SpritesFit(table)) return Miss("a sprite lies outside its page");
            var intact = new bool[table.pages.Count];
            Parallel.For(0, intact.Length, p => intact[p] = IsIntact(path, table.pages[p]));
            var damaged = Array.IndexOf(intact, false);
            if (damaged >= 0) return Miss($"page {damaged} is damaged");
            var pages = new Texture2D[intact.Length];
            for (var p = 0; p < pages.Length; p++)
                pages[p] = new Texture2D(table.pages[p].width, table.pages[p].height, $"{book} {p}") { pixelSource = PageSource(path, table.pages[p], p, redrawPage) };
            Interlocked.Increment(ref _hits);
            return TextureAtlas.FromPages(pages, table.sprites.Select(s => (s.name, s.page, new RectInt(s.x, s.y, s.width, s.height),
                new Vector2(s.pivotX, s.pivotY), s.pixelsPerUnit, new Vector4(s.border[0], s.border[1], s.border[2], s.border[3]))), table.padding, table.maxPageSize);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Miss(e.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="atlas"/> as the folder of <paramref name="book"/> and <paramref name="key"/> (its pages
    /// compressed side by side). Once written, its pages can read their pixels back from the folder (or from
    /// <paramref name="redrawPage"/>, as for <see cref="TryLoad"/>), so they may let the pixels in memory go.
    /// </summary>
    public void Store(string book, string key, TextureAtlas atlas, Func<int, byte[]?>? redrawPage = null)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        using var writer = BeginStore(book, key, redrawPage);
        if (!writer.isWriting) return;
        // Compressing a page takes far longer than writing it, and a big book has several: compress them side by side.
        var encoded = new SKData[atlas.pages.Count];
        try
        {
            Parallel.For(0, encoded.Length, p => encoded[p] = ArtCacheWriter.Encode(atlas.pages[p]));
            for (var p = 0; p < encoded.Length; p++) writer.WriteEncoded(atlas.pages[p], p, encoded[p], letPixelsGo: false);
        }
        finally
        {
            foreach (var png in encoded) png?.Dispose();
        }
        writer.Commit(atlas);
    }

    /// <summary>
    /// A writer of the folder of <paramref name="book"/> and <paramref name="key"/> that takes the pages one at a time
    /// as they are packed (<see cref="TextureAtlas.PackPageByPage"/>), so a book being drawn never holds all its
    /// pages' pixels at once. Pages it lets go read back from the folder, or from <paramref name="redrawPage"/>.
    /// </summary>
    public ArtCacheWriter BeginStore(string book, string key, Func<int, byte[]?>? redrawPage = null) => new(this, book, key, redrawPage);

    private TextureAtlas? Miss(string reason)
    {
        Interlocked.Increment(ref _misses);
        lastMissReason = reason;
        return null;
    }

    /// <summary>The table of a folder: <paramref name="pages"/> as written, in page order, and where every sprite of the atlas lies.</summary>
    internal static ArtCacheTable Describe(string key, TextureAtlas atlas, IReadOnlyList<ArtCachePage> pages)
    {
        var table = new ArtCacheTable { key = key, padding = atlas.padding, maxPageSize = atlas.maxPageSize };
        table.pages.AddRange(pages);
        var pageIndex = new Dictionary<Texture2D, int>();
        for (var p = 0; p < atlas.pages.Count; p++) pageIndex[atlas.pages[p]] = p;
        foreach (var sprite in atlas.sprites)
        {
            var page = sprite.texture!;
            var rect = sprite.rect;
            table.sprites.Add(new ArtCacheSprite
            {
                name = sprite.name,
                page = pageIndex[page],
                x = (int)rect.x,
                y = page.height - (int)rect.y - (int)rect.height,
                width = (int)rect.width,
                height = (int)rect.height,
                pivotX = sprite.pivot.X / rect.width,
                pivotY = sprite.pivot.Y / rect.height,
                pixelsPerUnit = sprite.pixelsPerUnit,
                border = [sprite.border.X, sprite.border.Y, sprite.border.Z, sprite.border.W],
            });
        }
        return table;
    }

    private static bool SpritesFit(ArtCacheTable table)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in table.sprites)
        {
            if (s.page < 0 || s.page >= table.pages.Count || s.width <= 0 || s.height <= 0 || s.border.Length != 4 || !names.Add(s.name)) return false;
            var page = table.pages[s.page];
            if (s.x < 0 || s.y < 0 || s.x + s.width > page.width || s.y + s.height > page.height) return false;
            if (!(s.pixelsPerUnit > 0f)) return false;
        }
        return true;
    }

    /// <summary>The pixels of page <paramref name="index"/>: decoded from its file, or else drawn again.</summary>
    internal static PixelSource PageSource(string folder, ArtCachePage page, int index, Func<int, byte[]?>? redrawPage) => destination =>
    {
        if (TryDecodeSafely(folder, page, destination)) return true;
        if (redrawPage?.Invoke(index) is not { } pixels || pixels.Length < destination.Length) return false;
        pixels.AsSpan(0, destination.Length).CopyTo(destination);
        return true;
    };

    private static bool TryDecodeSafely(string folder, ArtCachePage page, Span<byte> destination)
    {
        try
        {
            return TryDecode(folder, page, destination);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>True when the page file is the one stored (its checksum) and is a PNG of the page's size.</summary>
    private static bool IsIntact(string folder, ArtCachePage page)
    {
        using var data = OpenPage(folder, page);
        if (data == null) return false;
        using var codec = SKCodec.Create(data);
        return codec != null && codec.Info.Width == page.width && codec.Info.Height == page.height;
    }

    /// <summary>Decodes the page file into <paramref name="destination"/> as straight-alpha RGBA; false when it is not the one stored.</summary>
    private static bool TryDecode(string folder, ArtCachePage page, Span<byte> destination)
    {
        using var data = OpenPage(folder, page);
        return data != null && TryDecode(data, page.width, page.height, destination);
    }

    /// <summary>Decodes the PNG file at <paramref name="path"/> (no checksum asked) when it is an image of that size; false otherwise.</summary>
    internal static bool TryDecodeFile(string path, int width, int height, Span<byte> destination)
    {
        try
        {
            using var data = File.Exists(path) ? SKData.Create(path) : null;
            return data != null && TryDecode(data, width, height, destination);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static unsafe bool TryDecode(SKData data, int width, int height, Span<byte> destination)
    {
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width != width || codec.Info.Height != height) return false;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (destination.Length < info.BytesSize) return false;
        fixed (byte* target = destination)
            return codec.GetPixels(info, (IntPtr)target) == SKCodecResult.Success;
    }

    /// <summary>The page file's bytes (mapped, not copied), or null when it is missing, unsafe to name or not the one stored.</summary>
    private static SKData? OpenPage(string folder, ArtCachePage page)
    {
        if (page.width <= 0 || page.height <= 0 || page.file.Contains('/') || page.file.Contains('\\')) return null;
        var path = Path.Combine(folder, page.file);
        if (!File.Exists(path)) return null;
        var data = SKData.Create(path);
        if (data == null) return null;
        if (Convert.ToHexStringLower(SHA256.HashData(data.AsSpan())) == page.sha256) return data;
        data.Dispose();
        return null;
    }

    internal void RemoveStale(string book, string key)
    {
        foreach (var dir in Directory.EnumerateDirectories(folder!, $"{book}-*"))
        {
            var suffix = Path.GetFileName(dir)[(book.Length + 1)..];
            if (suffix != key && suffix.Length == 64 && suffix.All(Uri.IsHexDigit)) TryDelete(dir);
        }
    }

    internal static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache: could not remove '{dir}': {e.Message}");
        }
    }
}
