namespace Platform;

/// <summary>The arithmetic a value tween needs for each value type, one shared instance per type.</summary>
internal abstract class TweenMath<T>
{
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, int times);
    public abstract float Distance(T a, T b);

    /// <summary>The value rounded to whole units (pixel snapping).</summary>
    public virtual T Snap(T value) => value;
}
