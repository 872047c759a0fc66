namespace Game;

/// <summary>The trims and make of a top, combined as flags.</summary>
[Flags]
public enum TopDetail
{
    None = 0,
    Buttons = 1 << 0,
    Pocket = 1 << 1,
    Bow = 1 << 2,
    Tie = 1 << 3,
    Drawstring = 1 << 4,
    Piping = 1 << 5,
    Ruffle = 1 << 6,
    FrontKnot = 1 << 7,
    HeartPrint = 1 << 8,
    StarPrint = 1 << 9,
    LaceTrim = 1 << 10,
    Zip = 1 << 11,
    RibbedCuffs = 1 << 12,
    Belt = 1 << 13,
    Lapels = 1 << 14,
    Studs = 1 << 15,
    Fur = 1 << 16,
    Sash = 1 << 17,
}
