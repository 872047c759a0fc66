using VAreruduru.Runtime;

namespace Game;

/// <summary>Costume prices have changed; costume buttons refresh. Posted with no record.</summary>
public sealed class EventCostumeChoiceItemUpdate : IEvent
{
}
