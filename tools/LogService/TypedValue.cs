using System.Globalization;
using System.Text.Json.Nodes;

namespace LogService;

/// <summary>
/// Reads a typed query value back: "_i", "_l", "_f", "_d", "_b" and their upper-case array forms (";"
/// between elements), "_S" for escaped texts; anything else is escaped text.
/// </summary>
public static class TypedValue
{
    public static JsonNode? ToJson(string wire)
    {
        if (wire.Length < 2 || wire[0] != '_') return Unescape(wire);
        var body = wire[2..];
        return wire[1] switch
        {
            'i' => int.Parse(body, CultureInfo.InvariantCulture),
            'l' => long.Parse(body, CultureInfo.InvariantCulture),
            'f' or 'd' => double.Parse(body, CultureInfo.InvariantCulture),
            'b' => bool.Parse(body),
            'I' => Array(body, s => int.Parse(s, CultureInfo.InvariantCulture)),
            'L' => Array(body, s => long.Parse(s, CultureInfo.InvariantCulture)),
            'F' or 'D' => Array(body, s => double.Parse(s, CultureInfo.InvariantCulture)),
            'B' => Array(body, bool.Parse),
            'S' => Array(body, Unescape),
            _ => Unescape(wire),
        };
    }

    /// <summary>"+" is a space, "%xx" a UTF-8 byte.</summary>
    public static string Unescape(string wire) => Uri.UnescapeDataString(wire.Replace('+', ' '));

    private static JsonArray Array<T>(string body, Func<string, T> parse)
    {
        var array = new JsonArray();
        if (body.Length == 0) return array;
        foreach (var part in body.Split(';')) array.Add(JsonValue.Create(parse(part)));
        return array;
    }
}
