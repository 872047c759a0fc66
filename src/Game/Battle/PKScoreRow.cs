namespace Game;

/// <summary>
/// One slot's share of an outfit's score: the costume held (null when nothing real is worn there), how it stood
/// against the theme, the price kind it was paid by (null when it paid nothing) and its points.
/// </summary>
public readonly record struct PKScoreRow(CostumeType type, CostumeConfig? config, PKScoreMatch match, CostumePrice.Type? priceKind, int points)
{
    /// <summary>The row counts towards the score or tells the player something: a main slot, or a worn costume.</summary>
    public bool isShown => config != null || PKSlotWeights.Of(type).isMain;
}
