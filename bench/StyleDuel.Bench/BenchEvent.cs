using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>A typical small event record.</summary>
public sealed class BenchEvent(int value) : IEvent
{
    public int value { get; } = value;
}
