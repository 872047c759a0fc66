namespace Platform;

/// <summary>
/// How the simulated ad network behaves. Times are real seconds (the clock of the phone, not the game's, which may be
/// slowed or paused). Every value may be changed while the game runs; the next load or show uses it.
/// </summary>
public sealed class SimulatedAdSettings
{
    private float _fillRate = 0.9f;
    private float _displayFailureRate;

    /// <summary>The chance, 0..1, that a load finds an advertisement (for kinds without their own rate).</summary>
    public float fillRate { get => _fillRate; set => _fillRate = Clamp01(value); }

    /// <summary>Fill rates of single kinds, overriding <see cref="fillRate"/>.</summary>
    public Dictionary<AdFormat, float> fillRateByFormat { get; set; } = [];

    /// <summary>A load takes a random time between these two (real seconds).</summary>
    public float loadLatencyMinSeconds { get; set; } = 0.6f;
    public float loadLatencyMaxSeconds { get; set; } = 2.2f;

    /// <summary>Real seconds from the start to the initialised notification.</summary>
    public float initLatencySeconds { get; set; } = 0.4f;

    /// <summary>The chance, 0..1, that a loaded full-screen advertisement fails as it starts to show.</summary>
    public float displayFailureRate { get => _displayFailureRate; set => _displayFailureRate = Clamp01(value); }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCloseDelaySeconds { get; set; } = 5f;

    /// <summary>Seconds a rewarded advertisement must be watched to earn its reward.</summary>
    public float rewardedDurationSeconds { get; set; } = 15f;

    /// <summary>Seconds before an app-open advertisement can be closed.</summary>
    public float appOpenCloseDelaySeconds { get; set; } = 2f;

    /// <summary>Seconds between fresh advertisements in a shown banner or medium rectangle with auto-refresh.</summary>
    public float adViewRefreshSeconds { get; set; } = 30f;

    /// <summary>What one impression pays, in US dollars, per kind (a random ±30 % around it is paid).</summary>
    public double interstitialRevenue { get; set; } = 0.009;
    public double rewardedRevenue { get; set; } = 0.014;
    public double appOpenRevenue { get; set; } = 0.006;
    public double bannerRevenue { get; set; } = 0.0004;
    public double mediumRectangleRevenue { get; set; } = 0.0015;

    /// <summary>Seeds the network's chances so runs repeat; none draws a new seed each start.</summary>
    public int? seed { get; set; }

    /// <summary>The fill rate that applies to <paramref name="format"/>.</summary>
    public float FillRate(AdFormat format) => fillRateByFormat.TryGetValue(format, out var rate) ? Clamp01(rate) : _fillRate;

    /// <summary>Sets every kind's fill rate (and forgets the per-kind ones).</summary>
    public void SetFillRate(float rate)
    {
        fillRate = rate;
        fillRateByFormat.Clear();
    }

    public double Revenue(AdFormat format) => format switch
    {
        AdFormat.Interstitial => interstitialRevenue,
        AdFormat.Rewarded => rewardedRevenue,
        AdFormat.AppOpen => appOpenRevenue,
        AdFormat.Banner => bannerRevenue,
        _ => mediumRectangleRevenue,
    };

    /// <summary>Seconds before a full-screen advertisement of <paramref name="format"/> can be closed (its reward earned).</summary>
    public float CountdownSeconds(AdFormat format) => Math.Max(0f, format switch
    {
        AdFormat.Rewarded => rewardedDurationSeconds,
        AdFormat.AppOpen => appOpenCloseDelaySeconds,
        _ => interstitialCloseDelaySeconds,
    });

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
