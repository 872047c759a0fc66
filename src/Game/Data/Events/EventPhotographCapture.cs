using VAreruduru.Runtime;

namespace Game;

/// <summary>The capture button was pressed. Posted with no record.</summary>
public sealed class EventPhotographCapture : IEvent
{
}
