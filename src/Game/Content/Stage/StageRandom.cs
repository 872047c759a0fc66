namespace Game;

/// <summary>
/// A tiny seeded generator for scattering sparkles and confetti: the same seed gives the same picture on every
/// machine and runtime, so drawn art caches by its code alone.
/// </summary>
internal sealed class StageRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        // xorshift32
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();
}
