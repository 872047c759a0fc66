namespace Game;

/// <summary>The make of a pair of trousers, combined as flags.</summary>
[Flags]
public enum PantsDetail
{
    None = 0,
    Pockets = 1 << 0,
    Belt = 1 << 1,
    SideStripe = 1 << 2,
    Cuffs = 1 << 3,
    Rips = 1 << 4,
    Drawstring = 1 << 5,
    Crease = 1 << 6,
    Fly = 1 << 7,
    Bow = 1 << 8,
    Piping = 1 << 9,
    Frill = 1 << 10,
}
