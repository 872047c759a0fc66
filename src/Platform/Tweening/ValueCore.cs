namespace Platform;

/// <summary>
/// A tween of one value through a getter and a setter. The start value is read when the tween first starts
/// (after its delay; inside a sequence, when the sequence first reaches it), unless <c>From</c> fixed it.
/// </summary>
internal class ValueCore<T> : TweenCore
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal TweenMath<T> math = null!;
    internal T startValue = default!;
    internal T endValue = default!;
    internal T changeValue = default!;
    internal T fromValue = default!;
    internal bool hasFrom;
    internal bool endIsFinal;
    internal bool snapping;
    private bool _setterFailed;

    internal void Setup(Func<T> get, Action<T> set, T end, float seconds, TweenMath<T> tweenMath)
    {
        getter = get;
        setter = set;
        endValue = end;
        duration = seconds;
        math = tweenMath;
    }

    /// <summary>Turns the tween around: it goes from the end value to the value the property has now.</summary>
    internal void MakeFrom(bool isRelative)
    {
        var current = getter!();
        fromValue = isRelative ? math.Add(current, endValue) : endValue;
        endValue = current;
        hasFrom = true;
        endIsFinal = true;
        SetValue(fromValue);
    }

    internal void SetFrom(T value, bool setImmediately, bool isRelative)
    {
        fromValue = isRelative ? math.Add(getter!(), value) : value;
        hasFrom = true;
        if (setImmediately) SetValue(fromValue);
    }

    protected override bool Prepare()
    {
        if (TweenRuntime.IsTargetDead(target))
        {
            KillQuietly();
            return false;
        }
        try
        {
            startValue = hasFrom ? fromValue : getter!();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
        if (relative && !endIsFinal) endValue = math.Add(startValue, endValue);
        endIsFinal = true;
        changeValue = math.Subtract(endValue, startValue);
        OnStartValues();
        if (speedBased) duration = SpeedToDuration(PathLength());
        return true;
    }

    /// <summary>Runs once the start and end values are known.</summary>
    protected virtual void OnStartValues() { }

    /// <summary>The distance covered in one loop, for speed-based durations.</summary>
    protected virtual float PathLength() => math.Distance(startValue, endValue);

    private float SpeedToDuration(float distance) => duration > 0f ? distance / duration : 0f;

    /// <summary>The value at eased progress <paramref name="t"/> of one loop.</summary>
    protected virtual T Compute(float t) => math.Lerp(startValue, endValue, t);

    protected override void Apply(double from, double to, bool forward, TweenRenderMode mode, int parentIncrement)
    {
        Split(to, out var loop, out var inLoop);
        var d = loopDuration;
        var local = loopType == LoopType.Yoyo && (loop & 1) == 1 ? d - inLoop : inLoop;
        var steps = parentIncrement * (loopType == LoopType.Incremental ? effectiveLoops : 1);
        if (loopType == LoopType.Incremental) steps += loop;
        Show(Compute(EvaluateEase((float)(local / d))), steps);
    }

    protected override void ApplyEdge(bool atEnd, bool forward, TweenRenderMode mode, int parentIncrement) =>
        Show(Compute(atEnd ? 1f : 0f), parentIncrement);

    private void Show(T value, int steps)
    {
        if (TweenRuntime.IsTargetDead(target))
        {
            KillQuietly();
            return;
        }
        if (steps != 0) value = math.Add(value, math.Scale(changeValue, steps));
        SetValue(value);
    }

    private void SetValue(T value)
    {
        if (snapping) value = math.Snap(value);
        try
        {
            setter!(value);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        // A setter that throws almost always means the thing it drives is gone; say so once, then stop.
        if (!_setterFailed && !TweenRuntime.IsTargetDead(target)) Log.Info($"Tween stopped: its value could not be read or written ({e.GetType().Name}: {e.Message}).");
        _setterFailed = true;
        KillQuietly();
    }

    protected override void ClearSettings()
    {
        getter = null;
        setter = null;
        startValue = endValue = changeValue = fromValue = default!;
        hasFrom = endIsFinal = snapping = _setterFailed = false;
    }
}
