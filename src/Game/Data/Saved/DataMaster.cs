using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved settings, and the timers and flags of the reward features.</summary>
public sealed class DataMaster : PDataBlock<DataMaster>
{
    [SerializeField] private PValue<bool>? _settingsVibration;
    [SerializeField] private PValue<bool>? _adRewardSkip;
    [SerializeField] private PValue<bool>? _uiHidden;
    [SerializeField] private PValue<long>? _dailyRewardTime;
    [SerializeField] private int _dailyRewardIndex;
    [SerializeField] private PValue<int>? _rewardCostumeIndex;
    [SerializeField] private bool _ratingDone;
    [SerializeField] private PValue<bool>? _tutorialPK;
    [SerializeField] private PValue<long>? _shopRewardGemTime;
    [SerializeField] private int _shopRewardGemIndex;

    /// <summary>Haptic feedback on or off.</summary>
    public static PValue<bool> settingsVibration => instance._settingsVibration!;

    /// <summary>Debug switch of the debug panel.</summary>
    public static PValue<bool> uiHidden => instance._uiHidden!;

    /// <summary>Debug switch of the debug panel; a write goes through the observable value.</summary>
    public static bool adRewardSkip
    {
        get => instance._adRewardSkip!.value;
        set => instance._adRewardSkip!.value = value;
    }

    /// <summary>The moment of the last daily-reward claim in UTC; 0001-01-01 00:00 means never.</summary>
    public static DateTime dailyRewardTime
    {
        get => FromTicks(instance._dailyRewardTime!.value);
        set => instance._dailyRewardTime!.value = value.Ticks;
    }

    /// <summary>The saved claim moment as ticks, for listeners.</summary>
    public static PValue<long> dailyRewardTimeValue => instance._dailyRewardTime!;

    /// <summary>Daily rewards claimed so far; the day shown is this modulo <see cref="Constant.dailyRewardCount"/>.</summary>
    public static int dailyRewardIndex
    {
        get => instance._dailyRewardIndex;
        set => instance._dailyRewardIndex = value;
    }

    /// <summary>Reward-costume sets granted so far.</summary>
    public static PValue<int> rewardCostumeIndex => instance._rewardCostumeIndex!;

    /// <summary>The player has pressed the rate button, so the rating popup is not offered again.</summary>
    public static bool ratingDone
    {
        get => instance._ratingDone;
        set => instance._ratingDone = value;
    }

    /// <summary>The PK tutorial is done.</summary>
    public static PValue<bool> tutorialPK => instance._tutorialPK!;

    /// <summary>The moment in UTC at which the shop's free-gem ladder was last reset to its first step.</summary>
    public static DateTime shopRewardGemTime
    {
        get => FromTicks(instance._shopRewardGemTime!.value);
        set => instance._shopRewardGemTime!.value = value.Ticks;
    }

    /// <summary>The saved ladder reset moment as ticks, for listeners.</summary>
    public static PValue<long> shopRewardGemTimeValue => instance._shopRewardGemTime!;

    /// <summary>The current step of the shop's free-gem ladder.</summary>
    public static int shopRewardGemIndex
    {
        get => instance._shopRewardGemIndex;
        set => instance._shopRewardGemIndex = value;
    }

    /// <summary>Counters and ladder steps are never negative; out-of-range moments already read as "never".</summary>
    protected override bool Validate()
    {
        _dailyRewardIndex = Math.Max(0, _dailyRewardIndex);
        _shopRewardGemIndex = Math.Max(0, _shopRewardGemIndex);
        _rewardCostumeIndex = PDataValidation.Clamp(_rewardCostumeIndex, 0, int.MaxValue);
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _settingsVibration ??= new PValue<bool>(true);
        _adRewardSkip ??= new PValue<bool>(false);
        _uiHidden ??= new PValue<bool>(false);
        _dailyRewardTime ??= new PValue<long>(0);
        _rewardCostumeIndex ??= new PValue<int>(0);
        // A player whose save predates the tutorial and who has played already is not shown it.
        _tutorialPK ??= new PValue<bool>(DataPlayer.matchCount > 0);
        _shopRewardGemTime ??= new PValue<long>(0);
    }

    // Ticks outside the date range (a tampered file) read as "never" rather than throwing on every read.
    private static DateTime FromTicks(long ticks) =>
        ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : DateTime.MinValue;
}
