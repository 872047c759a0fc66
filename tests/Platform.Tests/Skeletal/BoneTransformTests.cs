/*
 * Checks the bone maths: how local poses combine down the parent chain into world transforms, and
 * how a region attachment's corners follow its bone. The chain test builds a root and a child for
 * each case, sets the skeleton's own placement, calls UpdateWorldTransform and compares two points
 * with values worked out by hand. World values are stored results, so they must be refreshed after
 * a local pose changes.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class BoneTransformTests
{
    /// <summary>
    /// One rig with its expected answers: where the child's origin lands, and where the point one
    /// unit along the child's own x axis lands.
    /// </summary>
    public sealed record Case(
        string name,
        (float x, float y, float rotation, float scaleX, float scaleY) root,
        (float x, float y, float rotation) child,
        (float x, float y, float scaleX, float scaleY) skeleton,
        Vector2 childOrigin,
        Vector2 childUnitX)
    {
        /// <summary>
        /// The test runner shows this text, so a failing case is listed by its sentence.
        /// </summary>
        public override string ToString() => name;
    }

    private static readonly float s_cos30 = MathF.Cos(MathF.PI / 6f);

    /// <summary>
    /// In the stretched case the child's offset 1 doubles to 2 and its unit point, at 1 + 1 in the
    /// parent, lands at 4. In the flipped case the unit point is first (1 + cos 30°, 0.5), and the
    /// skeleton's x scale of -1 then negates x only.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("a child rides on its turned parent", (0, 0, 90, 1, 1), (1, 0, 0), (0, 0, 1, 1), new(0, 1), new(0, 2)),
        new Case("rotations add down the chain", (0, 0, 30, 1, 1), (0, 0, 60), (0, 0, 1, 1), new(0, 0), new(0, 1)),
        new Case("a scaled parent stretches its child's offset and axes", (0, 0, 0, 2, 1), (1, 0, 0), (0, 0, 1, 1), new(2, 0), new(4, 0)),
        new Case("a squashed parent bends a turned child's axis", (0, 0, 0, 1, 2), (0, 1, 90), (0, 0, 1, 1), new(0, 2), new(0, 4)),
        new Case("the skeleton's position moves the roots", (1, 1, 0, 1, 1), (1, 0, 0), (3, 4, 1, 1), new(5, 5), new(6, 5)),
        new Case("the skeleton's scale scales everything", (1, 0, 0, 1, 1), (1, 0, 0), (0, 0, 2, 2), new(4, 0), new(6, 0)),
        new Case("a flipped skeleton mirrors x", (1, 0, 30, 1, 1), (0, 0, 0), (0, 0, -1, 1), new(-1, 0), new(-1 - s_cos30, 0.5f)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_transforms_compose_the_parent_chain(Case c)
    {
        var data = new SkeletonDataBuilder("t")
            .Bone("root", null, c.root.x, c.root.y, c.root.rotation, 0f, c.root.scaleX, c.root.scaleY)
            .Bone("child", "root", c.child.x, c.child.y, c.child.rotation)
            .Build();
        var skeleton = new Skeleton(data) { x = c.skeleton.x, y = c.skeleton.y, scaleX = c.skeleton.scaleX, scaleY = c.skeleton.scaleY };
        // The skeleton's position and scale were set after construction, so the world values have
        // to be computed again.
        skeleton.UpdateWorldTransform();
        var child = skeleton.FindBone("child")!;

        TestRig.Near(c.childOrigin, new Vector2(child.worldX, child.worldY));
        TestRig.Near(c.childUnitX, child.LocalToSkeleton(Vector2.UnitX));
        // The matrix and the method must agree on the same point, and the next check maps it back
        // to (1, 0) to prove the inverse.
        TestRig.Near(c.childUnitX, Vector2.Transform(Vector2.UnitX, child.worldMatrix));
        TestRig.Near(Vector2.UnitX, child.SkeletonToLocal(c.childUnitX));
    }

    [Fact]
    public void Local_pose_changes_show_only_after_the_world_transform_is_updated()
    {
        var skeleton = new Skeleton(TestRig.Doll());
        var head = skeleton.FindBone("head")!;
        TestRig.Near(new Vector2(0f, 3f), new Vector2(head.worldX, head.worldY));

        skeleton.FindBone("hip")!.rotation = -90f; // the hip turns clockwise: what sits above it now points along +x
        // Still the old position: setting a local rotation alone does not move the stored world
        // values.
        TestRig.Near(new Vector2(0f, 3f), new Vector2(head.worldX, head.worldY));
        skeleton.UpdateWorldTransform();
        // The head sat 2 above the hip at (0, 1); a quarter turn clockwise swings that offset from
        // (0, 2) to (2, 0), giving (2, 1).
        TestRig.Near(new Vector2(2f, 1f), new Vector2(head.worldX, head.worldY));
        TestRig.Near(-90f, head.worldRotationX);
    }

    [Fact]
    public void A_region_quad_is_centred_on_its_offset_and_turned_with_its_bone()
    {
        var data = new SkeletonDataBuilder("t").Bone("root", null, 0f, 0f, 90f).Slot("s", "root").Build();
        var skeleton = new Skeleton(data);
        var region = new RegionAttachment("r") { width = 2f, height = 1f, x = 1f, y = 0f };

        region.ComputeSkeletonVertices(skeleton.bones[0], out var p0, out var p1, out var p2, out var p3);

        // In bone space the quad spans x 0..2, y -0.5..0.5; the bone turns it a quarter left.
        TestRig.Near(new Vector2(0.5f, 0f), p0);
        TestRig.Near(new Vector2(-0.5f, 0f), p1);
        TestRig.Near(new Vector2(-0.5f, 2f), p2);
        TestRig.Near(new Vector2(0.5f, 2f), p3);
    }
}
