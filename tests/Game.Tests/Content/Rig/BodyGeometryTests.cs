/*
 * Checks the outlines that BodyGeometry builds for each body segment against the measurements in
 * BodyLandmarks. Points are given in a segment's own frame, with the joint it hangs from at the
 * origin for the limbs. The tests probe the outlines with Contains a little inside or outside an
 * expected edge, so small changes of curve pass while a gap, a lost overlap or a broken mirror
 * fails. Outlines are disposable paths, so each test releases those it obtains.
 */
using SkiaSharp;
using Xunit;
using L = Game.BodyLandmarks;

namespace Game.Tests;

public sealed class BodyGeometryTests
{
    /// <summary>
    /// A joint shared by two segments appears once for each with the same radius, as the elbow does
    /// at the end of the upper arm and the start of the forearm. Equal circles on both sides keep
    /// the joint filled at any angle.
    /// </summary>
    public static TheoryData<BodySegment, float, float, float> JointCaps => new()
    {
        { BodySegment.UpperArmL, 0f, 0f, L.ShoulderRadius },
        { BodySegment.UpperArmL, 0f, L.UpperArmLength, L.ElbowRadius },
        { BodySegment.ForearmL, 0f, 0f, L.ElbowRadius },
        { BodySegment.ForearmL, 0f, L.ForearmLength, L.WristRadius },
        { BodySegment.HandL, 0f, 0f, L.WristRadius },
        { BodySegment.ThighL, 0f, 0f, L.HipRadius },
        { BodySegment.ThighL, 0f, L.ThighLength, L.KneeRadius },
        { BodySegment.ShinL, 0f, 0f, L.KneeRadius },
        { BodySegment.ShinL, 0f, L.ShinLength, L.AnkleRadius },
        { BodySegment.FootL, 0f, 0f, L.AnkleRadius },
        { BodySegment.UpperArmR, 0f, L.UpperArmLength, L.ElbowRadius },
        { BodySegment.ShinR, 0f, 0f, L.KneeRadius },
        { BodySegment.Neck, 0f, L.NeckHeadY, 10f },
    };

    [Theory]
    [MemberData(nameof(JointCaps))]
    public void Each_segment_covers_a_round_cap_at_its_joints_so_rotation_never_opens_a_gap(BodySegment segment, float x, float y, float radius)
    {
        using var outline = BodyGeometry.Outline(segment);
        // Twenty-four steps of pi/12 go once round the circle, 15 degrees apart. The radius is cut
        // by 1 so that rounding at the very edge cannot fail a good outline: at step 6 the point
        // lies straight below the joint by radius - 1.
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI / 12f;
            var p = new SKPoint(x + MathF.Cos(a) * (radius - 1f), y + MathF.Sin(a) * (radius - 1f));
            Assert.True(outline.Contains(p.X, p.Y), $"{segment}: ({p.X:0.0}, {p.Y:0.0}) of the cap at ({x}, {y}) is outside");
        }
    }

    [Theory]
    [InlineData(BodySegment.UpperArmL)]
    [InlineData(BodySegment.HandL)]
    [InlineData(BodySegment.ThighL)]
    [InlineData(BodySegment.FootL)]
    public void The_right_side_is_the_mirror_of_the_left(BodySegment left)
    {
        var l = BodyGeometry.Bounds(left);
        var r = BodyGeometry.Bounds(BodyGeometry.Mirror(left));
        // Mirroring swaps the sides and flips their signs: bounds of -12 to 20 on the left become
        // -20 to 12 on the right. Heights stay as they are, and values are compared to two
        // decimals.
        Assert.Equal(l.Left, -r.Right, 2);
        Assert.Equal(l.Right, -r.Left, 2);
        Assert.Equal(l.Top, r.Top, 2);
        Assert.Equal(l.Bottom, r.Bottom, 2);
    }

    [Fact]
    public void The_torso_reaches_the_shoulder_caps_and_the_hips_reach_under_the_waist()
    {
        using var torso = BodyGeometry.Outline(BodySegment.Torso);
        Assert.True(torso.Contains(L.TorsoShoulderX, L.TorsoShoulderY));
        Assert.True(torso.Contains(0f, L.TorsoBottomY - 2f));
        // Torso heights count from the waist, so HipsWaistY is added to express them in the hips'
        // frame. The hips must still be there 4 above the torso's lower edge, or bending at the
        // waist could open a gap.
        using var hips = BodyGeometry.Outline(BodySegment.Hips);
        // The torso's bottom edge lies over the hips, whatever its tilt.
        Assert.True(hips.Contains(0f, L.HipsWaistY + L.TorsoBottomY - 4f));
        Assert.True(hips.Contains(40f, L.HipsWaistY + 4f));
        // This point lies 6 below the top of the thigh's hip cap, so the hips have to overlap the
        // cap and not just touch it.
        Assert.True(hips.Contains(L.HipsThighX, L.HipsThighY - L.HipRadius + 6f));
    }

    [Theory]
    [InlineData(BodySegment.Torso, -84f)]
    [InlineData(BodySegment.ThighL, 100f)]
    [InlineData(BodySegment.Head, -50f)]
    public void Edges_at_a_height_bound_the_outline(BodySegment segment, float y)
    {
        // The pair must be tight as well as ordered: the midpoint is inside, while 1 beyond either
        // edge is already outside.
        var (left, right) = BodyGeometry.EdgesAt(segment, y);
        using var outline = BodyGeometry.Outline(segment);
        Assert.True(left < right);
        Assert.True(outline.Contains((left + right) / 2f, y));
        Assert.False(outline.Contains(left - 1f, y));
        Assert.False(outline.Contains(right + 1f, y));
    }

    [Fact]
    public void An_inflated_outline_contains_the_body_with_room_to_spare()
    {
        using var body = BodyGeometry.Outline(BodySegment.ForearmL);
        using var sleeve = BodyGeometry.Inflated(BodySegment.ForearmL, 5f);
        // A negative amount shrinks the outline. With -3 the edge moves in by 3, so a point 2
        // inside the body's edge falls outside, just as growing by 5 takes in a point 4 beyond it.
        using var inside = BodyGeometry.Inflated(BodySegment.ForearmL, -3f);
        var (left, right) = BodyGeometry.EdgesAt(BodySegment.ForearmL, 60f);
        Assert.True(sleeve.Contains(left - 4f, 60f));
        Assert.False(body.Contains(left - 4f, 60f));
        Assert.False(inside.Contains(left + 2f, 60f));
        Assert.True(inside.Contains((left + right) / 2f, 60f));
    }
}
