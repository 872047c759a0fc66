using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The game's one table of tuning values: battle show and ranking timings, themes and audience comments, the
/// simulated leaderboard, the reward schedules, the quests and the button sound. The authored table is found on
/// first use and shared; the game reads it through the static accessors and never writes it. Values are authored
/// through the init-only properties.
/// </summary>
public sealed class ConfigFactory : AssetSingleton<ConfigFactory>
{
    [SerializeField] private double _dailyRewardDuration = 86400d;
    [SerializeField] private List<RankingData> _rankingDatas = [];
    [SerializeField] private Vector2Int _rankingPointRange = new(0, 1000);
    [SerializeField] private float _rankingMoveDuration = 1f;
    [SerializeField] private Ease _rankingMoveEase = Ease.OutSine;
    [SerializeField] private float _rankingEvadeDuration = 0.3f;
    [SerializeField] private Ease _rankingEvadeEase = Ease.OutSine;
    [SerializeField] private int _rewardCostumeMinMatchCount = 3;
    [SerializeField] private int _rewardCostumeLoopCount = 5;
    [SerializeField] private List<PKTheme> _pkThemes = [];
    [SerializeField] private List<PKCommentConfig> _pkCommentConfigs = [];
    [SerializeField] private float _pkBattleStartDelay = 1f;
    [SerializeField] private float _pkBattlePoseDelay = 0.2f;
    [SerializeField] private float _pkBattlePoseDuration;
    [SerializeField] private float _pkBattleFXFlyDelay = 0.2f;
    [SerializeField] private float _pkBattleFXFlyDuration = 1.5f;
    [SerializeField] private Ease _pkBattleFXFlyEase = Ease.InBack;
    [SerializeField] private float _pkBattleBarDuration = 1f;
    [SerializeField] private Ease _pkBattleBarEase = Ease.OutCubic;
    [SerializeField] private float _pkBattleComplimentDuration = 0.4f;
    [SerializeField] private Ease _pkBattleComplimentEase = Ease.OutBack;
    [SerializeField] private float _pkBattleComplimentFadeDelay = 0.8f;
    [SerializeField] private float _pkBattleComplimentFadeDuration = 0.3f;
    [SerializeField] private List<int> _shopRewardGemCount = [];
    [SerializeField] private List<double> _shopRewardGemTime = [];
    [SerializeField] private double _shopRewardGemRefreshTime = 86400d;
    [SerializeField] private List<QuestConfigGroup> _questGroups = [];
    [SerializeField] private double _questDuration = 86400d;
    [SerializeField] private AudioConfig? _uiButtonSfx;

    private static ConfigFactory shared => instance ?? LoadAuthored();

    // The authored table is content code rather than a file: the first reader that finds no table registered
    // registers it, exactly as loading the asset would.
    private static ConfigFactory LoadAuthored()
    {
        AssetRegistry.Register(resourcePath, TuningContent.Create());
        return instance!;
    }

    /// <summary>Seconds between two daily-reward claims.</summary>
    public static double dailyRewardDuration => shared._dailyRewardDuration;

    /// <summary>The simulated leaderboard, highest points first.</summary>
    public static List<RankingData> rankingDatas => shared._rankingDatas;

    /// <summary>Duration of the player's climb in the ranking list.</summary>
    public static float rankingMoveDuration => shared._rankingMoveDuration;

    /// <summary>Curve of the climb.</summary>
    public static Ease rankingMoveEase => shared._rankingMoveEase;

    /// <summary>Duration of the step by which a passed row makes way.</summary>
    public static float rankingEvadeDuration => shared._rankingEvadeDuration;

    /// <summary>Curve of that step.</summary>
    public static Ease rankingEvadeEase => shared._rankingEvadeEase;

    /// <summary>Matches played from which a reward costume set is offered.</summary>
    public static int rewardCostumeMinMatchCount => shared._rewardCostumeMinMatchCount;

    /// <summary>Spacing in matches of later offers: 0 a single offer, −1 every match.</summary>
    public static int rewardCostumeLoopCount => shared._rewardCostumeLoopCount;

    /// <summary>The battle themes, in the order the first matches walk through them.</summary>
    public static List<PKTheme> pkThemes => shared._pkThemes;

    /// <summary>The audience comments of a battle.</summary>
    public static List<PKCommentConfig> pkCommentConfigs => shared._pkCommentConfigs;

    /// <summary>Pause before the battle show's first scoring step.</summary>
    public static float pkBattleStartDelay => shared._pkBattleStartDelay;

    /// <summary>Pause before the pose of each scoring step.</summary>
    public static float pkBattlePoseDelay => shared._pkBattlePoseDelay;

    /// <summary>Kept with the table; nothing reads it.</summary>
    public static float pkBattlePoseDuration => shared._pkBattlePoseDuration;

    /// <summary>Pause before a scoring step's flying effects start.</summary>
    public static float pkBattleFXFlyDelay => shared._pkBattleFXFlyDelay;

    /// <summary>Flight time of a score effect.</summary>
    public static float pkBattleFXFlyDuration => shared._pkBattleFXFlyDuration;

    /// <summary>Curve of that flight.</summary>
    public static Ease pkBattleFXFlyEase => shared._pkBattleFXFlyEase;

    /// <summary>Duration of the score bar's fill, pointer move and counting.</summary>
    public static float pkBattleBarDuration => shared._pkBattleBarDuration;

    /// <summary>Curve of those.</summary>
    public static Ease pkBattleBarEase => shared._pkBattleBarEase;

    /// <summary>Duration of a compliment's pop-in.</summary>
    public static float pkBattleComplimentDuration => shared._pkBattleComplimentDuration;

    /// <summary>Curve of that pop-in.</summary>
    public static Ease pkBattleComplimentEase => shared._pkBattleComplimentEase;

    /// <summary>How long a compliment stays before fading.</summary>
    public static float pkBattleComplimentFadeDelay => shared._pkBattleComplimentFadeDelay;

    /// <summary>Fade-out time of a compliment.</summary>
    public static float pkBattleComplimentFadeDuration => shared._pkBattleComplimentFadeDuration;

    /// <summary>Gems of each step of the shop's free-gem ladder; the last step repeats.</summary>
    public static List<int> shopRewardGemCount => shared._shopRewardGemCount;

    /// <summary>Seconds to wait after each ladder step before the next claim; the last one repeats.</summary>
    public static List<double> shopRewardGemTime => shared._shopRewardGemTime;

    /// <summary>Seconds after which the ladder starts again at its first step.</summary>
    public static double shopRewardGemRefreshTime => shared._shopRewardGemRefreshTime;

    /// <summary>The quest definitions: four groups of which every draw takes three quests each.</summary>
    public static List<QuestConfigGroup> questGroups => shared._questGroups;

    /// <summary>Length of a quest period in seconds.</summary>
    public static double questDuration => shared._questDuration;

    /// <summary>The sound of a pressed button.</summary>
    public static AudioConfig? uiButtonSfx => shared._uiButtonSfx;

    /// <summary>Authoring: daily-reward interval in seconds.</summary>
    public double DailyRewardDuration { init => _dailyRewardDuration = value; }

    /// <summary>Authoring: the leaderboard, highest points first.</summary>
    public List<RankingData> RankingDatas { init => _rankingDatas = value; }

    /// <summary>Authoring: lowest (x) and highest (y) leaderboard points, for <see cref="UpdateRanking"/>.</summary>
    public Vector2Int RankingPointRange { init => _rankingPointRange = value; }

    public float RankingMoveDuration { init => _rankingMoveDuration = value; }

    public Ease RankingMoveEase { init => _rankingMoveEase = value; }

    public float RankingEvadeDuration { init => _rankingEvadeDuration = value; }

    public Ease RankingEvadeEase { init => _rankingEvadeEase = value; }

    public int RewardCostumeMinMatchCount { init => _rewardCostumeMinMatchCount = value; }

    public int RewardCostumeLoopCount { init => _rewardCostumeLoopCount = value; }

    public List<PKTheme> PKThemes { init => _pkThemes = value; }

    public List<PKCommentConfig> PKCommentConfigs { init => _pkCommentConfigs = value; }

    public float PKBattleStartDelay { init => _pkBattleStartDelay = value; }

    public float PKBattlePoseDelay { init => _pkBattlePoseDelay = value; }

    public float PKBattlePoseDuration { init => _pkBattlePoseDuration = value; }

    public float PKBattleFXFlyDelay { init => _pkBattleFXFlyDelay = value; }

    public float PKBattleFXFlyDuration { init => _pkBattleFXFlyDuration = value; }

    public Ease PKBattleFXFlyEase { init => _pkBattleFXFlyEase = value; }

    public float PKBattleBarDuration { init => _pkBattleBarDuration = value; }

    public Ease PKBattleBarEase { init => _pkBattleBarEase = value; }

    public float PKBattleComplimentDuration { init => _pkBattleComplimentDuration = value; }

    public Ease PKBattleComplimentEase { init => _pkBattleComplimentEase = value; }

    public float PKBattleComplimentFadeDelay { init => _pkBattleComplimentFadeDelay = value; }

    public float PKBattleComplimentFadeDuration { init => _pkBattleComplimentFadeDuration = value; }

    public List<int> ShopRewardGemCount { init => _shopRewardGemCount = value; }

    public List<double> ShopRewardGemTime { init => _shopRewardGemTime = value; }

    public double ShopRewardGemRefreshTime { init => _shopRewardGemRefreshTime = value; }

    public List<QuestConfigGroup> QuestGroups { init => _questGroups = value; }

    public double QuestDuration { init => _questDuration = value; }

    public AudioConfig? UIButtonSfx { init => _uiButtonSfx = value; }

    /// <summary>
    /// Authoring aid: spreads the leaderboard's points evenly from the top of the point range (first entry) down to
    /// its bottom (last entry), rounding halves to even.
    /// </summary>
    public void UpdateRanking()
    {
        var n = _rankingDatas.Count;
        float x = _rankingPointRange.x;
        float y = _rankingPointRange.y;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? Math.Clamp(1f - (float)i / (n - 1), 0f, 1f) : 1f;
            var p = x + ((y - x) * t);
            _rankingDatas[i].point = (int)MathF.Round(p, MidpointRounding.ToEven);
        }
    }

    /// <summary>Whether a reward costume set is due after <paramref name="matchCount"/> played matches.</summary>
    public static bool IsRewardCostumeDue(int matchCount, int minMatchCount, int loopCount)
    {
        if (matchCount < minMatchCount) return false;
        return loopCount switch
        {
            0 => matchCount == minMatchCount,
            -1 => true,
            _ => (matchCount - minMatchCount) % loopCount == 0,
        };
    }
}
