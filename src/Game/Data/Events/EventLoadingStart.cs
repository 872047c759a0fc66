using VAreruduru.Runtime;

namespace Game;

/// <summary>The loading screen is to run.</summary>
public sealed class EventLoadingStart : IEvent
{
    public EventLoadingStart(Action? onLoadingComplete)
    {
        this.onLoadingComplete = onLoadingComplete;
    }

    /// <summary>Called when the loading cover has ended; may be empty.</summary>
    public Action? onLoadingComplete { get; }
}
