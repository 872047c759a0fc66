namespace VAreruduru.Runtime;

/// <summary>Marks a type as an event record that the buses carry. Records are immutable and built per post.</summary>
public interface IEvent
{
}
