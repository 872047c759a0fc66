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
    Fascinator,

    // Headbands, clips, headphones
    BowHeadband,
    Tiara,
    BunnyEarBand,
    FlowerCrown,
    PearlClips,
    StarClips,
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
    StarStuds,
    Pearls,
    ShellNecklace,
    HeartPendant,
    ChunkyChain,
    VelvetChoker,
    StuddedChoker,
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
    Watch,
    ShellBelt,
}
