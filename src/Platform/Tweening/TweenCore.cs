namespace Platform;

/// <summary>
/// The pooled state of one tween or sequence. Public handles hold a core and the <see cref="version"/> it had when
/// they were handed out; killing a core bumps the version, so a handle kept after the kill steers nothing, even
/// once the core has been reused.
/// A root core is driven by its clock: its playhead (delay, then the loops) is computed from an anchor (a clock value
/// and the playhead at that moment), never by adding up frame times. A nested core is driven by its sequence.
/// </summary>
internal abstract class TweenCore
{
    internal int version;
    internal bool active;
    internal SequenceCore? parent;
    internal int runtimeList = -1;

    // Settings.
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal float timeScale = 1f;
    internal UpdateType updateType;
    internal bool independent;
    internal bool autoKill = true;
    internal bool speedBased;
    internal bool relative;
    internal object? id;
    internal object? target;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period;
    internal AnimationCurve? curve;
    internal Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onRewind, onKill, onPause;

    // State.
    internal bool started;
    internal bool rendered;
    internal bool playing;
    internal bool backwards;
    internal bool complete;
    internal bool inert;
    internal double position;
    internal int increment;
    internal double playhead;
    internal double anchorClock;
    internal double ownClock;
    internal int jumpStamp;
    private bool _pendingOnPlay;

    /// <summary>Seconds per loop (for a speed-based tween, known once it has started).</summary>
    internal virtual double loopDuration => duration;

    internal int effectiveLoops => loops < 0 ? -1 : Math.Max(1, loops);

    internal double totalDuration
    {
        get
        {
            if (loopDuration <= 0) return 0;
            return effectiveLoops < 0 ? double.PositiveInfinity : effectiveLoops * loopDuration;
        }
    }

    internal bool atStart => !complete && position <= 0;

    /// <summary>Takes the start values; false when the tween was killed doing so.</summary>
    protected abstract bool Prepare();

    /// <summary>Shows the tween at full position <paramref name="to"/> (coming from <paramref name="from"/>).</summary>
    protected abstract void Apply(double from, double to, bool forward, TweenRenderMode mode, int parentIncrement);

    /// <summary>Shows a zero-length tween at its end or its start.</summary>
    protected abstract void ApplyEdge(bool atEnd, bool forward, TweenRenderMode mode, int parentIncrement);

    protected abstract void ClearSettings();

    internal void Activate(int list, double clock)
    {
        active = true;
        playing = true;
        _pendingOnPlay = true;
        ease = Tween.defaultEase;
        autoKill = Tween.defaultAutoKill;
        runtimeList = list;
        anchorClock = clock;
    }

    internal void Reset()
    {
        active = playing = backwards = complete = inert = started = rendered = speedBased = relative = independent = false;
        _pendingOnPlay = false;
        parent = null;
        runtimeList = -1;
        duration = delay = period = 0f;
        overshoot = Easing.DefaultOvershoot;
        loops = 1;
        loopType = LoopType.Restart;
        timeScale = 1f;
        updateType = UpdateType.Normal;
        autoKill = true;
        id = target = null;
        curve = null;
        ease = Ease.Unset;
        onStart = onPlay = onUpdate = onStepComplete = onComplete = onRewind = onKill = onPause = null;
        position = playhead = anchorClock = ownClock = 0;
        increment = 0;
        ClearSettings();
    }

    internal float EvaluateEase(float t)
    {
        if (curve != null)
        {
            if (curve.length == 0) return t;
            var first = curve[0].time;
            var last = curve[curve.length - 1].time;
            return curve.Evaluate(first + (last - first) * t);
        }
        return Easing.Evaluate(ease == Ease.Unset ? Ease.Linear : ease, t, overshoot, period);
    }

    // ---- Clock-driven play (root cores) -------------------------------------------------------------

    /// <summary>The playhead now: delay first, then the loops; analytic while playing.</summary>
    internal double CurrentPlayhead(double clock)
    {
        if (!playing) return playhead;
        var ph = playhead + (backwards ? -1 : 1) * (clock - anchorClock) * timeScale;
        return Math.Clamp(ph, backwards ? Math.Min(delay, playhead) : 0, delay + totalDuration);
    }

    /// <summary>Freezes the playhead at its current value and restarts the anchor on <paramref name="clock"/>.</summary>
    internal void Reanchor(double clockBefore, double clockAfter)
    {
        playhead = CurrentPlayhead(clockBefore);
        anchorClock = clockAfter;
    }

    internal void UpdateRoot(double clock)
    {
        if (!playing) return;
        if (TweenRuntime.IsTargetDead(target))
        {
            KillQuietly();
            return;
        }
        if (_pendingOnPlay)
        {
            _pendingOnPlay = false;
            Invoke(onPlay);
            if (!playing || !active) return;
        }
        var ph = playhead + (backwards ? -1 : 1) * (clock - anchorClock) * timeScale;
        if (!backwards && ph < delay) return;
        RenderRoot(ph - delay, !backwards, TweenRenderMode.Play);
    }

    /// <summary>Renders a root core and handles its arrival at an end: completion (and auto-kill) or rewind by play.</summary>
    internal void RenderRoot(double to, bool forward, TweenRenderMode mode)
    {
        var stamp = jumpStamp;
        RenderTo(to, forward, mode, 0);
        if (!active || stamp != jumpStamp) return;
        if (complete && forward) Finish();
        else if (!forward && atStart && mode == TweenRenderMode.Play) StopPlaying();
    }

    private void Finish()
    {
        playhead = delay + totalDuration;
        if (autoKill)
        {
            Kill();
            return;
        }
        StopPlaying();
    }

    internal void StopPlaying()
    {
        if (!playing) return;
        playing = false;
        playhead = delay + position;
        Invoke(onPause);
    }

    internal void StartPlaying(double clock)
    {
        anchorClock = clock;
        if (playing) return;
        playing = true;
        _pendingOnPlay = false;
        Invoke(onPlay);
    }

    // ---- Rendering (root and nested) ------------------------------------------------------------------

    /// <summary>Moves to full position <paramref name="to"/> (excluding delay), firing the callbacks the move passes.</summary>
    internal void RenderTo(double to, bool forward, TweenRenderMode mode, int parentIncrement)
    {
        if (!active || inert) return;
        var stamp = jumpStamp;
        if (!started)
        {
            started = true;
            if (!Prepare() || !active) return;
            Invoke(onStart);
            if (!active || stamp != jumpStamp) return;
        }
        if (loopDuration <= 0)
        {
            RenderEdge(forward, mode, parentIncrement, stamp);
            return;
        }
        var total = totalDuration;
        to = Math.Clamp(to, 0, total);
        var from = rendered ? position : 0;
        if (rendered && to == from && parentIncrement == increment) return;
        var wasRendered = rendered;
        var wasComplete = complete;
        rendered = true;
        position = to;
        increment = parentIncrement;
        complete = to >= total;
        Apply(wasRendered ? from : 0, to, to >= from, mode, parentIncrement);
        if (!active || stamp != jumpStamp || inert) return;
        FireMoveCallbacks(from, to, total, wasComplete, mode, stamp);
    }

    private void FireMoveCallbacks(double from, double to, double total, bool wasComplete, TweenRenderMode mode, int stamp)
    {
        Invoke(onUpdate);
        if (mode != TweenRenderMode.Complete && mode != TweenRenderMode.Rewind)
        {
            var crossed = Math.Abs(LoopIndex(to, total) - LoopIndex(from, total));
            if (complete && !wasComplete) crossed++;
            for (var i = 0; i < crossed; i++)
            {
                if (!active || stamp != jumpStamp) return;
                Invoke(onStepComplete);
            }
        }
        if (!active || stamp != jumpStamp) return;
        if (complete && !wasComplete) Invoke(onComplete);
        else if (to <= 0 && from > 0 && mode == TweenRenderMode.Play) Invoke(onRewind);
    }

    private void RenderEdge(bool forward, TweenRenderMode mode, int parentIncrement, int stamp)
    {
        if (rendered && complete == forward && parentIncrement == increment) return;
        var wasComplete = complete;
        var wasRendered = rendered;
        rendered = true;
        complete = forward;
        increment = parentIncrement;
        position = 0;
        ApplyEdge(forward, forward, mode, parentIncrement);
        if (!active || stamp != jumpStamp || inert) return;
        Invoke(onUpdate);
        if (!active || stamp != jumpStamp) return;
        if (forward && !wasComplete)
        {
            if (mode != TweenRenderMode.Complete) Invoke(onStepComplete);
            if (!active || stamp != jumpStamp) return;
            Invoke(onComplete);
        }
        else if (!forward && wasRendered && wasComplete && mode == TweenRenderMode.Play)
        {
            Invoke(onRewind);
        }
    }

    /// <summary>Which loop a full position is in; the very end counts as the end of the last loop.</summary>
    internal int LoopIndex(double full, double total)
    {
        var d = loopDuration;
        if (d <= 0) return 0;
        if (full >= total) return effectiveLoops - 1;
        return (int)Math.Floor(full / d);
    }

    /// <summary>Splits a full position into its loop and the position in that loop.</summary>
    internal void Split(double full, out int loop, out double inLoop)
    {
        var d = loopDuration;
        loop = LoopIndex(full, totalDuration);
        inLoop = Math.Clamp(full - loop * d, 0, d);
    }

    // ---- Kill ---------------------------------------------------------------------------------------

    internal void Kill()
    {
        if (!active) return;
        MarkDead();
        Invoke(onKill);
    }

    /// <summary>Its target is gone: stop without a word (inside a sequence it just stops moving anything).</summary>
    internal void KillQuietly()
    {
        if (parent != null)
        {
            inert = true;
            return;
        }
        Kill();
    }

    internal virtual void MarkDead()
    {
        active = false;
        playing = false;
        version++;
        jumpStamp++;
    }

    internal void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween callback");
        }
    }
}
