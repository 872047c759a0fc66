using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Uploads textures' pixels to the GPU and keeps them there while the textures live, and makes the framebuffers of
/// render textures. The table holds textures weakly; a sweep every so often unloads the GPU copies (and framebuffers)
/// of textures that were collected or released, and of pictures that have not been drawn for a while and can be read
/// again from their pixel source (the pages of a screen that was closed): with a software GL driver every picture on
/// the GPU is process memory. Such a picture comes back, read afresh off the main thread, the next time it is drawn.
/// Must be used on the thread that owns the GL context.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int SweepInterval = 120;

    private readonly ConditionalWeakTable<Texture2D, GpuTexture> _table = new();
    private readonly List<GpuTexture> _all = new(256);
    private int _framesSinceSweep;
    private int _frame;

    /// <summary>
    /// Frames a re-readable picture may go undrawn before its GPU copy is let go: about five seconds at the frame
    /// cap, long enough that a picture shown now and then on a screen stays, short enough that a closed screen's
    /// pages do not outlive it by much.
    /// </summary>
    public const int IdleFramesBeforeRelease = 300;

    // Decoded pictures go up at most this many bytes a frame (one always goes), so a screen whose pictures all
    // finish decoding at once spreads their uploads over a few frames instead of stalling one.
    private const long UploadBudgetBytes = 8L * 1024 * 1024;
    private long _uploadedThisFrame;
    private bool _budgetLifted;
    private byte[] _scratch = new byte[64 * 1024];

    public int count => _all.Count;

    /// <summary>The bytes of every picture and render target on the GPU now (what a software driver keeps in memory).</summary>
    public long bytes
    {
        get
        {
            var sum = 0L;
            foreach (var gpu in _all) sum += gpu.bytes;
            return sum;
        }
    }

    /// <summary>Returned by <see cref="Resolve"/> while a texture's first pixels are still being read: draw nothing with it yet.</summary>
    public const uint NotReady = 0;

    /// <summary>
    /// The GL id to draw <paramref name="texture"/> with: white for none, for a released texture or for bad pixels;
    /// <see cref="NotReady"/> while the first pixels of a texture that reads them from its pixel source (a cached art
    /// page: a PNG to decode) are read on a worker thread, so no frame waits for a decode, and while this frame's
    /// share of uploads of such pictures is used up. Once uploaded, pixels that
    /// the texture can read back from its pixel source are let go on the CPU side.
    /// </summary>
    public uint Resolve(Texture2D? texture)
    {
        var white = Rlgl.GetTextureIdDefault();
        if (texture == null || texture.isReleased) return white;
        if (texture is RenderTexture renderTexture) return ResolveTarget(renderTexture) is { } target ? target.Texture.Id : white;
        if (!_table.TryGetValue(texture, out var gpu))
        {
            if (!texture.hasPixels) return white;
            gpu = new GpuTexture(texture);
            _table.Add(texture, gpu);
            _all.Add(gpu);
        }
        gpu.lastDrawnFrame = _frame;
        if (gpu.uploadedVersion != texture.pixelsVersion)
        {
            if (gpu.id == 0 && !texture.arePixelsLoaded && texture.pixelSource != null && !ReadsOnTheSpot(texture))
            {
                if (!FinishDecode(texture, gpu)) return NotReady;
            }
            else
            {
                Upload(texture, gpu);
            }
        }
        return gpu.id != 0 ? gpu.id : white;
    }

    /// <summary>
    /// A small picture (one costume's page, say) is read from its source in the frame that first draws it, as long as
    /// this frame's small share allows: it takes about a millisecond, and a costume just put on then shows at once
    /// instead of the model going without it for the frames a worker would take. Big pages are read on a worker.
    /// </summary>
    private bool ReadsOnTheSpot(Texture2D texture)
    {
        if (texture.pixelByteCount > OnTheSpotMaxBytes || _readOnTheSpotThisFrame + texture.pixelByteCount > OnTheSpotBudgetBytes) return false;
        _readOnTheSpotThisFrame += texture.pixelByteCount;
        return true;
    }

    private const int OnTheSpotMaxBytes = 1024 * 1024;
    private const long OnTheSpotBudgetBytes = 2L * 1024 * 1024;
    private long _readOnTheSpotThisFrame;

    /// <summary>
    /// Starts reading a texture's first pixels on a thread of their own, or, once read, uploads them; false while
    /// the read is still going on. A texture whose pixels changed meanwhile is read again.
    /// </summary>
    private unsafe bool FinishDecode(Texture2D texture, GpuTexture gpu)
    {
        if (gpu.decoding == null || gpu.decodingVersion != texture.pixelsVersion && gpu.decoding.IsCompleted)
        {
            if (gpu.decoding is { IsCompleted: true } stale) FreeDecoded(stale);
            gpu.decodingVersion = texture.pixelsVersion;
            gpu.decoding = Task.Factory.StartNew(() => Decode(texture), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return false;
        }
        if (!gpu.decoding.IsCompleted || gpu.decodingVersion != texture.pixelsVersion) return false;
        if (!_budgetLifted && _uploadedThisFrame > 0 && _uploadedThisFrame + texture.pixelByteCount > UploadBudgetBytes) return false;
        _uploadedThisFrame += texture.pixelByteCount;
        var decoded = gpu.decoding.Result;
        gpu.decoding = null;
        gpu.uploadedVersion = gpu.decodingVersion;
        texture.TakeChangedRegion(out _);
        if (decoded == 0) return true; // unreadable: it draws white
        try
        {
            UploadPointer(texture, gpu, (byte*)decoded);
        }
        finally
        {
            NativeMemory.Free((void*)decoded);
        }
        return true;
    }

    private static unsafe nint Decode(Texture2D texture)
    {
        var count = texture.pixelByteCount;
        var buffer = (byte*)NativeMemory.Alloc((nuint)count);
        try
        {
            if (texture.CopyPixelsTo(new Span<byte>(buffer, count))) return (nint)buffer;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Texture '{texture.name}' could not read its pixels: {e.Message}; it draws white.");
        }
        NativeMemory.Free(buffer);
        return 0;
    }

    /// <summary>True while some texture's first pixels are still being read (what is drawn now lacks it).</summary>
    public bool isDecoding
    {
        get
        {
            foreach (var gpu in _all)
                if (gpu.decoding != null) return true;
            return false;
        }
    }

    /// <summary>Waits for every read under way and lets them all go up this frame (a screenshot must show every picture).</summary>
    public void WaitForDecodes()
    {
        foreach (var gpu in _all) gpu.decoding?.Wait();
        _budgetLifted = true;
    }

    private static unsafe void FreeDecoded(Task<nint> decoding)
    {
        if (decoding.IsCompletedSuccessfully && decoding.Result != 0) NativeMemory.Free((void*)decoding.Result);
    }

    /// <summary>
    /// The framebuffer of a render texture, made (and cleared to transparent) the first time; null when it is released
    /// or the driver cannot make one. A new one is cleared by binding it, so call this only while the window's
    /// framebuffer is bound and no scissor is set.
    /// </summary>
    public RenderTexture2D? ResolveTarget(RenderTexture texture)
    {
        if (texture.isReleased) return null;
        if (!_table.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture(texture) { isTarget = true };
            _table.Add(texture, gpu);
            _all.Add(gpu);
            LoadTarget(texture, gpu);
        }
        return gpu.id != 0 ? gpu.target : null;
    }

    private static void LoadTarget(RenderTexture texture, GpuTexture gpu)
    {
        var target = Raylib.LoadRenderTexture(texture.width, texture.height);
        if (target.Id == 0 || !Raylib.IsRenderTextureValid(target))
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            Log.Warning($"{texture} could not be made on the GPU; it draws white and what is drawn into it is lost.");
            return;
        }
        gpu.target = target;
        gpu.id = target.Texture.Id;
        gpu.bytes = (long)texture.width * texture.height * 4;
        SetSampling(gpu.id);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    /// <summary>Once a frame: now and then frees the GPU copies nobody can draw any more, or nobody has drawn for a while.</summary>
    public void EndFrame()
    {
        _uploadedThisFrame = 0;
        _readOnTheSpotThisFrame = 0;
        _budgetLifted = false;
        _frame++;
        if (++_framesSinceSweep < SweepInterval) return;
        _framesSinceSweep = 0;
        Sweep();
        LetIdleGo(IdleFramesBeforeRelease);
    }

    /// <summary>
    /// Frees the GPU copies of pictures not drawn in the last <paramref name="idleFrames"/> frames whose pixels their
    /// source can give again; pictures whose only copy is on the GPU, and render targets, stay.
    /// </summary>
    public void LetIdleGo(int idleFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idleFrames);
        foreach (var gpu in _all)
        {
            if (gpu.id == 0 || gpu.isTarget || _frame - gpu.lastDrawnFrame <= idleFrames) continue;
            if (!gpu.owner.TryGetTarget(out var texture) || texture.arePixelsLoaded || texture.pixelSource == null) continue;
            Unload(gpu);
            // Drawn again, it is read from its source as on its first showing.
            gpu.uploadedVersion = -1;
        }
    }

    /// <summary>Frees the GPU copies of textures that were collected or released.</summary>
    public void Sweep()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var gpu = _all[i];
            if (!gpu.isOrphaned) continue;
            Unload(gpu);
            if (gpu.owner.TryGetTarget(out var texture)) _table.Remove(texture);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    /// <summary>
    /// Uploads the pixels in memory, or reads them from the pixel source into a scratch buffer freed straight after,
    /// so a texture whose pixels were let go never takes them back into managed memory. A texture with no pixels at
    /// all keeps what the GPU has.
    /// </summary>
    private unsafe void Upload(Texture2D texture, GpuTexture gpu)
    {
        gpu.uploadedVersion = texture.pixelsVersion;
        var partial = texture.TakeChangedRegion(out var region);
        if (texture.arePixelsLoaded && texture.pixels is { } pixels)
        {
            if (partial && gpu.id != 0 && pixels.Length >= texture.pixelByteCount)
            {
                UploadRegion(texture, gpu, pixels, region);
                return;
            }
            UploadArray(texture, gpu, pixels);
            texture.UnloadPixels();
            return;
        }
        if (texture.pixelSource == null) return;
        var count = texture.pixelByteCount;
        var scratch = (byte*)NativeMemory.Alloc((nuint)count);
        try
        {
            if (texture.CopyPixelsTo(new Span<byte>(scratch, count))) UploadPointer(texture, gpu, scratch);
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
    }

    /// <summary>
    /// Uploads one changed region (a label's slot on a shared page): rows as wide as the texture straight from its
    /// pixels, narrower ones through a small scratch buffer a band of rows at a time, so the buffer never grows to
    /// the size of a page.
    /// </summary>
    private unsafe void UploadRegion(Texture2D texture, GpuTexture gpu, byte[] pixels, RectInt region)
    {
        var bpp = texture.bytesPerPixel;
        var format = texture.format == TextureFormat.RGBA32 ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8;
        if (region.x == 0 && region.width == texture.width)
        {
            fixed (byte* data = &pixels[region.y * texture.width * bpp]) Rlgl.UpdateTexture(gpu.id, 0, region.y, region.width, region.height, format, data);
            return;
        }
        var rowBytes = region.width * bpp;
        var bandRows = Math.Max(1, _scratch.Length / rowBytes);
        if (bandRows == 1 && _scratch.Length < rowBytes) _scratch = new byte[rowBytes];
        for (var top = 0; top < region.height; top += bandRows)
        {
            var rows = Math.Min(bandRows, region.height - top);
            for (var y = 0; y < rows; y++)
                Buffer.BlockCopy(pixels, ((region.y + top + y) * texture.width + region.x) * bpp, _scratch, y * rowBytes, rowBytes);
            fixed (byte* data = _scratch) Rlgl.UpdateTexture(gpu.id, region.x, region.y + top, region.width, rows, format, data);
        }
    }

    private static unsafe void UploadArray(Texture2D texture, GpuTexture gpu, byte[] pixels)
    {
        if (pixels.Length < texture.pixelByteCount)
        {
            if (!gpu.warned)
            {
                gpu.warned = true;
                Log.Warning($"Texture '{texture.name}' has {pixels.Length} bytes of pixels, fewer than its {texture.width} × {texture.height} size needs; it draws white.");
            }
            Unload(gpu);
            return;
        }
        fixed (byte* data = pixels) UploadPointer(texture, gpu, data);
    }

    private static unsafe void UploadPointer(Texture2D texture, GpuTexture gpu, byte* data)
    {
        var format = texture.format == TextureFormat.RGBA32 ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8;
        if (gpu.id != 0)
        {
            Rlgl.UpdateTexture(gpu.id, 0, 0, texture.width, texture.height, format, data);
            return;
        }
        gpu.id = Rlgl.LoadTexture(data, texture.width, texture.height, format, 1);
        if (gpu.id == 0) return;
        gpu.bytes = texture.pixelByteCount;
        SetSampling(gpu.id);
    }

    private static void SetSampling(uint id)
    {
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    private static void Unload(GpuTexture gpu)
    {
        if (gpu.decoding is { } decoding)
        {
            decoding.ContinueWith(FreeDecoded, TaskScheduler.Default);
            gpu.decoding = null;
        }
        if (gpu.isTarget)
        {
            // The framebuffer goes with its colour texture.
            if (gpu.id != 0) Raylib.UnloadRenderTexture(gpu.target);
            gpu.target = default;
        }
        else if (gpu.id != 0)
        {
            Rlgl.UnloadTexture(gpu.id);
        }
        gpu.id = 0;
        gpu.bytes = 0;
    }

    public void Dispose()
    {
        foreach (var gpu in _all) Unload(gpu);
        _all.Clear();
        _table.Clear();
    }
}
