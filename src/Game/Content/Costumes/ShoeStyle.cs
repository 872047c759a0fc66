/*
 * Lists shoe kinds as implicit integers, so inserting one renumbers those after it.
 */
namespace Game;

/// <summary>The kind of shoe.</summary>
public enum ShoeStyle
{
    Sneaker,
    HighTop,
    FlipFlop,
    Espadrille,
    Stiletto,
    GlassHeel,
    MaryJane,
    Loafer,
    BalletFlat,
    BunnySlipper,
    FluffySlide,
    PlatformHeel,
    StrappyHeel,
}
