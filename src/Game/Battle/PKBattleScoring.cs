using Platform;

namespace Game;

/// <summary>
/// The battle's arithmetic: the score of an outfit slot by slot, the opponent's score, the three theme checks that
/// colour the show and the stage targets on the bar. The result screen's breakdown reads the same slot scores, so
/// what the player is shown is exactly what was counted.
/// </summary>
public static class PKBattleScoring
{
    /// <summary>Every outfit starts from this score.</summary>
    public const int BasePoint = 500;

    /// <summary>The number of scoring stages of the show; the last one brings the exact totals.</summary>
    public const int StageCount = 4;

    private static readonly CostumeType[] s_slots = Enum.GetValues<CostumeType>();

    /// <summary>All slots in ascending order, as scoring walks them.</summary>
    public static IReadOnlyList<CostumeType> slots => s_slots;

    /// <summary>The score of <paramref name="outfit"/> on a match of <paramref name="theme"/>.</summary>
    public static int CalculatePoint(IReadOnlyDictionary<CostumeType, CostumeConfig?> outfit, PKThemeType theme)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        var total = BasePoint;
        foreach (var type in s_slots) total += ScoreSlot(type, Worn(outfit, type), theme).points;
        return total;
    }

    /// <summary>The rows the player is shown: every main slot and every slot holding a costume, in slot order.</summary>
    public static List<PKScoreRow> Breakdown(IReadOnlyDictionary<CostumeType, CostumeConfig?> outfit, PKThemeType theme)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        var rows = new List<PKScoreRow>();
        foreach (var type in s_slots)
        {
            var row = ScoreSlot(type, Worn(outfit, type), theme);
            if (row.isShown) rows.Add(row);
        }
        return rows;
    }

    /// <summary>One slot's row: what it holds, how it stood against the theme, and its points.</summary>
    public static PKScoreRow ScoreSlot(CostumeType type, CostumeConfig? config, PKThemeType theme)
    {
        var w = PKSlotWeights.Of(type);
        // A placeholder (a slot tried and emptied again) is nothing worn: it must not score like a free costume.
        var worn = config.IsValid() ? config : null;
        var points = CalculateCostumePoint(worn, w.penalty, w.free, w.gem, w.reward, theme);
        var match = !w.isMain ? PKScoreMatch.Bonus : worn != null && worn.themeType == theme ? PKScoreMatch.Correct : PKScoreMatch.Incorrect;
        CostumePrice.Type? kind = worn != null && (match != PKScoreMatch.Incorrect) ? worn.price.type : null;
        return new PKScoreRow(type, worn, match, kind, points);
    }

    /// <summary>
    /// One slot's contribution: a real costume pays by its price kind when it matches the theme or the slot carries
    /// no penalty; otherwise the slot costs its penalty (0 for slots without one).
    /// </summary>
    public static int CalculateCostumePoint(CostumeConfig? config, int scorePenaty, int scoreFree, int scoreGem, int scoreReward, PKThemeType theme)
    {
        if (config.IsValid() && (config!.themeType == theme || scorePenaty >= 0))
        {
            return config.price.type switch
            {
                CostumePrice.Type.Free => scoreFree,
                CostumePrice.Type.Gem => scoreGem,
                CostumePrice.Type.Reward => scoreReward,
                _ => 0,
            };
        }
        return scorePenaty < 0 ? scorePenaty : 0;
    }

    /// <summary>
    /// The opponent's score after <paramref name="matchCount"/> finished matches: one point behind on the first match;
    /// later 5 to 49 points behind an outfit at or above the threshold of that stage of the game, as far ahead below it.
    /// </summary>
    public static int GetEnemyPoint(int playerPoint, int matchCount)
    {
        if (matchCount <= 0) return playerPoint - 1;
        var a = RandomSource.Range(5, 50);
        return playerPoint >= Threshold(matchCount) ? playerPoint - a : playerPoint + a;
    }

    /// <summary>The score an outfit must reach to be ahead after <paramref name="matchCount"/> matches.</summary>
    public static int Threshold(int matchCount) => matchCount < 5 ? 476 : matchCount < 15 ? 520 : 550;

    /// <summary>
    /// The three theme checks of the show's first stages: the dress twice when one is worn, else the shirt and the
    /// trousers; then the shoes.
    /// </summary>
    public static bool[] CostumeCorrects(IReadOnlyDictionary<CostumeType, CostumeConfig?> outfit, PKThemeType theme)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        var dress = Worn(outfit, CostumeType.Dress);
        var checks = new bool[3];
        if (dress.IsValid())
        {
            checks[0] = checks[1] = Matches(dress, theme);
        }
        else
        {
            checks[0] = Matches(Worn(outfit, CostumeType.Shirt), theme);
            checks[1] = Matches(Worn(outfit, CostumeType.Pants), theme);
        }
        checks[2] = Matches(Worn(outfit, CostumeType.Shoes), theme);
        return checks;
    }

    /// <summary>
    /// A side's target on the bar after <paramref name="stage"/>: a quarter of the total per stage, 5 to 10 percent
    /// (<paramref name="lead"/> in [0.05, 0.1]) ahead when the check held and behind when not; the last stage exact.
    /// </summary>
    public static int StageTarget(int stage, int total, bool correct, float lead)
    {
        if (stage >= StageCount - 1) return total;
        var share = ((stage + 1) * 0.25) + ((correct ? 1 : -1) * (double)lead);
        return PKRounding.ToEven(share * total);
    }

    /// <summary>The random lead of one side at one stage.</summary>
    public static float RandomLead() => RandomSource.Range(0.05f, 0.1f);

    private static bool Matches(CostumeConfig? config, PKThemeType theme) => config.IsValid() && config!.themeType == theme;

    private static CostumeConfig? Worn(IReadOnlyDictionary<CostumeType, CostumeConfig?> outfit, CostumeType type) =>
        outfit.TryGetValue(type, out var config) ? config : null;
}
