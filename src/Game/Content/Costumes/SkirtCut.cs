namespace Game;

/// <summary>
/// The cut of a skirt: its silhouette, its length (in leg lengths from the hip joints: 0.3 is a mini, 1 the knee,
/// 2 the ankle) and its trims.
/// </summary>
public sealed record SkirtCut(SkirtShape shape, float length, SkirtDetail details = SkirtDetail.None)
{
    /// <summary>Extra fullness at the hem in fabric units on top of what the shape gives.</summary>
    public float flare { get; init; }
}
