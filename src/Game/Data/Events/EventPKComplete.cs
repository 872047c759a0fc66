using VAreruduru.Runtime;

namespace Game;

/// <summary>The PK match is over; the next theme is drawn and the game returns home. Posted with no record.</summary>
public sealed class EventPKComplete : IEvent
{
}
