namespace Game;

/// <summary>The kind of socks or stockings.</summary>
public enum SockStyle
{
    KneeHigh,
    LaceAnkle,
    Fuzzy,
    FishnetStockings,
    StripedOverKnee,
    Ankle,
    SheerStockings,
}
