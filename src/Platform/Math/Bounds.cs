/*
 * Stores a box as centre and full size and derives half-size and corners on each read, so growing
 * it works on the corners and SetMinMax turns them back into the stored form.
 */
using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// The corners are not sorted, so a max below min leaves a negative size on that axis.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        size = max - min;
        // Needs the new size from the line above: min 2 and max 6 give size 4, centre 4.
        center = min + size * 0.5f;
    }

    /// <summary>Grows the box to include <paramref name="other"/>.</summary>
    public void Encapsulate(Bounds other)
    {
        SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));
    }

    /// <summary>
    /// A default box is a point at the origin, so growing one keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point)
    {
        SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public readonly bool Equals(Bounds other) => center == other.center && size == other.size;
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
