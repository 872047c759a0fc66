/*
 * Gives MessagePack a field-by-field formatter for block classes, chosen by reflection once per
 * type and kept in a static generic cache, null answers included.
 */
using MessagePack;
using MessagePack.Formatters;

namespace VAreruduru.Runtime;

/// <summary>Supplies <see cref="SavedFieldsFormatter{T}"/> for every saved block class; nothing for other types.</summary>
internal sealed class SavedBlockResolver : IFormatterResolver
{
    public static readonly SavedBlockResolver Instance = new();

    private SavedBlockResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => FormatterCache<T>.formatter;

    /// <summary>Whether <paramref name="type"/> derives from <see cref="PDataBlock{T}"/>.</summary>
    public static bool IsBlock(Type type)
    {
        // Starts at the base type, so PDataBlock<> itself does not count, while indirect
        // descendants do.
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PDataBlock<>)) return true;
        return false;
    }

    private static class FormatterCache<T>
    {
        public static readonly IMessagePackFormatter<T>? formatter = Create();

        private static IMessagePackFormatter<T>? Create()
        {
            var type = typeof(T);
            // Mirrors the class and new() constraints of SavedFieldsFormatter, since
            // MakeGenericType throws when they are broken; a block without a public parameterless
            // constructor gets null.
            if (!type.IsClass || type.IsAbstract || !IsBlock(type) || type.GetConstructor(Type.EmptyTypes) == null) return null;
            return (IMessagePackFormatter<T>)Activator.CreateInstance(typeof(SavedFieldsFormatter<>).MakeGenericType(type))!;
        }
    }
}
