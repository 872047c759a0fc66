using System.Reflection;
using MessagePack;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

/// <summary>
/// A saved block writes only the fields marked <c>[SerializeField]</c>: a new field left unmarked would silently
/// never be saved, so every field of every block must say which it is.
/// </summary>
public sealed class SavedFieldMarkingTests
{
    public static TheoryData<Type> Blocks()
    {
        var data = new TheoryData<Type>();
        foreach (var assembly in new[] { typeof(DataPlayer).Assembly, typeof(PDataMaster).Assembly })
            foreach (var type in assembly.GetTypes().Where(IsBlock)) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Every_field_of_a_saved_block_is_marked_saved_or_not_saved(Type block)
    {
        var unmarked = block.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(SerializeFieldAttribute)) && !f.IsDefined(typeof(IgnoreMemberAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute)))
            .Where(f => !f.Name.Contains('<'))
            .Select(f => f.Name);
        Assert.Empty(unmarked);
    }

    private static bool IsBlock(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PDataBlock<>)) return true;
        return false;
    }
}
