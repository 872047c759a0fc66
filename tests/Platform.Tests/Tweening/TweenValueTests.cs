/*
 * Checks the values a tween writes: interpolation per type, where the start value comes from, and
 * how delay, direction, speed and snapping change the result. Each test keeps its value in a local
 * that the getter and setter lambdas capture, so the test can also change it while the tween runs.
 * The host is then advanced by known times and the value compared with hand-worked numbers. Where
 * a halfway value is checked the ease is linear, so progress equals elapsed time divided by
 * duration.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenValueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_float_tween_is_computed_from_its_clock_and_ends_exactly_on_its_end_value()
    {
        var x = 0f;
        var tween = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        _host.StepFrames(30, 1f / 60f);
        Assert.Equal(5f, x, 4);
        _host.StepFrames(30, 1f / 60f);
        // Compared without a tolerance: the last update has to write the end value itself, not a
        // sum that comes close to it.
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Many_small_frames_do_not_drift()
    {
        var x = 0f;
        Tween.To(() => x, v => x = v, 20f, 20f).SetEase(Ease.Linear);
        // Adds up to 10 s of a 20 s tween, so x should be 10. Adding a rounded step to the value
        // in each of 20000 frames could miss the fourth decimal.
        _host.StepFrames(20000, 0.0005f);
        Assert.Equal(10f, x, 4);
    }

    [Fact]
    public void Integer_vector_and_colour_tweens_interpolate_their_values()
    {
        var i = 0;
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var c = Color.black;
        Tween.To(() => i, v => i = v, 10, 1f).SetEase(Ease.Linear);
        Tween.To(() => v2, v => v2 = v, new Vector2(4, -8), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, v => v3 = v, new Vector3(3, 5, 9), 1f).SetEase(Ease.Linear);
        Tween.To(() => c, v => c = v, Color.white.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        // At 26 percent the integer stands at 2.6 and must round to 3, not be cut to 2. The others
        // start from their own values: v3.X is 1 + 2 * 0.26 = 1.52, and alpha falls from 1 to
        // 0.74.
        _host.StepFrame(0.26f);
        Assert.Equal(3, i);
        Assert.Equal(1.04f, v2.X, 4);
        Assert.Equal(-2.08f, v2.Y, 4);
        Assert.Equal(new Vector3(1.52f, 2.04f, 3.08f).X, v3.X, 4);
        Assert.Equal(3.08f, v3.Z, 4);
        Assert.Equal(0.26f, c.r, 4);
        Assert.Equal(0.74f, c.a, 4);
    }

    [Fact]
    public void An_alpha_tween_changes_only_the_alpha_and_keeps_colour_changes_made_meanwhile()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.ToAlpha(() => c, v => c = v, 0f, 1f).SetEase(Ease.Linear);
        _host.Step(0.5f);
        // Replaces the colour but keeps the tweened alpha of 0.5. The next update may write only
        // alpha, now 0.25, so the new red has to survive.
        c = new Color(1f, 0f, 0f, c.a);
        _host.StepFrame(0.25f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f).ToString(), c.ToString());
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        var x = 0f;
        var log = new TweenLog();
        log.Watch(Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f), "t");
        _host.StepFrame(0.25f);
        Assert.Equal(0f, x);
        Assert.DoesNotContain("t:start", log.entries);
        // Changed while the delay still runs. The start value is read when the delay ends, so the
        // tween covers 4 to 10 and stands at 4 + 6 * 0.5 = 7 halfway.
        x = 4f;
        _host.StepFrame(0.25f);
        Assert.Contains("t:start", log.entries);
        _host.Step(0.5f);
        Assert.Equal(7f, x, 4);
    }

    [Fact]
    public void A_delay_overshot_within_a_frame_counts_towards_the_tween()
    {
        var x = 0f;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.3f);
        // The delay uses 0.3 s and the remaining 0.2 s already counts as play time, which gives 10
        // * 0.2 = 2.
        _host.Step(0.5f);
        Assert.Equal(2f, x, 4);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_value_to_the_start()
    {
        var x = 5f;
        var tween = Tween.To(() => x, v => x = v, 10f, 1f).SetRelative();
        _host.Step(1f);
        Assert.Equal(15f, x);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void From_shows_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        var x = 3f;
        // Swaps the direction: x jumps to 10 during this call, before a host step, and then runs
        // back to the 3 it held. Halfway is 6.5.
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, x);
        _host.Step(0.5f);
        Assert.Equal(6.5f, x, 4);
        _host.Step(0.5f);
        Assert.Equal(3f, x);
    }

    [Fact]
    public void From_relative_starts_at_the_current_value_plus_the_offset()
    {
        var x = 3f;
        // The given value is an offset here, so the tween starts at 3 + 10 = 13 and returns to 3.
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).From(isRelative: true);
        Assert.Equal(13f, x);
        _host.Step(1f);
        Assert.Equal(3f, x);
    }

    [Theory]
    [InlineData(true, 8f)]
    [InlineData(false, 0f)]
    public void From_a_fixed_value_shows_it_at_once_only_when_asked(bool setImmediately, float shownBeforeStart)
    {
        var x = 0f;
        // The flag decides only what x shows during the delay, 8 or the untouched 0. Both rows
        // then run from 8 to 10 and stand at 9 after the 1 s delay and half the duration.
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).From(8f, setImmediately).SetDelay(1f);
        Assert.Equal(shownBeforeStart, x);
        _host.Step(1.5f);
        Assert.Equal(9f, x, 4);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        var x = 2f;
        // The duration argument is now a speed of 5 units per second. The distance from 2 to 12 is
        // 10, so the tween lasts 2 s and reaches 7 after the first.
        var tween = Tween.To(() => x, v => x = v, 12f, 5f).SetEase(Ease.Linear).SetSpeedBased();
        _host.Step(1f);
        Assert.Equal(7f, x, 4);
        Assert.Equal(2f, tween.Duration(), 4);
        _host.Step(1f);
        Assert.Equal(12f, x);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_value_at_the_first_update()
    {
        var x = 0f;
        var log = new TweenLog();
        log.Watch(Tween.To(() => x, v => x = v, 4f, 0f), "t");
        // Creating the tween must not touch x, even with no duration. The first frame then writes
        // the end value and raises the whole run of events in order.
        Assert.Equal(0f, x);
        _host.StepFrame();
        Assert.Equal(4f, x);
        Assert.Equal("t:play, t:start, t:step, t:complete, t:kill", log.ToString());
    }

    [Fact]
    public void Snapping_rounds_each_value_it_sets()
    {
        var v = Vector2.Zero;
        Tween.To(() => v, x => v = x, new Vector2(10, 10), 1f).SetEase(Ease.Linear).SetSnapping();
        // The raw value is 3.2 on both axes, so the setter must receive exactly 3.
        _host.StepFrame(0.32f);
        Assert.Equal(new Vector2(3, 3), v);
    }
}
