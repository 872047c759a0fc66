using System.Security.Cryptography;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Small helpers over arrays. Random picks use the platform's random source; <see cref="Shuffle{T}"/> a cryptographic one.</summary>
public static class ArrayExtensions
{
    // Byte draws can only pick among at most 255 positions without bias.
    private const int MaxByteDrawLength = 255;

    public static T First<T>(this T[] array) => array[0];

    public static T Last<T>(this T[] array) => array[^1];

    /// <summary>The item at <paramref name="index"/> clamped into the array; fails on an empty array.</summary>
    public static T GetClamp<T>(this T[] array, int index)
    {
        RequireItems(array);
        return array[Math.Clamp(index, 0, array.Length - 1)];
    }

    /// <summary>The item at <paramref name="index"/> modulo the length (<paramref name="index"/> ≥ 0); fails on an empty array.</summary>
    public static T GetLoop<T>(this T[] array, int index)
    {
        RequireItems(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return array[index % array.Length];
    }

    public static T GetRandom<T>(this T[] array) => array[RandomSource.Range(0, array.Length)];

    /// <summary>The item at <paramref name="index"/>, or the empty value when it is outside the array.</summary>
    public static T? GetTry<T>(this T[] array, int index) => index >= 0 && index < array.Length ? array[index] : default;

    public static void SwapElements<T>(this T[] data, int index0, int index1) =>
        (data[index0], data[index1]) = (data[index1], data[index0]);

    /// <summary>
    /// The same array when <paramref name="size"/> is its length; otherwise a new array with the old items first and
    /// the rest <paramref name="defaultValue"/>.
    /// </summary>
    public static T[] Resize<T>(this T[] array, int size, T defaultValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (array.Length == size) return array;
        var result = new T[size];
        var kept = Math.Min(size, array.Length);
        Array.Copy(array, result, kept);
        if (kept < size) Array.Fill(result, defaultValue, kept, size - kept);
        return result;
    }

    /// <summary>
    /// A uniform in-place Fisher–Yates shuffle on cryptographic randomness. Up to 255 items it draws single bytes
    /// and rejects those that would bias the pick; longer arrays draw each position with an unbiased integer draw.
    /// </summary>
    public static void Shuffle<T>(this T[] arr)
    {
        var byteDraws = arr.Length <= MaxByteDrawLength;
        for (var n = arr.Length; n > 1; n--)
        {
            var k = byteDraws ? DrawByByte(n) : RandomNumberGenerator.GetInt32(n);
            (arr[k], arr[n - 1]) = (arr[n - 1], arr[k]);
        }
    }

    /// <summary>A uniform pick in 0 .. n − 1 for n ≤ 255: bytes at or above the last whole multiple of n are redrawn.</summary>
    private static int DrawByByte(int n)
    {
        Span<byte> buffer = stackalloc byte[1];
        var limit = n * (byte.MaxValue / n);
        do RandomNumberGenerator.Fill(buffer);
        while (buffer[0] >= limit);
        return buffer[0] % n;
    }

    private static void RequireItems<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0) throw new ArgumentOutOfRangeException(nameof(array), "The array is empty.");
    }
}
