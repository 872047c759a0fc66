/*
 * Applies keyed timelines and whole animations to skeletons at chosen times, then reads the
 * resulting bone and slot fields directly. OneBone gives a single bone with known setup values, so
 * the arithmetic of one timeline can be checked, while TestRig.Doll supplies slots, attachments
 * and named animations. No clock runs here: the time is passed to Apply, and a bone keeps what
 * earlier calls left in it.
 */
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class TimelineTests
{
    /// <summary>
    /// The bone is the only one in the skeleton, so timelines built with index 0 act on it.
    /// </summary>
    private static (Skeleton skeleton, Bone bone) OneBone(float setupRotation = 10f, float setupX = 1f, float setupScale = 2f)
    {
        var data = new SkeletonDataBuilder("t").Bone("b", null, setupX, 0f, setupRotation, 0f, setupScale, setupScale).Slot("s", "b").Build();
        var skeleton = new Skeleton(data);
        return (skeleton, skeleton.bones[0]);
    }

    /// <summary>
    /// The test keys 0 at time 0 and 100 at time 1, so the last number is the curve's progress
    /// times 100. For the overshooting bezier at 0.5 the control points are symmetric, so the curve
    /// parameter is 0.5 too and the progress is 0.375 × 1.8 + 0.375 × 1.8 + 0.125 = 1.475, giving
    /// 147.5.
    /// </summary>
    public static TheoryData<string, Curve, float, float> Curves => new()
    {
        { "linear halfway", Curve.linear, 0.5f, 50f },
        { "linear a quarter", Curve.linear, 0.25f, 25f },
        { "stepped holds the key", Curve.stepped, 0.99f, 0f },
        { "ease-in-out is half at half time", Curve.Bezier(0.42f, 0f, 0.58f, 1f), 0.5f, 50f },
        { "ease is well ahead at half time", Curve.Bezier(0.25f, 0.1f, 0.25f, 1f), 0.5f, 80.24034f },
        { "ease-in lags early", Curve.Bezier(0.42f, 0f, 1f, 1f), 0.2f, 6.2282f },
        { "a straight bezier is linear", Curve.Bezier(1f / 3f, 1f / 3f, 2f / 3f, 2f / 3f), 0.3f, 30f },
        { "a bezier may overshoot", Curve.Bezier(0.3f, 1.8f, 0.7f, 1.8f), 0.5f, 147.5f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Keys_ease_to_the_next_along_their_curve(string what, Curve curve, float time, float expected)
    {
        var (skeleton, bone) = OneBone(setupRotation: 0f);
        var timeline = new RotateTimeline(0).AddFrame(0f, 0f, curve).AddFrame(1f, 100f);
        timeline.Apply(skeleton, time, 1f);
        Assert.True(MathF.Abs(expected - bone.rotation) < 0.05f, $"{what}: expected {expected}, got {bone.rotation}");
    }

    [Fact]
    public void Rotation_and_translation_add_to_the_setup_pose_and_scale_multiplies_it()
    {
        var (skeleton, bone) = OneBone(setupRotation: 10f, setupX: 1f, setupScale: 2f);
        new RotateTimeline(0).AddFrame(0f, 30f).Apply(skeleton, 0f, 1f);
        new TranslateTimeline(0).AddFrame(0f, 2f, 3f).Apply(skeleton, 0f, 1f);
        new ScaleTimeline(0).AddFrame(0f, 1.5f, 0.5f).Apply(skeleton, 0f, 1f);

        // Setup plus key gives 10 + 30 = 40, 1 + 2 = 3 and 0 + 3 = 3; setup times key gives 2 ×
        // 1.5 = 3 and 2 × 0.5 = 1.
        Assert.Equal((40f, 3f, 3f, 3f, 1f), (bone.rotation, bone.x, bone.y, bone.scaleX, bone.scaleY));
    }

    [Fact]
    public void Alpha_blends_from_the_current_value_and_before_the_first_key_nothing_changes()
    {
        var (skeleton, bone) = OneBone(setupRotation: 0f);
        var timeline = new RotateTimeline(0).AddFrame(0.5f, 80f).AddFrame(1f, 80f);
        bone.rotation = 20f;
        timeline.Apply(skeleton, 0.25f, 1f);
        Assert.Equal(20f, bone.rotation);
        // The keyed value is 80 here, so a weight of 0.25 goes a quarter of the way from the
        // current 20: 20 + 60 × 0.25 = 35.
        timeline.Apply(skeleton, 0.75f, 0.25f);
        Assert.Equal(35f, bone.rotation);
    }

    [Fact]
    public void Colour_and_attachment_keys_set_the_slot()
    {
        var data = TestRig.Doll();
        var skeleton = new Skeleton(data);
        var head = skeleton.FindSlot("head")!;
        var colour = new ColorTimeline(head.data.index).AddFrame(0f, new Color(1f, 0f, 0f, 1f)).AddFrame(1f, new Color(0f, 0f, 1f, 0f));
        var attachment = new AttachmentTimeline(head.data.index).AddFrame(0f, "head-b").AddFrame(0.5f, null).AddFrame(0.75f, "head");

        colour.Apply(skeleton, 0.5f, 1f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), head.color);
        // Attachment keys do not blend. The latest key at or before the time holds, so 0.4 still
        // shows the key from 0, 0.6 falls under the null key that empties the slot, and 2 stays on
        // the last key.
        attachment.Apply(skeleton, 0.4f, 1f);
        Assert.Equal("head-b", head.attachment!.name);
        attachment.Apply(skeleton, 0.6f, 1f);
        Assert.Null(head.attachment);
        attachment.Apply(skeleton, 2f, 1f);
        Assert.Equal("head", head.attachment!.name);
    }

    /// <summary>
    /// "turn" goes linearly from 0° to 90° in one second. Looping at 1.25 wraps to 0.25, which is
    /// 22.5°; without looping the same time holds 90°.
    /// </summary>
    public static TheoryData<float, bool, float> LocalTimes => new()
    {
        { 0.25f, true, 22.5f },
        { 1.25f, true, 22.5f },
        { 2.5f, true, 45f },
        { 0.25f, false, 22.5f },
        { 1.25f, false, 90f },
        { 30f, false, 90f },
    };

    [Theory]
    [MemberData(nameof(LocalTimes))]
    public void A_looping_animation_wraps_at_its_duration_and_a_non_looping_one_holds_its_last_frame(float time, bool loop, float expected)
    {
        var data = TestRig.Doll();
        var skeleton = new Skeleton(data);
        data.FindAnimation("turn")!.Apply(skeleton, time, loop);
        TestRig.Near(expected, skeleton.FindBone("hip")!.rotation);
    }

    [Fact]
    public void The_duration_is_the_last_key_unless_set()
    {
        // "turn" sets no duration, so its last key at 1 decides; "run" and "blink" key only time 0
        // and get theirs from Duration.
        var data = TestRig.Doll();
        Assert.Equal(1f, data.FindAnimation("turn")!.duration);
        Assert.Equal(0.5f, data.FindAnimation("run")!.duration);
        Assert.Equal(0.25f, data.FindAnimation("blink")!.duration);
    }

    [Fact]
    public void Keys_can_be_rewritten_in_place_but_not_out_of_order()
    {
        var timeline = new TranslateTimeline(0);
        // An index equal to the frame count appends a key, and a lower one overwrites it, so the
        // third call moves key 1 from time 1 to 2 and the count stays 2.
        timeline.SetFrame(0, 0f, 1f, 1f);
        timeline.SetFrame(1, 1f, 2f, 2f);
        timeline.SetFrame(1, 2f, 3f, 3f, Curve.stepped);
        Assert.Equal((2, 2f, CurveType.Stepped), (timeline.frameCount, timeline.lastFrameTime, timeline.GetCurve(1).type));
        // Key 0 at time 3 would lie after key 1 at time 2. Assert.Throws wants the exact exception
        // type, so this case must not throw the derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => timeline.SetFrame(0, 3f, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => timeline.SetFrame(5, 3f, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => timeline.AddFrame(float.NaN, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Curve.Bezier(1.5f, 0f, 0.5f, 1f));
    }
}
