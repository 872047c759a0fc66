using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// A zeroed float buffer in native memory for mixing a sound, freed as soon as the sound is made. A music loop's mix
/// is several megabytes and is made once per process: on the managed heap it would stay as garbage until a full
/// collection came, which a game allocating nothing per frame never starts, and a shared pool would keep one per
/// thread that rendered for the rest of the game.
/// </summary>
internal sealed unsafe class MixBuffer : IDisposable
{
    private float* _data;

    public MixBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        this.length = length;
        _data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
    }

    public int length { get; }

    public Span<float> span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_data == null, this);
            return new Span<float>(_data, length);
        }
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
