using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Waiting for the end of a gem fly-in. Several fly-ins (or a fly-in and the fallback) each post their own end;
/// a waiter acts on the first one only.
/// </summary>
public static class ResourceSpreadEnd
{
    /// <summary>Calls <paramref name="onEnd"/> at the next <see cref="EventResourceSpreadEnd"/>, once.</summary>
    public static void WaitOnce(Action onEnd)
    {
        ArgumentNullException.ThrowIfNull(onEnd);
        Action<EventResourceSpreadEnd>? listener = null;
        listener = _ =>
        {
            StaticBus<EventResourceSpreadEnd>.Unsubscribe(listener!);
            onEnd();
        };
        StaticBus<EventResourceSpreadEnd>.Subscribe(listener);
    }
}
