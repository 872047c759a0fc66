/*
 * Steers single tweens through their handles and checks the value, the state and the callbacks
 * after each command. Most tests use one linear tween of a field from 0 to 10 in one second, so
 * the value is ten times the seconds played and any lost or doubled time is plain to see. The log
 * holds the callbacks in firing order and is often cleared just before the command under test. A
 * headless host supplies the time, and is disposed with each test.
 */
namespace Platform.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenLog _log = new();
    private float _x;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Auto kill is on unless turned off; tests that use the tween after its end pass false,
    /// because a finished tween would otherwise be gone.
    /// </summary>
    private Tween<float> Linear(bool autoKill = true) =>
        _log.Watch(Tween.To(() => _x, v => _x = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(autoKill), "t");

    /// <summary>
    /// Two frames of 0.05 fill the duration of 0.1 exactly, giving two updates. The last frame logs
    /// its update before step, complete and kill.
    /// </summary>
    [Fact]
    public void A_full_play_fires_play_start_steps_complete_then_kill()
    {
        _log.Watch(Tween.To(() => _x, v => _x = v, 10f, 0.1f), "t", updates: true);
        _host.StepFrames(2, 0.05f);
        Assert.Equal("t:play, t:start, t:update, t:update, t:step, t:complete, t:kill", _log.ToString());
    }

    /// <summary>
    /// The 2 paused seconds do not count: 0.3 + 0.2 seconds give 5. Resuming logs play again but
    /// not start.
    /// </summary>
    [Fact]
    public void A_paused_tween_resumes_where_it_was()
    {
        var tween = Linear();
        _host.Step(0.3f);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        _host.Step(2f);
        Assert.Equal(3f, _x, 3);
        tween.Play();
        _host.Step(0.2f);
        Assert.Equal(5f, _x, 3);
        Assert.Equal("t:play, t:start, t:pause, t:play", _log.ToString());
    }

    [Fact]
    public void Playing_backwards_returns_to_the_start_and_fires_rewind_not_complete()
    {
        var tween = Linear(autoKill: false);
        _host.Step(0.6f);
        _log.Clear();
        tween.PlayBackwards();
        Assert.True(tween.IsBackwards());
        _host.Step(0.3f);
        Assert.Equal(3f, _x, 3);
        // Steps further than the 0.3 seconds left, so the value has to stop at exactly 0.
        _host.Step(0.5f);
        Assert.Equal(0f, _x);
        Assert.False(tween.IsPlaying());
        Assert.Equal("t:rewind, t:pause", _log.ToString());
        tween.PlayForward();
        _host.Step(1f);
        Assert.Equal(10f, _x);
        Assert.True(tween.IsComplete());
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void A_kept_tween_can_be_played_backwards_from_its_end()
    {
        var tween = Linear(autoKill: false);
        _host.Step(1f);
        // Without auto kill the tween ends in a pause where a kill would otherwise be logged.
        Assert.Equal("t:play, t:start, t:step, t:complete, t:pause", _log.ToString());
        tween.PlayBackwards();
        _host.Step(0.25f);
        Assert.Equal(7.5f, _x, 3);
        Assert.False(tween.IsComplete());
    }

    [Fact]
    public void Flip_turns_a_playing_tween_around()
    {
        var tween = Linear(autoKill: false);
        _host.Step(0.5f);
        tween.Flip();
        _host.Step(0.2f);
        Assert.Equal(3f, _x, 3);
    }

    /// <summary>
    /// With the delay, the quarter second falls inside the 0.5 second wait and the value stays 0;
    /// without it the tween is already at 2.5. A restart does not log start a second time.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void Restart_plays_from_the_start_waiting_the_delay_only_when_asked(bool includeDelay, float valueAfterQuarter)
    {
        var tween = Linear().SetDelay(0.5f);
        _host.Step(1f);
        tween.Restart(includeDelay);
        Assert.Equal(0f, _x);
        _host.Step(0.25f);
        Assert.Equal(valueAfterQuarter, _x, 3);
        Assert.Equal(1, _log.entries.Count(e => e == "t:start"));
    }

    [Fact]
    public void Rewind_shows_the_start_pauses_and_fires_rewind_only_when_it_moved()
    {
        var fresh = Tween.To(() => 0f, _ => { }, 1f, 1f).OnRewind(_log.Mark("fresh:rewind"));
        fresh.Rewind();
        var tween = Linear();
        _host.Step(0.5f);
        _log.Clear();
        // Rewinding a playing tween stops it without logging a pause, and it holds 0 until Play is
        // called.
        tween.Rewind();
        Assert.Equal(0f, _x);
        Assert.False(tween.IsPlaying());
        Assert.Equal("t:rewind", _log.ToString());
        _host.Step(1f);
        Assert.Equal(0f, _x);
        tween.Play();
        _host.Step(0.5f);
        Assert.Equal(5f, _x, 3);
    }

    /// <summary>
    /// Positions count across loops: 1.25 is a quarter into the second loop, hence 2.5. A position
    /// of 5 lies past the total of 2 seconds and ends the tween, firing complete once.
    /// </summary>
    [Fact]
    public void Goto_jumps_and_pauses_or_plays_on()
    {
        var tween = Linear(autoKill: false).SetLoops(2);
        tween.Goto(1.25f);
        Assert.Equal(2.5f, _x, 3);
        Assert.False(tween.IsPlaying());
        _host.Step(0.5f);
        Assert.Equal(2.5f, _x, 3);
        tween.Goto(0.5f, andPlay: true);
        _host.Step(0.25f);
        Assert.Equal(7.5f, _x, 3);
        tween.Goto(5f);
        Assert.True(tween.IsComplete());
        Assert.Equal(1, _log.entries.Count(e => e == "t:complete"));
    }

    /// <summary>
    /// The jump skips the remaining loops, and none of them logs a step.
    /// </summary>
    [Fact]
    public void Complete_jumps_to_the_end_and_fires_complete_and_kill_but_no_step()
    {
        var tween = Linear().SetLoops(3);
        _host.Step(0.5f);
        _log.Clear();
        tween.Complete();
        Assert.Equal(10f, _x);
        Assert.False(tween.IsActive());
        Assert.Equal("t:complete, t:kill", _log.ToString());
    }

    /// <summary>
    /// Completing a tween that has not had a frame still logs its start first. The second call
    /// finds it complete and logs nothing.
    /// </summary>
    [Fact]
    public void Complete_keeps_a_tween_without_auto_kill_and_fires_only_once()
    {
        var tween = Linear(autoKill: false);
        tween.Complete();
        tween.Complete();
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.Equal("t:start, t:complete, t:pause", _log.ToString());
    }

    [Theory]
    [InlineData(false, 5f, "t:kill")]
    [InlineData(true, 10f, "t:complete, t:kill")]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float value, string callbacks)
    {
        var tween = Linear();
        _host.Step(0.5f);
        _log.Clear();
        tween.Kill(complete);
        Assert.Equal(value, _x, 3);
        Assert.Equal(callbacks, _log.ToString());
        // A second kill on the dead tween adds no callback.
        tween.Kill();
        Assert.Equal(callbacks, _log.ToString());
    }

    /// <summary>
    /// A new rate applies only to time still to come: 0.25 · 2 = 0.5, then 0.5 · 0.5 = 0.25 more,
    /// together 7.5. A negative rate is refused.
    /// </summary>
    [Fact]
    public void The_rate_of_a_tween_can_change_while_it_plays_without_a_jump()
    {
        var tween = Linear();
        tween.timeScale = 2f;
        _host.Step(0.25f);
        Assert.Equal(5f, _x, 3);
        tween.timeScale = 0.5f;
        _host.Step(0.5f);
        Assert.Equal(7.5f, _x, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.timeScale = -1f);
    }

    [Fact]
    public void A_manual_tween_moves_only_when_updated_by_hand()
    {
        var tween = Linear().SetUpdate(UpdateType.Manual);
        var other = 0f;
        Tween.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Manual);
        _host.Step(1f);
        Assert.Equal(0f, _x);
        // Moves this tween alone; the static call below moves both manual tweens.
        tween.ManualUpdate(0.25f, 0.25f);
        Assert.Equal(2.5f, _x, 3);
        Assert.Equal(0f, other);
        Tween.ManualUpdate(0.5f, 0.5f);
        Assert.Equal(7.5f, _x, 3);
        Assert.Equal(5f, other, 3);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_was_recycled_steers_nothing()
    {
        var old = Linear();
        old.Kill();
        // The killed tween reaches the pool during the next frame, which the count of 1 relies on.
        _host.StepFrame();
        Assert.Equal(1, Tween.TotalPooledTweens());
        var y = 0f;
        var fresh = Tween.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear).SetId("fresh");
        // The pool is empty again, so the new tween reuses the object the old handle once steered.
        Assert.Equal(0, Tween.TotalPooledTweens());
        old.Pause();
        old.Kill();
        // None of these calls may reach the new tween: the loops would keep it alive after one
        // second, and the callback would throw on its completion.
        old.SetLoops(5).SetId("old").OnComplete(() => throw new InvalidOperationException("stale callback"));
        old.Goto(0.9f);
        old.timeScale = 9f;
        Assert.False(old.IsActive());
        Assert.Null(old.id);
        Assert.Equal(0f, old.Elapsed());
        _host.Step(1f);
        Assert.Equal(10f, y);
        Assert.False(fresh.IsActive());
    }

    /// <summary>
    /// Of 1.5 seconds the first is delay, leaving 0.5 elapsed; the duration counts both loops.
    /// </summary>
    [Fact]
    public void Elapsed_and_duration_report_seconds_without_the_delay()
    {
        var tween = Linear(autoKill: false).SetDelay(1f).SetLoops(2);
        _host.Step(1.5f);
        Assert.Equal(0.5f, tween.Elapsed(), 3);
        Assert.Equal(2f, tween.Duration());
        Assert.Equal(1f, tween.Delay());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        // The exception is expected here, so the host must record it and not fail the test.
        _host.failOnException = false;
        var tween = Linear().OnUpdate(() => throw new InvalidOperationException("boom"));
        _host.Step(1f);
        Assert.Equal(10f, _x);
        Assert.False(tween.IsActive());
        Assert.Contains(_host.errors, e => e.message.Contains("boom"));
    }
}
