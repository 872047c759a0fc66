using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>Writes one JSON answer of the automation endpoint into a string.</summary>
public static class AutomationJson
{
    public static string Build(Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            write(json);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
