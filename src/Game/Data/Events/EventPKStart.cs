using VAreruduru.Runtime;

namespace Game;

/// <summary>A PK match is started from the home screen. Posted with no record.</summary>
public sealed class EventPKStart : IEvent
{
}
