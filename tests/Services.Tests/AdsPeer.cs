using System.Text.Json;
using System.Text.Json.Nodes;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>
/// A headless game whose services settings name the simulated network's ad units, with a quick simulated network
/// (everything fills, loads take 0.2 s), the log client offline (its reports wait in its queue) and the wall clock
/// fixed, so the installation's age is whatever the test says. <see cref="Start"/> runs the services start-up.
/// </summary>
internal sealed class AdsPeer : IDisposable
{
    public const string Interstitial = "sim-inter";
    public const string Rewarded = "sim-rewarded";
    public const string Banner = "sim-banner";
    public const string Mrec = "sim-mrec";
    public const string AppOpen = "sim-app-open";

    public static readonly DateTimeOffset Now = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private AdsPeer(HeadlessHost host) => this.host = host;

    public HeadlessHost host { get; }
    public ManualClock clock { get; } = new(Now);

    public SimulatedAdNetwork network => (SimulatedAdNetwork)PhoneServices.ads;

    /// <summary>Notes of the network's notifications, with the real time they arrived.</summary>
    public List<(string what, float at)> notes { get; } = [];

    /// <summary>
    /// A host with the settings; <paramref name="settings"/> replaces top-level keys (a null value removes one) and
    /// <paramref name="simulation"/> keys of the simulated network's settings.
    /// </summary>
    public static AdsPeer Create(object? settings = null, object? simulation = null)
    {
        var peer = new AdsPeer(new HeadlessHost(frameTime: 0.1f));
        OmbrelConfig.shippedSettingsPath = Path.Combine(peer.host.dataFolder, "none.json");
        var json = new JsonObject
        {
            ["appToken"] = "ads-test",
            ["mediationSdkKey"] = "simulated-key",
            ["mediationInterstitial"] = Interstitial,
            ["mediationRewarded"] = Rewarded,
            ["mediationBanner"] = Banner,
            ["mediationMREC"] = Mrec,
            ["mediationAppOpen"] = AppOpen,
            ["attributionAppToken"] = "attr-app",
            ["attributionEventShowInterstitial"] = "tok_inter",
            ["attributionEventShowRewarded"] = "tok_rewarded",
            ["attributionEventCompleteRewarded"] = "tok_complete",
            ["adsSimulation"] = new JsonObject
            {
                ["fillRate"] = 1, ["initLatencySeconds"] = 0.1, ["loadLatencyMinSeconds"] = 0.2, ["loadLatencyMaxSeconds"] = 0.2,
                ["interstitialCloseDelaySeconds"] = 5, ["rewardedDurationSeconds"] = 15, ["appOpenCloseDelaySeconds"] = 2, ["seed"] = 5,
            },
        };
        Merge(json, settings);
        Merge(json["adsSimulation"]!.AsObject(), simulation);
        File.WriteAllText(Path.Combine(peer.host.dataFolder, OmbrelConfig.FileName), json.ToJsonString());
        AppUtils.clock = peer.clock;
        return peer;
    }

    private static void Merge(JsonObject into, object? changes)
    {
        if (changes == null) return;
        foreach (var (key, value) in JsonSerializer.SerializeToNode(changes)!.AsObject())
        {
            if (value == null) into.Remove(key);
            else into[key] = value.DeepClone();
        }
    }

    /// <summary>Runs the start-up for an installation first opened <paramref name="firstOpenAge"/> seconds ago, until the full-screen kinds are loaded.</summary>
    public AdsPeer Start(float firstOpenAge = 100_000f, bool waitForAds = true)
    {
        PreferenceStore.SetString(OmbrelSdk.PREF_TIME_FIRST_OPEN, (Now.ToUnixTimeSeconds() - (long)firstOpenAge).ToString());
        OmbrelSdk.RuntimeInit();
        var sdk = network;
        sdk.adLoaded += a => Note($"loaded {a.adUnitId}");
        sdk.adLoadFailed += (_, id, _) => Note($"load failed {id}");
        sdk.adDisplayed += a => Note($"displayed {a.adUnitId}");
        sdk.adHidden += a => Note($"hidden {a.adUnitId}");
        Network.Settle(host);
        if (waitForAds) host.StepUntil(() => OmbrelAdsSdk.IsInterstitialReady() && OmbrelAdsSdk.IsRewardedReady(), 5f);
        return this;
    }

    private void Note(string what) => notes.Add((what, Time.realtimeSinceStartup));

    /// <summary>Steps until the run is <paramref name="seconds"/> old (real time).</summary>
    public void RunTo(float seconds)
    {
        var left = seconds - Time.realtimeSinceStartup;
        if (left > 0f) host.Step(left);
    }

    /// <summary>The advertisement on the screen.</summary>
    public FullScreenAdView view => network.fullScreenView ?? throw new InvalidOperationException("No advertisement is on the screen.");

    /// <summary>Waits out the countdown and closes the advertisement on the screen; returns the run time it closed at.</summary>
    public float WatchAndClose()
    {
        var shown = view;
        host.StepUntil(() => shown.canClose, 20f);
        shown.Close();
        host.StepFrame();
        return Time.realtimeSinceStartup;
    }

    /// <summary>Closes the rewarded advertisement on the screen before its end (answering its question).</summary>
    public void CloseEarly()
    {
        var shown = view;
        shown.Close();
        shown.ConfirmClose();
        host.StepFrame();
    }

    /// <summary>The advertisement reports waiting in the offline log client's queue.</summary>
    public string[] AdReports() =>
        [.. (OmbrelLog.Instance?.pendingRequests ?? []).Select(e => e.url).Where(u => u.Contains("/log_ads?", StringComparison.Ordinal))];

    public string[] JsonLines(string file)
    {
        var path = Path.Combine(host.dataFolder, file);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public string[] AnalyticsEvents() =>
        [.. JsonLines(AnalyticsService.FileName).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];

    public void Dispose() => host.Dispose();
}
