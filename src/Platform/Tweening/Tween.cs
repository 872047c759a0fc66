using System.Numerics;

namespace Platform;

/// <summary>
/// The tweening facility: creates tweens and sequences, and acts on all of them at once. A new tween plays at once,
/// on the normal update, with <see cref="defaultEase"/>, and is killed (recycled) when it completes unless told
/// otherwise. Tweens live in the running host; a new host starts with none.
/// </summary>
public static class Tween
{
    private static float s_timeScale = 1f;
    private static Ease s_defaultEase = Ease.OutQuad;
    private static bool s_defaultAutoKill = true;

    static Tween()
    {
        StaticState.RegisterReset(Reset);
    }

    /// <summary>The rate of every tween (on top of <see cref="Time.timeScale"/> for tweens on game time).</summary>
    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The tween time scale must be zero or positive.");
            s_timeScale = value;
        }
    }

    /// <summary>The easing new tweens get (out-quad unless changed). Sequences are linear.</summary>
    public static Ease defaultEase
    {
        get => s_defaultEase;
        set => s_defaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    public static bool defaultAutoKill { get => s_defaultAutoKill; set => s_defaultAutoKill = value; }

    public static Tween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.single);

    /// <summary>An integer tween: the value is rounded to the nearest whole number at every step.</summary>
    public static Tween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.integer);

    public static Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.vector2);

    public static Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.vector3);

    public static Tween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenMaths.color);

    /// <summary>Tweens only the alpha of a colour property; the other channels are read fresh at every step.</summary>
    public static Tween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().a, a => setter(getter().WithAlpha(a)), endValue, duration);
    }

    /// <summary>A new empty sequence; build it before the next tween update.</summary>
    public static Sequence Sequence()
    {
        var core = TweenRuntime.Rent<SequenceCore>();
        core.ease = Ease.Linear;
        return new Sequence(core);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds: of real time when
    /// <paramref name="ignoreTimeScale"/> (the default), else of game time. Kill the returned handle to cancel it.
    /// </summary>
    public static TweenHandle DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var sequence = Sequence().AppendInterval(delay).OnComplete(callback);
        if (ignoreTimeScale) sequence.SetUpdate(UpdateType.Normal, true);
        return sequence;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        ForEach(TweenRuntime.RootsMatching(targetOrId), core => Handle(core).Kill(complete));

    public static int KillAll(bool complete = false) => ForEach(TweenRuntime.AllRoots(), core => Handle(core).Kill(complete));

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId) => ForEach(TweenRuntime.RootsMatching(targetOrId), core => Handle(core).Complete());

    public static int Pause(object targetOrId) => ForEach(TweenRuntime.RootsMatching(targetOrId), core => Handle(core).DoPause());

    public static int Play(object targetOrId) => ForEach(TweenRuntime.RootsMatching(targetOrId), core => Handle(core).DoPlay());

    /// <summary>True when a live tween has this target or id (and, if asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        foreach (var core in TweenRuntime.RootsMatching(targetOrId))
        {
            if (!alsoCheckIfIsPlaying || core.playing) return true;
        }
        return false;
    }

    /// <summary>Live root tweens and sequences.</summary>
    public static int TotalActiveTweens() => TweenRuntime.activeCount;

    /// <summary>Killed tweens and sequences waiting to be reused (nested tweens count one each).</summary>
    public static int TotalPooledTweens() => TweenRuntime.pooledCount;

    /// <summary>Advances the clocks of <see cref="UpdateType.Manual"/> tweens and updates them.</summary>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) => TweenRuntime.ManualUpdate(deltaTime, unscaledDeltaTime);

    private static Tween<T> Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenRuntime.Rent<ValueCore<T>>();
        core.Setup(getter, setter, endValue, Math.Max(0f, duration), math);
        return new Tween<T>(core);
    }

    internal static Tween<Vector3> Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType pathType, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(waypoints));
        if (pathType == PathType.CubicBezier && waypoints.Length % 3 != 0)
            throw new ArgumentException("A cubic Bézier path takes its points in threes: first control, second control, end.", nameof(waypoints));
        var core = TweenRuntime.Rent<PathCore>();
        core.Setup(getter, setter, waypoints[^1], Math.Max(0f, duration), TweenMaths.vector3);
        core.waypoints = (Vector3[])waypoints.Clone();
        core.pathType = pathType;
        core.resolution = Math.Max(1, resolution);
        return new Tween<Vector3>(core);
    }

    /// <summary>A fresh handle for a live core the caller found by target or id.</summary>
    private static TweenHandle Handle(TweenCore core) => core is SequenceCore s ? new Sequence(s) : new CoreHandle(core);

    private static int ForEach(List<TweenCore> cores, Action<TweenCore> action)
    {
        var n = 0;
        foreach (var core in cores)
        {
            if (!core.active) continue;
            action(core);
            n++;
        }
        return n;
    }

    private static void Reset()
    {
        s_timeScale = 1f;
        s_defaultEase = Ease.OutQuad;
        s_defaultAutoKill = true;
    }
}
