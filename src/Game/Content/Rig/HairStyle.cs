namespace Game;

/// <summary>The hair styles of the hair skins.</summary>
public enum HairStyle
{
    LongStraight,
    Bob,
    Ponytail,
    TwinTails,
    Curly,
    Bun,
    Pixie,
    Wavy,
    Braids,
    SideSwept,
    AfroPuffs,
    SpaceBuns,
    LongLayered,
    HalfUp,
}
