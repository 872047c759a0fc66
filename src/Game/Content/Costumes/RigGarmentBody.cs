/*
 * Turns the rig's landmarks and outline widths into the single set of measurements that garments
 * are cut to. The first read of the body runs the measuring pass, which takes widths from the
 * segment outlines, and later reads return the same object. Torso heights are rebased to the neck
 * base and pelvis heights to the waist, while head landmarks pass through unchanged. Paired limbs
 * are measured on the left only.
 */
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>Measures the rig's body (<see cref="BodyGeometry"/>, <see cref="BodyLandmarks"/>) into a <see cref="GarmentBody"/>.</summary>
public static class RigGarmentBody
{
    /// <summary>
    /// Stays null until the first read and is not cleared here, so a later change to the rig's
    /// geometry would not reach it.
    /// </summary>
    private static GarmentBody? s_body;

    /// <summary>The doll's body, measured once.</summary>
    public static GarmentBody body => s_body ??= Measure();

    private static GarmentBody Measure()
    {
        // Both arrays live on in the edge functions below, whose y must count from the same top as
        // the sampling: the neck base for the torso, the waist for the hips.
        var torso = Samples(BodySegment.Torso, L.TorsoNeckY, L.TorsoBottomY);
        var hips = Samples(BodySegment.Hips, L.HipsWaistY, L.HipsCrotchY);
        return new GarmentBody
        {
            pixelsPerUnit = ModelRig.PixelsPerUnit,
            neckY = L.TorsoNeckY,
            hipsWaistY = L.HipsWaistY,
            neckWidth = Width(BodySegment.Neck, -4f),
            neckLength = -L.NeckHeadY,
            shoulderY = L.TorsoShoulderY - L.TorsoNeckY,
            shoulderHalf = Width(BodySegment.Torso, L.TorsoShoulderY) * 0.5f,
            armpitY = L.TorsoArmpitY - L.TorsoNeckY,
            bustY = L.TorsoBustY - L.TorsoNeckY,
            bustHalf = Width(BodySegment.Torso, L.TorsoBustY) * 0.5f,
            waistHalf = Width(BodySegment.Torso, L.TorsoWaistY) * 0.5f,
            torsoLength = L.TorsoWaistY - L.TorsoNeckY,
            hipHalf = Width(BodySegment.Hips, L.HipsY) * 0.5f,
            hipY = L.HipsY - L.HipsWaistY,
            crotchY = L.HipsCrotchY - L.HipsWaistY,
            legX = L.HipsThighX,
            legY = L.HipsThighY - L.HipsWaistY,
            armX = L.TorsoShoulderX,
            armY = L.TorsoShoulderY - L.TorsoNeckY,
            upperArm = Limb(BodySegment.UpperArmL, L.UpperArmLength),
            forearm = Limb(BodySegment.ForearmL, L.ForearmLength),
            hand = Limb(BodySegment.HandL, L.HandLength),
            thigh = Limb(BodySegment.ThighL, L.ThighLength),
            shin = Limb(BodySegment.ShinL, L.ShinLength),
            foot = new LimbFit(L.FootLength, L.AnkleRadius * 2f, Width(BodySegment.FootL, L.FootLength * 0.6f)),
            chinY = L.HeadChinY,
            crownY = L.HeadCrownY,
            eyeY = L.EyeY,
            eyeX = L.EyeX,
            browY = L.BrowY,
            noseY = L.NoseY,
            mouthY = L.MouthY,
            earX = L.EarX,
            earY = L.EarY,
            hairlineY = L.HairlineY,
            hatBandY = L.HatBandY,
            hatBandHalf = L.HatBandHalfWidth,
            headHalf = L.HeadHalfWidth,
            torsoEdge = y => Lookup(torso, y),
            pelvisEdge = y => Lookup(hips, y),
        };
    }

    /// <summary>Half widths of a middle segment every sample step from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    private static float[] Samples(BodySegment segment, float top, float bottom)
    {
        // Rounding up and adding one puts the last sample at or past the bottom: a span of 10 with
        // a step of 4 gives samples at 0, 4, 8 and 12.
        var count = (int)MathF.Ceiling((bottom - top) / LimbFit.SampleStep) + 1;
        var values = new float[count];
        for (var i = 0; i < count; i++) values[i] = Width(segment, top + i * LimbFit.SampleStep) * 0.5f;
        return values;
    }

    private static float Lookup(float[] halves, float y)
    {
        // Heights outside the samples take the nearest end value. Capping the index keeps i + 1 in
        // range: with four samples, position 3 gives i = 2 and fraction 1, the last value. This
        // needs at least two samples.
        var at = Math.Clamp(y / LimbFit.SampleStep, 0f, halves.Length - 1);
        var i = Math.Min((int)at, halves.Length - 2);
        return halves[i] + (halves[i + 1] - halves[i]) * (at - i);
    }

    /// <summary>
    /// Stores full widths, unlike the half widths in Samples, with y starting at the segment's own
    /// zero.
    /// </summary>
    private static LimbFit Limb(BodySegment segment, float length)
    {
        var count = (int)MathF.Ceiling(length / LimbFit.SampleStep) + 1;
        var values = new float[count];
        for (var i = 0; i < count; i++) values[i] = Width(segment, i * LimbFit.SampleStep);
        return new LimbFit(length, values[0], values[^1]) { samples = values };
    }

    /// <summary>The segment's symmetric width at <paramref name="y"/>: twice its farther edge from the bone.</summary>
    private static float Width(BodySegment segment, float y)
    {
        // Edges at -12 and 9 give 24, so a shape centred on the bone covers the wider side as
        // well.
        var (left, right) = BodyGeometry.EdgesAt(segment, y);
        return 2f * MathF.Max(MathF.Abs(left), MathF.Abs(right));
    }
}
