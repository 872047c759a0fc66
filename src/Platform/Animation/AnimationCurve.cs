namespace Platform;

/// <summary>
/// An authored curve: keys sorted by time, cubic Hermite between neighbours (a key's out-tangent and the next key's
/// in-tangent are slopes in value per second). Before the first key and after the last the curve holds their values.
/// An empty curve evaluates to 0. Evaluation does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    /// <summary>A copy of the keys, in time order. Setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index; a key already at that time is replaced.</summary>
    public int AddKey(Keyframe key)
    {
        var index = Array.FindIndex(_keys, k => k.time >= key.time);
        if (index >= 0 && _keys[index].time == key.time)
        {
            _keys[index] = key;
            return index;
        }
        if (index < 0) index = _keys.Length;
        var list = new List<Keyframe>(_keys);
        list.Insert(index, key);
        _keys = [.. list];
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        var last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        var i = FindSegment(keys, time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    private static int FindSegment(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        // A tangent of infinity is a step: hold the value until the next key.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var t = (time - a.time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys)
    {
        var copy = keys == null ? [] : (Keyframe[])keys.Clone();
        var ordered = copy.OrderBy(k => k.time).ToArray();
        return ordered;
    }
}
