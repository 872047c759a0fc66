using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Small typed settings (string, int, float) by key, kept in one JSON file in the data folder
/// ("preferences.json"). Changes are written atomically at the end of the frame, at pause, at quit
/// and on <see cref="Save"/>. A key holds one value: setting it with another type replaces it.
/// A file that cannot be read whole (not JSON, a repeated key, a value of the wrong type or out of range, a
/// directory or a special file in its place) is moved aside and the store starts empty. Floats are finite:
/// a non-finite one is refused on write and on read.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>The largest preferences file read; it holds a few dozen short values.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The longest wait, in real seconds, between tries of a save that keeps failing.</summary>
    public const double MaxRetrySeconds = 60;

    private static Dictionary<string, object>? s_values;
    private static bool s_dirty;
    private static double s_retryAt;
    private static double s_retryDelay;
    private static bool s_failing;

    static PreferenceStore()
    {
        StaticState.RegisterReset(() =>
        {
            s_values = null;
            s_dirty = false;
            s_retryAt = 0;
            s_retryDelay = 0;
            s_failing = false;
        });
    }

    private static string filePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, object> values => s_values ??= Load();

    /// <summary>True while the last save failed; the next try waits for its back-off.</summary>
    public static bool isSaveFailing => s_failing;

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);
    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a finite value; NaN or an infinity is refused (logged, the key keeps its value), since it could never be saved.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: the value {value} of '{key}' is not a finite number; refused.");
            return;
        }
        Set(key, value);
    }

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) s_dirty = true;
    }

    /// <summary>Removes every key (the file is rewritten empty).</summary>
    public static void DeleteAll()
    {
        values.Clear();
        s_dirty = true;
        FlushNow();
    }

    /// <summary>Writes pending changes now. Failures reach the caller.</summary>
    public static void Save()
    {
        if (!s_dirty || s_values == null) return;
        var path = filePath;
        // Something that is not a file in the file's place would fail every save: move it aside first.
        if (BoundedFile.KindOf(path) is FileKind.Directory or FileKind.Special) FileQuarantine.MoveAside(path);
        AtomicFile.WriteAllText(path, Serialize(s_values));
        s_dirty = false;
    }

    /// <summary>
    /// Saves if anything changed and no back-off is running; never throws (the host calls this each frame).
    /// A failing save is logged once and tried again after 1, 2, 4 ... up to 60 real seconds.
    /// </summary>
    internal static void FlushIfDirty()
    {
        if (!s_dirty) return;
        if (s_failing && Time.realtimeSinceStartupAsDouble < s_retryAt) return;
        FlushNow();
    }

    private static void FlushNow()
    {
        try
        {
            Save();
            if (s_failing) Log.Info("Preferences are saved again.");
            s_failing = false;
            s_retryDelay = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!s_failing) Log.Error($"Preferences could not be saved; trying again later: {e.Message}");
            s_failing = true;
            s_retryDelay = Math.Min(MaxRetrySeconds, s_retryDelay <= 0 ? 1 : s_retryDelay * 2);
            s_retryAt = Time.realtimeSinceStartupAsDouble + s_retryDelay;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        s_dirty = true;
    }

    // A save cut short by a crash leaves its temporary file behind; without this they would pile up.
    private static void RemoveTemporaryFiles()
    {
        var folder = Application.persistentDataPath;
        if (!Directory.Exists(folder)) return;
        foreach (var temp in Directory.GetFiles(folder, $".{FileName}.*.tmp"))
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"A temporary preferences file could not be removed: {e.Message}"); }
        }
    }

    private static string Serialize(Dictionary<string, object> map)
    {
        var root = new JsonObject();
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (key, value) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case string s: strings[key] = s; break;
                case int i: ints[key] = i; break;
                case float f when float.IsFinite(f): floats[key] = f; break;
            }
        }
        root["strings"] = strings;
        root["ints"] = ints;
        root["floats"] = floats;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static Dictionary<string, object> Load()
    {
        var path = filePath;
        RemoveTemporaryFiles();
        var (result, text) = BoundedFile.ReadText(path, MaxFileBytes);
        if (result.status == FileReadStatus.Missing) return new(StringComparer.Ordinal);
        var loaded = text == null ? null : PreferenceFile.Parse(text, out _);
        if (loaded != null) return loaded;
        FileQuarantine.MoveAside(path);
        return new(StringComparer.Ordinal);
    }
}
