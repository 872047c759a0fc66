namespace VAreruduru.Runtime;

/// <summary>A bus that can be listened to but not posted on.</summary>
public interface IReadOnlyEventBus
{
    /// <summary>Appends <paramref name="listener"/> to this bus's channel for <typeparamref name="T"/>.</summary>
    void Subscribe<T>(Action<T> listener) where T : IEvent;

    /// <summary>Removes the last subscription equal to <paramref name="listener"/>; nothing if there is none.</summary>
    void Unsubscribe<T>(Action<T> listener) where T : IEvent;
}
