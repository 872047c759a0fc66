using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Robustness.Tests;

/// <summary>
/// Reads a block file's trailer from outside the game, as a separate check of what it wrote: the generation, and
/// whether the integrity check holds (the first 8 bytes of the SHA-256 of the body and generation, then "PDB1").
/// </summary>
public static class BlockFileCheck
{
    public const int TrailerLength = 20;

    /// <summary>The file's generation, or null when it has no sound trailer.</summary>
    public static long? GenerationOf(byte[] file)
    {
        if (file.Length < TrailerLength || !file.AsSpan(file.Length - 4).SequenceEqual("PDB1"u8)) return null;
        var body = file.Length - TrailerLength;
        var hash = SHA256.HashData(file.AsSpan(0, body + 8));
        if (!hash.AsSpan(0, 8).SequenceEqual(file.AsSpan(body + 8, 8))) return null;
        return BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(body));
    }
}
