namespace Game;

/// <summary>
/// Where things are on the body, in pixels of the named bone's space (origin at the bone, y down, 100 px per unit).
/// Garments align hems, necklines and bands to these instead of to guessed numbers.
/// </summary>
public static class BodyLandmarks
{
    // Torso (origin at the waist).
    public const float TorsoNeckY = -148f;
    public const float TorsoCollarY = -152f;
    public const float TorsoShoulderX = 60f;
    public const float TorsoShoulderY = -130f;
    public const float TorsoArmpitY = -104f;
    public const float TorsoBustY = -84f;
    public const float TorsoUnderbustY = -60f;
    public const float TorsoWaistY = 0f;
    public const float TorsoBottomY = 31f;

    // Hips (origin at the widest hip line).
    public const float HipsWaistY = -72f;
    public const float HipsTopY = -77f;
    public const float HipsY = 0f;
    public const float HipsCrotchY = 60f;
    public const float HipsThighX = 32f;
    public const float HipsThighY = 22f;

    // Limbs (origin at the upper joint; the lower joint straight below).
    public const float UpperArmLength = 130f;
    public const float ForearmLength = 118f;
    public const float HandLength = 55f;
    public const float ThighLength = 218f;
    public const float ShinLength = 196f;
    public const float FootLength = 44f;

    // Joint radii: the round caps at each end of a limb.
    public const float ShoulderRadius = 17f;
    public const float ElbowRadius = 12.5f;
    public const float WristRadius = 8.5f;
    public const float HipRadius = 28f;
    public const float KneeRadius = 18f;
    public const float AnkleRadius = 11.5f;

    // Neck (origin at the neck base).
    public const float NeckTopY = -52f;
    public const float NeckBottomY = 14f;
    public const float NeckHeadY = -42f;

    // Head (origin at the top of the neck).
    public const float HeadChinY = 7f;
    public const float HeadCrownY = -108f;
    public const float HeadHalfWidth = 46f;
    public const float EyeY = -40f;
    public const float EyeX = 20f;
    public const float BrowY = -60f;
    public const float NoseY = -22f;
    public const float MouthY = -7f;
    public const float EarX = 46f;
    public const float EarY = -38f;
    public const float HairlineY = -90f;
    public const float HatBandY = -86f;
    public const float HatBandHalfWidth = 54f;
}
