using Platform;

namespace VAreruduru.Runtime;

public static class Vector2IntExtensions
{
    /// <summary>A random integer in x … y − 1 (x when y ≤ x).</summary>
    public static int RandomWithin(this Vector2Int v) => RandomSource.Range(v.x, v.y);
}
