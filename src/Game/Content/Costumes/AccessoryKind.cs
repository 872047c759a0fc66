/*
 * Lists the accessory kinds in an order that other code relies on: AccessoryLook.Pieces picks the
 * slot by comparing a kind with the last one of each group, and AccessoryIconDrawing.For and
 * isHeld test ranges too. A new kind therefore belongs inside its group, not after its last
 * member.
 */
namespace Game;

/// <summary>Every accessory the catalogue draws, grouped by where it is worn.</summary>
public enum AccessoryKind
{
    // Hats
    StrawSunhat,
    Beret,
    Cap,
    Beanie,
    Nightcap,
    MiniTopHat,
    /// <summary>
    /// Last of the hats, and so a boundary: Tiara, further down, already counts as a headband.
    /// </summary>
    Fascinator,

    // Headbands, clips, headphones
    BowHeadband,
    Tiara,
    BunnyEarBand,
    DevilHorns,
    KnottedBand,
    FlowerCrown,
    PearlClips,
    StarClips,
    ButterflyClips,
    BowClip,
    HibiscusClip,
    OverEarHeadphones,
    CatEarHeadphones,
    FluffyEarmuffs,

    // Face
    HeartShades,
    RoundGlasses,
    Visor,
    CatEyeShades,
    Masquerade,
    FeatherMasquerade,
    ClothMask,
    SleepMask,
    SilkBlindfold,
    LaceBlindfold,

    // Ears and neck
    CrystalDrops,
    Hoops,
    ShellEarrings,
    HeartDrops,
    MoonStuds,
    StarStuds,
    Pearls,
    ShellNecklace,
    HeartPendant,
    Locket,
    StarPendant,
    ChunkyChain,
    VelvetChoker,
    StuddedChoker,
    ShellChoker,
    RibbonBowChoker,
    BellChoker,
    LaceChoker,
    KnitScarf,
    Bandana,
    FeatherBoa,

    // Back
    AngelWings,
    ButterflyWings,
    FairyWings,
    BunnyTail,
    FoxTail,
    DevilTail,
    VelvetCape,
    BlanketCape,
    HoloCape,

    // Bags
    StrawTote,
    Satchel,
    Crossbody,
    Clutch,
    ChainPurse,
    PlushBunny,
    HeartBag,

    // Hands and waist
    SatinGloves,
    GlowBangles,
    FriendshipBracelet,
    WristScrunchie,
    Watch,
    ShellBelt,
}
