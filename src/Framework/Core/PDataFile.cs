using System.Buffers.Binary;
using System.Security.Cryptography;

namespace VAreruduru.Runtime;

/// <summary>
/// The bytes of a block file: the encoded block, then a trailer of 20 bytes: the save generation (8 bytes),
/// a check (the first 8 bytes of the SHA-256 of everything before it) and the mark "PDB1". A file that ends
/// with the mark must pass the check; a file without it is one written before the trailer existed, and is
/// taken only when the encoded block spans the whole file.
/// </summary>
internal static class PDataFile
{
    public const int TrailerLength = 20;
    private static ReadOnlySpan<byte> Mark => "PDB1"u8;

    /// <summary>The file bytes of <paramref name="payload"/> saved in generation <paramref name="generation"/>.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> payload, long generation)
    {
        var file = new byte[payload.Length + TrailerLength];
        payload.CopyTo(file);
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(payload.Length), generation);
        WriteCheck(file.AsSpan(0, payload.Length + 8), file.AsSpan(payload.Length + 8, 8));
        Mark.CopyTo(file.AsSpan(payload.Length + 16));
        return file;
    }

    /// <summary>
    /// Splits a file into its encoded block and generation. False when it has the trailer and fails the check.
    /// A file without the trailer gives the whole file, generation 0 and <paramref name="legacy"/> set.
    /// </summary>
    public static bool TryDecode(byte[] file, out ReadOnlyMemory<byte> payload, out long generation, out bool legacy)
    {
        payload = default;
        generation = 0;
        legacy = !HasTrailer(file);
        if (legacy)
        {
            payload = file;
            return true;
        }
        var body = file.Length - TrailerLength;
        Span<byte> check = stackalloc byte[8];
        WriteCheck(file.AsSpan(0, body + 8), check);
        if (!check.SequenceEqual(file.AsSpan(body + 8, 8))) return false;
        generation = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(body));
        payload = file.AsMemory(0, body);
        return true;
    }

    /// <summary>Whether the bytes end with the trailer's mark.</summary>
    public static bool HasTrailer(ReadOnlySpan<byte> file) => file.Length >= TrailerLength && file[^4..].SequenceEqual(Mark);

    private static void WriteCheck(ReadOnlySpan<byte> data, Span<byte> into)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(data, hash);
        hash[..8].CopyTo(into);
    }
}
