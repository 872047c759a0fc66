namespace Game;

/// <summary>
/// What a battle came to, kept for the result screen: the outfit's score and its rows, the opponent's score, and the
/// two final scores on the bar (the player's with the plus points that landed).
/// </summary>
public sealed record PKBattleOutcome(int outfitPoint, int enemyPoint, int finalPoint, int finalEnemyPoint, bool isWin, IReadOnlyList<PKScoreRow> rows)
{
    /// <summary>Points the plus button added.</summary>
    public int plusPoint => finalPoint - outfitPoint;
}
