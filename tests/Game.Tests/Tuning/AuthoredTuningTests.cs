/*
 * Holds the shipped tuning data to the limits the game depends on, reading it through the static
 * members of ConfigFactory. No test registers a table of its own, so those members resolve to the
 * authored fallback table. xUnit builds a new instance for each test, so each one reads under its
 * own HeadlessHost, which Dispose closes. Changing a tuning number can therefore fail a test here
 * without any change in code.
 */
using Platform;

namespace Game.Tests.Tuning;

/// <summary>The shipped tuning table keeps the promises the game's code relies on.</summary>
public sealed class AuthoredTuningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void There_is_one_theme_per_theme_type_each_with_a_title_and_a_brief()
    {
        var themes = ConfigFactory.pkThemes;

        // Compares whole sequences, so the order of the themes is fixed too, not just that each
        // type appears once.
        Assert.Equal(
            [PKThemeType.Beach, PKThemeType.Prom, PKThemeType.School, PKThemeType.Casual, PKThemeType.Club, PKThemeType.Bed],
            themes.Select(t => t.type));
        Assert.All(themes, t => Assert.False(string.IsNullOrWhiteSpace(t.title)));
        Assert.All(themes, t => Assert.InRange(t.description.Length, 20, 80));
    }

    [Fact]
    public void Every_audience_comment_is_written_in_all_eight_languages_and_hindi_in_devanagari()
    {
        var comments = ConfigFactory.pkCommentConfigs;

        Assert.True(comments.Count >= 24, $"{comments.Count} comments");
        foreach (var comment in comments)
        {
            foreach (var language in Enum.GetValues<PKCommentLanguage>())
            {
                Assert.False(string.IsNullOrWhiteSpace(comment.GetComment(language)), $"{comment.GetComment(PKCommentLanguage.English)}: {language}");
            }
            // One character from the script's block is enough to pass, so Latin words or emoji may
            // be mixed in, but text left untranslated in Latin letters fails.
            Assert.Contains(comment.GetComment(PKCommentLanguage.Indian), ch => ch is >= '\u0900' and <= '\u097F');
            Assert.Contains(comment.GetComment(PKCommentLanguage.Korean), ch => ch is >= '\uAC00' and <= '\uD7A3');
            Assert.Contains(comment.GetComment(PKCommentLanguage.Thai), ch => ch is >= '\u0E00' and <= '\u0E7F');
            Assert.Contains(comment.GetComment(PKCommentLanguage.Russian), ch => ch is >= '\u0400' and <= '\u04FF');
        }
        Assert.Equal(comments.Count, comments.Select(c => c.GetComment(PKCommentLanguage.English)).Distinct().Count());
    }

    [Fact]
    public void The_leaderboard_is_sorted_from_the_top_down_with_valid_avatars_and_country_codes()
    {
        var rows = ConfigFactory.rankingDatas;

        Assert.InRange(rows.Count, 60, 100);
        // Compares the rows with their own sorted copy, so neighbours with equal points are
        // allowed.
        Assert.Equal(rows.Select(r => r.point).OrderDescending(), rows.Select(r => r.point));
        Assert.All(rows, r => Assert.InRange(r.avatarIndex, 0, 5));
        Assert.All(rows, r => Assert.Matches("^[a-z]{2}$", r.country));
        Assert.Equal(rows.Count, rows.Select(r => r.name).Distinct().Count());
    }

    [Fact]
    public void A_player_who_wins_two_matches_in_three_reaches_the_top_within_a_few_dozen_matches()
    {
        var rows = ConfigFactory.rankingDatas;
        // Average points per match at that rate: wins 90..119, losses 30..49.
        var perMatch = (2 * 104.5 - 39.5) / 3;

        // perMatch is (209 - 39.5) / 3 = 56.5 points, so the range asserted below lets the top
        // entry hold 1356 to 3390 points.
        var matchesToTop = rows[0].point / perMatch;

        Assert.InRange(matchesToTop, 24, 60);
        // A win brings at least 90 points, so the last entry must stay strictly below that.
        Assert.True(rows[^1].point < 90, "the first win must already pass the last entry");
    }

    [Fact]
    public void The_quests_are_four_groups_of_at_least_four_with_unique_ids_using_every_condition_with_fair_numbers()
    {
        var groups = ConfigFactory.questGroups;
        var quests = groups.SelectMany(g => g.configs).ToList();

        Assert.Equal(4, groups.Count);
        Assert.All(groups, g => Assert.True(g.configs.Count >= 4));
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
        // Except leaves the conditions that no quest uses, so a newly added enum value fails here
        // until a quest covers it.
        Assert.Empty(Enum.GetValues<QuestCondition>().Except(quests.Select(q => q.condition)));
        Assert.All(quests, q => Assert.InRange(q.conditionCount, 1, 20));
        Assert.All(quests, q => Assert.InRange(q.rewardCount, 10, 150));
        Assert.All(quests, q => Assert.InRange(q.description.Length, 8, 40));
        Assert.Equal(Constant.questCount, QuestManager.setCount);
        // Comes last so that a warning logged by any of the reads above is caught.
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void Schedules_are_positive_and_the_ladders_have_a_time_for_every_step()
    {
        Assert.True(ConfigFactory.dailyRewardDuration > 0);
        Assert.True(ConfigFactory.questDuration > 0);
        Assert.Equal(ConfigFactory.shopRewardGemCount.Count, ConfigFactory.shopRewardGemTime.Count);
        Assert.All(ConfigFactory.shopRewardGemCount, g => Assert.True(g > 0));
        // The refresh period must cover all the waits added together, or the ladder would start
        // over before its last step could be reached.
        Assert.True(ConfigFactory.shopRewardGemRefreshTime >= ConfigFactory.shopRewardGemTime.Sum());
        Assert.NotNull(ConfigFactory.uiButtonSfx?.Clip);
        Assert.True(ConfigFactory.uiButtonSfx!.Clip!.length is > 0.02f and < 0.3f);
    }
}
