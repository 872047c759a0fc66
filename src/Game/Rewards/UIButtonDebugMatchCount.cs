using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Debug button: adds to the match counters and ends the PK round as a finished match would.</summary>
public sealed class UIButtonDebugMatchCount : UIButtonDebug
{
    [SerializeField] private int _loseCount;
    [SerializeField] private int _winCount;

    public int loseCount { get => _loseCount; set => _loseCount = value; }
    public int winCount { get => _winCount; set => _winCount = value; }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        DataPlayer.matchLoseCount += _loseCount;
        DataPlayer.matchWinCount += _winCount;
        StaticBus<EventPKComplete>.Post(null);
    }
}
