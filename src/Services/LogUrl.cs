using System.Globalization;
using System.Text;
using Platform;

namespace Ombrel;

/// <summary>
/// The log service's URLs: parameters in map order as key=value with "&amp;" between, each value tagged with
/// its type so the service can read it back ("_i3", "_bTrue", "_I1;2;3"). Keys, numbers and the ";"
/// separators go as they are; only text is escaped.
/// </summary>
internal static class LogUrl
{
    public static string BuildUrl(string baseUrl, string path, OrderedDictionary<string, object?>? parameters)
    {
        var query = BuildParams(parameters);
        return query == null ? $"{baseUrl}/{path}" : $"{baseUrl}/{path}?{query}";
    }

    public static string? BuildParams(OrderedDictionary<string, object?>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return null;
        var builder = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            if (builder.Length > 0) builder.Append('&');
            builder.Append(key).Append('=').Append(ConvertValue(value));
        }
        return builder.ToString();
    }

    public static string ConvertValue(object? value) => value switch
    {
        int i => "_i" + Invariant(i),
        float f => "_f" + Number(f),
        bool b => b ? "_bTrue" : "_bFalse",
        long l => "_l" + Invariant(l),
        double d => "_d" + Number(d),
        int[] a => "_I" + string.Join(';', a.Select(Invariant)),
        float[] a => "_F" + string.Join(';', a.Select(Number)),
        bool[] a => "_B" + string.Join(';', a.Select(b => b ? "True" : "False")),
        long[] a => "_L" + string.Join(';', a.Select(Invariant)),
        double[] a => "_D" + string.Join(';', a.Select(Number)),
        string[] a => "_S" + string.Join(';', a.Select(s => WebRequest.EscapeURL(s ?? string.Empty))),
        null => string.Empty,
        _ => WebRequest.EscapeURL(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty),
    };

    /// <summary>Keys and values alternately into an ordered map; a repeated key takes the new value in its first place.</summary>
    public static OrderedDictionary<string, object?> ToMap(IReadOnlyList<object?>? keyValues)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (keyValues == null) return map;
        // A key left without a value at the end is a caller's slip: it is dropped rather than sent half-formed.
        for (var i = 0; i + 1 < keyValues.Count; i += 2)
            map[Convert.ToString(keyValues[i], CultureInfo.InvariantCulture) ?? string.Empty] = keyValues[i + 1];
        return map;
    }

    private static string Invariant<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    // The shortest text that reads back to the same number, with the exponent's "+" left out: in a query a "+" is
    // read as a space, and "1E20" reads back as well as "1E+20" does.
    private static string Number<T>(T value) where T : IFormattable => Invariant(value).Replace("E+", "E", StringComparison.Ordinal);
}
