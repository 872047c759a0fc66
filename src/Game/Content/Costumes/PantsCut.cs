namespace Game;

/// <summary>The cut of a pair of trousers or shorts.</summary>
public sealed record PantsCut(PantsLength length, PantsFit fit, PantsDetail details = PantsDetail.None)
{
    /// <summary>Where the waistband sits relative to the natural waist, in fabric units (negative is higher).</summary>
    public float rise { get; init; }
}
