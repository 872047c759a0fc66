using System.Reflection;
using MessagePack;
using MessagePack.Formatters;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Writes a saved block as a map of its saved fields by field name, and reads such a map back: the saved set is
/// explicit (fields marked <see cref="SerializeFieldAttribute"/>), so a field added for the running game, a
/// delegate say, can never make the block unsaveable. Files written when every field was saved read the same:
/// their unmarked members are skipped like any unknown key.
/// </summary>
internal sealed class SavedFieldsFormatter<T> : IMessagePackFormatter<T?> where T : class, new()
{
    private readonly SavedField[] _fields;
    private readonly Dictionary<string, SavedField> _byName;

    public SavedFieldsFormatter()
    {
        _fields = [.. SavedFieldsOf(typeof(T)).Select(SavedField.For)];
        _byName = _fields.ToDictionary(f => f.name, StringComparer.Ordinal);
    }

    /// <summary>The instance fields marked saved, from the most derived class down to the block base.</summary>
    public static IEnumerable<FieldInfo> SavedFieldsOf(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(SerializeFieldAttribute)) && !field.IsDefined(typeof(IgnoreMemberAttribute)))
                    yield return field;
    }

    public void Serialize(ref MessagePackWriter writer, T? value, MessagePackSerializerOptions options)
    {
        if (value == null)
        {
            writer.WriteNil();
            return;
        }
        writer.WriteMapHeader(_fields.Length);
        foreach (var field in _fields)
        {
            writer.Write(field.name);
            field.Write(ref writer, value, options);
        }
    }

    public T? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil()) return null;
        options.Security.DepthStep(ref reader);
        try
        {
            var count = reader.ReadMapHeader();
            var block = new T();
            for (var i = 0; i < count; i++)
            {
                string? key = null;
                if (reader.NextMessagePackType == MessagePackType.String) key = reader.ReadString();
                else reader.Skip();
                if (key != null && _byName.TryGetValue(key, out var field)) field.Read(ref reader, block, options);
                else reader.Skip();
            }
            return block;
        }
        finally
        {
            reader.Depth--;
        }
    }
}
