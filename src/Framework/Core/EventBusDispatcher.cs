using System.Runtime.CompilerServices;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The channels of every <see cref="EventBus"/> for one event type: a map from bus to its listener list, whose
/// entry is made on the bus's first subscription with the do-nothing listener first.
/// </summary>
/// <remarks>
/// The map holds its buses weakly: an entry lives exactly as long as its bus, so a dropped bus (and every
/// listener it holds) can be collected instead of staying referenced for the life of the process.
/// </remarks>
public static class EventBusDispatcher<T> where T : IEvent
{
    private static readonly Action<T> s_doNothing = static _ => { };

#pragma warning disable IDE1006 // The dispatcher's channel map keeps its established name.
    private static ConditionalWeakTable<EventBus, Action<T>[]> s_Actions = new();
#pragma warning restore IDE1006

    static EventBusDispatcher()
    {
        StaticState.RegisterReset(static () => s_Actions = new ConditionalWeakTable<EventBus, Action<T>[]>());
    }

    public static void Subscribe(EventBus bus, Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(bus);
        ArgumentNullException.ThrowIfNull(listener);
        var current = s_Actions.TryGetValue(bus, out var listeners) ? listeners : [s_doNothing];
        s_Actions.AddOrUpdate(bus, ListenerList.Append(current, listener));
    }

    public static void Unsubscribe(EventBus bus, Action<T> listener)
    {
        if (bus == null || listener == null || !s_Actions.TryGetValue(bus, out var listeners)) return;
        var updated = ListenerList.RemoveLast(listeners, listener);
        if (!ReferenceEquals(updated, listeners)) s_Actions.AddOrUpdate(bus, updated);
    }

    /// <summary>Calls the bus's current listeners in order; nothing when the bus never had a subscriber.</summary>
    public static void Dispatch(EventBus bus, T? @event)
    {
        if (bus == null || !s_Actions.TryGetValue(bus, out var listeners)) return;
        for (var i = 0; i < listeners.Length; i++) listeners[i](@event!);
    }

    /// <summary>True when the bus has an entry for this event type (it had a subscriber at some point).</summary>
    internal static bool HasEntry(EventBus bus) => s_Actions.TryGetValue(bus, out _);
}
