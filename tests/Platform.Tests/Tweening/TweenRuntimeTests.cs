/*
 * Drives tweens on a headless host and checks when they move, which clock they follow, and how
 * they end or get reused. xUnit builds a new instance for each test, so a test starts with its own
 * host and with _x at zero, and Dispose closes that host afterwards. The usual path is to create
 * tweens whose setters write a field or a captured local, advance the host by a chosen time, and
 * compare what was written. The time scales and the fixed step are static settings, so they are
 * set before the step they should affect.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenRuntimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private float _x;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs _x to 10 at an even rate, so with the default duration _x reads ten times the elapsed
    /// seconds: 0.5 s gives 5. Tweens made here share the one field, so two running together write
    /// over each other.
    /// </summary>
    private Tween<float> Linear(float duration = 1f) => Tween.To(() => _x, v => _x = v, 10f, duration).SetEase(Ease.Linear);

    /// <summary>Reads a value in its update and late update, to see which tween pass ran before each.</summary>
    private sealed class FrameProbe : Behaviour
    {
        /// <summary>
        /// Returns zero until a test replaces it, so the probe can live through a frame before
        /// there is anything to read.
        /// </summary>
        public Func<float> read = () => 0f;
        public float inUpdate;
        public float inLateUpdate;

        protected override void Update() => inUpdate = read();
        protected override void LateUpdate() => inLateUpdate = read();
    }

    [Fact]
    public void Normal_tweens_run_after_updates_and_late_tweens_after_late_updates()
    {
        float normal = 0f, late = 0f;
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        _host.StepFrame(0.1f);
        Tween.To(() => normal, v => normal = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => late, v => late = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Late);
        // Packs both values into one number. After a 0.1 s frame, Update must see 0 because
        // neither tween has moved, and LateUpdate must see 0.1 * 10 + 0 = 1. A late tween that ran
        // too early would make it 1.1.
        probe.read = () => normal * 10f + late;
        _host.StepFrame(0.1f);
        Assert.Equal(0f, probe.inUpdate, 3);
        Assert.Equal(1f, probe.inLateUpdate, 3);
        Assert.Equal(0.1f, late, 3);
    }

    [Fact]
    public void Fixed_tweens_move_on_physics_steps_only()
    {
        Time.fixedDeltaTime = 0.02f;
        Linear().SetUpdate(UpdateType.Fixed);
        // Half a physics step has built up, so no fixed step runs yet. The next 0.01 s completes
        // one step of 0.02 s and moves _x by 10 * 0.02 = 0.2. With 49 more, 50 steps make the full
        // second.
        _host.StepFrame(0.01f);
        Assert.Equal(0f, _x);
        _host.StepFrame(0.01f);
        Assert.Equal(0.2f, _x, 3);
        _host.StepFrames(49, 0.02f);
        Assert.Equal(10f, _x);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_clock_is_stopped()
    {
        var y = 0f;
        Time.timeScale = 0f;
        Linear();
        Tween.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // With the game clock at zero the scaled tween gets no time, while the one set to unscaled
        // time gets the full 0.5 s and reaches 5.
        _host.Step(0.5f);
        Assert.Equal(0f, _x);
        Assert.Equal(5f, y, 3);
    }

    [Fact]
    public void The_global_time_scale_multiplies_every_tween()
    {
        Tween.timeScale = 0.5f;
        Time.timeScale = 2f;
        var y = 0f;
        Linear();
        Tween.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The scaled tween advances 0.5 * 2 * 0.5 = 0.5 s and reaches 5. The unscaled one skips
        // the game clock's factor of 2 but still takes the global 0.5, so it advances 0.25 s and
        // reaches 2.5.
        _host.Step(0.5f);
        Assert.Equal(5f, _x, 3);
        Assert.Equal(2.5f, y, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.timeScale = -1f);
    }

    [Fact]
    public void Changing_the_update_kind_keeps_the_position()
    {
        var tween = Linear();
        _host.Step(0.5f);
        Time.timeScale = 0f;
        // Moves a half-played tween to another pass and to unscaled time. It must carry on from
        // 0.5 s, so 0.25 s more gives 7.5 even though the game clock is stopped.
        tween.SetUpdate(UpdateType.Late, true);
        _host.Step(0.25f);
        Assert.Equal(7.5f, _x, 3);
    }

    [Fact]
    public void A_delayed_call_fires_once_on_real_time_by_default_and_can_be_cancelled()
    {
        var calls = new List<string>();
        Time.timeScale = 0f;
        Tween.DelayedCall(0.5f, () => calls.Add("real"));
        Tween.DelayedCall(0.5f, () => calls.Add("game"), ignoreTimeScale: false);
        var cancelled = Tween.DelayedCall(0.5f, () => calls.Add("cancelled"));
        // Stops short of the 0.5 s delay, so the kill that follows lands before the call is due.
        _host.Step(0.25f);
        cancelled.Kill();
        _host.Step(1f);
        Assert.Equal(["real"], calls);
        // The game-time call has gained nothing so far, so it needs its whole 0.5 s once the clock
        // runs again.
        Time.timeScale = 1f;
        _host.Step(0.5f);
        Assert.Equal(["real", "game"], calls);
        Assert.Equal(0, Tween.TotalActiveTweens());
    }

    [Fact]
    public void Tweens_are_found_by_target_or_id_to_kill_complete_pause_and_play()
    {
        var target = new object();
        var killed = 0;
        Linear().SetTarget(target).OnKill(() => killed++);
        var y = 0f;
        Tween.To(() => y, v => y = v, 10f, 1f).SetId("bar");
        Assert.True(Tween.IsTweening(target));
        Assert.True(Tween.IsTweening("bar", alsoCheckIfIsPlaying: true));
        Assert.Equal(1, Tween.Pause("bar"));
        Assert.False(Tween.IsTweening("bar", alsoCheckIfIsPlaying: true));
        Assert.Equal(1, Tween.Play("bar"));
        // Completing writes the end value at once, without a host step. The counts returned by
        // these calls are the number of tweens they acted on.
        Assert.Equal(1, Tween.Complete("bar"));
        Assert.Equal(10f, y);
        Assert.Equal(1, Tween.Kill(target));
        Assert.Equal(1, killed);
        // The tween has already been killed, so a second kill finds nothing and OnKill has run
        // just once.
        Assert.Equal(0, Tween.Kill(target));
        Linear();
        Linear();
        Assert.Equal(2, Tween.KillAll(complete: true));
        Assert.Equal(10f, _x);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_quietly()
    {
        var obj = new SceneObject("Gone");
        var completed = false;
        var tween = obj.transform.DOMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        var group = obj.AddComponent<CanvasGroup>();
        // The fade's target is destroyed halfway, but the sequence must keep its timing: one
        // second for the fade, then one for the linear tween. It is therefore still active at 1.5
        // s and finished by 2.5 s.
        var sequence = Tween.Sequence().Append(group.DOFade(0f, 1f)).Append(Linear());
        _host.Step(0.5f);
        EngineObject.DestroyImmediate(obj);
        _host.Step(1f);
        // Completing a tween that has already ended must do nothing, so the OnComplete callback
        // stays unrun.
        tween.Complete();
        Assert.False(tween.IsActive());
        Assert.False(completed);
        Assert.True(sequence.IsActive());
        _host.Step(1f);
        Assert.Equal(10f, _x);
        Assert.Empty(_host.errors);
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_setter_that_throws_ends_the_tween_with_one_info_line()
    {
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("no longer there"), 1f, 1f);
        _host.Step(0.5f);
        Assert.False(tween.IsActive());
        Assert.Empty(_host.errors);
        // The exception is caught and its message logged once, so it reaches neither the caller of
        // Step nor the error list.
        Assert.Single(_host.log, e => e.message.Contains("no longer there"));
    }

    [Fact]
    public void Killed_and_completed_tweens_are_recycled()
    {
        for (var i = 0; i < 5; i++) Linear(0.1f);
        Tween.Sequence().Append(Linear()).Append(Linear()).Kill();
        _host.Step(0.2f);
        // Five short tweens, one sequence and its two nested tweens make eight. Killing a sequence
        // therefore returns its children to the pool as well.
        Assert.Equal(8, Tween.TotalPooledTweens());
        // Seven tweens and one sequence take the eight pooled objects back out, which leaves the
        // pool empty.
        for (var i = 0; i < 7; i++) Linear();
        Tween.Sequence();
        Assert.Equal(0, Tween.TotalPooledTweens());
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var values = new float[100];
        var vectors = new Vector3[100];
        for (var i = 0; i < 100; i++)
        {
            // A for loop has one variable that its lambdas would share. The copy gives each pass
            // its own index, without which the lambdas would read index 100 after the loop and
            // fail.
            var k = i;
            Tween.To(() => values[k], v => values[k] = v, 1f, 0.5f + k * 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
            var s = Tween.Sequence()
                .Append(Tween.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.3f))
                .Join(Tween.To(() => values[k], v => values[k] = v, 2f, 0.2f).SetLoops(2, LoopType.Incremental))
                .AppendCallback(() => { })
                .SetLoops(-1, k % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
            s.timeScale = 1.5f;
        }
        // Warm-up frames, so that the cost of starting tweens falls before the first reading. The
        // measured 120 frames last 2 s, or 3 s of sequence time at scale 1.5, which takes each 0.4
        // s sequence through several loop ends.
        _host.StepFrames(30, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(120, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_host_starts_without_the_old_hosts_tweens()
    {
        var tween = Linear();
        // The host is disposed here and again by the test class's own Dispose, so HeadlessHost
        // must accept a second call.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.False(tween.IsActive());
        Assert.Equal(0, Tween.TotalActiveTweens());
        // Playing a tween left over from the old host must not revive it, so _x stays at zero on
        // the new one.
        tween.Play();
        next.Step(0.5f);
        Assert.Equal(0f, _x);
    }
}
