using VAreruduru.Runtime;

namespace Game;

/// <summary>A current quest has reached its target for the first time in this period. Posted with no record.</summary>
public sealed class EventQuestComplete : IEvent
{
}
