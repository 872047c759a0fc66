using System.Text.Json;

namespace Platform;

/// <summary>
/// Reads the preferences file's text: an object with the sections "strings", "ints" and "floats", each an object
/// of key → value. Everything must be readable, or nothing is taken: a repeated key, a value of the wrong type,
/// an int out of range, a float that is not finite as a float.
/// </summary>
public static class PreferenceFile
{
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 8 };

    /// <summary>The values, or null with <paramref name="error"/> saying why the text cannot be used.</summary>
    public static Dictionary<string, object>? Parse(string text, out string? error)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text, s_options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out error);
            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (!sections.Add(section.Name)) return Fail($"the section '{section.Name}' is repeated", out error);
                if (section.Value.ValueKind == JsonValueKind.Null) continue;
                Func<JsonElement, object?>? read = section.Name switch
                {
                    "strings" => e => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
                    "ints" => e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
                    "floats" => e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
                    _ => null,
                };
                if (read == null) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) return Fail($"the section '{section.Name}' is not an object", out error);
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!seen.Add(entry.Name)) return Fail($"the key '{entry.Name}' is repeated", out error);
                    if (entry.Value.ValueKind == JsonValueKind.Null) continue;
                    var value = read(entry.Value);
                    if (value == null) return Fail($"the value of '{entry.Name}' in '{section.Name}' cannot be read", out error);
                    result[entry.Name] = value;
                }
            }
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out error);
        }
        error = null;
        return result;
    }

    private static Dictionary<string, object>? Fail(string why, out string? error)
    {
        error = why;
        return null;
    }
}
