using Platform;

namespace VAreruduru.Runtime;

/// <summary>Small helpers over lists. Random picks use the platform's random source.</summary>
public static class ListExtensions
{
    public static T First<T>(this IList<T> list) => list[0];

    public static T Last<T>(this IList<T> list) => list[list.Count - 1];

    /// <summary>The item at <paramref name="index"/> clamped into the list; fails on an empty list.</summary>
    public static T GetClamp<T>(this IList<T> list, int index)
    {
        RequireItems(list);
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    /// <summary>The item at <paramref name="index"/> modulo the count (<paramref name="index"/> ≥ 0); fails on an empty list.</summary>
    public static T GetLoop<T>(this IList<T> list, int index)
    {
        RequireItems(list);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return list[index % list.Count];
    }

    /// <summary>A uniformly chosen item; fails on an empty list.</summary>
    public static T GetRandom<T>(this IList<T> list) => list[RandomSource.Range(0, list.Count)];

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list == null || list.Count == 0;

    public static bool IsOutOfBounds<T>(this IList<T>? list, int index) => list == null || index < 0 || index >= list.Count;

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>A uniform in-place Fisher–Yates shuffle driven by a fresh generator of its own.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // A new generator per call, not the platform's shared source; .NET seeds each one independently,
        // so two shuffles in the same instant do not repeat each other.
        var random = new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Shrinks by removing items from the end, or grows by appending <paramref name="defaultValue"/>.</summary>
    public static void Resize<T>(this List<T> list, int newSize, T defaultValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newSize);
        var count = list.Count;
        if (newSize < count)
        {
            list.RemoveRange(newSize, count - newSize);
            return;
        }
        if (list.Capacity < newSize) list.Capacity = newSize;
        for (var i = count; i < newSize; i++) list.Add(defaultValue);
    }

    /// <summary>A new list holding each item's own clone.</summary>
    public static List<T> Clone<T>(this IList<T> list) where T : ICloneable
    {
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Add((T)item.Clone());
        return result;
    }

    private static void RequireItems<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");
    }
}
