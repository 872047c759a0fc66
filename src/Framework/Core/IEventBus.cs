namespace VAreruduru.Runtime;

/// <summary>A bus that can also be posted on.</summary>
public interface IEventBus : IReadOnlyEventBus
{
    /// <summary>Calls this bus's listeners for <typeparamref name="T"/>, in subscription order.</summary>
    void Post<T>(T? @event) where T : IEvent;
}
