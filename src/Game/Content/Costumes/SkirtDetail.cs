namespace Game;

/// <summary>The trims of a skirt, combined as flags.</summary>
[Flags]
public enum SkirtDetail
{
    None = 0,
    Waistband = 1 << 0,
    Belt = 1 << 1,
    Buttons = 1 << 2,
    Slit = 1 << 3,
    Ruffle = 1 << 4,
    SideTie = 1 << 5,
    Lace = 1 << 6,
    Sparkle = 1 << 7,
    Stitching = 1 << 8,
    Train = 1 << 9,
    Drawstring = 1 << 10,
}
