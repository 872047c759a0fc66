using VAreruduru.Runtime;

namespace Game;

/// <summary>The PK intro popup has closed. Posted with no record.</summary>
public sealed class EventPKIntroComplete : IEvent
{
}
