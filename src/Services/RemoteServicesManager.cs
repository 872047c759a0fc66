using System.Globalization;
using System.Text.Json;
using Platform;
using PlatformLog = Platform.Log;

namespace Ombrel;

/// <summary>
/// Starts the analytics and remote configuration services, logs the layer's analytics events, and once the
/// remote values are fetched (off the main thread) loads them on the main thread into a new
/// <see cref="RemoteConfig.CONFIG"/> and tells the listeners. Without the services, or when a fetch fails,
/// the defaults stay in force.
/// </summary>
public static class RemoteServicesManager
{
    public const long FetchTimeoutMilliseconds = 10_000;
    public const long MinimumFetchIntervalMilliseconds = 1_000;

    private static Action? s_eventRemoteConfigLoaded;
    private static bool s_initStarted;

    static RemoteServicesManager()
    {
        StaticState.RegisterReset(() =>
        {
            s_eventRemoteConfigLoaded = null;
            s_initStarted = false;
            servicesInitialized = false;
            isRemoteConfigLoaded = false;
            defaultConfig = new Dictionary<string, object?>(StringComparer.Ordinal);
        });
    }

    /// <summary>Run after each successful load of remote values.</summary>
    public static event Action eventRemoteConfigLoaded
    {
        add => s_eventRemoteConfigLoaded += value;
        remove => s_eventRemoteConfigLoaded -= value;
    }

    /// <summary>True once the analytics service is ready.</summary>
    public static bool servicesInitialized { get; private set; }

    /// <summary>True once remote values have been loaded in this run; a listener that comes later checks this.</summary>
    public static bool isRemoteConfigLoaded { get; private set; }

    /// <summary>Fallbacks of the text reader; empty.</summary>
    public static Dictionary<string, object?> defaultConfig { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Checks the services off the main thread, then fetches the remote values; runs once.</summary>
    public static void Init()
    {
        if (s_initStarted) return;
        s_initStarted = true;
        PlatformLog.Info("RemoteServicesManager Init");
        PhoneServices.analytics.CheckDependencies(OnDependencies);
    }

    /// <summary>An analytics event named <paramref name="key"/> with "success" = 1; nothing while the service is not ready.</summary>
    public static void Log(string key)
    {
        if (servicesInitialized) PhoneServices.analytics.LogEvent(key, new AnalyticsParameter("success", 1L));
    }

    public static void EventLogin()
    {
        if (servicesInitialized) PhoneServices.analytics.LogLogin();
    }

    public static string GetStringValueConfig(string key, string def)
    {
        var value = PhoneServices.remoteConfig.GetValue(key);
        if (value.source != RemoteConfigValueSource.StaticValue) return value.stringValue.Length == 0 ? def : value.stringValue;
        return defaultConfig.TryGetValue(key, out var fallback) && fallback != null
            ? Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? def
            : def;
    }

    public static int GetIntValueConfig(string key, int def) =>
        Known(key, out var value) && value.TryGetLong(out var l) && l is >= int.MinValue and <= int.MaxValue ? (int)l : def;

    public static bool GetBoolValueConfig(string key, bool def) =>
        Known(key, out var value) && value.TryGetBoolean(out var b) ? b : def;

    public static float GetFloatValueConfig(string key, float def) =>
        Known(key, out var value) && value.TryGetDouble(out var d) && float.IsFinite((float)d) ? (float)d : def;

    /// <summary>Reads the activated values into a new configuration; a value that does not convert leaves everything as it was.</summary>
    internal static void LoadRemoteConfig()
    {
        PlatformLog.Info("LoadRemoteConfig");
        var service = PhoneServices.remoteConfig;
        RemoteConfig loaded;
        try
        {
            var keys = service.keys;
            if (keys == null) return;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in keys) values[key] = service.GetValue(key).stringValue;
            loaded = RemoteConfig.FromValues(values, out var refused);
            foreach (var key in refused)
                PlatformLog.Warning($"LoadRemoteConfig: the value of '{key}' is refused; its default stays: {Shortened(values[key])}");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            PlatformLog.Error("LoadRemoteConfig failed; the settings stay as they were: " + e.Message);
            return;
        }
        loaded.DecodeData();
        RemoteConfig.CONFIG = loaded;
        isRemoteConfigLoaded = true;
        PlatformLog.Info("LoadRemoteConfig Complete: " + loaded.ToJson());
        RaiseLoaded();
    }

    private static void OnDependencies(bool available)
    {
        PlatformLog.Info("RemoteServicesManager dependency status: " + (available ? "Available" : "Unavailable"));
        if (!available)
        {
            servicesInitialized = false;
            PlatformLog.Error("RemoteServicesManager: the analytics service is not available; the built-in settings stay in force.");
            return;
        }
        servicesInitialized = true;
        EventLogin();
        InitRemoteConfig();
    }

    private static void InitRemoteConfig()
    {
        PlatformLog.Info("InitRemoteConfig");
        var service = PhoneServices.remoteConfig;
        var source = OmbrelConfig.CONFIG?.remoteConfigSource;
        if (!string.IsNullOrWhiteSpace(source)) service.source = source;
        if (!service.isReady)
        {
            PlatformLog.Info("RemoteConfig: no source is configured; the built-in settings stay in force.");
            return;
        }
        PlatformLog.Info("RemoteConfig fetching from " + service.source);
        service.SetConfigSettings(new RemoteConfigSettings(FetchTimeoutMilliseconds, MinimumFetchIntervalMilliseconds));
        service.SetDefaults(new Dictionary<string, object?>());
        service.FetchAndActivate(fetched =>
        {
            if (fetched) LoadRemoteConfig();
        });
    }

    private static string Shortened(string text) => text.Length <= 80 ? text : text[..80] + "…";

    private static bool Known(string key, out RemoteConfigValue value)
    {
        value = PhoneServices.remoteConfig.GetValue(key);
        return value.source != RemoteConfigValueSource.StaticValue;
    }

    /// <summary>Each listener runs even when an earlier one throws.</summary>
    private static void RaiseLoaded()
    {
        foreach (var listener in s_eventRemoteConfigLoaded?.GetInvocationList() ?? [])
        {
            try { ((Action)listener)(); }
            catch (Exception e) { PlatformLog.Exception(e, "eventRemoteConfigLoaded listener"); }
        }
    }
}
