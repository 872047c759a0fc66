/*
 * Scales a vector separately on each axis, so (1, 2, 3) by (2, 0, 1) gives (2, 0, 3).
 */
using System.Numerics;

namespace VAreruduru.Runtime;

public static class Vector3Extensions
{
    /// <summary>The component-wise product.</summary>
    public static Vector3 MultipliedBy(this Vector3 a, Vector3 b) => a * b;
}
