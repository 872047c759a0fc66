using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The GPU copy of one <see cref="Texture2D"/>: the GL id and what was last uploaded, so the backend uploads again
/// only when the pixels change; for a <see cref="RenderTexture"/>, its framebuffer (<see cref="target"/>) whose colour
/// texture is <see cref="id"/>. Holds the texture weakly, so a collected texture can be found and unloaded.
/// </summary>
internal sealed class GpuTexture(Texture2D owner)
{
    public readonly WeakReference<Texture2D> owner = new(owner);
    public uint id;
    public int uploadedVersion = -1;
    public bool warned;
    public RenderTexture2D target;
    public bool isTarget;

    /// <summary>The frame (of the cache's count) this texture was last drawn in.</summary>
    public int lastDrawnFrame;

    /// <summary>The bytes of the GPU copy (zero while there is none).</summary>
    public long bytes;

    /// <summary>The first pixels being read from the texture's pixel source off the main thread (native memory, or zero when the read failed).</summary>
    public Task<nint>? decoding;
    public int decodingVersion;

    /// <summary>True when the texture is gone (collected) or was released, so the GPU copy can be freed.</summary>
    public bool isOrphaned => !owner.TryGetTarget(out var texture) || texture.isReleased;
}
