using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ombrel;

/// <summary>
/// The advertisement pacing settings, read from the remote configuration's JSON text; members missing from
/// the text keep the defaults here.
/// </summary>
public sealed class AdsConfig
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        MaxDepth = 8,
    };

    public float timeStartToShowBanner { get; set; }
    public float timeStartToShowMREC { get; set; }
    public float timeStartToShowAppOpen { get; set; }
    public float levelStartToShowBanner { get; set; }
    public float levelStartToShowAppOpen { get; set; }
    public bool showAppOpenFirst { get; set; }
    public float levelStartToShowInterstitial { get; set; }

    /// <summary>Least seconds between full-screen advertisements, one entry per stage.</summary>
    public float[]? listTimeBetweenShowInterstitial { get; set; } = [40f, 22f];

    /// <summary>Stage starts in seconds after the first open; the first is also when interstitials may begin.</summary>
    public float[]? listTimeStartToShowInterstitial { get; set; } = [60f, 300f];

    /// <summary>Reads pacing text; null when it is not a JSON object of pacing settings.</summary>
    public static AdsConfig? Parse(string text)
    {
        try { return JsonSerializer.Deserialize<AdsConfig>(text, s_json); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
