namespace Robustness.Tests;

/// <summary>How a file is damaged.</summary>
public enum FuzzDamage
{
    Truncation,
    BitFlips,
    RandomBytes,

    /// <summary>Decodes, but holds wrong types, nulls inside containers, repeated keys, non-finite or huge numbers; re-sealed so its check passes.</summary>
    HostileContent,
    Directory,
    Fifo,
    EndlessDevice,
}
