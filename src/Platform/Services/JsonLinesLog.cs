using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// An append-only log of events in a file of the data folder, one JSON object per line:
/// {"time":"…Z","event":"name","parameters":{…}}. Each line is appended and flushed at once. A write that
/// fails is reported once to the debug log and the event is lost; the caller never sees an exception.
/// </summary>
internal sealed class JsonLinesLog(string fileName, TimeProvider clock)
{
    private bool _failureReported;

    public string fileName { get; } = fileName;

    /// <summary>The file in the current data folder; null when there is none.</summary>
    public string? path => Application.hasDataFolder ? Path.Combine(Application.persistentDataPath, fileName) : null;

    public void Append(string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        try
        {
            var target = path ?? throw new IOException("There is no data folder.");
            var line = Format(clock.GetUtcNow().UtcDateTime, eventName, parameters);
            using var stream = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush();
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Log.Error($"{fileName}: events cannot be written ({e.Message}); they are dropped until writing works again.");
        }
    }

    internal static byte[] Format(DateTime utc, string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            case int or long or short or byte or uint or ulong: writer.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture)); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case decimal m: writer.WriteNumberValue(m); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    internal static string Text(byte[] line) => Encoding.UTF8.GetString(line);
}
