/*
 * Names the model's slots, binds each to a bone and fixes which paints over which. The order of
 * the pairs in drawOrder decides the layering, not the order of the constants, and the two differ
 * in places. Broadly it runs from what hangs behind the body through legs, torso and head to the
 * arms, with clothes after the skin they cover. A new slot needs a constant and a pair in
 * drawOrder, and an entry in bodySlots too if it shows skin.
 */
namespace Game;

/// <summary>
/// The model's slots. <see cref="drawOrder"/> lists them back to front with their bones; every slot's setup
/// attachment is named like the slot, so a skin puts one attachment per slot under the slot's name.
/// </summary>
public static class RigSlots
{
    /// <summary>
    /// First in drawOrder and the one slot on the root bone, so the rest of the model paints over
    /// it.
    /// </summary>
    public const string Shadow = "shadow";
    /// <summary>
    /// The slot is "wing" but its bone is "wings", so the two strings can't stand in for each
    /// other.
    /// </summary>
    public const string Wing = "wing";
    public const string Tail = "tail";
    /// <summary>
    /// Cloak-back lies behind the body and cloak-front over the jacket, both on the torso bone, so
    /// a cloak can wrap the model by filling both.
    /// </summary>
    public const string CloakBack = "cloak-back";
    /// <summary>
    /// Rides on the head bone but paints before the body, so long hair falls behind the neck and
    /// shoulders while still turning with the head.
    /// </summary>
    public const string HairBack = "hair-back";
    /// <summary>
    /// Painted straight after hair-back, so the rear of a hat covers the back hair but stays behind
    /// the body.
    /// </summary>
    public const string HatBack = "hat-back";
    /// <summary>
    /// In each left and right pair the right one comes first, so the left limb covers it where they
    /// cross. Thighs come before shins and shins before feet, so the lower part overlaps at the
    /// joint.
    /// </summary>
    public const string BodyThighR = "body-thigh-r";
    public const string BodyThighL = "body-thigh-l";
    public const string BodyShinR = "body-shin-r";
    public const string BodyShinL = "body-shin-l";
    public const string BodyFootR = "body-foot-r";
    public const string BodyFootL = "body-foot-l";
    /// <summary>
    /// Painted after the legs, so the hips cover the tops of the thighs.
    /// </summary>
    public const string BodyHips = "body-hips";
    /// <summary>
    /// Comes before the torso, which covers the base of the neck.
    /// </summary>
    public const string BodyNeck = "body-neck";
    public const string BodyTorso = "body-torso";
    /// <summary>
    /// Socks follow the bare legs and come before shoes, trousers and boots, so those cover them.
    /// </summary>
    public const string SocksThighR = "socks-thigh-r";
    public const string SocksThighL = "socks-thigh-l";
    public const string SocksShinR = "socks-shin-r";
    public const string SocksShinL = "socks-shin-l";
    public const string SocksFootR = "socks-foot-r";
    public const string SocksFootL = "socks-foot-l";
    /// <summary>
    /// Shoes are one piece per foot and paint before the trousers, so a long trouser leg falls over
    /// the shoe. Footwear that should cover the trousers belongs in the boots slots.
    /// </summary>
    public const string ShoesR = "shoes-r";
    public const string ShoesL = "shoes-l";
    public const string PantsThighR = "pants-thigh-r";
    public const string PantsThighL = "pants-thigh-l";
    public const string PantsShinR = "pants-shin-r";
    public const string PantsShinL = "pants-shin-l";
    /// <summary>
    /// Follows the trouser legs, so the waist piece covers the seams at the thighs.
    /// </summary>
    public const string PantsHips = "pants-hips";
    /// <summary>
    /// Boots paint after the trousers, hips piece included, and before both skirts, so trouser legs
    /// look tucked in and a skirt hangs over the shafts.
    /// </summary>
    public const string BootsThighR = "boots-thigh-r";
    public const string BootsThighL = "boots-thigh-l";
    public const string BootsShinR = "boots-shin-r";
    public const string BootsShinL = "boots-shin-l";
    public const string BootsFootR = "boots-foot-r";
    public const string BootsFootL = "boots-foot-l";
    /// <summary>
    /// Comes before top-torso, so the hem of a top lies over the waistband.
    /// </summary>
    public const string Skirt = "skirt";
    public const string TopTorso = "top-torso";
    /// <summary>
    /// Hangs from the hips while dress-torso rides on the torso, so a dress can bend at the waist;
    /// the torso piece paints later and covers the join.
    /// </summary>
    public const string DressSkirt = "dress-skirt";
    public const string DressTorso = "dress-torso";
    /// <summary>
    /// Follows both top-torso and dress-torso, so a jacket closes over either.
    /// </summary>
    public const string JacketTorso = "jacket-torso";
    public const string CloakFront = "cloak-front";
    public const string AccessoryHips = "accessory-hips";
    public const string Necklace = "necklace";
    public const string Choker = "choker";
    /// <summary>
    /// Painted after the necklace and choker, so it covers them where they overlap.
    /// </summary>
    public const string Scarf = "scarf";
    /// <summary>
    /// The strap follows the torso and bag-side the hips; a bag carried in the hand uses the bag
    /// slot and its own bone instead.
    /// </summary>
    public const string BagStrap = "bag-strap";
    public const string BagSide = "bag-side";
    /// <summary>
    /// Painted after the torso clothes, so the chin covers collars and scarves, although the neck
    /// lies beneath them.
    /// </summary>
    public const string BodyHead = "body-head";
    /// <summary>
    /// Face and eyes are slots apart from the head, so an expression can swap them without touching
    /// the skin. Neither is in bodySlots.
    /// </summary>
    public const string Face = "face";
    public const string Eyes = "eyes";
    public const string Mask = "mask";
    /// <summary>
    /// Declared next to mask but painted after hair-front, so this mask covers the fringe, while
    /// mask and blindfold lie under it.
    /// </summary>
    public const string MaskFront = "mask-front";
    public const string Blindfold = "blindfold";
    public const string HairFront = "hair-front";
    public const string Earring = "earring";
    public const string Eyewear = "eyewear";
    public const string Headband = "headband";
    public const string Headclip = "headclip";
    public const string Headphone = "headphone";
    /// <summary>
    /// Last of the head slots, so a hat covers hair, headbands and headphones.
    /// </summary>
    public const string Hat = "hat";
    /// <summary>
    /// The arms follow the whole head group, so a hand raised to the face passes in front of it,
    /// hat included.
    /// </summary>
    public const string BodyUpperArmR = "body-upperarm-r";
    public const string BodyUpperArmL = "body-upperarm-l";
    public const string BodyForearmR = "body-forearm-r";
    public const string BodyForearmL = "body-forearm-l";
    public const string BodyHandR = "body-hand-r";
    public const string BodyHandL = "body-hand-l";
    /// <summary>
    /// Sleeves come after the bare hands, so a long cuff covers the wrist. They layer as the torso
    /// pieces do: top, then dress, then jacket.
    /// </summary>
    public const string TopUpperArmR = "top-upperarm-r";
    public const string TopUpperArmL = "top-upperarm-l";
    public const string TopForearmR = "top-forearm-r";
    public const string TopForearmL = "top-forearm-l";
    public const string DressUpperArmR = "dress-upperarm-r";
    public const string DressUpperArmL = "dress-upperarm-l";
    public const string DressForearmR = "dress-forearm-r";
    public const string DressForearmL = "dress-forearm-l";
    public const string JacketUpperArmR = "jacket-upperarm-r";
    public const string JacketUpperArmL = "jacket-upperarm-l";
    public const string JacketForearmR = "jacket-forearm-r";
    public const string JacketForearmL = "jacket-forearm-l";
    /// <summary>
    /// Painted after the sleeves, so an item on the hand is not hidden by a cuff.
    /// </summary>
    public const string AccessoryHandR = "accessory-hand-r";
    public const string AccessoryHandL = "accessory-hand-l";
    /// <summary>
    /// Last in drawOrder, so a held bag covers the hand and the clothes behind it. The slot and its
    /// bone share the name "bag".
    /// </summary>
    public const string Bag = "bag";

    /// <summary>Every slot, back to front, with the bone it rides on.</summary>
    public static readonly IReadOnlyList<(string slot, string bone)> drawOrder =
    [
        (Shadow, RigBones.Root),
        (Wing, RigBones.Wings),
        (Tail, RigBones.Tail),
        (CloakBack, RigBones.Torso),
        (HairBack, RigBones.Head),
        (HatBack, RigBones.Head),
        (BodyThighR, RigBones.ThighR),
        (BodyThighL, RigBones.ThighL),
        (BodyShinR, RigBones.ShinR),
        (BodyShinL, RigBones.ShinL),
        (BodyFootR, RigBones.FootR),
        (BodyFootL, RigBones.FootL),
        (BodyHips, RigBones.Hips),
        (BodyNeck, RigBones.Neck),
        (BodyTorso, RigBones.Torso),
        (SocksThighR, RigBones.ThighR),
        (SocksThighL, RigBones.ThighL),
        (SocksShinR, RigBones.ShinR),
        (SocksShinL, RigBones.ShinL),
        (SocksFootR, RigBones.FootR),
        (SocksFootL, RigBones.FootL),
        (ShoesR, RigBones.FootR),
        (ShoesL, RigBones.FootL),
        (PantsThighR, RigBones.ThighR),
        (PantsThighL, RigBones.ThighL),
        (PantsShinR, RigBones.ShinR),
        (PantsShinL, RigBones.ShinL),
        (PantsHips, RigBones.Hips),
        (BootsThighR, RigBones.ThighR),
        (BootsThighL, RigBones.ThighL),
        (BootsShinR, RigBones.ShinR),
        (BootsShinL, RigBones.ShinL),
        (BootsFootR, RigBones.FootR),
        (BootsFootL, RigBones.FootL),
        (Skirt, RigBones.Hips),
        (TopTorso, RigBones.Torso),
        (DressSkirt, RigBones.Hips),
        (DressTorso, RigBones.Torso),
        (JacketTorso, RigBones.Torso),
        (CloakFront, RigBones.Torso),
        (AccessoryHips, RigBones.Hips),
        (Necklace, RigBones.Torso),
        (Choker, RigBones.Neck),
        (Scarf, RigBones.Torso),
        (BagStrap, RigBones.Torso),
        (BagSide, RigBones.Hips),
        (BodyHead, RigBones.Head),
        (Face, RigBones.Head),
        (Eyes, RigBones.Head),
        (Mask, RigBones.Head),
        (Blindfold, RigBones.Head),
        (HairFront, RigBones.Head),
        (MaskFront, RigBones.Head),
        (Earring, RigBones.Head),
        (Eyewear, RigBones.Head),
        (Headband, RigBones.Head),
        (Headclip, RigBones.Head),
        (Headphone, RigBones.Head),
        (Hat, RigBones.Head),
        (BodyUpperArmR, RigBones.UpperArmR),
        (BodyUpperArmL, RigBones.UpperArmL),
        (BodyForearmR, RigBones.ForearmR),
        (BodyForearmL, RigBones.ForearmL),
        (BodyHandR, RigBones.HandR),
        (BodyHandL, RigBones.HandL),
        (TopUpperArmR, RigBones.UpperArmR),
        (TopUpperArmL, RigBones.UpperArmL),
        (TopForearmR, RigBones.ForearmR),
        (TopForearmL, RigBones.ForearmL),
        (DressUpperArmR, RigBones.UpperArmR),
        (DressUpperArmL, RigBones.UpperArmL),
        (DressForearmR, RigBones.ForearmR),
        (DressForearmL, RigBones.ForearmL),
        (JacketUpperArmR, RigBones.UpperArmR),
        (JacketUpperArmL, RigBones.UpperArmL),
        (JacketForearmR, RigBones.ForearmR),
        (JacketForearmL, RigBones.ForearmL),
        (AccessoryHandR, RigBones.HandR),
        (AccessoryHandL, RigBones.HandL),
        (Bag, RigBones.Bag),
    ];

    /// <summary>The slots that show skin, tinted by the body colour.</summary>
    public static readonly IReadOnlyList<string> bodySlots =
    [
        BodyThighR,
        BodyThighL,
        BodyShinR,
        BodyShinL,
        BodyFootR,
        BodyFootL,
        BodyHips,
        BodyNeck,
        BodyTorso,
        BodyHead,
        BodyUpperArmR,
        BodyUpperArmL,
        BodyForearmR,
        BodyForearmL,
        BodyHandR,
        BodyHandL,
    ];
}
