/*
 * Tests the user info side of OmbrelSdk: what its calls send, how answers travel back, and how the
 * start-up decides whether a service exists. Most tests get a running SDK from StartedHost and
 * then put a RecordingSink into OmbrelSdk.userInfoService, so messages can be inspected and
 * answers raised by hand with no network. The tests of addresses leave the service the start-up
 * made, or did not make, in place. The SDK's service, ServerLogger.Instance and the settings path
 * are static, so each test that uses them first creates its own host and disposes it at the end.
 */
using com.ombrel.sdk.message;
using Ombrel;
using Platform;

namespace Services.Tests;

public sealed class UserInfoTests
{
    /// <summary>Keeps what the facade hands over and lets a test answer as the service would.</summary>
    private sealed class RecordingSink : IUserInfoSink
    {
        /// <summary>
        /// Holds messages in the order they were sent, which the tests rely on when they check
        /// several requests by position.
        /// </summary>
        public List<object> sent { get; } = [];

        public event Action<SCLeaderBoard>? OnLeaderBoard;
        public event Action<SCMyRank>? OnMyRank;
        public event Action<SCRangeBoard>? OnRangeBoard;
        public event Action<SCRankNotify>? OnRankNotify;
        public event Action<SCUpdateRank>? OnUpdateRank;
        public event Action<SCUserInfo>? OnUserInfo;

        public void Send(object message) => sent.Add(message);

        /// <summary>
        /// The overload is picked by the answer's type. The event is raised synchronously, so
        /// subscribed callbacks have run by the time this returns; with no subscriber it does
        /// nothing.
        /// </summary>
        public void Answer(SCUserInfo answer) => OnUserInfo?.Invoke(answer);
        public void Answer(SCMyRank answer) => OnMyRank?.Invoke(answer);
        public void Answer(SCLeaderBoard answer) => OnLeaderBoard?.Invoke(answer);

        /// <summary>
        /// True while the three events that have no Answer overload have no subscriber, which shows
        /// that the facade listens only for the answers its requests can get.
        /// </summary>
        public bool unused => OnRangeBoard == null && OnRankNotify == null && OnUpdateRank == null;
    }

    /// <summary>
    /// Settings must be in the data folder before RuntimeInit runs, and the folder comes from the
    /// host, so the order here is host, settings, start-up. The caller owns the returned host and
    /// must dispose it.
    /// </summary>
    private static HeadlessHost StartedHost(string? userInfoServerUrl = null)
    {
        var host = new HeadlessHost();
        try
        {
            // Points at a file this method does not create, so the only settings a test supplies
            // are those written below.
            OmbrelConfig.shippedSettingsPath = Path.Combine(host.dataFolder, "none.json");
            if (userInfoServerUrl != null)
            {
                // With two dollar signs, single braces are literal JSON and only double braces
                // insert a value. The address goes in unescaped, so it must not contain quotes or
                // backslashes.
                File.WriteAllText(Path.Combine(host.dataFolder, OmbrelConfig.FileName), $$"""
                    { "userInfoServerUrl": "{{userInfoServerUrl}}", "attributionAppToken": "a", "attributionEventShowInterstitial": "b",
                      "attributionEventShowRewarded": "c", "attributionEventCompleteRewarded": "d" }
                    """);
            }
            OmbrelSdk.RuntimeInit();
            return host;
        }
        catch
        {
            // When the start-up throws, the caller never receives the host and its using cannot
            // dispose it, so it is done here.
            host.Dispose();
            throw;
        }
    }

    [Fact]
    public void Without_an_address_there_is_no_service_and_user_info_calls_do_nothing()
    {
        using var host = StartedHost();
        Assert.Null(ServerLogger.Instance);
        Assert.Null(OmbrelSdk.userInfoService);
        OmbrelSdk.UpdateUserInfo(["gem", 120]);
        // Starts as non-null so that the null check below proves the callback ran, with null,
        // during the call itself and before any frame was stepped.
        SCUserInfo? answer = new();
        OmbrelSdk.GetMyUserInfo(["gem"], a => answer = a);
        Assert.Null(answer);
        host.StepFrame();
    }

    [Fact]
    public void An_update_sends_each_pair_as_text_under_update_property()
    {
        using var host = StartedHost();
        var sink = new RecordingSink();
        OmbrelSdk.userInfoService = sink;
        // The list alternates keys and values. "gem" occurs twice and the later value wins, so
        // four pairs become three entries: 130, 0.5 and Mai, all as text.
        OmbrelSdk.UpdateUserInfo(["gem", 120, "rate", 0.5f, "gem", 130, "name", "Mai"]);
        var message = Assert.IsType<CSUpdateProperty>(Assert.Single(sink.sent));
        Assert.Equal("update_property", Events.NameOf(message.GetType()));
        Assert.Equal(new Dictionary<string, string> { ["gem"] = "130", ["rate"] = "0.5", ["name"] = "Mai" }, message.keyValues);
        Assert.Null(message.properties);

        // An empty list, null and a key without a value each send nothing, so the count stays at
        // the one message from above.
        OmbrelSdk.UpdateUserInfo([]);
        OmbrelSdk.UpdateUserInfo(null);
        OmbrelSdk.UpdateUserInfo(["dangling"]);
        Assert.Single(sink.sent);
    }

    [Fact]
    public void Before_the_start_up_an_update_sends_nothing_and_a_request_answers_nothing_at_once()
    {
        // The host is created without RuntimeInit, while a sink is set below. That way it is the
        // missing start-up, not a missing service, that keeps the message from being sent.
        using var host = new HeadlessHost();
        var sink = new RecordingSink();
        OmbrelSdk.userInfoService = sink;
        OmbrelSdk.UpdateUserInfo(["gem", 1]);
        var called = false;
        // The flag turns true only if the callback runs with null before the call returns.
        OmbrelSdk.GetTopRank(1, 10, null, a => called = a == null);
        Assert.True(called);
        Assert.Empty(sink.sent);
    }

    [Fact]
    public void Requests_carry_their_fields_and_every_later_answer_reaches_every_earlier_callback()
    {
        using var host = StartedHost();
        var sink = new RecordingSink();
        OmbrelSdk.userInfoService = sink;
        var first = new List<SCUserInfo?>();
        var second = new List<SCUserInfo?>();
        // Passing the list's Add as the callback collects every answer, so the list's length tells
        // how often the callback ran.
        OmbrelSdk.GetUserInfo("u1", ["gem"], first.Add);
        OmbrelSdk.GetMyUserInfo(["name"], second.Add);
        OmbrelSdk.GetTopRank(3, 20, ["gem"], _ => { });
        OmbrelSdk.GetNearbyMyRank(3, 2, 4, null, _ => { });
        var ranks = new List<SCMyRank?>();
        OmbrelSdk.GetMyRank(3, null, ranks.Add);

        // Checks number, order and fields together. A top rank request for 20 becomes the range 0
        // to 20, and GetMyRank sends the same message type as GetNearbyMyRank, with 0 above and 0
        // below.
        Assert.Collection(sink.sent,
            m => Assert.Equal(("u1", "gem"), (((CSUserInfo)m).userId, ((CSUserInfo)m).properties!.Single())),
            m => Assert.Null(((CSUserInfo)m).userId),
            m => Assert.Equal((3, 0, 20), (((CSLeaderBoard)m).leaderBoardId, ((CSLeaderBoard)m).from, ((CSLeaderBoard)m).to)),
            m => Assert.Equal((2, 4), (((CSMyRank)m).above, ((CSMyRank)m).below)),
            m => Assert.Equal((0, 0), (((CSMyRank)m).above, ((CSMyRank)m).below)));

        var answer = new SCUserInfo { userId = "u1", userInfo = new UserInfo { id = "u1", properties = new() { ["gem"] = "40" } } };
        // Answers are not matched to requests: the one for "u1" also reaches the callback of
        // GetMyUserInfo. Callbacks stay registered after an answer, so two answers leave two
        // entries in both lists.
        sink.Answer(answer);
        sink.Answer(answer);
        Assert.Equal([answer, answer], first);
        Assert.Equal([answer, answer], second);
        sink.Answer(new SCMyRank { leaderBoardId = 3 });
        Assert.Equal(2, ranks.Count + 1);
        Assert.True(sink.unused);
    }

    [Fact]
    public void User_values_are_read_by_type_with_a_default_for_missing_or_unreadable_ones()
    {
        // Properties are held as text and each getter parses on reading, so one value such as
        // "0.5" can be read as float or double.
        var user = new UserInfo { properties = new() { ["gem"] = "40", ["rate"] = "0.5", ["vip"] = "True", ["tags"] = """["a","b"]""", ["bad"] = "x" } };
        Assert.Equal(40, user.GetIntProperty("gem"));
        Assert.Equal(0.5f, user.GetFloatProperty("rate"));
        Assert.Equal(0.5, user.GetDoubleProperty("rate"));
        Assert.True(user.GetBooleanProperty("vip"));
        Assert.Equal(["a", "b"], user.GetObjectProperty<string[]>("tags")!);
        Assert.Equal(-1, user.GetIntProperty("bad", -1));
        Assert.Null(user.GetObjectProperty<string[]>("bad"));
        Assert.Equal("none", user.GetProperty("missing", "none"));
        // Here no properties were assigned at all, and the default still comes back.
        Assert.Equal(7, new UserInfo().GetIntProperty("gem", 7));
    }

    [Fact]
    public void Message_types_carry_their_event_names_and_session_messages_their_device_fields()
    {
        // The two lists are compared by position, so a new type and its name must be added at the
        // same index.
        Assert.Equal(
            ["init_session", "game_session", "update_property", "leader_board", "my_rank", "fetch_rank", "range_board", "user_info", "rank_notify", "update_rank"],
            new[] { typeof(CSInitSession), typeof(CSGameSession), typeof(CSUpdateProperty), typeof(CSLeaderBoard), typeof(CSMyRank), typeof(CSFetchRank), typeof(CSRangeBoard), typeof(CSUserInfo), typeof(SCRankNotify), typeof(SCUpdateRank) }
                .Select(t => Events.NameOf(t)));
        Assert.Null(Events.NameOf(typeof(UserInfo)));
        // Nothing is assigned after construction, so the device fields must be filled in by the
        // message itself.
        var init = new CSInitSession();
        Assert.Equal(Application.identifier, init.packageName);
        Assert.Equal(TimeZoneInfo.Local.StandardName, init.timeZone);
    }

    [Fact]
    public void With_an_address_the_service_is_present_and_keeps_a_bounded_backlog_while_offline()
    {
        // The port has just been released, so no server is expected there and the logger stays
        // offline.
        var port = FreePort();
        using var host = StartedHost($"http://127.0.0.1:{port}");
        var logger = ServerLogger.Instance!;
        Assert.Same(logger, OmbrelSdk.userInfoService);
        Assert.Equal("ServerLogger", logger.sceneObject.name);
        // Five more updates than the backlog can hold are sent; the count must stop at MaxBacklog.
        // Which messages are dropped is not checked here.
        for (var i = 0; i < ServerLogger.MaxBacklog + 5; i++) OmbrelSdk.UpdateUserInfo(["gem", i]);
        Assert.False(logger.isConnected);
        Assert.Equal(ServerLogger.MaxBacklog, logger.backlogCount);
        Assert.Throws<ArgumentException>(() => logger.Send(new UserInfo()));
    }

    /// <summary>
    /// The first address is no URL at all; the second is well formed but has a scheme other than
    /// HTTP. Both must end in exactly one logged error, with the start-up itself not throwing.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/x")]
    public void A_bad_address_is_reported_and_leaves_the_service_absent(string address)
    {
        using var host = StartedHost(address);
        Assert.Null(ServerLogger.Instance);
        Assert.Single(host.errors);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The number must be read between Start and
        // Stop, since only a listening socket has its real port.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
