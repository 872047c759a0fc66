using System.Numerics;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Earned gems are to fly into the counter.</summary>
public sealed class EventResourceSpreadStart : IEvent
{
    private readonly int _count;
    private readonly Vector3 _startPosition;

    public EventResourceSpreadStart(int count, Vector3 startPosition)
    {
        _count = count;
        _startPosition = startPosition;
    }

    /// <summary>Gems earned.</summary>
    public int count => _count;

    /// <summary>World position where the fly-in starts.</summary>
    public Vector3 startPosition => _startPosition;
}
