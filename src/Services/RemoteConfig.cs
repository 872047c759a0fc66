using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Ombrel;

/// <summary>
/// The settings the publisher can change without an update. <see cref="CONFIG"/> holds the built-in defaults
/// until the remote values arrive and is then replaced whole, so callers read it at the moment of use.
/// Every property except <see cref="adsConfig"/> and <see cref="setBlockAds"/> is the remote key of its name.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>The first stage start, and the gap, when there are no pacing settings.</summary>
    public const float DefaultInterstitialSeconds = 60f;

    // The remote keys: every public settable property that is not derived from another.
    private static readonly Dictionary<string, PropertyInfo> s_keys = typeof(RemoteConfig)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && p.GetCustomAttribute<JsonIgnoreAttribute>() == null)
        .ToDictionary(p => p.Name, StringComparer.Ordinal);

    // What each number may be: a divisor above 0, timers and counts not below it.
    private static readonly Dictionary<string, Func<double, bool>> s_ranges = new(StringComparer.Ordinal)
    {
        [nameof(winDivide)] = v => v > 0,
        [nameof(loseDivide)] = v => v > 0,
        [nameof(giftFallTimeShowStart)] = v => v >= 0,
        [nameof(giftFallTimeShowBetween)] = v => v >= 0,
        [nameof(costumePopupDisableOpenTime)] = v => v >= 0,
        [nameof(costumePopupDisableOpenCount)] = v => v >= 0,
        [nameof(costumePriceConfigVersion)] = v => v >= 0,
        [nameof(appVersion)] = v => v >= 0,
    };

    private static RemoteConfig? s_config;

    static RemoteConfig()
    {
        StaticState.RegisterReset(() => s_config = null);
    }

    /// <summary>The current settings; the defaults until remote values are loaded.</summary>
    public static RemoteConfig CONFIG
    {
        get => s_config ??= new RemoteConfig();
        internal set => s_config = value;
    }

    public int appVersion { get; set; }
    public string? adsConfigStr { get; set; }
    [JsonIgnore] public AdsConfig adsConfig { get; set; } = new();
    public string? blockAdsStr { get; set; } = "test1,test2";
    [JsonIgnore] public HashSet<string> setBlockAds { get; set; } = new(StringComparer.Ordinal);
    public bool enableShowInterInGame { get; set; } = true;
    public int winDivide { get; set; } = 8;
    public int loseDivide { get; set; } = 11;
    public bool enableCheatInter { get; set; }
    public bool enableSkipRewardConfirm { get; set; } = true;
    public bool enableTutorial { get; set; } = true;
    public float giftFallTimeShowStart { get; set; } = 60f;
    public float giftFallTimeShowBetween { get; set; } = 30f;
    public bool giftFallSkipConfirm { get; set; } = true;
    public bool itemOnlyAd { get; set; } = true;
    public int costumePriceConfigVersion { get; set; }
    public string? costumePriceConfigURL { get; set; } = OmbrelConfig.CONFIG?.costumePriceConfigURL ?? string.Empty;
    public bool costumeItemPopup { get; set; } = true;
    public bool costumeTabPopup { get; set; } = true;
    public float costumePopupDisableOpenTime { get; set; } = 86400f;
    public int costumePopupDisableOpenCount { get; set; } = 5;

    /// <summary>Does nothing: the defaults exist from the first use.</summary>
    public static void Init() { }

    /// <summary>
    /// Settings from remote key → text: each key sets the property of its name, converted from text ("true",
    /// "60"); missing keys keep the defaults, unknown keys are ignored. A text that does not convert, a number that
    /// is not finite or out of its key's range (a divisor must be above 0, a timer or count not below it) and a text
    /// holding a NUL are refused one key at a time: that key keeps its default, named in <paramref name="refused"/>.
    /// </summary>
    public static RemoteConfig FromValues(IReadOnlyDictionary<string, string> values, out List<string> refused)
    {
        var config = new RemoteConfig();
        refused = [];
        foreach (var (key, text) in values)
        {
            if (!s_keys.TryGetValue(key, out var property)) continue;
            if (TryConvert(key, property.PropertyType, text, out var value)) property.SetValue(config, value);
            else refused.Add(key);
        }
        return config;
    }

    /// <summary>As <see cref="FromValues(IReadOnlyDictionary{string, string}, out List{string})"/>, without the refused keys.</summary>
    public static RemoteConfig FromValues(IReadOnlyDictionary<string, string> values) => FromValues(values, out _);

    public string ToJson() => JsonSerializer.Serialize(this);

    private static bool TryConvert(string key, Type type, string? text, out object? value)
    {
        value = null;
        if (text == null || text.Contains('\0')) return false;
        var trimmed = text.Trim();
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (type == typeof(bool))
        {
            if (!bool.TryParse(trimmed, out var flag)) return false;
            value = flag;
            return true;
        }
        double number;
        if (type == typeof(int))
        {
            if (!int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return false;
            value = whole;
            number = whole;
        }
        else if (type == typeof(float))
        {
            if (!float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) || !float.IsFinite(real)) return false;
            value = real;
            number = real;
        }
        else return false;
        return !s_ranges.TryGetValue(key, out var inRange) || inRange(number);
    }

    /// <summary>Turns the pacing text and the block list text into <see cref="adsConfig"/> and <see cref="setBlockAds"/>.</summary>
    public void DecodeData()
    {
        if (!string.IsNullOrEmpty(adsConfigStr))
        {
            var parsed = AdsConfig.Parse(adsConfigStr);
            if (parsed == null) Log.Error($"RemoteConfig: adsConfigStr is not valid pacing settings; the defaults apply: {adsConfigStr}");
            adsConfig = parsed ?? new AdsConfig();
        }
        if (!string.IsNullOrEmpty(blockAdsStr))
            setBlockAds = new HashSet<string>(blockAdsStr.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
    }

    /// <summary>Whether advertisements at <paramref name="placement"/> are blocked; an absent placement never is.</summary>
    public bool IsBlockAds(string? placement) => !string.IsNullOrEmpty(placement) && setBlockAds.Contains(placement);

    public bool IsShowAppOpenFirst() => adsConfig.showAppOpenFirst;

    public float GetTimeStartToShowBanner() => adsConfig.timeStartToShowBanner;
    public float GetTimeStartToShowMREC() => adsConfig.timeStartToShowMREC;
    public float GetTimeStartToShowAppOpen() => adsConfig.timeStartToShowAppOpen;

    public float GetTimeStartToShowInterstitial() =>
        adsConfig.listTimeStartToShowInterstitial is { Length: > 0 } starts ? starts[0] : DefaultInterstitialSeconds;

    /// <summary>The least seconds between full-screen advertisements now, by the age of the installation.</summary>
    public float GetTimeBetweenShowInterstitial() =>
        GetTimeBetweenShowInterstitial((float)(AppUtils.CurrentTimeSeconds() - OmbrelSdk.timeFirstOpen));

    /// <summary>The gap of the latest stage that started before <paramref name="firstOpenAge"/>; 60 before the first stage or without settings.</summary>
    public float GetTimeBetweenShowInterstitial(float firstOpenAge)
    {
        var starts = adsConfig.listTimeStartToShowInterstitial;
        var gaps = adsConfig.listTimeBetweenShowInterstitial;
        if (starts is not { Length: > 0 } || gaps is not { Length: > 0 }) return DefaultInterstitialSeconds;
        for (var j = starts.Length - 1; j >= 0; j--)
            if (starts[j] < firstOpenAge) return gaps[Math.Min(j, gaps.Length - 1)];
        return DefaultInterstitialSeconds;
    }
}
