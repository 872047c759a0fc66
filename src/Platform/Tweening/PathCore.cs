using System.Numerics;

namespace Platform;

/// <summary>A position tween along a path that starts where the object is when the tween starts.</summary>
internal sealed class PathCore : ValueCore<Vector3>
{
    internal readonly TweenPath path = new();
    internal Vector3[] waypoints = [];
    internal PathType pathType;
    internal int resolution = 10;

    protected override void OnStartValues() => path.Build(startValue, waypoints, pathType, resolution);

    protected override float PathLength() => path.length;

    protected override Vector3 Compute(float t) => path.Evaluate(t);

    protected override void ClearSettings()
    {
        base.ClearSettings();
        waypoints = [];
        resolution = 10;
    }
}
