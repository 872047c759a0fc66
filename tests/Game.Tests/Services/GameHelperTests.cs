/*
 * Drives GameHelper and checks what reaches the log service, the quests and the user info service.
 * The constructor brings up a headless game: config, clock, play count and sink are set before
 * RuntimeInit, the quests start next, and frames then run until a rewarded ad is loaded. Each test
 * makes its GameHelper calls on that state and reads the outcome back: reports from the URLs
 * queued in the log client, ad results from the callback and the quest progress, and user info
 * from a list shared with a recording sink.
 */
using com.ombrel.sdk.message;
using Ombrel;
using Platform;
using Game.Tests.Quests;
using VAreruduru.Runtime;

namespace Game.Tests.Services;

/// <summary>
/// The game's facade over the services, on a headless game whose services run offline (reports wait in the log
/// client's queue) over a quick simulated ad network, after three plays of this installation.
/// </summary>
public sealed class GameHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly ManualUtcClock _clock = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Shared with the RecordingSink set in the constructor, so messages handed to the sink can be
    /// read here.
    /// </summary>
    private readonly List<object> _userInfo = [];

    public GameHelperTests()
    {
        // Has to be on disk before RuntimeInit. The fill rate of 1 and the load latency of 0.2 s
        // let the constructor's wait for a rewarded ad end early, and the 15 s rewarded duration
        // is what the watched case below has to outlast.
        File.WriteAllText(Path.Combine(_host.dataFolder, OmbrelConfig.FileName), """
            {
              "appToken": "game-test", "mediationSdkKey": "simulated-key",
              "mediationInterstitial": "sim-inter", "mediationRewarded": "sim-rewarded",
              "attributionAppToken": "attr", "attributionEventShowInterstitial": "a",
              "attributionEventShowRewarded": "b", "attributionEventCompleteRewarded": "c",
              "adsSimulation": { "fillRate": 1, "initLatencySeconds": 0, "loadLatencyMinSeconds": 0.2, "loadLatencyMaxSeconds": 0.2,
                                 "rewardedDurationSeconds": 15, "seed": 3 }
            }
            """);
        // One quest that asks for three videos: a single watched ad moves it from 0 to 1 without
        // completing it. It is registered before QuestManager.Init, which picks the current
        // quests.
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory
        {
            QuestGroups = [new QuestConfigGroup([new QuestConfig(501, QuestCondition.WatchVideo, 3, 10, "watch three videos")])],
            QuestDuration = 3600d,
        });
        AppUtils.clock = _clock;
        // The source of countPlay=_i3 in the expected reports. It is stored before RuntimeInit, so
        // the run starts from three plays.
        PreferenceStore.SetInt(OmbrelSdk.PREF_COUNT_PLAY, 3);
        OmbrelSdk.userInfoService = new RecordingSink(_userInfo);
        OmbrelSdk.RuntimeInit();
        QuestManager.Init();
        // Rewarded ads load while frames run, so the tests would otherwise start with none ready.
        // The 5 s is only an upper limit.
        _host.StepUntil(() => OmbrelAdsSdk.IsRewardedReady(), 5f);
        // Past the first report window of the run.
        _host.Step(3f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single throws when no current quest, or more than one, has the WatchVideo condition, so the
    /// config above must keep exactly one.
    /// </summary>
    private int watchProgress => QuestManager.currentQuests.Single(q => q.condition == QuestCondition.WatchVideo).data.conditionCount;

    private string LastReport(string eventName)
    {
        // Takes the newest queued URL whose path ends in the event name. The slash and question
        // mark around the name keep a longer name that contains it from matching, and Last throws
        // when no such report is queued.
        var url = OmbrelLog.Instance!.pendingRequests.Select(e => e.url).Last(u => u.Contains($"/{eventName}?", StringComparison.Ordinal));
        // The whole query is returned unparsed, so the tests also pin the order and spelling of
        // its pairs.
        return url[(url.IndexOf('?') + 1)..];
    }

    /// <summary>
    /// The first value is only a label that picks a case in the test's switch; the second is the
    /// full expected query. An event's own pairs come first, then eventName, then countPlay.
    /// </summary>
    public static TheoryData<string, string> Reports => new()
    {
        { "tab shirt", "tab_name=shirt&eventName=tab&countPlay=_i3" },
        { "tab type", "tab_name=shoes&eventName=tab&countPlay=_i3" },
        { "mode pk", "location=pk&eventName=game_mode&countPlay=_i3" },
        { "mode photograph", "location=photograph&eventName=game_mode&countPlay=_i3" },
        { "used in pk", "location=pk&item_name=hair_long_01&eventName=item_used&countPlay=_i3" },
        { "used in doll maker", "location=doll_maker&item_name=dress_prom_02&eventName=item_used&countPlay=_i3" },
        { "reward home", "location=home&eventName=reward_skin&countPlay=_i3" },
        { "reward shop", "location=shop&eventName=reward_skin&countPlay=_i3" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_game_event_goes_out_as_log_evt_with_its_pairs_its_name_and_the_play_count(string report, string query)
    {
        // A row added to Reports needs a case here as well: an unknown label falls to the default
        // and runs the shop reward.
        switch (report)
        {
            case "tab shirt": GameHelper.LogTab("shirt"); break;
            case "tab type": GameHelper.LogTab(CostumeType.Shoes); break;
            case "mode pk": GameHelper.LogPlayMode(GameHelper.LocationPK); break;
            case "mode photograph": GameHelper.LogPlayMode(GameHelper.LocationPhotograph); break;
            // The flag chooses the location, true for pk and false for doll_maker. The item name
            // is the skin path in lower case with slashes turned into underscores: Dress/Prom/02
            // is reported as dress_prom_02.
            case "used in pk": GameHelper.LogCostumeUsed(true, new CostumeConfig("Hair/Long_01", CostumeType.Hair)); break;
            case "used in doll maker": GameHelper.LogCostumeUsed(false, new CostumeConfig("Dress/Prom/02", CostumeType.Dress)); break;
            case "reward home": GameHelper.LogRewardCostume(true); break;
            default: GameHelper.LogRewardCostume(false); break;
        }
        Assert.Equal(query, LastReport("log_evt"));
    }

    /// <summary>
    /// The stored count is 3 and the report says 4, so LogPlay with PLAY counts the new play before
    /// it reports.
    /// </summary>
    [Fact]
    public void A_play_report_carries_the_play_count_and_its_state()
    {
        GameHelper.LogPlay(GameLoggerLevelPlayState.PLAY);
        Assert.Equal("countPlay=_i4&state=PLAY", LastReport("log_play"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_advertisement_answers_first_and_counts_for_the_quests_only_when_watched(bool watched, int progress)
    {
        var answers = new List<(bool success, int progressThen)>();
        // The quest progress is read inside the callback. Finding 0 there and 1 afterwards in the
        // watched case proves that the caller is answered before the quest is counted.
        GameHelper.ShowRewarded(success => answers.Add((success, watchProgress)), AdPlacement.GiftButtonGet);
        _host.StepFrame();
        var view = ((SimulatedAdNetwork)PhoneServices.ads).fullScreenView!;
        // Just past the configured 15 s, so the reward is earned; without this step the same
        // closing calls give the answer false.
        if (watched) _host.Step(15.1f);
        view.Close();
        view.ConfirmClose();
        _host.StepFrame();

        // Comparing the whole list also fails if the callback runs twice or not at all.
        Assert.Equal([(watched, 0)], answers);
        Assert.Equal(progress, watchProgress);
    }

    [Fact]
    public void A_rewarded_advertisement_that_is_not_available_answers_false_and_counts_nothing()
    {
        ((SimulatedAdNetwork)PhoneServices.ads).settings.SetFillRate(0f);
        // The constructor loaded an ad while the fill rate was still 1, and a rate of 0 only stops
        // later loads. These calls and the 20 s of frames come first, so that the checked call
        // finds no ad.
        GameHelper.ShowRewarded(null, AdPlacement.GiftButtonGet);
        _host.StepFrame();
        GameHelper.ShowRewarded(null, AdPlacement.GiftButtonGet);
        _host.Step(20f);
        // Starts as null because Assert.False also fails on null, so a callback that never ran is
        // caught. No frame is stepped after the call, so the answer must come before ShowRewarded
        // returns.
        bool? answer = null;
        GameHelper.ShowRewarded(r => answer = r, AdPlacement.GiftButtonGet);

        Assert.False(answer);
        Assert.Equal(0, watchProgress);
    }

    [Fact]
    public void An_interstitial_request_names_its_placement_in_the_report()
    {
        // An installation a day old, 25 s into the run: the pacing lets one through.
        _clock.Advance(TimeSpan.FromDays(1));
        _host.Step(25f);
        // ConfirmAnswer joins the dialog name and the answer, here into settings_exit_button_yes.
        GameHelper.ShowInterstitial(AdPlacement.ConfirmAnswer("settings_exit", yes: true));
        Assert.EndsWith("placement=settings_exit_button_yes&countPlay=_i3", LastReport("log_ads"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_user_info_update_sends_the_players_gems()
    {
        DataResources.gem.value = 68;
        GameHelper.UpdateUserInfo();
        // Single requires exactly one message since the sink was installed, so neither the
        // start-up nor setting the gems may send one. The number 68 travels as the text "68".
        var sent = Assert.IsType<CSUpdateProperty>(Assert.Single(_userInfo));
        Assert.Equal(new Dictionary<string, string> { ["gem"] = "68" }, sent.keyValues);
    }

    private sealed class RecordingSink(List<object> sent) : IUserInfoSink
    {
        public void Send(object message) => sent.Add(message);

        /// <summary>
        /// The empty accessors satisfy the interface but drop the subscribers, so no server answer
        /// can be raised through this sink.
        /// </summary>
        public event Action<SCLeaderBoard>? OnLeaderBoard { add { } remove { } }
        public event Action<SCMyRank>? OnMyRank { add { } remove { } }
        public event Action<SCRangeBoard>? OnRangeBoard { add { } remove { } }
        public event Action<SCRankNotify>? OnRankNotify { add { } remove { } }
        public event Action<SCUpdateRank>? OnUpdateRank { add { } remove { } }
        public event Action<SCUserInfo>? OnUserInfo { add { } remove { } }
    }
}
