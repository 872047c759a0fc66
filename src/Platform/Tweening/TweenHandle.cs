namespace Platform;

/// <summary>
/// A tween or a sequence, as game code holds it. Tweens are recycled after they are killed (or complete with
/// auto-kill); a handle remembers which use of the tween it belongs to, so once that use is over every call on the
/// handle is ignored and <see cref="IsActive"/> is false, even if the tween has been reused for something else.
/// Nested tweens are driven by their sequence: control calls on them are ignored.
/// </summary>
public abstract class TweenHandle
{
    internal readonly TweenCore core;
    internal readonly int version;

    private protected TweenHandle(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    internal bool valid => core.version == version && core.active;

    private bool isRoot => valid && core.parent == null;

    private double clock => TweenRuntime.ClockOf(core);

    public object? id => valid ? core.id : null;

    public object? target => valid ? core.target : null;

    /// <summary>This tween's own rate (2 plays twice as fast). Ignored while nested in a sequence.</summary>
    public float timeScale
    {
        get => valid ? core.timeScale : 1f;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "A tween's time scale must be zero or positive.");
            if (!valid) return;
            var now = clock;
            core.Reanchor(now, now);
            core.timeScale = value;
        }
    }

    /// <summary>True until the tween is killed (by <see cref="Kill"/>, by auto-kill on completion, or by its target's destruction).</summary>
    public bool IsActive() => valid;

    public bool IsPlaying()
    {
        if (!valid) return false;
        var root = core;
        while (root.parent != null) root = root.parent;
        return root.playing;
    }

    public bool IsComplete() => valid && core.complete;

    public bool IsBackwards() => valid && core.backwards;

    /// <summary>Seconds played, not counting the delay; with <paramref name="includeLoops"/> false, within the current loop.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (!valid) return 0f;
        if (includeLoops || core.loopDuration <= 0) return (float)core.position;
        core.Split(core.position, out _, out var inLoop);
        return (float)inLoop;
    }

    /// <summary>Length without the delay: of all loops (infinity for endless loops), or of one loop.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!valid) return 0f;
        return (float)(includeLoops ? core.totalDuration : core.loopDuration);
    }

    public float Delay() => valid ? core.delay : 0f;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops()
    {
        if (!valid || !core.rendered) return 0;
        if (core.complete) return core.loopDuration <= 0 ? 1 : core.effectiveLoops;
        core.Split(core.position, out var loop, out _);
        return loop;
    }

    internal void DoPlay()
    {
        if (!isRoot || core.playing) return;
        if (core.backwards ? core.atStart : core.complete) return;
        core.StartPlaying(clock);
    }

    internal void DoPause()
    {
        if (!isRoot || !core.playing) return;
        var now = clock;
        core.Reanchor(now, now);
        core.playing = false;
        core.Invoke(core.onPause);
    }

    public void TogglePause()
    {
        if (!isRoot) return;
        if (core.playing) DoPause();
        else DoPlay();
    }

    /// <summary>Plays forwards from where it is (does nothing once complete).</summary>
    public void PlayForward()
    {
        if (!isRoot) return;
        var now = clock;
        core.Reanchor(now, now);
        core.backwards = false;
        if (!core.complete) core.StartPlaying(now);
    }

    /// <summary>Plays backwards from where it is, to its start (the delay is not played backwards).</summary>
    public void PlayBackwards()
    {
        if (!isRoot) return;
        var now = clock;
        core.Reanchor(now, now);
        if (core.atStart)
        {
            DoPause();
            core.backwards = true;
            return;
        }
        core.backwards = true;
        if (core.playhead < core.delay) core.playhead = core.delay;
        core.StartPlaying(now);
    }

    /// <summary>Reverses the direction, playing or not.</summary>
    public void Flip()
    {
        if (!isRoot) return;
        var now = clock;
        core.Reanchor(now, now);
        core.backwards = !core.backwards;
    }

    /// <summary>Back to the start and plays forwards; with <paramref name="includeDelay"/> the delay is waited again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!isRoot) return;
        var now = clock;
        core.jumpStamp++;
        core.backwards = false;
        if (core.rendered) core.RenderTo(0, false, TweenRenderMode.Jump, 0);
        if (!valid) return;
        core.complete = false;
        core.playhead = includeDelay ? 0 : core.delay;
        core.anchorClock = now;
        core.StartPlaying(now);
    }

    /// <summary>
    /// Shows the start and pauses. Fires the rewind callback when the tween was away from its start; nested tweens
    /// go back in reverse order without firing inserted callbacks.
    /// </summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!isRoot) return;
        var now = clock;
        var moved = core.rendered && !core.atStart;
        core.jumpStamp++;
        core.playing = false;
        core.backwards = false;
        core.RenderTo(0, false, TweenRenderMode.Rewind, 0);
        if (!valid) return;
        core.complete = false;
        core.playhead = includeDelay ? 0 : core.delay;
        core.anchorClock = now;
        if (moved) core.Invoke(core.onRewind);
    }

    /// <summary>
    /// Jumps to <paramref name="to"/> seconds (loops included, delay excluded) without firing inserted callbacks, then
    /// plays or pauses. Reaching the end completes it (and kills it when it auto-kills).
    /// </summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!isRoot) return;
        var now = clock;
        core.jumpStamp++;
        var position = Math.Max(0, (double)to);
        var forward = core.loopDuration <= 0 ? position > 0 : !core.rendered || position >= core.position;
        core.RenderTo(position, forward, TweenRenderMode.Jump, 0);
        if (!valid) return;
        core.playhead = core.delay + core.position;
        core.anchorClock = now;
        if (core.complete && forward && core.autoKill)
        {
            core.Kill();
            return;
        }
        if (andPlay && !core.complete) core.StartPlaying(now);
        else core.playing = false;
    }

    /// <summary>
    /// Jumps to the end: fires the complete callback (a sequence also fires the inserted callbacks it passes), then
    /// kills the tween when it auto-kills. No effect on endless loops or a completed tween.
    /// </summary>
    public void Complete()
    {
        if (!isRoot || core.effectiveLoops < 0 || core.complete) return;
        core.jumpStamp++;
        core.backwards = false;
        core.RenderRoot(double.PositiveInfinity, true, TweenRenderMode.Complete);
    }

    /// <summary>Kills the tween (firing its kill callback); with <paramref name="complete"/> it first completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!isRoot) return;
        if (complete) Complete();
        if (valid) core.Kill();
    }

    /// <summary>Advances only this tween by the given seconds (scaled or unscaled, as it is set to update).</summary>
    public void ManualUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!isRoot) return;
        core.ownClock += (core.independent ? unscaledDeltaTime : deltaTime) * (double)Tween.timeScale;
        core.UpdateRoot(clock);
    }

    internal void EnsureTimingEditable()
    {
        if (core.parent != null) throw new InvalidOperationException("Set a nested tween's timing before adding it to its sequence.");
    }
}
