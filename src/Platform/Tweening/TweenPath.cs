using System.Numerics;

namespace Platform;

/// <summary>
/// The geometry of a path tween: the curve through its control points, sampled <c>resolution</c> times per segment
/// into a table of arc lengths, so the tween moves along it at an even speed (progress is distance, not curve
/// parameter). The arrays are kept and reused when the pooled tween is used again.
/// </summary>
internal sealed class TweenPath
{
    private Vector3[] _points = [];
    private int _pointCount;
    private float[] _lengths = [];
    private int _segmentCount;
    private int _resolution;

    public PathType type { get; private set; }
    public float length { get; private set; }

    /// <summary>Builds the path from <paramref name="start"/> through <paramref name="waypoints"/>.</summary>
    public void Build(Vector3 start, Vector3[] waypoints, PathType pathType, int resolution)
    {
        type = pathType;
        _resolution = Math.Max(1, resolution);
        _pointCount = waypoints.Length + 1;
        if (_points.Length < _pointCount) _points = new Vector3[_pointCount];
        _points[0] = start;
        Array.Copy(waypoints, 0, _points, 1, waypoints.Length);
        _segmentCount = type == PathType.CubicBezier ? waypoints.Length / 3 : waypoints.Length;
        var samples = _segmentCount * _resolution + 1;
        if (_lengths.Length < samples) _lengths = new float[samples];
        MeasureSamples(samples);
    }

    private void MeasureSamples(int samples)
    {
        _lengths[0] = 0f;
        var previous = Point(0, 0f);
        for (var i = 1; i < samples; i++)
        {
            var p = Sample(i);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        length = samples > 1 ? _lengths[samples - 1] : 0f;
    }

    private Vector3 Sample(int index)
    {
        var segment = Math.Min(index / _resolution, _segmentCount - 1);
        return Point(segment, (index - segment * _resolution) / (float)_resolution);
    }

    /// <summary>The point at fraction <paramref name="t"/> of the path's length.</summary>
    public Vector3 Evaluate(float t)
    {
        if (_segmentCount == 0) return _points[0];
        var samples = _segmentCount * _resolution + 1;
        var distance = Math.Clamp(t, 0f, 1f) * length;
        var i = FindSample(distance, samples);
        var span = _lengths[i + 1] - _lengths[i];
        var within = span > 0f ? (distance - _lengths[i]) / span : 0f;
        var param = (i + within) / _resolution;
        var segment = Math.Min((int)param, _segmentCount - 1);
        return Point(segment, param - segment);
    }

    private int FindSample(float distance, int samples)
    {
        int lo = 0, hi = samples - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_lengths[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private Vector3 Point(int segment, float u) => type switch
    {
        PathType.CatmullRom => CatmullRom(segment, u),
        PathType.CubicBezier => Bezier(segment, u),
        _ => Vector3.Lerp(_points[segment], _points[segment + 1], u),
    };

    private Vector3 CatmullRom(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        // The ends are extended by mirroring, so the curve leaves the first point and arrives at the last one smoothly.
        var p0 = segment > 0 ? _points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < _pointCount ? _points[segment + 2] : p2 + (p2 - p1);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private Vector3 Bezier(int segment, float u)
    {
        var p0 = _points[segment * 3];
        var c1 = _points[segment * 3 + 1];
        var c2 = _points[segment * 3 + 2];
        var p1 = _points[segment * 3 + 3];
        var v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * c1 + 3f * v * u * u * c2 + u * u * u * p1;
    }
}
