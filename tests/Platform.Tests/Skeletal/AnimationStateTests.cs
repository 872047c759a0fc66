/*
 * Tests how AnimationState plays, layers and crossfades animations on the doll rig, and when it
 * raises its events. Update moves time on and raises events, and Apply then writes the resulting
 * pose to the skeleton, so a pose check needs both, in that order. Higher tracks are applied over
 * lower ones, and whatever no track keys returns to the setup pose. The expected angles follow
 * from the rig's animations: walk holds the arm at 40° and the hip at 30°, run holds the arm at
 * 80° and wave holds it at 90°.
 */
using System.Globalization;
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class AnimationStateTests
{
    private readonly SkeletonData _data = TestRig.Doll();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;

    public AnimationStateTests()
    {
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(_data.stateData);
    }

    /// <summary>
    /// Gives the bone's local rotation in degrees as the last Apply left it, not its world angle.
    /// </summary>
    private float Rotation(string bone) => _skeleton.FindBone(bone)!.rotation;

    private void StepAndApply(float seconds)
    {
        _state.Update(seconds);
        _state.Apply(_skeleton);
    }

    [Fact]
    public void A_higher_track_overrides_only_the_bones_it_keys_and_clearing_it_uncovers_the_lower_track()
    {
        _state.SetAnimation(0, "walk", true);
        _state.SetAnimation(10, "wave", true);
        StepAndApply(0.1f);
        // Both animations key the arm and track 10 wins with 90°; the hip is keyed only by walk,
        // so its 30° shows through.
        Assert.Equal((90f, 30f), (Rotation("arm"), Rotation("hip")));

        _state.ClearTrack(10);
        StepAndApply(0.1f);
        Assert.Equal((40f, 30f), (Rotation("arm"), Rotation("hip")));

        _state.ClearTrack(0);
        StepAndApply(0.1f);
        Assert.Equal((0f, 0f), (Rotation("arm"), Rotation("hip"))); // back to the setup pose
    }

    [Fact]
    public void Tracks_apply_in_index_order_whatever_order_they_were_set_in()
    {
        _state.SetAnimation(3, "wave", true);
        _state.SetAnimation(1, "walk", true);
        StepAndApply(0.1f);
        Assert.Equal(90f, Rotation("arm"));
        // The count is the highest used index plus one, 3 + 1 = 4, so it includes the empty tracks
        // 0 and 2, for which GetCurrent gives null.
        Assert.Equal(4, _state.trackCount);
        Assert.Null(_state.GetCurrent(2));
        Assert.Equal("walk", _state.GetCurrent(1)!.animation.name);
    }

    [Fact]
    public void A_slot_keyed_once_returns_to_its_setup_attachment_and_colour_when_no_track_keys_it()
    {
        _state.SetAnimation(0, "run", true);
        _state.SetAnimation(1, "blink", true);
        StepAndApply(0.1f);
        var head = _skeleton.FindSlot("head")!;
        Assert.Equal(("head-b", Color.red), (head.attachment!.name, head.color));

        // Walk replaces run, and with track 1 cleared nothing keys the head any more. Apply
        // therefore has to restore attachment, colour and position itself; values left from the
        // earlier frame would fail here.
        _state.SetAnimation(0, "walk", true);
        _state.ClearTrack(1);
        StepAndApply(0.1f);
        Assert.Equal(("head", Color.white), (head.attachment!.name, head.color));
        Assert.Equal(0f, _skeleton.FindBone("head")!.x);
    }

    public static TheoryData<float, float, float, float> MixPoints => new()
    {
        // seconds into a 0.4 s mix from walk to run: arm (40° → 80°), hip (walk only, 30° → setup 0°), head x (run only, 0 → 2)
        { 0f, 40f, 30f, 0f },
        { 0.1f, 50f, 22.5f, 0.5f },
        { 0.2f, 60f, 15f, 1f },
        { 0.4f, 80f, 0f, 2f },
        { 1f, 80f, 0f, 2f },
    };

    [Theory]
    [MemberData(nameof(MixPoints))]
    public void Setting_an_animation_crossfades_from_the_old_values_to_the_new_over_the_pairs_mix(float into, float arm, float hip, float headX)
    {
        // The mix must be set before run starts, because the entry takes its mixDuration when it
        // is set. At 0.1 s the weight is 0.1 / 0.4 = 0.25, so the arm is at 40 + 0.25 × 40 = 50°,
        // the hip at 30 × 0.75 = 22.5° and the head at 0.25 × 2 = 0.5.
        _data.stateData.SetMix("walk", "run", 0.4f);
        _state.SetAnimation(0, "walk", true);
        StepAndApply(0.3f);
        var run = _state.SetAnimation(0, "run", true);
        Assert.Equal(0.4f, run.mixDuration);

        StepAndApply(into);

        TestRig.Near(arm, Rotation("arm"));
        TestRig.Near(hip, Rotation("hip"));
        TestRig.Near(headX, _skeleton.FindBone("head")!.x);
        Assert.Equal("head-b", _skeleton.FindSlot("head")!.attachment!.name); // attachments switch at once
        // The old entry is let go on reaching the full 0.4 s, not on the first step after it.
        Assert.Equal(into >= 0.4f, run.mixingFrom == null);
    }

    [Fact]
    public void The_default_mix_applies_to_pairs_without_one_and_zero_switches_at_once()
    {
        _data.stateData.defaultMix = 0.5f;
        // A pair's own mix beats the default even when it is zero.
        _data.stateData.SetMix("walk", "wave", 0f);
        _state.SetAnimation(0, "walk", true);
        StepAndApply(0.1f);

        Assert.Equal(0.5f, _state.SetAnimation(0, "run", true).mixDuration);
        // Halfway through the default 0.5 s mix the arm is midway between 40° and 80°.
        StepAndApply(0.25f);
        TestRig.Near(60f, Rotation("arm"));

        // This starts a fade from run to walk, which the switch to wave cuts off: with a zero mix
        // neither walk nor the unfinished fade may linger in mixingFrom.
        _state.SetAnimation(0, "walk", true);
        var wave = _state.SetAnimation(0, "wave", true);
        Assert.Null(wave.mixingFrom);
        StepAndApply(0f);
        Assert.Equal(90f, Rotation("arm"));
    }

    /// <summary>
    /// From 170° to -170° is 20° through 180°, so halfway the bone points at 180°; averaging the
    /// plain numbers would give 0°. Repeat360 makes -180° and 180° compare as equal.
    /// </summary>
    [Fact]
    public void A_crossfade_turns_the_short_way_round()
    {
        var data = new SkeletonDataBuilder("t").Bone("b")
            .Animation("left", a => a.Rotate("b", 0f, 170f))
            .Animation("right", a => a.Rotate("b", 0f, -170f))
            .DefaultMix(1f).Build();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data.stateData);
        state.SetAnimation(0, "left", true);
        state.SetAnimation(0, "right", true);
        state.Update(0.5f);
        state.Apply(skeleton);
        TestRig.Near(180f, Mathf.Repeat360(skeleton.bones[0].rotation));
    }

    [Fact]
    public void Changing_animation_again_mid_mix_fades_from_the_blend_without_a_jump()
    {
        _data.stateData.defaultMix = 0.4f;
        _state.SetAnimation(0, "walk", true);
        StepAndApply(0.1f);
        _state.SetAnimation(0, "run", true);
        StepAndApply(0.2f);
        // Run is halfway in, so the arm stands at about 60°.
        var before = Rotation("arm");

        _state.SetAnimation(0, "wave", true);
        // A step of zero shows the pose at the very start of the new fade, which has to equal the
        // blend and not jump to run's 80°.
        StepAndApply(0f);

        TestRig.Near(before, Rotation("arm"));
        StepAndApply(0.4f);
        Assert.Equal(90f, Rotation("arm"));
        Assert.Null(_state.GetCurrent(0)!.mixingFrom);
    }

    /// <summary>
    /// Columns are the state's scale, the entry's scale and the track time after a 0.25 s step, for
    /// example 0.25 × 2 × 1 = 0.5.
    /// </summary>
    public static TheoryData<float, float, float> TimeScales => new()
    {
        { 1f, 1f, 0.25f },
        { 2f, 1f, 0.5f },
        { 1f, 0.5f, 0.125f },
        { 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void Time_scales_of_the_state_and_the_entry_multiply(float stateScale, float entryScale, float expectedTrackTime)
    {
        _state.timeScale = stateScale;
        var entry = _state.SetAnimation(0, "turn", false);
        entry.timeScale = entryScale;
        StepAndApply(0.25f);
        Assert.Equal(expectedTrackTime, entry.trackTime);
        // The turn animation takes the hip through 90° in one second, so half a second of track
        // time gives 45°.
        TestRig.Near(90f * expectedTrackTime, Rotation("hip"));
    }

    [Fact]
    public void A_non_looping_entry_holds_its_last_frame_and_counts_as_complete()
    {
        var entry = _state.SetAnimation(0, "turn", false);
        StepAndApply(0.5f);
        Assert.False(entry.isComplete);
        StepAndApply(2f);
        Assert.True(entry.isComplete);
        // Track time keeps growing to 0.5 + 2 = 2.5, while animation time stops at the clip's
        // length of 1. The entry stays current until it is replaced or cleared.
        Assert.Equal((2.5f, 1f), (entry.trackTime, entry.animationTime));
        Assert.Equal(90f, Rotation("hip"));
        Assert.Same(entry, _state.GetCurrent(0));
    }

    public static TheoryData<float> StepSizes => new() { 0.25f, 0.125f, 0.0625f };

    /// <summary>
    /// A scripted session on the state's own clock: each action runs right after the update that reaches its time.
    /// All times are exact binary fractions, so every step size lands on them exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepSizes))]
    public void The_event_log_is_the_same_ordered_sequence_at_any_step_size(float step)
    {
        var log = new List<string>();
        var clock = 0f;
        void Record(string what, TrackEntry e) =>
            log.Add(string.Create(CultureInfo.InvariantCulture, $"{e.trackIndex} {what} {e.animation.name} @{clock}"));
        // These handlers listen to every track, and each log line carries the track index to tell
        // them apart.
        _state.Start += e => Record("start", e);
        _state.Complete += e => Record("complete", e);
        _state.End += e => Record("end", e);
        _data.stateData.SetMix("walk", "run", 0.5f);
        var script = new Dictionary<float, Action>
        {
            [0f] = () =>
            {
                _state.SetAnimation(0, "walk", true);
                _state.SetAnimation(10, "wave", false);
            },
            [1.5f] = () => _state.SetAnimation(0, "run", true),
            [2.25f] = () => _state.ClearTrack(10),
            [2.5f] = () =>
            {
                // One-shot that clears itself from its own completion handler.
                var blink = _state.SetAnimation(1, "blink", false);
                // The state's own Complete handler must run before this one, as the log expects
                // "complete blink" ahead of "end blink". Clearing the track here also changes the
                // tracks while Update is still raising events.
                blink.Complete += _ => _state.ClearTrack(1);
            },
        };

        script[0f]();
        while (clock < 3f)
        {
            clock += step; // the handlers run inside the update that reaches this time
            _state.Update(step);
            if (script.TryGetValue(clock, out var action)) action();
        }

        // Walk ends at 2 because its fade began at 1.5 and lasts 0.5 s; while fading out it no
        // longer reports the loop it finishes at 2. Wave does not loop, so it completes once at
        // 0.5 and ends only when cleared at 2.25. At 2.5 run's loop comes before blink's start,
        // since scripted actions follow the update.
        Assert.Equal(
        [
            "0 start walk @0",
            "10 start wave @0",
            "10 complete wave @0.5",
            "0 complete walk @1",
            "0 start run @1.5",
            "0 end walk @2",
            "0 complete run @2",
            "10 end wave @2.25",
            "0 complete run @2.5",
            "1 start blink @2.5",
            "1 complete blink @2.75",
            "1 end blink @2.75",
            "0 complete run @3",
        ], log);
    }

    [Fact]
    public void One_long_step_over_several_loops_reports_each_loop()
    {
        var completes = 0;
        _state.Complete += _ => completes++;
        _state.SetAnimation(0, "blink", true); // 0.25 s a loop
        _state.Update(1f);
        // One second holds 1 / 0.25 = 4 loops, each reported separately; the extra 0.1 s reaches
        // no further loop end.
        Assert.Equal(4, completes);
        _state.Update(0.1f);
        Assert.Equal(4, completes);
    }

    [Fact]
    public void Replacing_without_a_mix_ends_the_old_entry_before_the_new_one_starts()
    {
        var log = new List<string>();
        _state.Start += e => log.Add($"start {e.animation.name}");
        _state.End += e => log.Add($"end {e.animation.name}");
        var walk = _state.SetAnimation(0, "walk", true);
        _state.SetAnimation(0, "run", true);
        _state.ClearTracks();

        // Update is never called: with no mix, these start and end events are raised by
        // SetAnimation and ClearTracks themselves.
        Assert.Equal(["start walk", "end walk", "start run", "end run"], log);
        Assert.True(walk.isEnded);
        Assert.Null(_state.GetCurrent(0));
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "swim", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.SetAnimation(-1, "walk", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.Update(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.timeScale = float.NaN);
        // A state works only with skeletons built from its own skeleton data, so one from another
        // rig is refused.
        var other = new Skeleton(new SkeletonDataBuilder("other").Bone("x").Build());
        Assert.Throws<ArgumentException>(() => _state.Apply(other));
    }
}
