namespace VAreruduru.Runtime;

/// <summary>
/// Repairs for what a damaged or tampered block file can hold, for <c>Validate</c> overrides: nulls dropped from
/// lists and maps, numbers clamped to their valid range (NaN to a fallback), strings cut to a bound. A missing
/// value stays missing, so the block's <c>Init</c> gives it its default.
/// </summary>
public static class PDataValidation
{
    /// <summary>The longest name a player or a save record keeps.</summary>
    public const int MaxNameLength = 64;

    /// <summary>The longest identifier (a skin name, a key) a save record keeps.</summary>
    public const int MaxKeyLength = 256;

    public static PValue<int>? Clamp(PValue<int>? value, int min, int max)
    {
        if (value != null) value.value = Math.Clamp(value.value, min, max);
        return value;
    }

    public static PValue<long>? Clamp(PValue<long>? value, long min, long max)
    {
        if (value != null) value.value = Math.Clamp(value.value, min, max);
        return value;
    }

    public static PValue<float>? Clamp(PValue<float>? value, float min, float max, float fallback)
    {
        if (value != null) value.value = Clamp(value.value, min, max, fallback);
        return value;
    }

    public static float Clamp(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);

    /// <summary>The value cut to <paramref name="maxLength"/> characters; a missing text becomes <paramref name="fallback"/>.</summary>
    public static string Bound(string? value, int maxLength, string fallback) =>
        value == null ? fallback : value.Length <= maxLength ? value : value[..maxLength];

    /// <summary>A saved text cut to <paramref name="maxLength"/>; a value holding no text is dropped (the default comes back).</summary>
    public static PValue<string>? Bound(PValue<string>? value, int maxLength)
    {
        if (value?.value == null) return null;
        value.value = Bound(value.value, maxLength, string.Empty);
        return value;
    }

    /// <summary>Removes the null items; returns the list (or null) for chaining.</summary>
    public static List<T>? DropNulls<T>(List<T>? list) where T : class?
    {
        list?.RemoveAll(item => item == null);
        return list;
    }

    /// <summary>Removes the entries whose value is null.</summary>
    public static TMap? DropNullValues<TMap, TKey, TValue>(TMap? map) where TMap : class, IDictionary<TKey, TValue> where TValue : class?
    {
        if (map == null) return null;
        foreach (var key in map.Where(p => p.Value == null).Select(p => p.Key).ToList()) map.Remove(key);
        return map;
    }
}
