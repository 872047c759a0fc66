using VAreruduru.Runtime;

namespace Game;

/// <summary>The battle begins.</summary>
public sealed class EventPKBattleStart : IEvent
{
    private readonly bool _isSkip;

    public EventPKBattleStart(bool isSkip)
    {
        _isSkip = isSkip;
    }

    /// <summary>Skip the lead-in: no intro popup, no delay before the models take their places, camera move completed at once.</summary>
    public bool isSkip => _isSkip;
}
