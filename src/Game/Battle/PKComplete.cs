using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Books each finished match once: the win or loss counters and the lose streak, the ranking points (saved at
/// once), the win quest; and after the reward, the last interstitial of the match and its end.
/// </summary>
public sealed class PKComplete : MonoCached
{
    [SerializeField] private AudioConfig? _sfxWin;
    [SerializeField] private AudioConfig? _sfxLose;
    private bool _isCompleted;

    /// <summary>Authoring: the result sounds.</summary>
    public void SetSounds(AudioConfig? sfxWin, AudioConfig? sfxLose)
    {
        _sfxWin = sfxWin;
        _sfxLose = sfxLose;
    }

    /// <summary>This match is booked and its end has not come yet.</summary>
    public bool isCompleted => _isCompleted;

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
        StaticBus<EventPKCompleteReward>.Subscribe(StaticBus_PKCompleteReward);
        StaticBus<EventPKComplete>.Subscribe(StaticBus_PKComplete);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
        StaticBus<EventPKCompleteReward>.Unsubscribe(StaticBus_PKCompleteReward);
        StaticBus<EventPKComplete>.Unsubscribe(StaticBus_PKComplete);
        base.OnDestroy();
    }

    /// <summary>The ranking points after a match: a win adds 90 to 119, a loss takes 30 to 49, never below 0.</summary>
    public static int NextRankingPoint(int point, bool isWin) =>
        Math.Max(0, isWin ? point + RandomSource.Range(90, 120) : point - RandomSource.Range(30, 50));

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e)
    {
        if (_isCompleted || e == null) return;
        _isCompleted = true;
        GameHelper.LogPlay(e.isWin ? GameLoggerLevelPlayState.WIN : GameLoggerLevelPlayState.LOSE);
        var sfx = e.isWin ? _sfxWin : _sfxLose;
        if (sfx != null) AudioManager.Play(sfx, false);
        if (e.isWin)
        {
            DataPlayer.matchWinCount++;
            DataPlayer.matchLoseStreak = 0;
        }
        else
        {
            DataPlayer.matchLoseCount++;
            DataPlayer.matchLoseStreak++;
        }
        DataPlayer.point = NextRankingPoint(DataPlayer.point, e.isWin);
        DataPlayer.Save();
        if (RemoteConfig.CONFIG.enableCheatInter) GameHelper.ShowInterstitial(AdPlacement.PKCompleteBefore);
        if (e.isWin) QuestManager.UpdateQuestCondition(QuestCondition.PKWin, 1);
    }

    private void StaticBus_PKCompleteReward(EventPKCompleteReward e)
    {
        var isRewardedAd = e != null && e.isRewardedAd;
        if (!isRewardedAd && !RemoteConfig.CONFIG.enableCheatInter) GameHelper.ShowInterstitial(AdPlacement.PKCompleteAfter);
        StaticBus<EventPKComplete>.Post(null);
        _isCompleted = false;
    }

    // A match can also end without its reward (the replay button): the next one must still be booked.
    private void StaticBus_PKComplete(EventPKComplete e) => _isCompleted = false;
}
