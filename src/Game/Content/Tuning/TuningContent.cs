using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The authored game tuning table. Every balancing number lives here, in one place; the long lists (themes,
/// comments, leaderboard, quests) live in their own tables beside this file.
/// </summary>
internal static class TuningContent
{
    private const double Minute = 60d;
    private const double Hour = 60d * Minute;
    private const double Day = 24d * Hour;

    /// <summary>A new table with the authored values.</summary>
    public static ConfigFactory Create() => new()
    {
        // Daily reward: one claim per day, counted from the last claim.
        DailyRewardDuration = Day,

        // Leaderboard and the player's climb on it.
        RankingDatas = RankingTable.Create(),
        RankingPointRange = new Vector2Int(15, 3000),
        RankingMoveDuration = 1.2f,
        RankingMoveEase = Ease.OutSine,
        RankingEvadeDuration = 0.3f,
        RankingEvadeEase = Ease.OutSine,

        // Reward costume sets: the first after the third match, then every fifth.
        RewardCostumeMinMatchCount = 3,
        RewardCostumeLoopCount = 5,

        PKThemes = ThemeTable.Create(),
        PKCommentConfigs = CommentTable.Create(),

        // Battle show pacing.
        PKBattleStartDelay = 1f,
        PKBattlePoseDelay = 0.2f,
        PKBattlePoseDuration = 0f,
        PKBattleFXFlyDelay = 0.2f,
        PKBattleFXFlyDuration = 1.5f,
        PKBattleFXFlyEase = Ease.InBack,
        PKBattleBarDuration = 0.8f,
        PKBattleBarEase = Ease.OutCubic,
        PKBattleComplimentDuration = 0.35f,
        PKBattleComplimentEase = Ease.OutBack,
        PKBattleComplimentFadeDelay = 0.9f,
        PKBattleComplimentFadeDuration = 0.3f,

        // Shop free gems: quick small gifts first, longer waits for bigger ones; the last step repeats.
        ShopRewardGemCount = [10, 20, 30, 50, 80],
        ShopRewardGemTime = [1 * Minute, 5 * Minute, 15 * Minute, 30 * Minute, 1 * Hour],
        ShopRewardGemRefreshTime = Day,

        // Quests: twelve at a time, a new set every day.
        QuestGroups = QuestTable.Create(),
        QuestDuration = Day,

        UIButtonSfx = new AudioConfig { Clip = ButtonSound(), Type = AudioType.Sound, VolumeScale = 0.8f },
    };

    // A soft, rounded tap: a short sine blip with a gentle upward glide and a touch of click on top.
    private static AudioClip ButtonSound() => new SoundBuilder("ui button")
        .Add(Synth.Sine(880f, 0.03f).GlideTo(1320f).Adsr(0.001f, 0.045f, 0f, 0.02f))
        .Add(Synth.Triangle(1760f, 0.01f).Adsr(0.0005f, 0.012f, 0f, 0.005f).Gain(0.25f))
        .Normalize(0.55f)
        .Build();
}
