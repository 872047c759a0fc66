namespace Game;

/// <summary>Where a pant leg ends.</summary>
public enum PantsLength
{
    HotShorts,
    Shorts,
    Bermuda,
    Capri,
    Full,
}
