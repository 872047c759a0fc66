using MessagePack;
using MessagePack.Formatters;

namespace VAreruduru.Runtime;

/// <summary>Writes a <see cref="PValue{T}"/> as its value alone and reads it back as a value without listeners.</summary>
internal sealed class PValueFormatter<T> : IMessagePackFormatter<PValue<T>?>
{
    public void Serialize(ref MessagePackWriter writer, PValue<T>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }
        options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, value.value, options);
    }

    public PValue<T>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil()) return null;
        return new PValue<T>(options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, options));
    }
}
