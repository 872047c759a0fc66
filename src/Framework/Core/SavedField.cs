using System.Reflection;
using MessagePack;

namespace VAreruduru.Runtime;

/// <summary>One saved field of a saved block: written under its field name with the formatter of its own type.</summary>
internal abstract class SavedField(FieldInfo fieldInfo)
{
    public string name => fieldInfo.Name;

    protected FieldInfo info => fieldInfo;

    public abstract void Write(ref MessagePackWriter writer, object owner, MessagePackSerializerOptions options);

    public abstract void Read(ref MessagePackReader reader, object owner, MessagePackSerializerOptions options);

    public static SavedField For(FieldInfo field) =>
        (SavedField)Activator.CreateInstance(typeof(SavedFieldOf<>).MakeGenericType(field.FieldType), field)!;
}
