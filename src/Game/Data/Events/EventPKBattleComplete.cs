using VAreruduru.Runtime;

namespace Game;

/// <summary>The battle show has ended.</summary>
public sealed class EventPKBattleComplete : IEvent
{
    private readonly bool _isWin;
    private readonly int _point;

    public EventPKBattleComplete(bool isWin, int point)
    {
        _isWin = isWin;
        _point = point;
    }

    /// <summary>The player won.</summary>
    public bool isWin => _isWin;

    /// <summary>The player's final score as shown on the bar.</summary>
    public int point => _point;
}
