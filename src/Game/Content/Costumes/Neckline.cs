namespace Game;

/// <summary>The cut of a top's neckline or upper edge.</summary>
public enum Neckline
{
    Crew,
    Scoop,
    VNeck,
    Square,
    Sweetheart,
    Halter,
    Strapless,
    Straps,
    Collar,
    OpenCollar,
    Sailor,
    Turtle,
    OffShoulder,
    Bikini,
    Hood,
}
