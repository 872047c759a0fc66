using System.Globalization;
using System.Text.Json;

#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>One user as the service reports it, with the named values that were asked for. Readers give the default for a missing or unreadable value.</summary>
public sealed class UserInfo
{
    public string? id { get; set; }
    public int rank { get; set; }
    public string? country { get; set; }
    public Dictionary<string, string>? properties { get; set; }

    public string? GetProperty(string key, string? defaultValue = null) =>
        properties != null && properties.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetIntProperty(string key, int defaultValue = 0) =>
        int.TryParse(GetProperty(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloatProperty(string key, float defaultValue = 0f) =>
        float.TryParse(GetProperty(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public double GetDoubleProperty(string key, double defaultValue = 0d) =>
        double.TryParse(GetProperty(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public bool GetBooleanProperty(string key, bool defaultValue = false) =>
        bool.TryParse(GetProperty(key), out var value) ? value : defaultValue;

    /// <summary>A value that holds JSON text, read into <typeparamref name="T"/>.</summary>
    public T? GetObjectProperty<T>(string key, T? defaultValue = default)
    {
        var text = GetProperty(key);
        if (string.IsNullOrEmpty(text)) return defaultValue;
        try { return JsonSerializer.Deserialize<T>(text) ?? defaultValue; }
        catch (JsonException) { return defaultValue; }
    }
}
