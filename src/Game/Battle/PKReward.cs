namespace Game;

/// <summary>The result screen's gem arithmetic.</summary>
public static class PKReward
{
    /// <summary>The divisor a win uses when the remote value is unusable.</summary>
    public const int DefaultWinDivide = 8;

    /// <summary>The divisor a loss uses when the remote value is unusable.</summary>
    public const int DefaultLoseDivide = 11;

    /// <summary>
    /// Gems for a final score of <paramref name="point"/>: the score divided by the win or the loss divisor as real
    /// numbers, rounded halves to even (540 / 8 = 67.5 → 68). A divisor that is not positive (a broken remote
    /// value) falls back to its default instead of paying infinity or a negative amount. Never below 0.
    /// </summary>
    public static int BaseReward(int point, bool isWin, int winDivide, int loseDivide)
    {
        var divide = isWin
            ? (winDivide > 0 ? winDivide : DefaultWinDivide)
            : (loseDivide > 0 ? loseDivide : DefaultLoseDivide);
        return Math.Max(0, PKRounding.ToEven((double)point / divide));
    }

    /// <summary>The advertisement's payment: <paramref name="rewardBase"/> times the frozen multiple, halves to even.</summary>
    public static int Multiplied(int rewardBase, float multiple) => PKRounding.ToEven(rewardBase * (double)multiple);
}
