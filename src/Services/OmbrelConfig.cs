using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;

namespace Ombrel;

/// <summary>
/// The services layer's settings: read once, on first use of <see cref="CONFIG"/>, from the copy of "ombrel.json"
/// shipped beside the program, with the data folder's "ombrel.json" (if any) overriding it key by key.
/// <see cref="CONFIG"/> is absent when neither
/// exists or can be read; every reader copes with that. An empty <see cref="logBaseUrl"/> keeps the log client
/// offline: events are queued and nothing is sent; an empty <see cref="remoteConfigSource"/> fetches nothing.
/// </summary>
public sealed class OmbrelConfig
{
    public const string FileName = "ombrel.json";

    private static readonly JsonSerializerOptions s_json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The largest settings file read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions s_document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    private static OmbrelConfig? s_config;
    private static bool s_loaded;

    static OmbrelConfig()
    {
        StaticState.RegisterReset(() =>
        {
            s_config = null;
            s_loaded = false;
            shippedSettingsPath = DefaultShippedPath();
        });
    }

    /// <summary>The app's token at the log service.</summary>
    public string appToken { get; set; } = string.Empty;

    /// <summary>The log service's base URL, without a trailing "/"; empty for none.</summary>
    public string logBaseUrl { get; set; } = string.Empty;

    public bool freeAds { get; set; }
    public string mediationSdkKey { get; set; } = string.Empty;
    public string mediationBanner { get; set; } = string.Empty;
    public string mediationInterstitial { get; set; } = string.Empty;
    public string mediationRewarded { get; set; } = string.Empty;
    public string mediationMREC { get; set; } = string.Empty;
    public string mediationAppOpen { get; set; } = string.Empty;

    /// <summary>How the simulated ad network behaves (fill rate, latency, countdowns); null keeps its defaults.</summary>
    public SimulatedAdSettings? adsSimulation { get; set; }

    public string attributionAppToken { get; set; } = string.Empty;
    public string attributionEventShowInterstitial { get; set; } = string.Empty;
    public string attributionEventShowRewarded { get; set; } = string.Empty;
    public string attributionEventCompleteRewarded { get; set; } = string.Empty;

    /// <summary>
    /// Where the remote configuration is fetched from: an http(s) URL answering a JSON object of key → value,
    /// or a JSON file (a relative path is under the data folder). Empty: no fetch, the built-in defaults apply.
    /// </summary>
    public string remoteConfigSource { get; set; } = string.Empty;

    /// <summary>The address of the published costume price table; the remote configuration may replace it.</summary>
    public string costumePriceConfigURL { get; set; } = string.Empty;

    /// <summary>The socket.io address of the user-info service; empty: the service is absent.</summary>
    public string userInfoServerUrl { get; set; } = string.Empty;

    /// <summary>The settings, or null when there are none.</summary>
    public static OmbrelConfig? CONFIG
    {
        get
        {
            if (s_loaded) return s_config;
            s_loaded = true;
            s_config = Load();
            return s_config;
        }
    }

    /// <summary>Where the shipped settings are looked for; tests point it elsewhere.</summary>
    internal static string shippedSettingsPath { get; set; } = DefaultShippedPath();

    /// <summary>Reads settings text; null when it is not a JSON object of settings.</summary>
    public static OmbrelConfig? Parse(string json)
    {
        try { return JsonSerializer.Deserialize<OmbrelConfig>(json, s_json); }
        catch (JsonException) { return null; }
    }

    // The data folder's file overrides the shipped settings key by key, so a one-line file that only points the
    // game at a log service keeps every other shipped setting (ad units, attribution tokens). A file that cannot be
    // used is skipped with one warning, and a key of the wrong type is refused alone, so the shipped settings stand.
    private static OmbrelConfig? Load()
    {
        var shipped = TryReadObject(shippedSettingsPath);
        var own = Application.hasDataFolder ? TryReadObject(Path.Combine(Application.persistentDataPath, FileName)) : null;
        if (shipped == null && own == null) return null;
        var merged = new JsonObject();
        foreach (var (settings, which) in new[] { (shipped, "shipped"), (own, "data folder's") })
        {
            if (settings == null) continue;
            foreach (var (key, value) in settings)
            {
                if (IsReadable(key, value)) merged[key] = value?.DeepClone();
                else Log.Warning($"Ombrel: the setting '{key}' in the {which} {FileName} cannot be read; ignored.");
            }
        }
        try { return merged.Deserialize<OmbrelConfig>(s_json); }
        catch (JsonException e)
        {
            Log.Error($"Ombrel: settings could not be read: {e.Message}");
            return null;
        }
    }

    private static bool IsReadable(string key, JsonNode? value)
    {
        try
        {
            var alone = new JsonObject { [key] = value?.DeepClone() }.Deserialize<OmbrelConfig>(s_json);
            return alone?.adsSimulation is not { } ads || InRange(ads);
        }
        catch (JsonException) { return false; }
    }

    private static JsonObject? TryReadObject(string path)
    {
        var (read, text) = BoundedFile.ReadText(path, MaxFileBytes);
        if (read.status == FileReadStatus.Missing) return null;
        var why = text == null ? read.error : Unusable(text);
        if (why == null) return (JsonObject)JsonNode.Parse(text!, documentOptions: s_document)!;
        Log.Warning($"Ombrel: settings '{path}' cannot be used ({why}); ignored.");
        return null;
    }

    // Times and revenues of the simulated network are finite and not negative, and the latency range is ordered.
    private static bool InRange(SimulatedAdSettings ads)
    {
        float[] times = [ads.loadLatencyMinSeconds, ads.loadLatencyMaxSeconds, ads.initLatencySeconds, ads.interstitialCloseDelaySeconds,
            ads.rewardedDurationSeconds, ads.appOpenCloseDelaySeconds, ads.adViewRefreshSeconds];
        double[] revenues = [ads.interstitialRevenue, ads.rewardedRevenue, ads.appOpenRevenue, ads.bannerRevenue, ads.mediumRectangleRevenue];
        return times.All(t => float.IsFinite(t) && t >= 0) && revenues.All(r => double.IsFinite(r) && r >= 0)
            && ads.loadLatencyMinSeconds <= ads.loadLatencyMaxSeconds && ads.fillRateByFormat.Values.All(float.IsFinite);
    }

    // Null when the text is a JSON object of settings with no key given twice; else why not.
    private static string? Unusable(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, s_document);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (JsonRepeatedKeys.Find(document.RootElement) is { } repeated) return $"the key '{repeated}' is given twice";
        }
        catch (JsonException e) { return "not JSON: " + e.Message; }
        return null;
    }

    private static string DefaultShippedPath() => Path.Combine(AppContext.BaseDirectory, FileName);
}
