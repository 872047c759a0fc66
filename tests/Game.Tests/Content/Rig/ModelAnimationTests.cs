/*
 * Checks the rig's animations both as data (groups, lengths, timelines) and as poses sampled over
 * time. The data comes from RigFixture and is shared, but a test that poses something dresses its
 * own skeleton. Posing follows a fixed order: start from the setup pose, apply the animation at a
 * time, update the world transform, then read bone positions. The theories take their names from
 * RigAnimations, so an animation added to those lists is tested without touching this class.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests;

public sealed class ModelAnimationTests
{
    public static TheoryData<string> AllAnimations => new(RigAnimations.all);

    /// <summary>
    /// Names the animations that must close on themselves. The lose group is spread in, so a new
    /// entry there has to loop as well.
    /// </summary>
    public static TheoryData<string> Loops => new([RigAnimations.Idle, RigAnimations.BagHold, .. RigAnimations.lose]);

    [Fact]
    public void Every_group_has_the_animations_the_animator_needs()
    {
        Assert.True(RigAnimations.hello.Count >= 2);
        Assert.True(RigAnimations.pose.Count >= 4);
        Assert.True(RigAnimations.win.Count >= 2);
        Assert.True(RigAnimations.lose.Count >= 2);
        Assert.True(RigAnimations.photo.Count >= 6);
        foreach (var name in RigAnimations.all)
        {
            var animation = RigFixture.data.FindAnimation(name);
            Assert.NotNull(animation);
            Assert.True(animation.duration > 0f, $"{name} has no length");
        }
    }

    [Fact]
    public void The_bag_layer_keys_only_the_left_arm_and_the_bag()
    {
        var data = RigFixture.data;
        // Timelines hold bone indices, so the permitted names are resolved to indices first.
        var allowed = RigBones.bagArm.Select(n => data.FindBone(n)!.index).ToHashSet();
        foreach (var timeline in data.FindAnimation(RigAnimations.BagHold)!.timelines)
        {
            // Rotation, translation and scale of a bone are accepted. Another kind of timeline,
            // such as one that swaps attachments, fails the test even if it belongs to the bag.
            var bone = timeline switch
            {
                RotateTimeline r => r.boneIndex,
                TranslateTimeline t => t.boneIndex,
                ScaleTimeline s => s.boneIndex,
                _ => throw new Xunit.Sdk.XunitException($"bag_hold keys a {timeline.GetType().Name}"),
            };
            Assert.Contains(bone, allowed);
        }
    }

    [Fact]
    public void A_held_bag_hangs_upright_in_the_elbow()
    {
        var skeleton = RigFixture.Dressed(RigSheets.DemoBag);
        RigFixture.data.FindAnimation(RigAnimations.BagHold)!.Apply(skeleton, 0.5f, loop: true);
        skeleton.UpdateWorldTransform();
        var bag = skeleton.FindBone(RigBones.Bag)!;
        var elbow = skeleton.FindBone(RigBones.ForearmL)!;

        // The bag may lean at most 3 degrees in world space, whatever the arm does, and its origin
        // must stay within 0.2 units of the forearm bone's origin, which is the elbow.
        Assert.InRange(bag.worldRotationX, -3f, 3f);
        Assert.InRange(Vector2.Distance(new Vector2(bag.worldX, bag.worldY), new Vector2(elbow.worldX, elbow.worldY)), 0f, 0.2f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Looping_animations_end_where_they_start(string name)
    {
        var start = Pose(name, 0f);
        // Samples just short of the end, since a looped time equal to the duration could wrap to
        // the start and compare the first pose with itself.
        var end = Pose(name, ModelAnimationDurations.Of(name) - 0.0001f);
        for (var i = 0; i < start.Length; i++) Assert.True(Vector3.Distance(start[i], end[i]) < 0.02f, $"{name}: bone {RigFixture.data.bones[i].name} jumps at the loop");
    }

    [Theory]
    [MemberData(nameof(AllAnimations))]
    public void Joints_stay_joined_through_every_animation(string name)
    {
        var data = RigFixture.data;
        var animation = data.FindAnimation(name)!;
        var skeleton = RigFixture.Dressed();
        for (var t = 0f; t <= animation.duration; t += 0.05f)
        {
            // Going back to the setup pose keeps one sample from leaking into the next, so a gap
            // belongs to the reported time.
            skeleton.SetToSetupPose();
            animation.Apply(skeleton, t, loop: false);
            skeleton.UpdateWorldTransform();
            foreach (var bone in skeleton.bones)
            {
                // A root bone has no parent to be joined to, and the hips, bag, wings and tail are
                // exempt from the distance limit.
                if (bone.parent == null || bone.data.name is RigBones.Hips or RigBones.Bag or RigBones.Wings or RigBones.Tail) continue;
                // Where the setup pose puts the joint on the parent, and where the child's origin is now.
                var joint = bone.parent.LocalToSkeleton(new Vector2(bone.data.x, bone.data.y));
                var gap = Vector2.Distance(joint, new Vector2(bone.worldX, bone.worldY));
                Assert.True(gap < 0.06f, $"{name} at {t:0.00}s: {bone.data.name} is {gap:0.000} units off its joint");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllAnimations))]
    public void Every_attachment_an_animation_shows_exists_in_the_skins_for_that_slot(string name)
    {
        var data = RigFixture.data;
        foreach (var timeline in data.FindAnimation(name)!.timelines.OfType<AttachmentTimeline>())
        {
            var slot = data.slots[timeline.slotIndex];
            // A skin counts as dressing the slot when it has an attachment there under the slot's
            // own name. Those skins must also hold the other attachments the animation switches
            // to.
            var owners = data.skins.Where(s => s.attachments.Any(e => e.slotIndex == slot.index && e.name == slot.name)).ToList();
            Assert.NotEmpty(owners);
            // A frame with a null name shows nothing, so there is nothing to look up.
            for (var f = 0; f < timeline.frameCount; f++)
                if (timeline.GetAttachmentName(f) is { } shown)
                    foreach (var skin in owners) Assert.True(skin.GetAttachment(slot.index, shown) != null, $"{name}: skin {skin.name} has no '{shown}' for {slot.name}");
        }
    }

    [Fact]
    public void Idle_blinks_and_breathes_without_moving_the_feet()
    {
        var skeleton = RigFixture.Dressed();
        var idle = RigFixture.data.FindAnimation(RigAnimations.Idle)!;
        var foot = skeleton.FindBone(RigBones.FootL)!;
        // Copied before the loop, because later updates overwrite the bone's world position.
        var footAtRest = new Vector2(foot.worldX, foot.worldY);
        var sawClosed = false;
        for (var t = 0f; t < idle.duration; t += 0.02f)
        {
            skeleton.SetToSetupPose();
            idle.Apply(skeleton, t, loop: true);
            skeleton.UpdateWorldTransform();
            // A single closed sample anywhere in the clip is enough; the 0.02 s step has to be
            // finer than the blink for one to be caught.
            sawClosed |= skeleton.FindSlot(RigSlots.Eyes)!.attachment?.name == EyesArt.Closed;
            Assert.True(Vector2.Distance(footAtRest, new Vector2(foot.worldX, foot.worldY)) < 0.03f, $"the foot slides at {t:0.00}s");
        }
        Assert.True(sawClosed);
    }

    /// <summary>
    /// Packs position and rotation into one vector per bone, in bone order, so a single distance
    /// covers both. Dividing degrees by 100 makes 2 degrees weigh as much as 0.02 units, the loop
    /// test's tolerance.
    /// </summary>
    private static Vector3[] Pose(string name, float time)
    {
        var skeleton = RigFixture.Dressed();
        RigFixture.data.FindAnimation(name)!.Apply(skeleton, time, loop: true);
        skeleton.UpdateWorldTransform();
        return skeleton.bones.Select(b => new Vector3(b.worldX, b.worldY, b.worldRotationX / 100f)).ToArray();
    }
}
