using VAreruduru.Runtime;

namespace Game;

/// <summary>The battle show has decided the winner.</summary>
public sealed class EventPKBattleResult : IEvent
{
    private readonly bool _isPlayerWin;

    public EventPKBattleResult(bool isPlayerWin)
    {
        _isPlayerWin = isPlayerWin;
    }

    /// <summary>The player won.</summary>
    public bool isPlayerWin => _isPlayerWin;
}
