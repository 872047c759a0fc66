using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

public static class Rigidbody2DExtensions
{
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, with a force that falls linearly from
    /// <paramref name="explosionForce"/> at the centre to 0 at <paramref name="explosionRadius"/>.
    /// <paramref name="upwardsModifier"/> tilts the push upwards. A body at the very centre gets no push unless
    /// tilted; a radius that is not positive pushes nothing.
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D rb, float explosionForce, Vector2 explosionPosition,
        float explosionRadius, float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!(explosionRadius > 0f)) return;
        var d = rb.position - explosionPosition;
        var distance = d.Length();
        var direction = Unit(upwardsModifier != 0f ? new Vector2(d.X, d.Y + upwardsModifier) : d);
        var magnitude = explosionForce * (1f - Math.Clamp(distance / explosionRadius, 0f, 1f));
        rb.AddForce(direction * magnitude, mode);
    }

    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > DirectionEpsilon ? v / length : Vector2.Zero;
    }
}
