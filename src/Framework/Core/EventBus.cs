namespace VAreruduru.Runtime;

/// <summary>
/// A bus object: each instance has its own channel per event type, with the same rules as <see cref="StaticBus{T}"/>.
/// The channels live in <see cref="EventBusDispatcher{T}"/>, keyed by the bus.
/// </summary>
public class EventBus : IEventBus
{
    public void Subscribe<T>(Action<T> listener) where T : IEvent => EventBusDispatcher<T>.Subscribe(this, listener);

    public void Unsubscribe<T>(Action<T> listener) where T : IEvent => EventBusDispatcher<T>.Unsubscribe(this, listener);

    public void Post<T>(T? @event) where T : IEvent => EventBusDispatcher<T>.Dispatch(this, @event);
}
