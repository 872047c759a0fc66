using VAreruduru.Runtime;

namespace Game;

/// <summary>A gem fly-in has finished. Posted with no record.</summary>
public sealed class EventResourceSpreadEnd : IEvent
{
}
