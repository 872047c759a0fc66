using CsCheck;

namespace Robustness.Tests;

/// <summary>One damaged input: which file, how, and the numbers that drive the damage (so a failure shrinks to small ones).</summary>
public sealed record FuzzCase(FuzzTarget target, FuzzDamage damage, bool keepCommitRecord, int length, int seed, byte[] noise)
{
    public static readonly Gen<FuzzCase> gen =
        Gen.Select(Gen.Enum<FuzzTarget>(), Gen.Enum<FuzzDamage>(), Gen.Bool, Gen.Int[0, 1 << 16], Gen.Int[0, int.MaxValue], Gen.Byte.Array[0, 512])
            .Select(t => new FuzzCase(t.Item1, t.Item2, t.Item3, t.Item4, t.Item5, t.Item6));

    public bool isBlock => target <= FuzzTarget.PDataMaster;

    /// <summary>Damage that destroys bytes (not crafted content): a file hit by it must be moved aside or read unchanged.</summary>
    public bool isByteDamage => damage is FuzzDamage.Truncation or FuzzDamage.BitFlips or FuzzDamage.RandomBytes;

    public bool isSpecialFile => damage is FuzzDamage.Directory or FuzzDamage.Fifo or FuzzDamage.EndlessDevice;

    public override string ToString() => $"{target} {damage} record={keepCommitRecord} length={length} seed={seed} noise={noise.Length}";
}
