using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Small typed settings (string, int, float) by key, kept in one JSON file in the data folder
/// ("preferences.json"). Changes are written atomically at the end of the frame, at pause, at quit
/// and on <see cref="Save"/>. A key holds one value: setting it with another type replaces it.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, object>? s_values;
    private static bool s_dirty;

    static PreferenceStore()
    {
        StaticState.RegisterReset(() =>
        {
            s_values = null;
            s_dirty = false;
        });
    }

    private static string filePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, object> values => s_values ??= Load();

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);
    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, value);

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) s_dirty = true;
    }

    /// <summary>Removes every key (the file is rewritten empty).</summary>
    public static void DeleteAll()
    {
        values.Clear();
        s_dirty = true;
        Save();
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (!s_dirty || s_values == null) return;
        var root = new JsonObject();
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (key, value) in s_values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case string s: strings[key] = s; break;
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
            }
        }
        root["strings"] = strings;
        root["ints"] = ints;
        root["floats"] = floats;
        AtomicFile.WriteAllText(filePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        s_dirty = false;
    }

    /// <summary>Saves if anything changed; a failure is logged, never thrown (the host calls this each frame).</summary>
    internal static void FlushIfDirty()
    {
        if (!s_dirty) return;
        try { Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        s_dirty = true;
    }

    private static Dictionary<string, object> Load()
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var path = filePath;
        if (!File.Exists(path)) return result;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("not an object");
            Read(root, "strings", n => n.GetValue<string>(), result);
            Read(root, "ints", n => n.GetValue<int>(), result);
            Read(root, "floats", n => n.GetValue<float>(), result);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            result.Clear();
            FileQuarantine.MoveAside(path);
        }
        return result;
    }

    private static void Read(JsonObject root, string section, Func<JsonNode, object> read, Dictionary<string, object> into)
    {
        if (root[section] is not JsonObject map) return;
        foreach (var (key, node) in map)
            if (node != null) into[key] = read(node);
    }
}
