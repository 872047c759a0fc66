/*
 * Turns MessagePack bytes into a tree that can be edited and turned back into bytes. Parse reads
 * one value recursively, Map, Array and Scalar build nodes by hand, and Encode writes the tree out
 * with the same recursion. A node is a map, an array or the raw bytes of anything else, with the
 * two other properties null. The lists are exposed as they are, so an entry added to a container
 * shows up in the next Encode.
 */
using System.Buffers;
using MessagePack;

namespace Robustness.Tests;

/// <summary>
/// A MessagePack value as a tree that can hold what a real serializer never writes (a key twice, any value anywhere),
/// to craft hostile block files.
/// </summary>
public sealed class MessagePackTree
{
    /// <summary>
    /// Callers pass exactly one non-null argument; Write tests map, then array, and otherwise takes
    /// raw for granted.
    /// </summary>
    private MessagePackTree(List<(MessagePackTree key, MessagePackTree value)>? map, List<MessagePackTree>? array, byte[]? raw)
    {
        this.map = map;
        this.array = array;
        this.raw = raw;
    }

    public List<(MessagePackTree key, MessagePackTree value)>? map { get; }

    public List<MessagePackTree>? array { get; }

    public byte[]? raw { get; }

    public static MessagePackTree Map(params (MessagePackTree, MessagePackTree)[] entries) => new([.. entries], null, null);

    public static MessagePackTree Array(params MessagePackTree[] items) => new(null, [.. items], null);

    /// <summary>Writes one value.</summary>
    public delegate void ValueWriter(ref MessagePackWriter writer);

    public static MessagePackTree Scalar(ValueWriter write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // The writer holds bytes back until Flush, so WrittenSpan would be incomplete without it.
        writer.Flush();
        return new(null, null, buffer.WrittenSpan.ToArray());
    }

    public static MessagePackTree Parse(ReadOnlyMemory<byte> bytes)
    {
        var reader = new MessagePackReader(bytes);
        return Read(ref reader);
    }

    public byte[] Encode()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        Write(ref writer);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Every container in the tree, this one first.</summary>
    public IEnumerable<MessagePackTree> Containers()
    {
        if (map == null && array == null) yield break;
        yield return this;
        // Only the values of a map are followed, so a container used as a key is not returned.
        foreach (var child in map?.Select(e => e.value) ?? array!)
            foreach (var inner in child.Containers()) yield return inner;
    }

    private static MessagePackTree Read(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
                var count = reader.ReadMapHeader();
                var entries = new List<(MessagePackTree, MessagePackTree)>(count);
                // Tuple elements are evaluated left to right, so the key is read before its value,
                // as they lie in the bytes. Entries go to a list, not a dictionary, so repeated
                // keys survive.
                for (var i = 0; i < count; i++) entries.Add((Read(ref reader), Read(ref reader)));
                return new(entries, null, null);
            case MessagePackType.Array:
                var length = reader.ReadArrayHeader();
                var items = new List<MessagePackTree>(length);
                for (var i = 0; i < length; i++) items.Add(Read(ref reader));
                return new(null, items, null);
            default:
                // The encoded bytes are kept as read, so a scalar goes back out in the same
                // encoding.
                return new(null, null, reader.ReadRaw().ToArray());
        }
    }

    private void Write(ref MessagePackWriter writer)
    {
        if (map != null)
        {
            writer.WriteMapHeader(map.Count);
            foreach (var (key, value) in map)
            {
                key.Write(ref writer);
                value.Write(ref writer);
            }
        }
        else if (array != null)
        {
            writer.WriteArrayHeader(array.Count);
            foreach (var item in array) item.Write(ref writer);
        }
        else writer.WriteRaw(raw!);
    }
}
