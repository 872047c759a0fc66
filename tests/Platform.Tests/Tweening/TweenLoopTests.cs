/*
 * Checks how loop counts and loop types turn elapsed time into a value, and how often the step and
 * complete callbacks fire. The shared tween is linear, 10 units in one second by default, so the
 * value shows which loop it is in and how far along. A headless host supplies the time and a log
 * collects the callbacks.
 */
namespace Platform.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenLog _log = new();
    private float _x;

    public void Dispose() => _host.Dispose();

    private Tween<float> Linear(float end = 10f, float duration = 1f) =>
        _log.Watch(Tween.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear), "t");

    private int Count(string entry) => _log.entries.Count(e => e == entry);

    /// <summary>
    /// A count of 0 still plays once, with one step and one complete.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_loop_count_of_0_or_1_plays_once(int loops)
    {
        var tween = Linear().SetLoops(loops);
        Assert.Equal(1f, tween.Duration());
        _host.Step(1f);
        Assert.Equal(10f, _x);
        Assert.False(tween.IsActive());
        Assert.Equal(1, Count("t:step"));
        Assert.Equal(1, Count("t:complete"));
    }

    [Fact]
    public void Restart_loops_play_the_whole_count_and_step_complete_after_each()
    {
        var tween = Linear().SetLoops(3, LoopType.Restart);
        Assert.Equal(3f, tween.Duration());
        Assert.Equal(1f, tween.Duration(includeLoops: false));
        _host.Step(2.5f);
        Assert.Equal(5f, _x, 3);
        Assert.Equal(2, tween.CompletedLoops());
        Assert.Equal(0.5f, tween.Elapsed(includeLoops: false), 3);
        Assert.Equal(2, Count("t:step"));
        _host.Step(0.5f);
        Assert.Equal(10f, _x);
        // Play and start are filtered out to leave the end of each loop; the last one logs its
        // step before complete and kill.
        Assert.Equal("t:step, t:step, t:step, t:complete, t:kill", string.Join(", ", _log.entries.Where(e => e is not "t:play" and not "t:start")));
    }

    /// <summary>
    /// Four frames of 0.3 make 1.2 seconds. The 0.2 left over from the first loop must count in the
    /// second, giving 2.
    /// </summary>
    [Fact]
    public void The_overshoot_of_a_loop_carries_into_the_next()
    {
        Linear().SetLoops(3);
        _host.StepFrames(4, 0.3f);
        Assert.Equal(2f, _x, 3);
    }

    /// <summary>
    /// A frame of 0.25 covers 2.5 loops of 0.1: two steps, and the third loop half done.
    /// </summary>
    [Fact]
    public void One_long_frame_can_finish_several_loops()
    {
        Linear(duration: 0.1f).SetLoops(5);
        _host.StepFrame(0.25f);
        Assert.Equal(2, Count("t:step"));
        Assert.Equal(5f, _x, 3);
    }

    [Fact]
    public void Each_yoyo_leg_plays_the_easing_in_its_direction_of_time()
    {
        var x = 0f;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        _host.Step(0.25f);
        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.25f), x, 3);
        _host.Step(1f);
        // A quarter into the way back the value is where the forward leg was at three quarters.
        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.75f), x, 3);
        _host.Step(0.75f);
        Assert.Equal(0f, x);
    }

    /// <summary>
    /// The legs go forward, back and forward, so 1.5 is half way back and the last leg ends at 10.
    /// </summary>
    [Fact]
    public void An_odd_yoyo_count_ends_at_the_end_value()
    {
        Linear().SetLoops(3, LoopType.Yoyo);
        _host.Step(1.5f);
        Assert.Equal(5f, _x, 3);
        _host.Step(1.5f);
        Assert.Equal(10f, _x);
    }

    /// <summary>
    /// The change is 11 - 1 = 10. Half way through the third loop the value is 1 + 20 + 5 = 26, and
    /// stepping past the end stops it at 31.
    /// </summary>
    [Fact]
    public void Incremental_loops_add_the_change_again_each_loop()
    {
        _x = 1f;
        Linear(end: 11f).SetLoops(3, LoopType.Incremental);
        _host.Step(2.5f);
        Assert.Equal(26f, _x, 3);
        _host.Step(1f);
        Assert.Equal(31f, _x, 3);
    }

    [Fact]
    public void Endless_loops_never_complete_and_complete_does_not_stop_them()
    {
        var tween = Linear().SetLoops(-1, LoopType.Yoyo);
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
        // 600 frames of a sixth of a second make 100 one-second loops.
        _host.StepFrames(600, 1f / 6f);
        // There is no end to jump to, so the call leaves the tween running.
        tween.Complete();
        Assert.True(tween.IsActive());
        Assert.Equal(100, Count("t:step"));
        Assert.Equal(0, Count("t:complete"));
        _host.Step(0.5f);
        Assert.Equal(5f, _x, 3);
    }
}
