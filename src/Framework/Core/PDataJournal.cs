using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The commit record of a set save: every block file of one generation in one file, flushed to disk before any
/// block file is touched. At start, a block file that is not of the newest record's generation is rewritten from
/// it, so a save cut short anywhere leaves either the old set or the new one, never a mix. Records alternate
/// between two slots (by generation), so the previous record stays whole while the next is being written, and the
/// block files themselves never need a flush: until they reach the disk, a whole record can bring them back.
/// Layout: "PDJ1", generation (8 bytes), entry count (4), per entry the name length (2), the UTF-8 name, the file
/// length (4) and the file bytes; then the first 8 bytes of the SHA-256 of all that.
/// </summary>
internal sealed class PDataJournal
{
    public static readonly string[] slotNames = [".commit-0", ".commit-1"];
    public const int MaxBytes = 64 * 1024 * 1024;
    private const int MaxEntries = 1024;
    private static ReadOnlySpan<byte> Mark => "PDJ1"u8;

    public PDataJournal(long generation, IReadOnlyList<(string name, byte[] bytes)> files)
    {
        this.generation = generation;
        this.files = files;
    }

    public long generation { get; }

    public IReadOnlyList<(string name, byte[] bytes)> files { get; }

    /// <summary>
    /// Writes the record over the older slot and flushes it to disk: that one flush is the whole cost of a set
    /// save's safety. A record cut short fails its check and is passed over for the other slot's. A new slot's
    /// folder entry is flushed too.
    /// </summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, slotNames[(int)(generation & 1)]);
        var created = PDataFileWriter.Overwrite(path, Encode(), flush: true);
        if (created) DirectorySync.Flush(folder);
    }

    /// <summary>The newest record in <paramref name="folder"/> that passes its check; null when there is none.</summary>
    public static PDataJournal? ReadNewest(string folder)
    {
        PDataJournal? newest = null;
        foreach (var slot in slotNames)
        {
            var path = Path.Combine(folder, slot);
            var read = BoundedFile.Read(path, MaxBytes);
            if (read.status == FileReadStatus.Missing) continue;
            var journal = read.ok ? Decode(read.bytes!) : null;
            // A record that fails its check was cut short while being written; its slot is simply written again.
            if (journal == null && read.status == FileReadStatus.NotRegular) FileQuarantine.MoveAside(path);
            if (journal != null && (newest == null || journal.generation > newest.generation)) newest = journal;
        }
        return newest;
    }

    /// <summary>Deletes both slots.</summary>
    public static void Delete(string folder)
    {
        foreach (var slot in slotNames)
        {
            var path = Path.Combine(folder, slot);
            if (File.Exists(path)) File.Delete(path);
        }
    }

    /// <summary>Whether <paramref name="name"/> can be a block file's name: a plain name inside the save folder.</summary>
    public static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 255 && name[0] != '.' && name.IndexOfAny(['/', '\\', '\0', ':']) < 0;

    private byte[] Encode()
    {
        var size = 4 + 8 + 4 + 8;
        foreach (var (name, bytes) in files) size += 2 + Encoding.UTF8.GetByteCount(name) + 4 + bytes.Length;
        var buffer = new byte[size];
        var at = 0;
        Mark.CopyTo(buffer);
        at += 4;
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(at), generation);
        at += 8;
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), files.Count);
        at += 4;
        foreach (var (name, bytes) in files)
        {
            var length = Encoding.UTF8.GetBytes(name, buffer.AsSpan(at + 2));
            BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(at), (ushort)length);
            at += 2 + length;
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), bytes.Length);
            at += 4;
            bytes.CopyTo(buffer.AsSpan(at));
            at += bytes.Length;
        }
        Check(buffer.AsSpan(0, at), buffer.AsSpan(at, 8));
        return buffer;
    }

    private static PDataJournal? Decode(byte[] data)
    {
        if (data.Length < 24 || !data.AsSpan(0, 4).SequenceEqual(Mark)) return null;
        Span<byte> check = stackalloc byte[8];
        Check(data.AsSpan(0, data.Length - 8), check);
        if (!check.SequenceEqual(data.AsSpan(data.Length - 8))) return null;
        var generation = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(4));
        var count = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12));
        if (count is < 0 or > MaxEntries) return null;
        var files = new List<(string, byte[])>(count);
        var at = 16;
        var end = data.Length - 8;
        for (var i = 0; i < count; i++)
        {
            if (at + 2 > end) return null;
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
            at += 2;
            if (at + nameLength + 4 > end) return null;
            var name = Encoding.UTF8.GetString(data, at, nameLength);
            at += nameLength;
            var length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at));
            at += 4;
            if (length < 0 || at + length > end || !IsSafeName(name)) return null;
            files.Add((name, data.AsSpan(at, length).ToArray()));
            at += length;
        }
        return at == end ? new PDataJournal(generation, files) : null;
    }

    private static void Check(ReadOnlySpan<byte> data, Span<byte> into)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(data, hash);
        hash[..8].CopyTo(into);
    }
}
