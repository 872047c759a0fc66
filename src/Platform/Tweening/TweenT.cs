namespace Platform;

/// <summary>A tween of one value of type <typeparamref name="T"/> (made by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/> and the shortcuts).</summary>
public sealed class Tween<T> : TweenHandle
{
    internal Tween(ValueCore<T> core) : base(core) { }

    private ValueCore<T> valueCore => (ValueCore<T>)core;

    /// <summary>
    /// Plays from the end value to the value the property has now; the property jumps to the end value at once.
    /// With <paramref name="isRelative"/> the start is the current value plus the end value.
    /// </summary>
    public Tween<T> From(bool isRelative = false)
    {
        if (!CanChangeValues()) return this;
        valueCore.MakeFrom(isRelative);
        return this;
    }

    /// <summary>Fixes the start value instead of reading it when the tween starts; optionally shows it at once.</summary>
    public Tween<T> From(T fromValue, bool setImmediately = true, bool isRelative = false)
    {
        if (!CanChangeValues()) return this;
        valueCore.SetFrom(fromValue, setImmediately, isRelative);
        return this;
    }

    /// <summary>The value this tween moves to (known for relative tweens once they started).</summary>
    public T endValue => valid ? valueCore.endValue : default!;

    /// <summary>The value this tween starts from (read when it starts).</summary>
    public T startValue => valid ? valueCore.startValue : default!;

    private bool CanChangeValues()
    {
        if (!valid) return false;
        if (core.started) throw new InvalidOperationException("The tween has already started: set its start value before it plays.");
        return true;
    }
}
