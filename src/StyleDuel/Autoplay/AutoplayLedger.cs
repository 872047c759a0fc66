using Game;

namespace StyleDuel;

/// <summary>
/// The bot's own books, kept beside the game's: every change of the gem balance (earned or spent), every match's
/// ranking change (a win adds 90 to 119, a loss takes 30 to 49 but never below 0, so a loss is booked as the
/// clamped change), and the counters. <see cref="problems"/> lists every place where the game and the books differ.
/// </summary>
internal sealed class AutoplayLedger(AutoplayStats stats)
{
    private readonly List<string> _problems = [];
    private int _startMatches;
    private int _startWins;
    private int _startPoints;
    private long _bookedPoints;
    private int _gems;
    private int _pointsBeforeMatch;

    public IReadOnlyList<string> problems => _problems;

    /// <summary>Takes the game's figures as they stand before the first match.</summary>
    public void Open()
    {
        (_startMatches, _startWins, _startPoints) = (DataPlayer.matchCount, DataPlayer.matchWinCount, DataPlayer.point);
        _gems = DataResources.gem.value;
    }

    /// <summary>After every frame: the balance never goes below 0; each change is booked as earned or spent.</summary>
    public void ObserveFrame()
    {
        var gems = DataResources.gem.value;
        if (gems == _gems) return;
        if (gems < 0) Problem($"the gem balance went negative ({gems})");
        if (gems > _gems) stats.gemsEarned += gems - _gems;
        else stats.gemsSpent += _gems - gems;
        _gems = gems;
    }

    public void BeginMatch() => _pointsBeforeMatch = DataPlayer.point;

    /// <summary>Books the finished match's ranking change and checks it against the rules.</summary>
    public void EndMatch(bool isWin)
    {
        var after = DataPlayer.point;
        var change = after - _pointsBeforeMatch;
        var fits = isWin ? change is >= 90 and <= 119 : change is >= -49 and <= -30 || (after == 0 && change is >= -49 and <= 0);
        if (!fits) Problem($"match {stats.matches}: a {(isWin ? "win" : "loss")} moved the ranking points by {change} ({_pointsBeforeMatch} → {after})");
        if (after < 0) Problem($"match {stats.matches}: the ranking points went negative ({after})");
        _bookedPoints += change;
    }

    /// <summary>At the end of the run: the counters and the points agree with the matches played and booked.</summary>
    public void Close()
    {
        if (DataPlayer.matchCount != _startMatches + stats.matches)
            Problem($"the match counter says {DataPlayer.matchCount - _startMatches} matches, the bot played {stats.matches}");
        if (DataPlayer.matchWinCount != _startWins + stats.wins)
            Problem($"the win counter says {DataPlayer.matchWinCount - _startWins} wins, the bot saw {stats.wins}");
        if (DataPlayer.point != _startPoints + _bookedPoints)
            Problem($"the ranking points are {DataPlayer.point}, the bookings add up to {_startPoints + _bookedPoints}");
    }

    public void Problem(string problem) => _problems.Add(problem);
}
