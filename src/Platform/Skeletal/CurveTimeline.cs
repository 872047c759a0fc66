namespace Platform;

/// <summary>A timeline of up to four numbers per key, eased between keys by each key's <see cref="Curve"/>.</summary>
public abstract class CurveTimeline : Timeline
{
    private readonly int _valueCount;
    private float[] _times = new float[4];
    private float[] _values;
    private Curve[] _curves = new Curve[4];
    private int _count;

    private protected CurveTimeline(int valueCount)
    {
        _valueCount = valueCount;
        _values = new float[4 * valueCount];
    }

    public override int frameCount => _count;
    public override float lastFrameTime => _count == 0 ? 0f : _times[_count - 1];

    /// <summary>The time of a key.</summary>
    public float GetFrameTime(int frame)
    {
        if ((uint)frame >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(frame));
        return _times[frame];
    }

    /// <summary>The easing from a key to the next.</summary>
    public Curve GetCurve(int frame)
    {
        if ((uint)frame >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(frame));
        return _curves[frame];
    }

    /// <summary>
    /// Writes key <paramref name="frame"/>: an existing one is replaced, the next index appends. Keys stay in time
    /// order: a time before the previous key's or after the next key's is refused.
    /// </summary>
    private protected void SetFrameValues(int frame, float time, in Curve curve, float v0, float v1 = 0f, float v2 = 0f, float v3 = 0f)
    {
        ThrowIfFrozen();
        if (frame < 0 || frame > _count) throw new ArgumentOutOfRangeException(nameof(frame), $"Frame {frame} is past the next free index {_count}.");
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A key's time must be a finite number of seconds, zero or more.");
        if (frame > 0 && time < _times[frame - 1]) throw new ArgumentException($"Key {frame} at {time}s comes before the key before it.", nameof(time));
        if (frame < _count - 1 && time > _times[frame + 1]) throw new ArgumentException($"Key {frame} at {time}s comes after the key after it.", nameof(time));
        if (frame == _count) Grow();
        _times[frame] = time;
        _curves[frame] = curve;
        var at = frame * _valueCount;
        _values[at] = v0;
        if (_valueCount > 1) _values[at + 1] = v1;
        if (_valueCount > 2) _values[at + 2] = v2;
        if (_valueCount > 3) _values[at + 3] = v3;
        if (frame == _count) _count++;
    }

    /// <summary>The eased values at <paramref name="time"/>; false before the first key (or with none).</summary>
    private protected bool TryEvaluate(float time, out float v0, out float v1, out float v2, out float v3)
    {
        v0 = v1 = v2 = v3 = 0f;
        if (_count == 0 || time < _times[0]) return false;
        var frame = FrameAt(time);
        var at = frame * _valueCount;
        if (frame == _count - 1)
        {
            Read(at, 1f, at, out v0, out v1, out v2, out v3);
            return true;
        }
        var start = _times[frame];
        var span = _times[frame + 1] - start;
        var percent = span > 0f ? (time - start) / span : 1f;
        Read(at, _curves[frame].Evaluate(percent), at + _valueCount, out v0, out v1, out v2, out v3);
        return true;
    }

    /// <summary>The last key whose time is at or before <paramref name="time"/>.</summary>
    private int FrameAt(float time)
    {
        int low = 0, high = _count - 1;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (_times[mid] <= time) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private void Read(int from, float t, int to, out float v0, out float v1, out float v2, out float v3)
    {
        v0 = Lerp(from, to, 0, t);
        v1 = _valueCount > 1 ? Lerp(from, to, 1, t) : 0f;
        v2 = _valueCount > 2 ? Lerp(from, to, 2, t) : 0f;
        v3 = _valueCount > 3 ? Lerp(from, to, 3, t) : 0f;
    }

    private float Lerp(int from, int to, int offset, float t)
    {
        var a = _values[from + offset];
        return a + (_values[to + offset] - a) * t;
    }

    private void Grow()
    {
        if (_count < _times.Length) return;
        Array.Resize(ref _times, _times.Length * 2);
        Array.Resize(ref _curves, _curves.Length * 2);
        Array.Resize(ref _values, _values.Length * 2);
    }
}
