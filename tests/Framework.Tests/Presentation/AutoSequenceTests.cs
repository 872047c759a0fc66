/*
 * Checks that AutoSequence turns its list of steps into one timeline with the right order, start
 * values and timing. Make builds an animated object, the test sets its options, and then either
 * reading Tween or the first host step with playOnAwake builds the timeline. Options and extra
 * components must therefore be in place before that point. Time is then advanced in chosen amounts
 * and the object's state compared with values worked out by hand, mostly for moves of 10 units in
 * 1 second.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class AutoSequenceTests
{
    /// <summary>
    /// Leaves persist unset, so end is an offset from where the object is when the step begins.
    /// </summary>
    private static AutoStepTransform Move(float x, float y, float duration = 1f, JoinType join = JoinType.Append, float insertTime = 0f) =>
        new() { type = AutoStepTransformType.Position, end = new Vector3(x, y, 0f), duration = duration, joinType = join, insertTime = insertTime };

    /// <summary>
    /// Sets persist, so end is the final scale itself: Scale(2) goes from 1 to 2, not to 3.
    /// </summary>
    private static AutoStepTransform Scale(float s, float duration, JoinType join = JoinType.Append, float insertTime = 0f) =>
        new() { type = AutoStepTransformType.Scale, end = new Vector3(s), persist = true, duration = duration, joinType = join, insertTime = insertTime };

    /// <summary>
    /// The ui flag gives the object a RectTransform, which the anchored move test casts to.
    /// </summary>
    private static AutoSequence Make(params AutoStep[] steps)
    {
        var obj = new SceneObject("Animated", null, ui: true);
        var auto = obj.AddComponent<AutoSequence>();
        auto.Steps.AddRange(steps);
        return auto;
    }

    /// <summary>
    /// Steps on from the current time, so successive calls add up: 0.5 and then 0.5 reads the
    /// position at 1 second.
    /// </summary>
    private static Vector3 At(HeadlessHost host, AutoSequence auto, float seconds)
    {
        host.Step(seconds);
        return auto.transform.localPosition;
    }

    /// <summary>
    /// Starting at x = 100, the first second adds 10 to y and the next adds 10 to x. If both
    /// offsets were taken from the start, the second move would lose the height gained by the
    /// first.
    /// </summary>
    [Fact]
    public void Relative_moves_chain_each_from_where_the_last_ended()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f), Move(10f, 0f));
        auto.transform.localPosition = new Vector3(100f, 0f, 0f);

        var handle = auto.Tween;
        Assert.Equal(new Vector3(100f, 0f, 0f), auto.transform.localPosition); // built, shown at its start
        host.Step(0.5f);
        Assert.Equal(new Vector3(100f, 0f, 0f), auto.transform.localPosition); // and paused there
        handle.Play();

        AssertNear(new Vector3(100f, 5f, 0f), At(host, auto, 0.5f));
        AssertNear(new Vector3(100f, 10f, 0f), At(host, auto, 0.5f));
        AssertNear(new Vector3(105f, 10f, 0f), At(host, auto, 0.5f));
        AssertNear(new Vector3(110f, 10f, 0f), At(host, auto, 0.6f));
    }

    /// <summary>
    /// The scale step has no duration and stands after a 1 second move, so it takes effect at 1
    /// second: unchanged at 0.9, set at 1.1. The interval keeps the timeline running past that
    /// point.
    /// </summary>
    [Fact]
    public void An_instant_step_sets_its_value_at_its_point_in_the_timeline()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f), Scale(2f, 0f), new AutoStepInterval { interval = 1f });
        auto.Tween.Play();

        host.Step(0.9f);
        Assert.Equal(Vector3.One, auto.transform.localScale);
        host.Step(0.2f);
        Assert.Equal(new Vector3(2f), auto.transform.localScale);
    }

    [Fact]
    public void A_joined_step_runs_with_the_one_before_and_an_inserted_one_at_its_time()
    {
        using var host = new HeadlessHost();
        var turn = new AutoStepTransform { type = AutoStepTransformType.Rotation, end = new Vector3(0f, 0f, 90f), duration = 1f, joinType = JoinType.Join };
        // The moves fill 0 to 1 and 1 to 2 seconds, the turn joins the second move, and the scale
        // runs from 0.5 to 1 whatever its place in the list. At 0.75 the scale is halfway from 1
        // to 3, so 2.
        var auto = Make(Move(0f, 10f), Move(10f, 0f), turn, Scale(3f, 0.5f, JoinType.Insert, insertTime: 0.5f));
        auto.Tween.Play();

        host.Step(0.4f);
        Assert.Equal(1f, auto.transform.localScale.X, 4);
        Assert.Equal(0f, auto.transform.localEulerAngles.Z, 3);
        host.Step(0.35f);
        Assert.Equal(2f, auto.transform.localScale.X, 2);
        host.Step(0.75f);
        Assert.Equal(45f, auto.transform.localEulerAngles.Z, 1); // with the second move, from 1 s to 2 s
        AssertNear(new Vector3(5f, 10f, 0f), auto.transform.localPosition);
    }

    [Fact]
    public void A_delayed_sequence_set_to_play_on_awake_starts_after_its_delay()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f));
        // Set after the component was added, yet still honoured, because the timeline is not built
        // until the host steps.
        auto.delay = 1f;
        auto.playOnAwake = true;

        AssertNear(Vector3.Zero, At(host, auto, 0.95f));
        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 0.55f));
        AssertNear(new Vector3(0f, 10f, 0f), At(host, auto, 1f));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.07f)]
    [InlineData(1f / 30f)]
    public void A_delay_that_ends_between_frames_still_starts_the_timeline_on_time(float frameTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var auto = Make(Move(0f, 10f, duration: 2f));
        auto.delay = 1f;
        auto.playOnAwake = true;

        // Each row covers about 2.1 seconds, for example 7 frames of 0.3.
        host.StepFrames((int)MathF.Round(2.1f / frameTime), frameTime);

        // The move makes 5 units a second. With 0.3 second frames the delay ends between 0.9 and
        // 1.2, and after 2.1 seconds 1.1 have been played, giving 5.5. Starting only at the frame
        // after the delay would give 4.5, far outside the 0.01 tolerance.
        var played = Time.time - 1f;
        AssertNear(new Vector3(0f, 5f * played, 0f), auto.transform.localPosition, 0.01f);
    }

    [Fact]
    public void A_delayed_handle_counts_from_when_it_is_built_and_waits_again_when_restarted()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var auto = Make(Move(0f, 10f));
        auto.delay = 0.5f;
        // A finished timeline must stay alive, or the handle could not be restarted below.
        auto.autoKill = false;

        var handle = auto.Tween; // not set to play on awake: building starts the wait
        // The wait ends at 0.5 and the move is half done at 1 second, without any call to Play.
        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 1f));
        AssertNear(new Vector3(0f, 10f, 0f), At(host, auto, 1f));

        // The delay is waited out again: nothing has moved after 0.45 seconds, and half the move
        // is done after 1.
        handle.Restart();
        AssertNear(Vector3.Zero, At(host, auto, 0.45f));
        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 0.55f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_step_list_completes_at_once(bool autoKill)
    {
        using var host = new HeadlessHost();
        var auto = Make();
        auto.autoKill = autoKill;
        auto.playOnAwake = true;

        host.StepFrames(2, 1f / 60f);

        // With autoKill the finished timeline is gone, so it reports neither active nor complete;
        // without it, both are true.
        Assert.Equal(!autoKill, auto.Tween.IsActive());
        Assert.Equal(!autoKill, auto.Tween.IsComplete());
    }

    [Fact]
    public void Endless_yoyo_loops_go_there_and_back_forever()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f));
        auto.loopTime = -1;
        auto.loopType = LoopType.Yoyo;
        auto.Tween.Play();

        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 0.5f));
        AssertNear(new Vector3(0f, 10f, 0f), At(host, auto, 0.5f));
        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 0.5f));
        AssertNear(Vector3.Zero, At(host, auto, 0.5f));
        // The total is now 42.5 seconds. Each leg takes 1 second, so 42 full legs end at the start
        // and the object is halfway up again.
        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 40.5f));
        Assert.True(auto.Tween.IsPlaying());
    }

    [Fact]
    public void Colour_steps_all_start_from_the_colour_at_build_time()
    {
        using var host = new HeadlessHost();
        var auto = Make(
            new AutoStepGraphicColor { color = Color.black, duration = 1f },
            new AutoStepGraphicColor { color = new Color(1f, 0f, 0f), duration = 1f });
        // Added after the steps but before Tween is read, since the start colour is taken when the
        // timeline is built.
        var image = auto.sceneObject.AddComponent<Image>();
        image.color = Color.white;
        auto.Tween.Play();

        host.Step(1.01f);
        // Going from white to red, green has only fallen to 0.99 after 0.01 seconds. Had the step
        // gone on from the black of the first one, green would be 0.
        Assert.True(image.color.g > 0.95f, $"the second step starts again from white, shows {image.color}");
        host.Step(1f);
        Assert.Equal(new Color(1f, 0f, 0f), image.color);
    }

    [Fact]
    public void Fades_and_anchored_moves_run_on_real_time_when_asked()
    {
        using var host = new HeadlessHost();
        var auto = Make(
            new AutoStepRectTransform { end = new Vector3(0f, 300f, 0f), persist = true, duration = 1f },
            new AutoStepCanvasGroup { alpha = 0f, duration = 1f, joinType = JoinType.Join });
        var group = auto.sceneObject.AddComponent<CanvasGroup>();
        var rect = (RectTransform)auto.transform;
        rect.anchoredPosition = new Vector2(0f, 100f);
        auto.ignoreTimeScale = true;
        // Game time is stopped, so any progress below must come from real time.
        Time.timeScale = 0f;
        auto.Tween.Play();

        host.Step(0.5f);

        // persist makes 300 the target, so halfway from 100 is 200; an offset of 300 would give
        // 250.
        Assert.Equal(200f, rect.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, group.alpha, 3);
    }

    [Fact]
    public void Inserted_and_appended_callbacks_fire_at_their_times()
    {
        using var host = new HeadlessHost();
        var atHalf = new AutoStepCallback { insert = true, insertTime = 0.5f };
        var atEnd = new AutoStepCallback();
        var fired = new List<(string, float)>();
        atHalf.@event.AddListener(() => fired.Add(("half", Time.time)));
        atEnd.@event.AddListener(() => fired.Add(("end", Time.time)));
        // The inserted callback is last in the list but must fire first, as its time is absolute.
        // The other one is appended after the move and so lands at 1 second.
        var auto = Make(Move(0f, 10f), atEnd, atHalf);
        auto.Tween.Play();
        var started = Time.time;

        host.Step(1.5f);

        Assert.Equal(["half", "end"], fired.Select(f => f.Item1));
        // The 0.05 second margin leaves room for a callback firing on the first frame at or after
        // its time.
        Assert.InRange(fired[0].Item2 - started, 0.5f, 0.55f);
        Assert.InRange(fired[1].Item2 - started, 1f, 1.05f);
    }

    [Fact]
    public void A_physics_step_moves_the_body_in_world_space_by_physics_moves()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Stage");
        // Puts world and local positions 50 apart, so a move made in local space would end at the
        // wrong x.
        parent.transform.position = new Vector3(50f, 0f, 0f);
        var obj = new SceneObject("Crate", parent.transform);
        var body = obj.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        var auto = obj.AddComponent<AutoSequence>();
        auto.Steps.Add(new AutoStepRigidbody2D { end = new Vector3(0f, 20f, 0f), duration = 1f });
        auto.Steps.Add(new AutoStepRigidbody2D { type = AutoStepRigidbody2DType.Rotation, end = new Vector3(0f, 0f, 30f), duration = 0f });
        auto.updateType = UpdateType.Fixed;
        auto.Tween.Play();

        host.Step(0.5f);
        // Compared to whole units only, as the body advances in physics steps and may be a little
        // off the exact halfway point.
        Assert.Equal(10f, obj.transform.position.Y, 0);
        host.Step(1f);
        Assert.Equal(new Vector2(50f, 20f), body.position);
        Assert.Equal(30f, body.rotation, 2);
    }

    [Fact]
    public void Restarting_the_handle_replays_from_the_start()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f));
        auto.autoKill = false;
        auto.Tween.Play();
        // Runs past the end first, so the restart is tested on a finished timeline, and it has to
        // start playing again without a call to Play.
        host.Step(1.2f);

        auto.Tween.Restart();

        AssertNear(new Vector3(0f, 5f, 0f), At(host, auto, 0.5f));
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_object_with_its_own_steps()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Hint Hand", ui: true);
        var original = template.AddComponent<AutoSequence>();
        original.Steps.Add(Move(0f, 10f));
        original.playOnAwake = true;

        var copy = EngineObject.Instantiate(original);
        host.Step(1.1f);

        AssertNear(new Vector3(0f, 10f, 0f), copy.transform.localPosition);
        Assert.Equal(Vector3.Zero, template.transform.localPosition);
        // Shared step objects would let a change to one copy alter the template and the other
        // copies.
        Assert.NotSame(original.Steps[0], copy.Steps[0]);
    }

    [Fact]
    public void Destroying_the_object_kills_its_timeline()
    {
        using var host = new HeadlessHost();
        var auto = Make(Move(0f, 10f));
        var handle = auto.Tween.Play();
        host.Step(0.3f);

        EngineObject.DestroyImmediate(auto.sceneObject);
        // Stepping on after the object is gone would show a timeline that still tried to move it.
        host.Step(0.3f);

        Assert.False(handle.IsActive());
    }

    /// <summary>
    /// Time is length over speed: the offset (3, 4) is 5 long, and at speed 10 takes 0.5 seconds.
    /// The duration stays as it was for a move of no length, for a scale, which has no distance,
    /// and for speed 0, which cannot be divided by.
    /// </summary>
    [Theory]
    [InlineData(AutoStepTransformType.Position, 3f, 4f, 10f, 0.5f)]
    [InlineData(AutoStepTransformType.Position, 0f, 0f, 10f, 10f)]
    [InlineData(AutoStepTransformType.Scale, 3f, 4f, 10f, 10f)]
    [InlineData(AutoStepTransformType.Position, 3f, 4f, 0f, 0f)]
    public void Duration_by_speed_turns_a_speed_into_the_time_the_move_takes(AutoStepTransformType type, float x, float y, float speed, float expected)
    {
        var step = new AutoStepTransform { type = type, end = new Vector3(x, y, 0f), duration = speed };

        step.DurationBySpeed();

        Assert.Equal(expected, step.duration, 4);
    }

    /// <summary>
    /// Compares by distance, since frame sums are not exact. At 10 units a second the default of
    /// 0.05 allows 5 milliseconds of drift.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
