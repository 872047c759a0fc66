/*
 * Answers MessagePack's formatter lookups from a static generic cache, so the reflection runs once
 * per requested type and later calls only read a field.
 */
using MessagePack;
using MessagePack.Formatters;

namespace VAreruduru.Runtime;

/// <summary>Supplies <see cref="PValueFormatter{T}"/> for every <see cref="PValue{T}"/>; nothing for other types.</summary>
internal sealed class PValueResolver : IFormatterResolver
{
    public static readonly PValueResolver Instance = new();

    private PValueResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    private static class FormatterCache<T>
    {
        public static readonly IMessagePackFormatter<T>? formatter = Create();

        private static IMessagePackFormatter<T>? Create()
        {
            var type = typeof(T);
            // The null is cached as well, and lets a composite resolver try its next entry.
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(PValue<>)) return null;
            // For PValue<int> this closes PValueFormatter<> over int.
            var formatterType = typeof(PValueFormatter<>).MakeGenericType(type.GetGenericArguments()[0]);
            return (IMessagePackFormatter<T>)Activator.CreateInstance(formatterType)!;
        }
    }
}
