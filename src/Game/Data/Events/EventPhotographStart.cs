using VAreruduru.Runtime;

namespace Game;

/// <summary>The photograph mode is opened. Posted with no record.</summary>
public sealed class EventPhotographStart : IEvent
{
}
