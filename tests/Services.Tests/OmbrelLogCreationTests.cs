/*
 * Exercises the OmbrelLog client without a log service: its creation by Init, token choice, client
 * id, version code and the queue of unsent events. NewHost prepares the data folder and both
 * settings locations before a test calls OmbrelLog.Init, because the client takes its token from
 * those settings. The tests then inspect OmbrelLog.Instance, its pendingRequests and the messages
 * the host recorded. Several hosts may follow one another on the same folder within a test, which
 * is how persistence is checked.
 */
using Ombrel;
using Platform;

namespace Services.Tests;

public sealed class OmbrelLogCreationTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-ombrel-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// With settings null, a file left by an earlier host on the same folder is removed; with
    /// shipped null, the shipped path points at a file this method does not write. The host comes
    /// first because File.Delete tolerates a missing file but not a missing folder.
    /// </summary>
    private HeadlessHost NewHost(string? settings, string? shipped = null)
    {
        var host = new HeadlessHost(_folder);
        var shippedPath = Path.Combine(_folder, "shipped", OmbrelConfig.FileName);
        OmbrelConfig.shippedSettingsPath = shippedPath;
        if (shipped != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(shippedPath)!);
            File.WriteAllText(shippedPath, shipped);
        }
        var own = Path.Combine(_folder, OmbrelConfig.FileName);
        if (settings != null) File.WriteAllText(own, settings);
        else File.Delete(own);
        return host;
    }

    /// <summary>
    /// The loop logs n from 0 to MaxPendingRequests + 4, five more than the bound. Events 0 to 4
    /// are pushed out from the front, so the queue starts at n=5 and ends with the last one logged.
    /// The _i in the address marks an int value.
    /// </summary>
    [Fact]
    public void A_long_offline_session_keeps_only_the_newest_events_up_to_the_bound()
    {
        using var host = NewHost(null);
        OmbrelLog.Init();
        var client = OmbrelLog.Instance!;
        for (var i = 0; i < OmbrelLog.MaxPendingRequests + 5; i++) OmbrelLog.Log("log_evt", ["n", i]);
        host.StepFrame();
        Assert.Equal(OmbrelLog.MaxPendingRequests, client.pendingRequests.Count);
        Assert.EndsWith("?n=_i5", client.pendingRequests[0].url, StringComparison.Ordinal);
        Assert.EndsWith($"?n=_i{OmbrelLog.MaxPendingRequests + 4}", client.pendingRequests[^1].url, StringComparison.Ordinal);
    }

    /// <summary>
    /// An id of -1 leaves the minor part as it is, while id 2 turns 1.7 into 7 * 1000 + 2 = 7002.
    /// For 1.9999999 with id 5 the same sum is 9999999005, beyond the int range, so the result is 1
    /// with an error. The major part may be unreadable, as x.4 shows. For 2.1.0 the number 1 alone
    /// proves nothing, so logsError tells the fallback from a real minor part.
    /// </summary>
    [Theory]
    [InlineData("1.7", -1, 7, false)]
    [InlineData("3.4", -1, 4, false)]
    [InlineData("x.4", -1, 4, false)]
    [InlineData("1.2.5", -1, 2, false)]
    [InlineData("1.7", 2, 7002, false)]
    [InlineData("2.1.0", -1, 1, true)]
    [InlineData("1", -1, 1, true)]
    [InlineData("1.x", -1, 1, true)]
    [InlineData("1.9999999", 5, 1, true)]
    public void The_version_code_is_the_minor_part_with_the_ab_test_id_and_1_when_unreadable(string version, int abTestId, int expected, bool logsError)
    {
        using var host = NewHost(null);
        Assert.Equal(expected, OmbrelLog.GetAppVersion(version, abTestId));
        Assert.Equal(logsError, host.errors.Any());
        if (version == "2.1.0") Assert.Equal(AppVersionCode.FormatError, host.errors.Single().message);
    }

    [Fact]
    public void Without_any_settings_the_client_starts_offline_with_the_built_in_token_and_queues_events()
    {
        using var host = NewHost(null);
        Assert.Null(OmbrelConfig.CONFIG);
        OmbrelLog.Init();
        var client = OmbrelLog.Instance!;
        Assert.Equal("dazo", client.appToken);
        Assert.Equal(string.Empty, client.baseUrl);
        Assert.Equal(4, client.platform);
        Assert.Equal(1, client.appVersion);
        OmbrelLog.Log("log_evt", ["eventName", "tab"]);
        // Twenty seconds pass without a session or a request in flight. The event stays queued
        // with retryCount 0, because waiting does not count as a failed send.
        host.Step(20f);
        Assert.Null(client.sessionId);
        Assert.Equal(0, WebRequest.inFlightCount);
        var entry = Assert.Single(client.pendingRequests);
        Assert.Equal($"/log/dazo/{client.clientId}/log_evt?eventName=tab", entry.url);
        Assert.Equal(0, entry.retryCount);
        Assert.Contains(host.log, e => e.message == "add queue: " + entry.url);
    }

    /// <summary>
    /// A token of the wrong type, 5, falls through to the shipped token if there is one and
    /// otherwise to the built-in dazo. An own file that holds only logBaseUrl leaves the shipped
    /// token in force, which shows that the merge works per key and not per file.
    /// </summary>
    [Theory]
    [InlineData("{ not json", """{ "appToken": "shipped" }""", "shipped")]
    [InlineData("""{ "appToken": "" }""", null, "dazo")]
    [InlineData("""{ "appToken": 5 }""", null, "dazo")]
    [InlineData(null, """{ "appToken": "shipped", "logBaseUrl": "" }""", "shipped")]
    [InlineData("""{ "appToken": "own" }""", """{ "appToken": "shipped" }""", "own")]
    [InlineData("""{ "logBaseUrl": "http://127.0.0.1:9" }""", """{ "appToken": "shipped" }""", "shipped")]
    [InlineData("""{ "appToken": 5 }""", """{ "appToken": "shipped" }""", "shipped")]
    public void The_data_folder_settings_override_the_shipped_ones_key_by_key_and_unreadable_ones_are_skipped(string? own, string? shipped, string token)
    {
        using var host = NewHost(own, shipped);
        OmbrelLog.Init();
        Assert.Equal(token, OmbrelLog.Instance!.appToken);
    }

    /// <summary>
    /// Three hosts run in turn on one folder, each disposed before the next opens. The second finds
    /// the stored id, then clears the preferences while it is still open, so the third has to make
    /// a new one.
    /// </summary>
    [Fact]
    public void The_client_id_is_made_once_per_installation_from_lower_case_letters_and_digits()
    {
        string first;
        using (var host = NewHost(null))
        {
            OmbrelLog.Init();
            first = OmbrelLog.Instance!.clientId;
            Assert.Matches("^[a-z0-9]{24}$", first);
            Assert.Equal(first, PreferenceStore.GetString(OmbrelLog.CLIENT_ID));
            host.StepFrame();
        }
        using (NewHost(null))
        {
            OmbrelLog.Init();
            Assert.Equal(first, OmbrelLog.Instance!.clientId);
            PreferenceStore.DeleteAll();
        }
        using (NewHost(null))
        {
            OmbrelLog.Init();
            Assert.NotEqual(first, OmbrelLog.Instance!.clientId);
        }
    }

    [Fact]
    public void The_client_lives_on_one_persistent_object_and_a_second_init_keeps_it()
    {
        using var host = NewHost(null);
        OmbrelLog.Init();
        var client = OmbrelLog.Instance!;
        OmbrelLog.Init();
        Assert.Same(client, OmbrelLog.Instance);
        Assert.Equal("OmbrelLog", client.sceneObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<OmbrelLog>());
    }

    /// <summary>
    /// GetProperties invokes its callback before it returns, since no frame is stepped between the
    /// call and the assertion. The last check shows that none of these calls creates the client.
    /// </summary>
    [Fact]
    public void Calls_before_init_do_nothing_and_a_property_request_answers_session_null()
    {
        using var host = NewHost(null);
        OmbrelLog.Log("log_evt", ["a", 1]);
        OmbrelLog.SetProperties(["a", 1]);
        GetPropertiesResponse<Dictionary<string, int>>? answer = null;
        OmbrelLog.GetProperties<Dictionary<string, int>>(r => answer = r, "a");
        Assert.Equal(1, answer!.status);
        Assert.Equal("Session null. Call Start first", answer.message);
        Assert.Null(OmbrelLog.Instance);
    }
}
