/*
 * Checks the quest board against a quest world with its own save folder and a clock moved by hand.
 * Launch builds the world and canvas, Open creates the board from nested popup templates, and the
 * tests then change quest data or the clock and step frames so that the board catches up. They
 * cover row order, claiming, the gift box after the last claim, the countdown to the next period
 * and the badge outside the board. Two kinds of time are in play: the host's frames drive
 * animations and the countdown, while the world's clock decides when a period is over.
 */
using Game.Tests.Home;
using Game.Tests.Quests;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class QuestBoardTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps quests saved by one test out of the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-board-tests", Guid.NewGuid().ToString("N"));
    private QuestWorld? _world;

    public void Dispose()
    {
        // The world is built on the folder, so it is disposed before the folder is deleted.
        _world?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Null falls back to four groups of four, but an empty list is kept, which is how the test
    /// without quests gets its board.
    /// </summary>
    private QuestWorld Launch(List<QuestConfigGroup>? groups = null)
    {
        _world = new QuestWorld(_folder, groups ?? QuestWorld.Groups(4, 4, 4, 4), QuestWorld.Start);
        HomeParts.Canvas();
        return _world;
    }

    private static Quest Open()
    {
        // The templates nest: the quest popup takes the gift popup to open, which in turn takes
        // the receive popup.
        var template = QuestPopup.Build(QuestGiftPopup.Build(ReceivePopup.Build()));
        return UIPopupHelper.Create(template).GetComponent<Quest>()!;
    }

    /// <summary>
    /// Matches by reference, and Single throws if a quest has no row or more than one.
    /// </summary>
    private static QuestItem RowOf(Quest board, QuestConfig quest) => board.items.Single(i => ReferenceEquals(i.config, quest));

    [Fact]
    public void A_quest_past_its_target_shows_its_capped_progress_and_Claim_and_a_claim_pays_and_marks_it()
    {
        var world = Launch();
        QuestManager.Init();
        var quest = QuestManager.currentQuests[5];
        // Goes two past the target: with a target of 5 the count would be 7, and the row must
        // still read (5/5).
        quest.data.AddConditionCount(quest.conditionCount + 2);
        var board = Open();
        world.host.StepFrame();
        var row = RowOf(board, quest);

        Assert.Equal($"{quest.description} ({quest.conditionCount}/{quest.conditionCount})", row.txtDescription!.text);
        Assert.Equal("x10", row.txtRewardCount!.text);
        // The order is claim, get, claimed, and exactly one of them is active in each state.
        Assert.Equal((true, false, false), (row.objClaim!.activeSelf, row.objGet!.activeSelf, row.objClaimed!.activeSelf));
        Assert.Equal(0, row.transform.GetSiblingIndex());
        Assert.Equal("0/12", board.txtProgress!.text);

        var gems = DataResources.gem.value;
        world.host.Click(row.objClaim);

        Assert.Equal(gems + 10, DataResources.gem.value);
        Assert.True(quest.data.isClaimed);
        Assert.Equal((false, false, true), (row.objClaim.activeSelf, row.objGet.activeSelf, row.objClaimed.activeSelf));
        Assert.Equal("1/12", board.txtProgress.text);
        Assert.Equal(1f / 12f, board.progress, 5);
    }

    [Fact]
    public void Each_refresh_moves_the_claimable_rows_to_the_top_in_quest_order_so_the_last_ends_first()
    {
        var world = Launch();
        QuestManager.Init();
        var ready = new[] { QuestManager.currentQuests[2], QuestManager.currentQuests[7], QuestManager.currentQuests[10] };
        foreach (var quest in ready) quest.data.AddConditionCount(quest.conditionCount);
        var board = Open();
        world.host.StepFrame();

        // Each claimable row is moved to index 0 and pushes the earlier ones down. Moving quests
        // 2, 7 and 10 in turn leaves 10, 7, 2 at the top, hence the reversed comparison.
        var top = Enumerable.Range(0, 3).Select(i => board.items.Single(r => r.transform.GetSiblingIndex() == i).config).ToArray();
        Assert.Equal(ready.Reverse(), top);
    }

    [Fact]
    public void The_twelfth_claim_keeps_the_board_open_for_the_freeze_then_opens_the_gift_box()
    {
        var world = Launch();
        QuestManager.Init();
        QuestManager.CompleteAllQuest();
        var board = Open();
        world.host.Step(0.5f);
        var popup = board.GetComponent<UIPopupBehaviour>()!;
        // Claims eleven quests on their data, not through their rows, so the board does not react
        // until UpdateGUI and the last claim can be made alone.
        foreach (var quest in QuestManager.currentQuests.Skip(1)) quest.data.Claim();
        board.UpdateGUI();
        Assert.Equal("11/12", board.txtProgress!.text);

        // Claiming through the row lets the board notice that all twelve are done; it blocks
        // closing at once.
        RowOf(board, QuestManager.currentQuests[0]).ClaimReward();
        Assert.False(popup.allowClose);
        world.host.Step(1.2f);
        Assert.False(popup.allowClose);
        Assert.Null(EngineObject.FindObjectOfType<QuestGift>());

        // Brings the total to 1.3 s. The freeze therefore ends between 1.2 s and 1.3 s, and the
        // two steps must stay on either side of it.
        world.host.Step(0.1f);
        Assert.True(popup.allowClose);
        Assert.NotNull(EngineObject.FindObjectOfType<QuestGift>());
        Assert.Equal(1f, board.progress);
    }

    [Fact]
    public void A_countdown_that_runs_out_before_the_period_restarts_at_the_time_left_and_refreshes_once_the_period_is_over()
    {
        var world = Launch();
        QuestManager.Init();
        var first = world.currentIds;
        var board = Open();
        world.host.StepFrame();
        var countdown = board.txtCountdown!;

        // Float frame times can bring the count to zero a little before the period's end.
        world.clock.Advance(TimeSpan.FromSeconds(QuestWorld.Period - 0.002));
        // Ends the countdown on the next frame while the clock still has 2 ms of the period left.
        countdown.Construct(0.001f);
        world.host.StepFrame();
        Assert.True(countdown.enabled);
        // With 0.002 s left the countdown restarts at the minimum, and the quests stay the same
        // because the period is not over.
        Assert.Equal(Quest.MinimumRestart, countdown.timeRemain, 4);
        Assert.Equal(first, world.currentIds);

        // The clock now stands 0.998 s past the end of the period (2 ms were left and 1 s was
        // added), so the restarted countdown may refresh the quests.
        world.clock.Advance(TimeSpan.FromSeconds(1));
        world.host.StepFrames(2, 1f / 60f);
        Assert.NotEqual(first, world.currentIds);
        Assert.Equal("0/12", board.txtProgress!.text);
        // The new period is dated from the moment of the refresh, not from the exact end of the
        // old one.
        Assert.Equal(QuestWorld.Start.AddSeconds(QuestWorld.Period + 0.998), DataQuest.time, TimeSpan.FromMilliseconds(1));
        Assert.True(countdown.enabled);
        Assert.Equal((float)QuestWorld.Period, countdown.timeRemain, 0);
    }

    [Fact]
    public void A_countdown_ending_with_time_left_in_the_period_counts_that_time_again()
    {
        var world = Launch();
        var board = Open();
        world.host.StepFrame();
        world.clock.Advance(TimeSpan.FromSeconds(600));

        board.txtCountdown!.Construct(0.001f);
        world.host.StepFrame();

        // After 600 s the countdown must show the period less 600, not a full period.
        Assert.Equal((float)QuestWorld.Period - 600f, board.txtCountdown.timeRemain, 0);
    }

    [Fact]
    public void A_board_without_quests_shows_an_empty_fill_not_a_broken_one()
    {
        var world = Launch([]);
        var board = Open();
        world.host.StepFrame();

        Assert.Empty(QuestManager.currentQuests);
        Assert.Equal("0/0", board.txtProgress!.text);
        // Dividing zero by zero as floats gives NaN, so the board has to give 0 for an empty list
        // itself.
        Assert.Equal(0f, board.progress);
        Assert.Equal(0f, board.imgProgress!.value);
    }

    [Fact]
    public void The_badge_lights_when_play_completes_a_quest_and_goes_dark_after_the_claim_when_it_looks_again()
    {
        // Groups of three, so the draw takes every quest and the one-tap quest is always on the board.
        var world = Launch(QuestWorld.Groups(3, 3, 3, 3));
        QuestManager.Init();
        var button = UINode.Of(UIPopupHelper.popupRoot!.parent!.sceneObject).Child("Quests").Image(Color.white).Button();
        var badge = QuestPopup.Badge(button.sceneObject);
        world.host.StepFrame();
        Assert.False(badge.objRoot!.activeSelf);

        var tap = QuestManager.currentQuests.First(q => q.conditionCount == 1);
        // The badge must light during this call, as no frame is stepped before the check.
        QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
        Assert.True(badge.objRoot.activeSelf);

        var board = Open();
        world.host.StepFrame();
        // Claims each ready quest, since a single one left over would keep the badge lit.
        foreach (var quest in QuestManager.currentQuests.Where(q => q.isRewadyToClaim)) RowOf(board, quest).ClaimReward();
        world.host.Step(2f);
        // The badge is checked after the board has closed and a second has passed, not straight
        // after the claims.
        board.GetComponent<UIPopupBehaviour>()!.Close();
        world.host.Step(1f);
        Assert.True(tap.data.isClaimed);
        Assert.False(badge.objRoot.activeSelf);
    }
}
