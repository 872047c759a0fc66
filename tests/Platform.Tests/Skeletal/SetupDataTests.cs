/*
 * Checks the rules that skeletal setup data keeps from building to use. A rig is declared through
 * the builder or the raw constructors, refused at the offending call if malformed, and has its
 * bones, slots and timelines frozen once built. Skeletons then pose on top of that shared data
 * without writing to it, while skins, animations and mix durations can still be added or changed
 * on the built rig. The two theories take their cases from static tables of delegates, and most
 * other tests start from a new doll rig, so one test's changes don't reach another.
 */
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class SetupDataTests
{
    /// <summary>
    /// Each row pairs a label with one forbidden write. The delegate receives the rig only when the
    /// test runs it, so building the table touches no data. The last row casts the first timeline
    /// of "turn" to a rotate timeline; if the doll rig changes that timeline's type, the row fails
    /// with a cast error instead of the expected exception.
    /// </summary>
    public static TheoryData<string, Action<SkeletonData>> SetupChangesAfterBuilding => new()
    {
        { "bone x", d => d.bones[1].x = 5f },
        { "bone rotation", d => d.bones[1].rotation = 5f },
        { "bone scale", d => d.bones[1].scaleY = 2f },
        { "bone length", d => d.bones[1].length = 2f },
        { "slot colour", d => d.slots[0].color = Color.red },
        { "slot setup attachment", d => d.slots[0].attachmentName = "other" },
        { "timeline key", d => ((RotateTimeline)d.FindAnimation("turn")!.timelines[0]).AddFrame(2f, 180f) },
    };

    [Theory]
    [MemberData(nameof(SetupChangesAfterBuilding))]
    public void Setup_data_cannot_change_once_built(string what, Action<SkeletonData> change)
    {
        var data = TestRig.Doll();
        // Assert.Throws accepts the exact type only, so a null reference or a failed cast inside
        // the delegate can't pass for a refused write.
        Assert.Throws<InvalidOperationException>(() => change(data));
        Assert.True(data.bones[1].isFrozen, what);
    }

    [Fact]
    public void Two_skeletons_of_one_rig_pose_independently_and_leave_the_setup_alone()
    {
        var data = TestRig.Doll();
        var a = new Skeleton(data);
        var b = new Skeleton(data);
        a.FindBone("arm")!.rotation = 45f;
        a.FindSlot("head")!.attachment = null;
        // Three kinds of pose state are changed on the first skeleton (bone rotation, shown
        // attachment, slot colour), because each could be shared with the second skeleton or the
        // data by its own mistake.
        a.FindSlot("torso")!.color = Color.red;

        Assert.Equal(0f, b.FindBone("arm")!.rotation);
        Assert.NotNull(b.FindSlot("head")!.attachment);
        Assert.Equal(Color.white, b.FindSlot("torso")!.color);
        Assert.Equal(0f, data.FindBone("arm")!.rotation);

        // One call has to restore bones and slots alike; the values compared below come from the
        // setup data, which is why it had to stay untouched.
        a.SetToSetupPose();
        Assert.Equal(0f, a.FindBone("arm")!.rotation);
        Assert.Equal("head", a.FindSlot("head")!.attachment!.name);
        Assert.Equal(Color.white, a.FindSlot("torso")!.color);
    }

    [Fact]
    public void The_builder_keeps_order_indices_parents_and_setup_values()
    {
        // The slot "back" leaves out attachment and colour to pin the defaults checked further
        // down: no attachment and white. Parents and slot bones are named after they are declared,
        // as the builder demands.
        var data = new SkeletonDataBuilder("rig")
            .Bone("root")
            .Bone("arm", "root", 1f, 2f, 30f, 4f, 2f, 3f)
            .Slot("back", "root")
            .Slot("front", "arm", "hand", Color.green)
            .DefaultMix(0.2f)
            .Build();

        Assert.Equal(["root", "arm"], data.bones.Select(b => b.name));
        var arm = data.FindBone("arm")!;
        Assert.Same(data.bones[0], arm.parent);
        // The optional bone arguments are, in order, x, y, rotation, length, scaleX and scaleY.
        // Every neighbouring pair differs in value, so two swapped arguments would show here.
        Assert.Equal((1, 1f, 2f, 30f, 4f, 2f, 3f), (arm.index, arm.x, arm.y, arm.rotation, arm.length, arm.scaleX, arm.scaleY));
        var front = data.FindSlot("front")!;
        Assert.Equal((1, "hand", Color.green), (front.index, front.attachmentName, front.color));
        Assert.Same(arm, front.boneData);
        Assert.Equal(Color.white, data.FindSlot("back")!.color);
        Assert.Null(data.FindSlot("back")!.attachmentName);
        Assert.Equal(0.2f, data.stateData.defaultMix);
        Assert.Null(data.FindBone("leg"));
    }

    /// <summary>
    /// None of the builder rows calls Build, so the error must come from the call that holds the
    /// mistake. The last three rows go round the builder to show that the data constructors check
    /// indices and references themselves.
    /// </summary>
    public static TheoryData<string, Action> BadRigs => new()
    {
        { "unknown parent", () => new SkeletonDataBuilder("r").Bone("a", "nobody") },
        { "unknown slot bone", () => new SkeletonDataBuilder("r").Bone("a").Slot("s", "nobody") },
        { "repeated bone", () => new SkeletonDataBuilder("r").Bone("a").Bone("a") },
        { "repeated slot", () => new SkeletonDataBuilder("r").Bone("a").Slot("s", "a").Slot("s", "a") },
        { "keys an unknown bone", () => new SkeletonDataBuilder("r").Bone("a").Animation("x", k => k.Rotate("b", 0f, 1f)) },
        { "keys out of order", () => new SkeletonDataBuilder("r").Bone("a").Animation("x", k => k.Rotate("a", 1f, 1f).Rotate("a", 0.5f, 1f)) },
        { "child before parent", () => new BoneData(0, "child", new BoneData(1, "parent", null)) },
        { "bone at the wrong index", () => new SkeletonData("r", [new BoneData(1, "a", null)], []) },
        { "slot on a foreign bone", () => new SkeletonData("r", [new BoneData(0, "a", null)], [new SlotData(0, "s", new BoneData(0, "x", null))]) },
    };

    [Theory]
    [MemberData(nameof(BadRigs))]
    public void A_malformed_rig_is_refused_where_it_is_written(string what, Action build)
    {
        // The exception is recorded and tested with "is" because derived types such as
        // ArgumentOutOfRangeException also count, which Assert.Throws would reject.
        var error = Record.Exception(build);
        Assert.True(error is ArgumentException, $"{what}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void An_animation_keying_bones_the_rig_lacks_is_refused()
    {
        var data = TestRig.Doll();
        // Bone index 99 lies beyond the doll's bones. The timeline itself accepts it, as it knows
        // no rig; the check happens where animation and rig meet.
        var tooFar = new Platform.Animation("far", [new RotateTimeline(99).AddFrame(0f, 1f)], 1f);
        Assert.Throws<ArgumentException>(() => data.AddAnimation(tooFar));
        // Playing an animation directly doesn't require adding it to the data first, so the state
        // has to make the same check.
        Assert.Throws<ArgumentException>(() => new AnimationState(data.stateData).SetAnimation(0, tooFar, true));
    }

    [Fact]
    public void Skins_and_animations_are_found_by_name_and_a_same_named_one_replaces_the_old()
    {
        var data = TestRig.Doll();
        Assert.Same(data.FindSkin("default"), data.defaultSkin);
        var red = new Skin("red");
        data.AddSkin(red);
        Assert.Same(red, data.FindSkin("red"));
        var redAgain = new Skin("red");
        data.AddSkin(redAgain);
        Assert.Same(redAgain, data.FindSkin("red"));
        // Two skins, the default and one "red": the second "red" took the first one's place and
        // was not appended.
        Assert.Equal(2, data.skins.Count);

        var longer = new Platform.Animation("walk", [], 3f);
        data.AddAnimation(longer);
        Assert.Same(longer, data.FindAnimation("walk"));
        Assert.Null(data.FindAnimation("swim"));
    }

    [Fact]
    public void Mix_durations_are_per_pair_with_the_default_for_the_rest()
    {
        var data = TestRig.Doll();
        var mixes = data.stateData;
        mixes.defaultMix = 0.1f;
        mixes.SetMix("walk", "run", 0.3f);
        var walk = data.FindAnimation("walk")!;
        var run = data.FindAnimation("run")!;

        Assert.Equal(0.3f, mixes.GetMix(walk, run));
        // The pair has a direction. Walk to run was set to 0.3, while run to walk was not set and
        // falls back to the default of 0.1.
        Assert.Equal(0.1f, mixes.GetMix(run, walk));
        Assert.Throws<ArgumentException>(() => mixes.SetMix("walk", "swim", 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixes.SetMix(walk, run, -1f));
    }
}
