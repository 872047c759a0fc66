using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// One global channel per event type. Listeners are called synchronously, in subscription order, on the poster's
/// stack. The listener list is an immutable array replaced on every change, so a post delivers to exactly the
/// listeners subscribed when it began, whatever its handlers subscribe or unsubscribe meanwhile.
/// </summary>
public static class StaticBus<T> where T : IEvent
{
    // Always first in the list and never removable, so the list is never empty.
    private static readonly Action<T> s_doNothing = static _ => { };

#pragma warning disable IDE1006 // The channel's listener list keeps its established name.
    private static Action<T>[] s_Action = [s_doNothing];
#pragma warning restore IDE1006

    static StaticBus()
    {
        StaticState.RegisterReset(static () => s_Action = [s_doNothing]);
    }

    /// <summary>Appends <paramref name="listener"/>; a listener subscribed twice is called twice per post.</summary>
    public static void Subscribe(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        s_Action = ListenerList.Append(s_Action, listener);
    }

    /// <summary>
    /// Removes the last subscription equal to <paramref name="listener"/> (same receiver and method), if any.
    /// A freshly built delegate over the same method removes the earlier one.
    /// </summary>
    public static void Unsubscribe(Action<T> listener)
    {
        if (listener == null) return;
        s_Action = ListenerList.RemoveLast(s_Action, listener);
    }

    /// <summary>
    /// Calls every listener subscribed now, in order. Exceptions are not caught: a throwing listener ends this
    /// delivery and reaches the caller. A payload-less event may be posted with null.
    /// </summary>
    public static void Post(T? @event)
    {
        var listeners = s_Action;
        for (var i = 0; i < listeners.Length; i++) listeners[i](@event!);
    }
}
