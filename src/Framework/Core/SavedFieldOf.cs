/*
 * Copies one field between its owner object and the MessagePack stream, using reflection for
 * access and the options' resolver for the format.
 */
using System.Reflection;
using MessagePack;
using MessagePack.Formatters;

namespace VAreruduru.Runtime;

/// <summary>A saved field of type <typeparamref name="TField"/>.</summary>
internal sealed class SavedFieldOf<TField>(FieldInfo fieldInfo) : SavedField(fieldInfo)
{
    /// <summary>
    /// GetFormatterWithVerify throws when the field's type has no formatter, so such a field is not
    /// silently skipped.
    /// </summary>
    public override void Write(ref MessagePackWriter writer, object owner, MessagePackSerializerOptions options) =>
        options.Resolver.GetFormatterWithVerify<TField>().Serialize(ref writer, (TField)info.GetValue(owner)!, options);

    public override void Read(ref MessagePackReader reader, object owner, MessagePackSerializerOptions options) =>
        info.SetValue(owner, options.Resolver.GetFormatterWithVerify<TField>().Deserialize(ref reader, options));
}
