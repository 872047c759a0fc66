/*
 * Runs the whole start-up against a remote.json in the host's data folder and checks what reaches
 * RemoteConfig.CONFIG, the listeners and the single-value readers. StartWith prepares the usual
 * case: it writes the file, subscribes a counter, starts the peer and settles the network, so the
 * fetch is over when it returns. A successful load applies the values, decodes the packed strings
 * and raises eventRemoteConfigLoaded; with no source or a failed fetch, the defaults stay and the
 * event is not raised.
 */
using Ombrel;
using Platform;

namespace Services.Tests;

/// <summary>The start of analytics and remote configuration, and the load of fetched values, from a configured JSON file.</summary>
public sealed class RemoteServicesManagerTests
{
    /// <summary>
    /// A null text leaves the source out of the settings altogether, which differs from a source
    /// that fails. The caller owns the returned peer and must dispose it; loads is the number of
    /// events up to the end of the settling.
    /// </summary>
    private static SdkPeer StartWith(string? remoteJson, out int loads)
    {
        var peer = SdkPeer.Create(remoteJson == null ? null : new { remoteConfigSource = "remote.json" });
        if (remoteJson != null) File.WriteAllText(Path.Combine(peer.host.dataFolder, "remote.json"), remoteJson);
        // A lambda cannot capture an out parameter, so the events are counted in a local that is
        // copied out afterwards.
        var count = 0;
        // The subscription and the file must both be in place before Start, because the start-up
        // triggers the fetch.
        RemoteServicesManager.eventRemoteConfigLoaded += () => count++;
        peer.Start();
        Network.Settle(peer.host);
        loads = count;
        return peer;
    }

    [Fact]
    public void Fetched_values_replace_the_settings_on_the_main_thread_and_the_listeners_run()
    {
        // The values mix JSON types on purpose: a number written as text, a plain number and a
        // boolean. The pacing is JSON inside a string and needs a second decoding.
        using var peer = StartWith("""
            { "giftFallTimeShowStart": "15", "blockAdsStr": "home_tap_character , button_replay",
              "adsConfigStr": "{\"listTimeBetweenShowInterstitial\":[10]}", "winDivide": 5, "enableTutorial": false }
            """, out var loads);
        var config = RemoteConfig.CONFIG;
        Assert.Equal(1, loads);
        Assert.Equal((15f, 5, false), (config.giftFallTimeShowStart, config.winDivide, config.enableTutorial));
        Assert.Equal(["button_replay", "home_tap_character"], config.setBlockAds.Order());
        // Age 500 has passed both default starts, 60 and 300, but the fetched list holds a single
        // gap, so its last entry, 10, applies.
        Assert.Equal(10f, config.GetTimeBetweenShowInterstitial(500f));
        Assert.True(RemoteServicesManager.servicesInitialized);
        Assert.Equal(["login"], peer.AnalyticsEvents());
        var lines = peer.host.log.Select(e => e.message).ToList();
        Assert.Contains("RemoteServicesManager Init", lines);
        Assert.Contains("InitRemoteConfig", lines);
        Assert.Contains(lines, l => l.StartsWith("LoadRemoteConfig Complete: {", StringComparison.Ordinal) && l.Contains("\"winDivide\":5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Even an empty object counts as a load and runs the decoding, which moves the built-in
    /// "test1,test2" into the set of blocked placements.
    /// </summary>
    [Fact]
    public void After_a_load_without_a_block_list_the_default_placements_are_blocked()
    {
        using var peer = StartWith("{}", out var loads);
        Assert.Equal(1, loads);
        Assert.True(RemoteConfig.CONFIG.IsBlockAds("test1"));
        Assert.True(RemoteConfig.CONFIG.IsBlockAds("test2"));
    }

    [Fact]
    public void Without_a_source_nothing_is_fetched_and_the_defaults_stay()
    {
        using var peer = StartWith(null, out var loads);
        Assert.Contains(peer.host.log, e => e.message == "RemoteConfig: no source is configured; the built-in settings stay in force.");
        Assert.DoesNotContain(peer.host.log, e => e.message == "LoadRemoteConfig");
        Assert.Equal(0, loads);
        // No load means no decoding, so the default block list has no effect here, unlike after
        // fetching an empty object.
        Assert.False(RemoteConfig.CONFIG.IsBlockAds("test1"));
        Assert.True(RemoteServicesManager.servicesInitialized);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_settings_and_runs_no_listener()
    {
        using var peer = StartWith("not json at all", out var loads);
        Assert.Equal(0, loads);
        Assert.Equal(60f, RemoteConfig.CONFIG.giftFallTimeShowStart);
    }

    /// <summary>
    /// The refused value appears both as text and as a JSON number, such as 0 and 1e40, because the
    /// limits apply to either form.
    /// </summary>
    [Theory]
    [InlineData("""{ "winDivide": "eight", "giftFallTimeShowStart": "15" }""", "winDivide")]
    [InlineData("""{ "winDivide": 0, "giftFallTimeShowStart": "15" }""", "winDivide")]
    [InlineData("""{ "loseDivide": "NaN", "giftFallTimeShowStart": 15 }""", "loseDivide")]
    [InlineData("""{ "giftFallTimeShowBetween": "Infinity", "giftFallTimeShowStart": "15" }""", "giftFallTimeShowBetween")]
    [InlineData("""{ "giftFallTimeShowBetween": 1e40, "giftFallTimeShowStart": "15" }""", "giftFallTimeShowBetween")]
    public void A_refused_value_keeps_its_default_with_a_warning_while_the_others_load_and_the_listeners_run(string remote, string refusedKey)
    {
        using var peer = StartWith(remote, out var loads);
        Assert.Equal(1, loads);
        Assert.Equal(15f, RemoteConfig.CONFIG.giftFallTimeShowStart);
        // One check serves all rows: the refused key must keep its default, and the other two are
        // not in the text.
        Assert.Equal((8, 11, 30f), (RemoteConfig.CONFIG.winDivide, RemoteConfig.CONFIG.loseDivide, RemoteConfig.CONFIG.giftFallTimeShowBetween));
        Assert.Contains(peer.host.warnings, w => w.message.StartsWith($"LoadRemoteConfig: the value of '{refusedKey}' is refused", StringComparison.Ordinal));
        Assert.True(RemoteServicesManager.isRemoteConfigLoaded);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_others_from_running()
    {
        var peer = SdkPeer.Create(new { remoteConfigSource = "remote.json" });
        using (peer)
        {
            // The host is told to tolerate exceptions because one is provoked here; it must still
            // be recorded among the errors.
            peer.host.failOnException = false;
            File.WriteAllText(Path.Combine(peer.host.dataFolder, "remote.json"), "{}");
            var ran = false;
            // The throwing listener is subscribed first on purpose. Delegates run in order of
            // subscription, so a plain invocation of the event would end here and never reach the
            // second one.
            RemoteServicesManager.eventRemoteConfigLoaded += () => throw new InvalidOperationException("listener");
            RemoteServicesManager.eventRemoteConfigLoaded += () => ran = true;
            peer.Start();
            Network.Settle(peer.host);
            Assert.True(ran);
            Assert.Contains(peer.host.errors, e => e.exception is InvalidOperationException);
        }
    }

    [Fact]
    public void Single_value_readers_give_the_default_for_unknown_empty_or_unconvertible_values()
    {
        // These keys are not settings of RemoteConfig; the readers look them up in the fetched
        // values directly.
        using var peer = StartWith("""{ "n": 7, "f": "1.5", "b": "true", "s": "text", "empty": "", "bad": "x" }""", out _);
        Assert.Equal(7, RemoteServicesManager.GetIntValueConfig("n", -1));
        Assert.Equal(1.5f, RemoteServicesManager.GetFloatValueConfig("f", -1f));
        Assert.True(RemoteServicesManager.GetBoolValueConfig("b", false));
        Assert.Equal("text", RemoteServicesManager.GetStringValueConfig("s", "def"));
        Assert.Equal(-1, RemoteServicesManager.GetIntValueConfig("missing", -1));
        // The default passed here is true, so a reader that simply returned false for a missing
        // key would be noticed.
        Assert.True(RemoteServicesManager.GetBoolValueConfig("missing", true));
        Assert.Equal("def", RemoteServicesManager.GetStringValueConfig("missing", "def"));
        // An empty text counts as missing, so the caller's default is returned instead of "".
        Assert.Equal("def", RemoteServicesManager.GetStringValueConfig("empty", "def"));
        Assert.Equal(-1, RemoteServicesManager.GetIntValueConfig("bad", -1));
        Assert.Equal(-1f, RemoteServicesManager.GetFloatValueConfig("bad", -1f));
    }

    [Fact]
    public void Analytics_events_of_the_layer_wait_for_the_service_to_be_ready()
    {
        using var peer = SdkPeer.Create();
        // This early event is dropped, not held back: the final list contains
        // "ad_show_interstitial" once, from the second call.
        RemoteServicesManager.Log("ad_show_interstitial");
        Assert.Empty(peer.AnalyticsEvents());
        peer.Start();
        RemoteServicesManager.Log("ad_show_interstitial");
        Assert.Equal(["login", "ad_show_interstitial"], peer.AnalyticsEvents());
    }
}
