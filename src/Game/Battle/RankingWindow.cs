namespace Game;

/// <summary>
/// The part of the leaderboard that the ranking popup shows around the player's move: <see cref="count"/> entries
/// from <see cref="start"/>, into which the player's own row is inserted at <see cref="playerOld"/>; after the move
/// the player's row stands at <see cref="playerNew"/> (both positions within the shown rows).
/// </summary>
public readonly record struct RankingWindow(int start, int count, int oldIndex, int newIndex)
{
    /// <summary>The player's row before the move, within the window.</summary>
    public int playerOld => oldIndex - start;

    /// <summary>The player's row after the move, within the window.</summary>
    public int playerNew => newIndex - start;

    /// <summary>Rows shown: the window's entries and the player's own.</summary>
    public int rowCount => count + 1;

    /// <summary>
    /// The place of a player with <paramref name="point"/> points in <paramref name="list"/> (highest first): the
    /// first entry the player has at least as many points as, or the list's length below them all.
    /// </summary>
    public static int Position(IReadOnlyList<RankingData> list, int point)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
            if (point >= list[i].point) return i;
        return list.Count;
    }

    /// <summary>
    /// The window around a move from <paramref name="oldPoint"/> to <paramref name="newPoint"/>: half the padding
    /// above the higher place and half below the lower one, moved into the list wherever it would leave it (near the
    /// top, on a list shorter than the window, or with an odd padding at the bottom).
    /// </summary>
    public static RankingWindow Compute(IReadOnlyList<RankingData> list, int oldPoint, int newPoint, int paddingCount)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        var padding = Math.Max(0, paddingCount);
        var h = padding / 2;
        var oldIndex = Position(list, oldPoint);
        var newIndex = Position(list, newPoint);
        var lo = Math.Min(oldIndex, newIndex);
        var hi = Math.Max(oldIndex, newIndex);
        if (hi + h >= n) lo -= hi + h - n;
        var count = Math.Min(padding + (hi - Math.Min(oldIndex, newIndex)), n);
        var start = Math.Clamp(lo - h, 0, n - count);
        return new RankingWindow(start, count, oldIndex, newIndex);
    }

    /// <summary>
    /// The scroll view's vertical position (1 the top) that shows row <paramref name="row"/> of
    /// <paramref name="rowCount"/>; a single row is simply at the top.
    /// </summary>
    public static float ScrollPosition(int row, int rowCount) =>
        rowCount <= 1 ? 1f : Math.Clamp(1f - ((float)row / (rowCount - 1)), 0f, 1f);
}
