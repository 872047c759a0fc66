/*
 * Tests the rules ConfigFactory applies to its data and where its static members get that data
 * from. The instance members fill a table, while the static ones read whichever table is
 * registered at resourcePath, so a test must register its table under a live HeadlessHost before
 * reading it back.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Tuning;

public sealed class ConfigFactoryTests
{
    /// <summary>
    /// Points fall in equal steps from high to low. For 0 to 5 over five rows the step is 1.25,
    /// giving 5, 3.75, 2.5, 1.25 and 0, and 2.5 rounds to the even 2. A single row takes the top
    /// value.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Spreads => new()
    {
        { 100, 1000, [0, 0, 0, 0], [1000, 700, 400, 100] },
        { 0, 5, [0, 0, 0, 0, 0], [5, 4, 2, 1, 0] },
        { 100, 1100, new int[11], [1100, 1000, 900, 800, 700, 600, 500, 400, 300, 200, 100] },
        { 10, 20, [0], [20] },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Spreading_the_leaderboard_runs_evenly_from_the_top_of_the_range_to_its_bottom_rounding_halves_to_even(
        int low, int high, int[] start, int[] expected)
    {
        var table = new ConfigFactory
        {
            RankingPointRange = new Vector2Int(low, high),
            RankingDatas = [.. start.Select((p, i) => new RankingData($"r{i}", "vn", p, 0))],
        };

        table.UpdateRanking();

        Assert.Equal(expected, ConfigFactoryRows(table));
    }

    private static int[] ConfigFactoryRows(ConfigFactory table)
    {
        using var host = new HeadlessHost();
        AssetRegistry.Register(ConfigFactory.resourcePath, table);
        // Copies the points into an array before the host is disposed, so the result doesn't
        // depend on the registry afterwards.
        return [.. ConfigFactory.rankingDatas.Select(r => r.point)];
    }

    /// <summary>
    /// With 3 and 5 the offers come at 3, 8 and 13. A loop of 0 gives just the one at the minimum,
    /// and a negative loop makes every match from the minimum on due.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 3, 8, 13 })]
    [InlineData(3, 0, new[] { 3 })]
    [InlineData(3, -1, new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    public void Reward_costume_offers_fall_due_from_the_minimum_match_count_at_the_loop_spacing(int min, int loop, int[] due)
    {
        var offers = Enumerable.Range(0, 15).Where(m => ConfigFactory.IsRewardCostumeDue(m, min, loop));

        Assert.Equal(due, offers);
    }

    [Fact]
    public void The_game_reads_a_registered_table_and_falls_back_to_the_authored_one_when_none_is_registered()
    {
        using (new HeadlessHost())
        {
            AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { QuestDuration = 42 });
            Assert.Equal(42d, ConfigFactory.questDuration);
            Assert.Empty(ConfigFactory.pkThemes);
        }

        // A new host starts without the table registered under the previous one, so the six
        // authored themes show up instead of the empty list.
        using var host = new HeadlessHost();
        Assert.Equal(6, ConfigFactory.pkThemes.Count);
        Assert.Same(ConfigFactory.instance, AssetRegistry.TryLoad<ConfigFactory>(ConfigFactory.resourcePath));
    }

    [Fact]
    public void Defaults_of_the_table_are_the_documented_ones()
    {
        using var host = new HeadlessHost();
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory());

        Assert.Equal((1f, Ease.OutSine, 0.3f, Ease.OutSine),
            (ConfigFactory.rankingMoveDuration, ConfigFactory.rankingMoveEase, ConfigFactory.rankingEvadeDuration, ConfigFactory.rankingEvadeEase));
        Assert.Equal((1f, 0.2f, 0f, 0.2f, 1.5f, Ease.InBack),
            (ConfigFactory.pkBattleStartDelay, ConfigFactory.pkBattlePoseDelay, ConfigFactory.pkBattlePoseDuration,
                ConfigFactory.pkBattleFXFlyDelay, ConfigFactory.pkBattleFXFlyDuration, ConfigFactory.pkBattleFXFlyEase));
    }
}
