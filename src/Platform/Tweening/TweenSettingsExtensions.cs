namespace Platform;

/// <summary>
/// Fluent settings and callbacks for tweens and sequences; each returns the handle it was called on. Timing settings
/// (delay, loops, speed) must be made before a tween is added to a sequence. On a stale handle they do nothing.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : TweenHandle =>
        tween.SetEase(ease, Easing.DefaultOvershoot, 0f);

    /// <summary>An easing with its overshoot (back curves) or amplitude (elastic curves).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : TweenHandle =>
        tween.SetEase(ease, overshoot, 0f);

    /// <summary>An elastic easing with its amplitude and period (0 for the default period).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : TweenHandle
    {
        if (!tween.valid) return tween;
        var core = tween.core;
        core.ease = ease == Ease.Unset ? Tween.defaultEase : ease;
        core.overshoot = amplitude;
        core.period = period;
        core.curve = null;
        return tween;
    }

    /// <summary>An authored easing: progress 0..1 is read across the curve from its first key's time to its last's.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : TweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (tween.valid) tween.core.curve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (0 and 1 both play once; −1 forever).</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : TweenHandle =>
        tween.valid ? tween.SetLoops(loops, tween.core.loopType) : tween;

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : TweenHandle
    {
        if (!tween.valid) return tween;
        tween.EnsureTimingEditable();
        tween.core.loops = loops < 0 ? -1 : loops;
        tween.core.loopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (inside a sequence, the tween starts that much later).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : TweenHandle
    {
        if (!tween.valid) return tween;
        tween.EnsureTimingEditable();
        tween.core.delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : TweenHandle
    {
        if (tween.valid && !tween.core.started) tween.core.relative = isRelative;
        return tween;
    }

    /// <summary>Whether the tween is killed (and recycled) when it completes. Keep it to play it again or backwards.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : TweenHandle
    {
        if (tween.valid) tween.core.autoKill = autoKill;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : TweenHandle
    {
        if (tween.valid) tween.core.id = id;
        return tween;
    }

    /// <summary>The object the tween animates: <see cref="Tween.Kill"/> finds it by this, and a destroyed target ends it quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : TweenHandle
    {
        if (tween.valid) tween.core.target = target;
        return tween;
    }

    /// <summary>Updates on game time (false) or on real time, unaffected by <see cref="Time.timeScale"/> (true).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : TweenHandle =>
        tween.valid ? tween.SetUpdate(tween.core.updateType, isIndependentUpdate) : tween;

    public static T SetUpdate<T>(this T tween, UpdateType updateType, bool isIndependentUpdate = false) where T : TweenHandle
    {
        if (tween.valid) TweenRuntime.ChangeUpdate(tween.core, updateType, isIndependentUpdate);
        return tween;
    }

    /// <summary>Reads the duration as a speed (units per second); the duration follows from the distance when the tween starts.</summary>
    public static T SetSpeedBased<T>(this T tween, bool isSpeedBased = true) where T : TweenHandle
    {
        if (!tween.valid) return tween;
        tween.EnsureTimingEditable();
        if (tween.core is SequenceCore) throw new InvalidOperationException("A sequence cannot be speed-based.");
        if (!tween.core.started) tween.core.speedBased = isSpeedBased;
        return tween;
    }

    /// <summary>Rounds the values it sets to whole units.</summary>
    public static Tween<TValue> SetSnapping<TValue>(this Tween<TValue> tween, bool snapping = true)
    {
        if (tween.valid) ((ValueCore<TValue>)tween.core).snapping = snapping;
        return tween;
    }

    /// <summary>The first time the tween is shown (when it takes its start values).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onStart = a);

    /// <summary>Each time the tween goes from paused to playing (and when it first plays).</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onPlay = a);

    /// <summary>Each time it stops playing without being killed: paused, or arrived at an end and kept.</summary>
    public static T OnPause<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onPause = a);

    /// <summary>After every change of position.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onUpdate = a);

    /// <summary>Each time a loop ends, in either direction (the last one too), during play.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onStepComplete = a);

    /// <summary>When it reaches its end going forwards (by playing, <c>Complete</c> or <c>Goto</c>).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onComplete = a);

    /// <summary>When it gets back to its start: by <c>Rewind</c>, or by playing backwards.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onRewind = a);

    /// <summary>When it is killed (also by auto-kill after completing).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : TweenHandle => Set(tween, callback, static (c, a) => c.onKill = a);

    public static T Play<T>(this T tween) where T : TweenHandle
    {
        tween.DoPlay();
        return tween;
    }

    public static T Pause<T>(this T tween) where T : TweenHandle
    {
        tween.DoPause();
        return tween;
    }

    private static T Set<T>(T tween, Action? callback, Action<TweenCore, Action?> assign) where T : TweenHandle
    {
        if (tween.valid) assign(tween.core, callback);
        return tween;
    }
}
