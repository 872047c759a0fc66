namespace Game.Tests;

public sealed class RewardAndRankingTests
{
    [Theory]
    [InlineData(540, true, 8, 11, 68)]
    [InlineData(480, false, 8, 11, 44)]
    [InlineData(520, true, 8, 11, 65)]
    [InlineData(4, true, 8, 11, 0)]
    [InlineData(12, true, 8, 11, 2)]
    [InlineData(20, true, 8, 11, 2)]
    [InlineData(540, true, 0, 11, 68)]
    [InlineData(480, false, 8, -3, 44)]
    public void The_base_reward_divides_the_score_and_rounds_halves_to_even(int point, bool isWin, int winDivide, int loseDivide, int gems)
    {
        Assert.Equal(gems, PKReward.BaseReward(point, isWin, winDivide, loseDivide));
    }

    [Theory]
    [InlineData(68, 1.5f, 102)]
    [InlineData(45, 2.5f, 112)]
    [InlineData(47, 2.5f, 118)]
    [InlineData(68, 1f, 68)]
    [InlineData(41, 3f, 123)]
    public void The_advertisement_pays_the_frozen_multiple_rounded_halves_to_even(int rewardBase, float multiple, int gems)
    {
        Assert.Equal(gems, PKReward.Multiplied(rewardBase, multiple));
    }

    private static List<RankingData> Board(params int[] points) =>
        [.. points.Select((p, i) => new RankingData($"P{i}", "us", p, i))];

    private static List<RankingData> Even(int n) => Board([.. Enumerable.Range(0, n).Select(i => (n - i) * 100)]);

    [Theory]
    [InlineData(500, 2)]
    [InlineData(501, 2)]
    [InlineData(499, 3)]
    [InlineData(10_000, 0)]
    [InlineData(0, 6)]
    public void A_player_ranks_above_an_entry_with_as_many_points(int point, int position)
    {
        Assert.Equal(position, RankingWindow.Position(Board(700, 600, 500, 400, 300, 200), point));
    }

    public static TheoryData<int, int, int, int, int, int, int, int> WindowCases => new()
    {
        // list length, old points, new points, padding; start, count, player's old and new rows
        // Middle of a long list: 3 rows above the higher place and 3 below the lower one.
        { 40, 1550, 1850, 6, 19, 9, 6, 3 },
        // Falling: the same window, the other way round.
        { 40, 1850, 1550, 6, 19, 9, 3, 6 },
        // Near the top: the window starts at the first entry instead of before it.
        { 40, 3850, 4100, 6, 0, 8, 2, 0 },
        // Below everyone: the window ends exactly at the last entry.
        { 40, 0, 150, 6, 33, 7, 7, 6 },
        // Odd padding at the bottom: still within the list.
        { 40, 0, 150, 7, 32, 8, 8, 7 },
        // A list shorter than the window: all of it.
        { 4, 0, 250, 6, 0, 4, 4, 2 },
        // No move at all, in the middle.
        { 40, 2050, 2050, 6, 17, 6, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void The_leaderboard_window_surrounds_the_move_and_stays_inside_the_list(
        int n, int oldPoint, int newPoint, int padding, int start, int count, int playerOld, int playerNew)
    {
        var list = Even(n);

        var window = RankingWindow.Compute(list, oldPoint, newPoint, padding);

        Assert.Equal((start, count, playerOld, playerNew), (window.start, window.count, window.playerOld, window.playerNew));
        Assert.InRange(window.start, 0, n - window.count);
        Assert.InRange(window.playerOld, 0, window.count);
        Assert.InRange(window.playerNew, 0, window.count);
    }

    [Fact]
    public void Every_move_on_every_list_keeps_the_window_inside_it()
    {
        for (var n = 0; n <= 12; n++)
        {
            var list = Even(n);
            for (var padding = 0; padding <= 9; padding++)
                for (var oldPoint = 0; oldPoint <= (n + 1) * 100; oldPoint += 50)
                    for (var newPoint = 0; newPoint <= (n + 1) * 100; newPoint += 50)
                    {
                        var w = RankingWindow.Compute(list, oldPoint, newPoint, padding);
                        Assert.True(w.start >= 0 && w.start + w.count <= n, $"n={n} padding={padding} {oldPoint}->{newPoint}: {w}");
                        Assert.InRange(w.playerOld, 0, w.count);
                        Assert.InRange(w.playerNew, 0, w.count);
                    }
        }
    }

    [Theory]
    [InlineData(0, 1, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 5, 1f)]
    [InlineData(4, 5, 0f)]
    [InlineData(1, 5, 0.75f)]
    public void The_scroll_position_of_a_row_never_divides_by_zero(int row, int rows, float position)
    {
        Assert.Equal(position, RankingWindow.ScrollPosition(row, rows));
    }
}
