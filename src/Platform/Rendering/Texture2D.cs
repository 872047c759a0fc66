namespace Platform;

/// <summary>
/// A texture: its size in pixels and, for textures made in code, its pixels (top row first). Texture
/// coordinates run from (0, 0) at the bottom-left to (1, 1) at the top-right, as sprite rects do.
/// The drawing backend uploads the pixels when <see cref="pixelsVersion"/> changes; the headless host never does.
/// A texture with a <see cref="pixelSource"/> can let its pixels go (<see cref="UnloadPixels"/>) and reads them back
/// the next time <see cref="pixels"/> is asked for, so big pictures that live on the GPU cost no memory here.
/// </summary>
public class Texture2D
{
    private readonly Lock _gate = new();
    private byte[]? _pixels;
    private PixelSource? _pixelSource;
    private RectInt _changed;
    private bool _changedWhole = true;

    public Texture2D(int width, int height, string name = "", TextureFormat format = TextureFormat.RGBA32)
    {
        this.format = format;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public TextureFormat format { get; }
    public int bytesPerPixel => format == TextureFormat.RGBA32 ? 4 : 3;
    public int width { get; }
    public int height { get; }
    public string name { get; set; }

    /// <summary>How many bytes the pixels take: width × height × bytes per pixel.</summary>
    public int pixelByteCount => width * height * bytesPerPixel;

    /// <summary>
    /// Pixel bytes in <see cref="format"/>, top row first, or null for a texture whose pixels live only on the GPU.
    /// Reading it brings unloaded pixels back from the <see cref="pixelSource"/> (and keeps them). Setting it replaces
    /// the pixels, counts as a change and forgets the pixel source, which no longer describes them.
    /// </summary>
    public byte[]? pixels
    {
        get => _pixels ?? LoadFromSource();
        set
        {
            lock (_gate)
            {
                _pixels = value;
                _pixelSource = null;
                _changedWhole = true;
                pixelsVersion++;
            }
        }
    }

    /// <summary>
    /// Where the pixels can be read again once unloaded; null when the pixels in memory are the only copy. Setting it
    /// keeps the pixels in memory now, which must be what the source gives.
    /// </summary>
    public PixelSource? pixelSource
    {
        get => _pixelSource;
        set
        {
            lock (_gate) _pixelSource = value;
        }
    }

    /// <summary>True when the pixels are in memory now (reading this never loads them).</summary>
    public bool arePixelsLoaded => _pixels != null;

    /// <summary>True when the texture has CPU pixels, in memory or to be read back from its source (never loads them).</summary>
    public bool hasPixels => _pixels != null || _pixelSource != null;

    /// <summary>Increases whenever the pixels change, so the backend knows to upload again.</summary>
    public int pixelsVersion { get; private set; }

    /// <summary>
    /// Says the pixels in memory were edited in place: the backend uploads them again, and a pixel source no longer
    /// describes them, so it is forgotten.
    /// </summary>
    public void MarkPixelsChanged()
    {
        lock (_gate)
        {
            if (_pixels != null) _pixelSource = null;
            _changedWhole = true;
            pixelsVersion++;
        }
    }

    /// <summary>
    /// Says only <paramref name="region"/> (pixels, top row first) was edited in place: the backend may upload just
    /// that part (the union of the regions changed since it last uploaded).
    /// </summary>
    public void MarkPixelsChanged(RectInt region)
    {
        lock (_gate)
        {
            if (_pixels != null) _pixelSource = null;
            if (!_changedWhole) _changed = _changed.width <= 0 || _changed.height <= 0 ? region : Union(_changed, region);
            pixelsVersion++;
        }
    }

    /// <summary>
    /// For the backend, as it uploads: true with the region when only part of the pixels changed since the last call,
    /// false when all of them may have. Either way the record starts afresh.
    /// </summary>
    public bool TakeChangedRegion(out RectInt region)
    {
        lock (_gate)
        {
            region = RectInt.Intersect(_changed, new RectInt(0, 0, width, height));
            var partial = !_changedWhole && region.width > 0 && region.height > 0;
            _changedWhole = false;
            _changed = default;
            return partial;
        }
    }

    private static RectInt Union(RectInt a, RectInt b)
    {
        var x = Math.Min(a.x, b.x);
        var y = Math.Min(a.y, b.y);
        return new RectInt(x, y, Math.Max(a.xMax, b.xMax) - x, Math.Max(a.yMax, b.yMax) - y);
    }

    /// <summary>
    /// Lets the pixels in memory go when the pixel source can give them back; true when they are now unloaded. A texture
    /// without a source keeps them (they are its only copy) and answers false.
    /// </summary>
    public bool UnloadPixels()
    {
        lock (_gate)
        {
            if (_pixelSource == null) return false;
            _pixels = null;
            return true;
        }
    }

    /// <summary>
    /// Copies the pixels into <paramref name="destination"/> (at least <see cref="pixelByteCount"/> bytes) from memory,
    /// or straight from the pixel source without keeping them; false when the texture has none to give.
    /// </summary>
    public bool CopyPixelsTo(Span<byte> destination)
    {
        var count = pixelByteCount;
        if (destination.Length < count) throw new ArgumentException($"Texture '{name}' needs {count} bytes, not {destination.Length}.", nameof(destination));
        lock (_gate)
        {
            if (_pixels != null)
            {
                if (_pixels.Length < count) return false;
                _pixels.AsSpan(0, count).CopyTo(destination);
                return true;
            }
            return _pixelSource != null && ReadSource(destination[..count]);
        }
    }

    /// <summary>True once <see cref="Release"/> was called.</summary>
    public bool isReleased { get; private set; }

    /// <summary>
    /// Frees the texture's GPU copy now rather than when the texture is collected. A released texture draws white.
    /// </summary>
    public void Release()
    {
        lock (_gate)
        {
            isReleased = true;
            _changedWhole = true;
            _pixels = null;
            _pixelSource = null;
            pixelsVersion++;
        }
    }

    private byte[]? LoadFromSource()
    {
        lock (_gate)
        {
            if (_pixels != null || _pixelSource == null) return _pixels;
            var loaded = new byte[pixelByteCount];
            if (ReadSource(loaded)) _pixels = loaded;
            return _pixels;
        }
    }

    /// <summary>Reads the source; one that fails is forgotten, so the texture is not read again and again in vain.</summary>
    private bool ReadSource(Span<byte> destination)
    {
        if (_pixelSource!(destination)) return true;
        Log.Warning($"Texture '{name}' could not read its pixels back; it has none now.");
        _pixelSource = null;
        return false;
    }
}
