/*
 * Checks how QuestManager draws, restores, counts and refreshes the current quests. A test
 * launches a QuestWorld with a quest table and a start time, calls QuestManager.Init, and moves
 * the world's clock or reports actions. For a restart it pauses the first world's host so that
 * progress is saved, disposes that world, and launches another on the same folder. QuestManager
 * and DataQuest are static, so worlds must follow one another and never overlap; the completions
 * counter of a world tells how many quests announced themselves.
 */
namespace Game.Tests.Quests;

public sealed class QuestManagerTests : IDisposable
{
    /// <summary>
    /// The random name keeps the saves of one test from reaching another, while both launches
    /// inside a test share the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-quest-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private QuestWorld Launch(List<QuestConfigGroup> groups, DateTime now) => new(_folder, groups, now);

    /// <summary>
    /// With four quests in each group and three drawn, one of each group is left out and the draw
    /// has a real choice.
    /// </summary>
    private QuestWorld Launch(DateTime now) => Launch(QuestWorld.Groups(4, 4, 4, 4), now);

    [Fact]
    public void First_launch_draws_three_quests_of_each_group_in_group_order_and_starts_the_period_now()
    {
        using var world = Launch(QuestWorld.Start);

        QuestManager.Init();

        // Ids are group times 100 plus an index, so integer division gives the group counted from
        // one: 203 / 100 is 2.
        var groups = world.currentIds.Select(id => id / 100).ToArray();
        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4], groups);
        Assert.Equal(12, world.currentIds.Distinct().Count());
        Assert.Equal(QuestWorld.Start, DataQuest.time);
        Assert.Equal(world.currentIds, DataQuest.datas.Keys);
        Assert.All(DataQuest.datas.Values, d => Assert.Equal((0, false, false), (d.conditionCount, d.isClaimed, d.isNotified)));
        Assert.False(QuestManager.IsReadyToRefresh());
        Assert.Empty(world.host.warnings);
    }

    [Fact]
    public void A_reload_within_the_period_restores_the_same_quests_in_drawn_order_with_their_progress()
    {
        int[] drawn;
        using (var first = Launch(QuestWorld.Start))
        {
            QuestManager.Init();
            drawn = first.currentIds;
            // The quests of this table share one condition, so a single report brings each count
            // to 1. That completes just the quests whose target is 1.
            QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
            QuestManager.currentQuests[1].data.Claim();
            // Pausing the host is the step that gets the progress into the folder before the world
            // is disposed; without it the second launch would have nothing to restore.
            first.host.Pause();
        }

        // One second of the period is left, the last whole second at which the saved set must
        // still be kept.
        using var second = Launch(QuestWorld.Start.AddSeconds(QuestWorld.Period - 1));
        QuestManager.Init();

        Assert.Equal(drawn, second.currentIds);
        Assert.Equal(QuestWorld.Start, DataQuest.time);
        Assert.All(QuestManager.currentQuests, q => Assert.Equal(1, q.data.conditionCount));
        Assert.True(QuestManager.currentQuests[1].data.isClaimed);
        var readyAtOne = QuestManager.currentQuests.Where(q => q.conditionCount == 1);
        Assert.All(readyAtOne, q => Assert.True(q.data.isNotified));
    }

    [Fact]
    public void A_launch_after_the_period_ran_out_draws_a_new_set_drops_the_progress_and_restarts_the_period_at_launch()
    {
        using (var first = Launch(QuestWorld.Start))
        {
            QuestManager.Init();
            QuestManager.CompleteAllQuest();
            first.host.Pause();
        }

        var launch = QuestWorld.Start.AddSeconds(QuestWorld.Period + 90);
        using var second = Launch(launch);
        Assert.True(QuestManager.IsReadyToRefresh());
        // The remaining time is not cut off at zero: 90 seconds past the end gives -90. The saved
        // start time is already available before Init.
        Assert.Equal(-90f, QuestManager.GetTimeRemain());

        QuestManager.Init();

        Assert.Equal(launch, DataQuest.time);
        Assert.Equal(12, DataQuest.datas.Count);
        Assert.All(QuestManager.currentQuests, q => Assert.Equal(0, q.data.conditionCount));
        // The new period starts at the launch and not at the end of the old one, so the full 3600
        // seconds remain instead of 3510.
        Assert.Equal((float)QuestWorld.Period, QuestManager.GetTimeRemain());
    }

    [Fact]
    public void Init_refreshes_only_once_the_period_has_fully_run_out()
    {
        using var world = Launch(QuestWorld.Start);
        QuestManager.Init();
        QuestManager.CompleteAllQuest();

        // After 3599.5 seconds Init must change nothing. The further half second makes the elapsed
        // time exactly the period, and that boundary already counts as run out.
        world.clock.Advance(TimeSpan.FromSeconds(QuestWorld.Period - 0.5));
        QuestManager.Init();
        Assert.Equal(0.5f, QuestManager.GetTimeRemain());
        Assert.All(QuestManager.currentQuests, q => Assert.True(q.isRewadyToClaim));

        world.clock.Advance(TimeSpan.FromSeconds(0.5));
        QuestManager.Init();
        Assert.Equal(world.clock.now, DataQuest.time);
        Assert.All(QuestManager.currentQuests, q => Assert.False(q.isRewadyToClaim));
    }

    [Fact]
    public void A_saved_quest_the_table_no_longer_has_makes_the_whole_set_redrawn_and_the_period_restart()
    {
        int dropped;
        using (var first = Launch(QuestWorld.Start))
        {
            QuestManager.Init();
            dropped = first.currentIds[0];
            QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
            first.host.Pause();
        }

        // The next build no longer has the first drawn quest.
        var groups = QuestWorld.Groups(4, 4, 4, 4);
        // Removing one of four leaves three in the group, so a full set of twelve can still be
        // drawn and no warning is due. The restore is all or nothing: a single missing id discards
        // the other eleven with their progress.
        groups[0].configs.RemoveAll(q => q.id == dropped);
        var later = QuestWorld.Start.AddMinutes(5);
        using var second = Launch(groups, later);

        QuestManager.Init();

        Assert.Equal(12, QuestManager.currentQuests.Count);
        Assert.DoesNotContain(dropped, DataQuest.datas.Keys);
        Assert.Equal(later, DataQuest.time);
        Assert.All(QuestManager.currentQuests, q => Assert.Equal(0, q.data.conditionCount));
        Assert.Empty(second.host.warnings);
    }

    [Fact]
    public void Every_quest_of_the_counted_condition_advances_and_each_announces_itself_once_when_it_reaches_its_target()
    {
        // The first group has exactly three quests, so they are certain to be drawn whatever the
        // random choice. Skip drops the empty group that Groups makes for the size 0, leaving the
        // ids of the other groups in the 200s to 400s.
        List<QuestConfigGroup> groups =
        [
            new(QuestWorld.Quest(1, QuestCondition.PKWin, 1), QuestWorld.Quest(2, QuestCondition.PKWin, 2),
                QuestWorld.Quest(3, QuestCondition.PKPlay, 1)),
            .. QuestWorld.Groups(0, 3, 3, 3).Skip(1),
        ];
        using var world = Launch(groups, QuestWorld.Start);
        QuestManager.Init();
        var win1 = QuestManager.currentQuests.Single(q => q.id == 1);
        var win2 = QuestManager.currentQuests.Single(q => q.id == 2);
        var play = QuestManager.currentQuests.Single(q => q.id == 3);

        QuestManager.UpdateQuestCondition(QuestCondition.PKWin, 1);
        // One win completes the quest with target 1, while the quest with target 2 is half way, so
        // there is one announcement.
        Assert.Equal((1, 1, 1), (world.completions, win1.data.conditionCount, win2.data.conditionCount));
        Assert.True(win1.data.isNotified);
        Assert.False(win2.data.isNotified);

        win1.data.Claim();
        QuestManager.UpdateQuestCondition(QuestCondition.PKWin, 1);
        // A claimed quest goes on counting but does not announce itself again. The second
        // announcement comes from the other quest reaching its target of 2.
        Assert.Equal((2, 2, 2), (world.completions, win1.data.conditionCount, win2.data.conditionCount));

        QuestManager.UpdateQuestCondition(QuestCondition.PKWin, 1);
        // Counts run on past the target, here 3 for targets of 1 and 2, so it is isNotified and
        // not the count that keeps a quest from announcing twice.
        Assert.Equal((2, 3, 3), (world.completions, win1.data.conditionCount, win2.data.conditionCount));
        Assert.Equal(0, play.data.conditionCount);
    }

    [Fact]
    public void An_action_no_current_quest_counts_changes_nothing_and_announces_nothing()
    {
        using var world = Launch(QuestWorld.Start);
        QuestManager.Init();

        QuestManager.UpdateQuestCondition(QuestCondition.PhotographCapture, 1);

        Assert.Equal(0, world.completions);
        Assert.All(DataQuest.datas.Values, d => Assert.Equal(0, d.conditionCount));
    }

    [Fact]
    public void Completing_all_quests_makes_every_one_ready_without_announcing_any_and_later_counting_stays_silent_for_them()
    {
        using var world = Launch(QuestWorld.Start);
        QuestManager.Init();

        QuestManager.CompleteAllQuest();

        Assert.All(QuestManager.currentQuests, q => Assert.True(q.isRewadyToClaim));
        // Being ready and having been announced are kept apart: completing all fills the counts
        // but leaves isNotified false, which is why the next report announces all twelve.
        Assert.All(QuestManager.currentQuests, q => Assert.False(q.data.isNotified));
        Assert.Equal(0, world.completions);

        // Not notified yet: the next counted action announces each of them once.
        QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
        Assert.Equal(12, world.completions);
        QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
        Assert.Equal(12, world.completions);
    }

    [Fact]
    public void Counting_before_the_quests_are_prepared_is_harmless()
    {
        using var world = Launch(QuestWorld.Start);

        // Init has not run, so there is no current quest to receive the count, and the report must
        // not create a record in DataQuest.datas either.
        QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);

        Assert.Equal(0, world.completions);
        Assert.Empty(DataQuest.datas);
    }

    /// <summary>
    /// The expected number is up to three quests from each of the first four groups, less repeated
    /// ids. Sizes 4, 2, 4, 4 give 3 + 2 + 3 + 3 = 11; a fifth group adds nothing, so five groups of
    /// three still give 12. With id 7 used twice, the first group yields two quests, and 2 + 9 is
    /// 11.
    /// </summary>
    public static TheoryData<string, List<QuestConfigGroup>, int> BrokenTables => new()
    {
        { "a group of two", QuestWorld.Groups(4, 2, 4, 4), 11 },
        { "three groups", QuestWorld.Groups(4, 4, 4), 9 },
        { "five groups", QuestWorld.Groups(3, 3, 3, 3, 3), 12 },
        { "no groups", [], 0 },
        { "an empty group", QuestWorld.Groups(4, 0, 4, 4), 9 },
        {
            "an id used twice",
            [new(QuestWorld.Quest(7, QuestCondition.PKPlay, 1), QuestWorld.Quest(7, QuestCondition.PKWin, 1),
                QuestWorld.Quest(8, QuestCondition.PKPlay, 1)), .. QuestWorld.Groups(0, 3, 3, 3).Skip(1)],
            11
        },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_that_cannot_give_twelve_quests_draws_what_it_can_warns_once_and_keeps_the_progress(
        string table, List<QuestConfigGroup> groups, int expected)
    {
        using (var first = Launch(groups, QuestWorld.Start))
        {
            QuestManager.Init();
            Assert.True(expected == QuestManager.currentQuests.Count, table);
            Assert.Equal(expected, QuestManager.currentQuests.Select(q => q.id).Distinct().Count());
            // Each quest drawn here must count exactly one of these two reports to end at 1. For
            // the repeated id 7 this also shows that its first entry is the one kept, since the
            // second counts wins and would stay at 0.
            QuestManager.UpdateQuestCondition(QuestCondition.CharacterInteract, 1);
            QuestManager.UpdateQuestCondition(QuestCondition.PKPlay, 1);

            // Opening the board again must neither redraw nor drop what was counted.
            first.clock.Advance(TimeSpan.FromMinutes(1));
            QuestManager.Init();
            // A set smaller than twelve is no reason to draw again. Three preparations in a row
            // keep the start time and the counts, and give one warning between them.
            QuestManager.InitCurrentQuest();
            Assert.Equal(QuestWorld.Start, DataQuest.time);
            Assert.All(QuestManager.currentQuests, q => Assert.Equal(1, q.data.conditionCount));
            Assert.Single(first.host.warnings);
            first.host.Pause();
        }

        using var second = Launch(groups, QuestWorld.Start.AddMinutes(2));
        QuestManager.Init();
        Assert.Equal(expected, QuestManager.currentQuests.Count);
        // The short set also survives a restart: it is compared with what the table can give, not
        // with twelve, so the period is not restarted.
        Assert.Equal(QuestWorld.Start, DataQuest.time);
        Assert.All(QuestManager.currentQuests, q => Assert.Equal(1, q.data.conditionCount));
    }
}
