namespace Game;

/// <summary>
/// The cut of a top or bodice: neckline, sleeves, where the hem falls (as a fraction of the torso's length: about
/// 0.6 is a crop top, 1 the waist, 1.2 the hips), how loose it is and its trims.
/// </summary>
public sealed record TopCut(Neckline neckline, SleeveCut sleeve, float hem = 1.05f, TopDetail details = TopDetail.None)
{
    /// <summary>Looseness in fabric units each side of the body.</summary>
    public float ease { get; init; } = 2.5f;

    /// <summary>For an open front (a jacket): half the gap between the two fronts at the hem, in fabric units.</summary>
    public float openFront { get; init; }

    /// <summary>Whether the hem shows a stitched seam (a dress bodice runs on into its skirt instead).</summary>
    public bool hemSeam { get; init; } = true;
}
