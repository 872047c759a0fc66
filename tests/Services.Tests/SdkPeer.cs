using System.Text.Json;
using System.Text.Json.Nodes;
using LogService;
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>
/// The reference log service and a host whose complete services settings point at it, with the wall clock
/// fixed; <see cref="Start"/> runs the layer's start-up and waits for the log session.
/// </summary>
internal sealed class SdkPeer : IDisposable
{
    public static readonly DateTimeOffset FirstOpen = new(2025, 5, 1, 8, 0, 0, TimeSpan.Zero);

    private SdkPeer(LogPeer log) => this.log = log;

    public LogPeer log { get; }
    public HeadlessHost host => log.host;
    public ManualClock clock { get; } = new(FirstOpen);

    /// <summary>A peer whose settings are the shipped-style ones plus <paramref name="settings"/> (a null value removes a key).</summary>
    public static SdkPeer Create(object? settings = null, LogServiceOptions? options = null)
    {
        var peer = new SdkPeer(LogPeer.Start(options));
        var path = Path.Combine(peer.host.dataFolder, OmbrelConfig.FileName);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        json["attributionAppToken"] = "attr-app";
        json["attributionEventShowInterstitial"] = "tok_inter";
        json["attributionEventShowRewarded"] = "tok_rewarded";
        json["attributionEventCompleteRewarded"] = "tok_complete";
        if (settings != null)
            foreach (var (key, value) in JsonSerializer.SerializeToNode(settings)!.AsObject())
                json[key] = value?.DeepClone();
        File.WriteAllText(path, json.ToJsonString());
        AppUtils.clock = peer.clock;
        return peer;
    }

    /// <summary>Runs the start-up, waits for the session, and moves real time past the first report window.</summary>
    public SdkPeer Start()
    {
        OmbrelSdk.RuntimeInit();
        Network.Pump(host, () => OmbrelLog.Instance?.sessionId != null);
        Network.Settle(host);
        host.Step(OmbrelSdk.LogWindowSeconds);
        return this;
    }

    public string[] Targets(string action) => log.Targets(action);

    public void WaitForLogs(int count) => Network.Pump(host, () => log.Received("log").Count() >= count);

    public string[] JsonLines(string file)
    {
        var path = Path.Combine(host.dataFolder, file);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>The event names of a JSON-lines log, and for the attribution log the tracked tokens.</summary>
    public string[] AnalyticsEvents() => [.. JsonLines(AnalyticsService.FileName).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];

    public string[] AttributionTokens() =>
    [
        .. JsonLines(AttributionSdk.FileName).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "event")
            .Select(e => e.GetProperty("parameters").GetProperty("token").GetString()!),
    ];

    public void Dispose() => log.Dispose();
}
