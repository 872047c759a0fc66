using VAreruduru.Runtime;

namespace Game;

/// <summary>The player confirmed the outfit for the battle. Posted with no record.</summary>
public sealed class EventPKBattleConfirm : IEvent
{
}
