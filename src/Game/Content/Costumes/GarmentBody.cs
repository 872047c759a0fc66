namespace Game;

/// <summary>
/// The doll's body as the garments see it, in pixels at bake resolution. Tops are drawn in a frame whose origin is
/// the base of the neck and bottoms in one whose origin is the waist (both y down), which keeps their cutting
/// arithmetic simple; <see cref="neckY"/> and <see cref="hipsWaistY"/> place those frames in the rig's torso and
/// hips bones. Limbs hang down from their upper joint as the rig draws them; head wear uses the head bone's frame
/// directly.
/// </summary>
public sealed class GarmentBody
{
    /// <summary>Pixels per world unit of the rig.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>Where the neck base is in the torso bone's space (the torso bone sits at the waist).</summary>
    public float neckY { get; init; } = -148f;

    /// <summary>Where the waist is in the hips bone's space (the hips bone sits on the widest hip line).</summary>
    public float hipsWaistY { get; init; } = -72f;

    /// <summary>Neck width and its length from the neck base up to the jaw.</summary>
    public float neckWidth { get; init; } = 26f;
    public float neckLength { get; init; } = 52f;

    /// <summary>Torso half widths at the shoulder line, bust and waist, as depths below the neck base.</summary>
    public float shoulderHalf { get; init; } = 62f;
    public float shoulderY { get; init; } = 12f;
    public float armpitY { get; init; } = 44f;
    public float bustHalf { get; init; } = 50f;
    public float bustY { get; init; } = 64f;
    public float waistHalf { get; init; } = 38f;
    public float torsoLength { get; init; } = 148f;

    /// <summary>Pelvis: half width on the hip line and its depth below the waist, and the crotch depth.</summary>
    public float hipHalf { get; init; } = 64f;
    public float hipY { get; init; } = 72f;
    public float crotchY { get; init; } = 124f;

    /// <summary>The hip joints: half the distance between them and their depth below the waist.</summary>
    public float legX { get; init; } = 34f;
    public float legY { get; init; } = 94f;

    /// <summary>The shoulder joints in the neck-base frame (model's left at +x).</summary>
    public float armX { get; init; } = 64f;
    public float armY { get; init; } = 12f;

    public LimbFit upperArm { get; init; } = new(130f, 30f, 22f);
    public LimbFit forearm { get; init; } = new(118f, 22f, 16f);
    public LimbFit hand { get; init; } = new(55f, 20f, 16f);
    public LimbFit thigh { get; init; } = new(218f, 54f, 32f);
    public LimbFit shin { get; init; } = new(206f, 32f, 18f);

    /// <summary>A foot seen from the front: ankle to sole, and its width at the ankle and the toes.</summary>
    public LimbFit foot { get; init; } = new(34f, 18f, 24f);

    /// <summary>Head landmarks in the head bone's space (origin behind the jaw, y down).</summary>
    public float chinY { get; init; } = 8f;
    public float crownY { get; init; } = -108f;
    public float eyeY { get; init; } = -42f;
    public float eyeX { get; init; } = 19f;
    public float browY { get; init; } = -58f;
    public float noseY { get; init; } = -22f;
    public float mouthY { get; init; } = -8f;
    public float earX { get; init; } = 44f;
    public float earY { get; init; } = -38f;
    public float hairlineY { get; init; } = -90f;
    public float hatBandY { get; init; } = -86f;
    public float hatBandHalf { get; init; } = 54f;
    public float headHalf { get; init; } = 44f;

    /// <summary>The skin's half width of the torso at <paramref name="y"/> below the neck base; null uses the smooth default.</summary>
    public Func<float, float>? torsoEdge { get; init; }

    /// <summary>The skin's half width of the pelvis at <paramref name="y"/> below the waist; null uses the smooth default.</summary>
    public Func<float, float>? pelvisEdge { get; init; }

    /// <summary>Half the torso's width at <paramref name="y"/> below the neck base.</summary>
    public float TorsoHalfAt(float y)
    {
        if (torsoEdge != null) return torsoEdge(y);
        if (y <= shoulderY) return shoulderHalf;
        if (y <= bustY) return Smooth(shoulderHalf, bustHalf, (y - shoulderY) / (bustY - shoulderY));
        return Smooth(bustHalf, waistHalf, (y - bustY) / (torsoLength - bustY));
    }

    /// <summary>Half the pelvis's width at <paramref name="y"/> below the waist.</summary>
    public float PelvisHalfAt(float y)
    {
        if (pelvisEdge != null) return pelvisEdge(y);
        return y <= hipY ? Smooth(waistHalf, hipHalf, y / hipY) : hipHalf;
    }

    /// <summary>The drawing scale of one fabric unit: patterns and lines grow with the rig's resolution.</summary>
    public float unit => pixelsPerUnit / 100f * 1.25f;

    private static float Smooth(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return a + (b - a) * t;
    }
}
