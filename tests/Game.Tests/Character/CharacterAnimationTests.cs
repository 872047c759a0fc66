/*
 * Checks which animation a character's skeleton plays over time when CharacterAnimation is asked
 * for poses, greetings, victory, defeat, photo poses and the bag arm. Tests spawn a rig, usually
 * step one frame so that it starts, call a Play method, advance the host's clock and inspect the
 * skeleton's tracks. Track 0 carries the body and track 10 the bag arm. Much of the coverage
 * concerns the delayed return to idle, which a later call may or may not cancel.
 */
using Platform;

namespace Game.Tests;

public sealed class CharacterAnimationTests : IDisposable
{
    /// <summary>
    /// The steps in these tests are mostly multiples of this quarter second, so they land on whole
    /// frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.25f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_pose_cuts_the_first_and_idle_returns_after_its_own_length_with_a_slow_blend()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayPose();
        _host.Step(1f);
        model.anim.PlayPose();
        // The first pose would have ended here.
        _host.Step(0.75f);
        // At 1.75 s the first pose's return to idle is overdue, so seeing the pose here proves the
        // second call cancelled it.
        Assert.Equal(FixtureRig.Pose, Track0(model)?.animation.name);
        Assert.True(model.anim.isPlayingOnce);

        _host.Step(0.75f);
        var idle = Track0(model)!;
        Assert.Equal(FixtureRig.Idle, idle.animation.name);
        Assert.True(idle.loop);
        // The pose is still fading out under idle, which shows that the 0.4 s blend has begun and
        // was not skipped.
        Assert.Equal(FixtureRig.Pose, idle.mixingFrom?.animation.name);
        Assert.Equal(0.4f, idle.mixDuration);
        Assert.False(model.anim.isPlayingOnce);
    }

    [Fact]
    public void A_greeting_plays_once_and_idles_after_its_length()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayHello();
        Assert.Equal((FixtureRig.Hello, false), (Track0(model)!.animation.name, Track0(model)!.loop));
        _host.Step(FixtureRig.HelloDuration);

        Assert.Equal(FixtureRig.Idle, Track0(model)!.animation.name);
    }

    /// <summary>
    /// Blends depend on direction: idle into a photo pose takes 0.1 s, but the way back uses the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(FixtureRig.Idle, FixtureRig.Pose, 0.2f)]
    [InlineData(FixtureRig.Pose, FixtureRig.Idle, 0.4f)]
    [InlineData(FixtureRig.Idle, "photo-a", 0.1f)]
    [InlineData(FixtureRig.Idle, "photo-c", 0.1f)]
    [InlineData(FixtureRig.Idle, FixtureRig.Hello, FixtureRig.DefaultMix)]
    [InlineData(FixtureRig.Hello, FixtureRig.Idle, FixtureRig.DefaultMix)]
    [InlineData("photo-a", FixtureRig.Idle, FixtureRig.DefaultMix)]
    [InlineData(FixtureRig.Win, FixtureRig.Idle, FixtureRig.DefaultMix)]
    public void The_rig_blends_into_and_out_of_poses_and_into_photo_poses_at_their_own_speeds(string from, string to, float mix)
    {
        var model = FixtureRig.Spawn();
        var data = model.skin.skeletonAnimation!.skeletonData!;

        Assert.Equal(mix, data.stateData.GetMix(data.FindAnimation(from)!, data.FindAnimation(to)!));
    }

    [Fact]
    public void Defeat_loops_for_good_even_when_a_pose_was_running()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayPose();
        _host.Step(0.5f);
        model.anim.PlayLose();
        // Ten seconds is far beyond the pose, so a return to idle left running would have replaced
        // the defeat loop.
        _host.Step(10f);

        var track = Track0(model)!;
        Assert.Equal((FixtureRig.Lose, true), (track.animation.name, track.loop));
    }

    [Fact]
    public void Victory_plays_once_then_idles_and_a_later_play_does_not_stop_it()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayWin();
        Assert.Equal(FixtureRig.Win, Track0(model)!.animation.name);
        _host.Step(0.5f);
        // Unlike a pose, the victory's ending is not cancelled by a later play, so it still brings
        // idle back over the looping defeat.
        model.anim.PlayLose();
        _host.Step(FixtureRig.WinDuration);

        Assert.Equal(FixtureRig.Idle, Track0(model)!.animation.name);
    }

    [Fact]
    public void Victory_stops_where_it_is_when_the_model_is_turned_off()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayWin();
        // Turning the model off drops the pending return to idle for good; turning it on again
        // does not resume it, and the track stays on the victory.
        model.sceneObject.SetActive(false);
        _host.Step(3f);
        model.sceneObject.SetActive(true);
        _host.Step(3f);

        Assert.Equal(FixtureRig.Win, Track0(model)!.animation.name);
    }

    [Fact]
    public void A_victory_ending_does_not_let_a_pose_started_meanwhile_escape_the_next_play()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        model.anim.PlayWin();
        _host.Step(0.25f);
        model.anim.PlayPose();
        // The victory ends here and idles; the pose's own routine is still the one a new play must cut.
        _host.Step(FixtureRig.WinDuration);
        model.anim.PlayHello();
        // This brings the clock to the moment the pose would have ended, counted from its start at
        // 0.25 s. If the victory's ending had forgotten the pose's routine, PlayHello could not
        // have cut it and idle would show here.
        _host.Step(FixtureRig.PoseDuration - FixtureRig.WinDuration);

        Assert.Equal(FixtureRig.Hello, Track0(model)!.animation.name);
    }

    [Theory]
    [InlineData(-3, "photo-a")]
    [InlineData(0, "photo-a")]
    [InlineData(1, "photo-b")]
    [InlineData(2, "photo-c")]
    [InlineData(7, "photo-c")]
    public void A_photo_pose_is_chosen_by_index_clamped_into_the_list_and_held(int index, string expected)
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();

        // A running pose checks that the photo also cancels the return to idle; five seconds later
        // the photo is still held.
        model.anim.PlayPose();
        model.anim.PlayPhoto(index);
        _host.Step(5f);

        var track = Track0(model)!;
        Assert.Equal((expected, false), (track.animation.name, track.loop));
        Assert.False(model.anim.isPlayingOnce);
    }

    [Fact]
    public void A_photo_pose_holding_a_bag_plays_the_bag_arm_once_too()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        model.anim.SetHoldingBag(true);

        model.anim.PlayPhoto(1);

        // The bag arm plays once with a photo, whereas with idle it loops.
        var bag = model.skin.skeletonAnimation!.state.GetCurrent(10)!;
        Assert.Equal((FixtureRig.Bag, false), (bag.animation.name, bag.loop));
    }

    [Fact]
    public void Idle_brings_back_the_bag_arm_as_it_was()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        var state = model.skin.skeletonAnimation!.state;
        model.anim.SetHoldingBag(true);
        // Empties the track while the model still counts as holding the bag, so PlayIdle has to
        // restore it from that flag.
        state.ClearTrack(10);

        model.anim.PlayIdle();

        Assert.Equal((FixtureRig.Bag, true), (state.GetCurrent(10)!.animation.name, state.GetCurrent(10)!.loop));
        Assert.Equal((FixtureRig.Idle, true), (Track0(model)!.animation.name, Track0(model)!.loop));
        model.anim.SetHoldingBag(false);
        Assert.Null(state.GetCurrent(10));
    }

    [Fact]
    public void The_time_scale_reaches_the_skeleton()
    {
        var model = FixtureRig.Spawn();

        model.anim.SetTimeScale(0.5f);

        Assert.Equal(0.5f, model.skin.skeletonAnimation!.timeScale);
    }

    [Fact]
    public void Destroying_a_model_mid_pose_stops_its_routine()
    {
        var model = FixtureRig.Spawn();
        _host.StepFrame();
        model.anim.PlayPose();

        EngineObject.Destroy(model.sceneObject);
        // Runs past the end of the pose; a routine still alive would touch the destroyed model and
        // leave an error on the host.
        _host.Step(3f);

        Assert.Empty(_host.errors);
    }

    /// <summary>
    /// Null when nothing plays on the body track.
    /// </summary>
    private static Platform.TrackEntry? Track0(Character model) => model.skin.skeletonAnimation!.state.GetCurrent(0);
}
