using MessagePack;

namespace VAreruduru.Runtime;

/// <summary>
/// An observable saved value. A write that changes the value stores it, then tells each listener the new value;
/// a write of an equal value does nothing. Saved as its value alone; listeners are never saved.
/// </summary>
[Serializable]
public sealed class PValue<T>
{
    private T _value;

    public PValue(T defaultValue)
    {
        _value = defaultValue;
    }

    /// <summary>
    /// Listeners called, in subscription order, with the new value after each change. Subscribing swaps the
    /// list atomically, so it is safe from any thread; removing takes out the last equal entry.
    /// </summary>
    [field: NonSerialized, IgnoreMember]
    public event Action<T>? eventValueChanged;

    /// <summary>The current value; a write compares by the held type's own equality (NaN equals NaN), stores, then notifies.</summary>
    public T value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            eventValueChanged?.Invoke(value);
        }
    }

    public override string ToString() => _value?.ToString() ?? string.Empty;
}
