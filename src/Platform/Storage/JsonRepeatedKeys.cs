using System.Text.Json;

namespace Platform;

/// <summary>
/// Finds a key that appears twice in one JSON object, anywhere in a document. The readers of settings refuse such
/// text: which of the two values would win is a guess, and some readers throw on it.
/// </summary>
public static class JsonRepeatedKeys
{
    /// <summary>The first repeated key, or null when every object's keys are distinct.</summary>
    public static string? Find(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!seen.Add(member.Name)) return member.Name;
                    if (Find(member.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (Find(item) is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }
}
