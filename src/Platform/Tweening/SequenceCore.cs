/*
 * Keeps a list of timed items that Sequence fills through the insert and interval methods, then
 * plays it. Prepare sorts the list once, and the sweeps rely on that order. Apply cuts a move of
 * the playhead into loops, Local turns each loop position into an eased timeline time, and Sweep
 * visits the items between two such times. Two pieces of state steer this: _pendingAt tells
 * whether callbacks exactly at the playhead are still due, and jumpStamp reveals that a callback
 * moved the sequence during a sweep.
 */
namespace Platform;

/// <summary>
/// A timeline of nested tweens and callbacks. The sequence owns its nested tweens: it moves each one to its local
/// time as the sequence's own position moves, in time order when going forward and in reverse order when going
/// back. Callbacks fire when playback passes their time in either direction (and on <c>Complete</c>); jumps
/// (<c>Goto</c>, <c>Rewind</c>, <c>Restart</c>) move the nested tweens without firing them.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = [];
    private double _duration;
    private double _lastInsert;
    private long _nextOrder;
    /// <summary>
    /// Counts down from -1, so a later prepend sorts ahead of earlier ones and of normal items at
    /// the same start time.
    /// </summary>
    private long _nextPrependOrder = -1;

    // Where the playhead rests on items that have not fired yet (after a jump), so leaving that spot fires them.
    private double _pendingAt = double.NaN;

    internal override double loopDuration => _duration;

    internal int itemCount => _items.Count;

    internal TweenCore? ItemCore(int index) => _items[index].core;

    /// <summary>
    /// Folds the child's delay into its start and clears it, so the wait is not counted twice. At 1
    /// with delay 0.5 and length 2, the item starts at 1.5 and the timeline reaches at least 3.5.
    /// _lastInsert stays 1, so a joined tween lines up with the start of the delay.
    /// </summary>
    internal void Insert(double at, TweenCore child, bool prepend = false)
    {
        var length = child.totalDuration;
        if (prepend) Shift(child.delay + length);
        var start = at + child.delay;
        child.parent = this;
        child.delay = 0f;
        // The sequence drives the child through RenderTo from here on.
        child.playing = false;
        Add(new SequenceItem { core = child, start = start, length = length, order = prepend ? _nextPrependOrder-- : _nextOrder++ });
        _lastInsert = at;
        _duration = Math.Max(_duration, start + length);
    }

    /// <summary>
    /// A callback has no length, so prepending one shifts nothing; its negative order alone puts it
    /// first. One placed past the end lengthens the timeline.
    /// </summary>
    internal void InsertCallback(double at, Action callback, bool prepend = false)
    {
        Add(new SequenceItem { callback = callback, start = at, order = prepend ? _nextPrependOrder-- : _nextOrder++ });
        _lastInsert = at;
        _duration = Math.Max(_duration, at);
    }

    /// <summary>
    /// Leaves _lastInsert alone, so a later Join still lines up with the last item. Negative
    /// intervals count as 0.
    /// </summary>
    internal void AppendInterval(double seconds) => _duration += Math.Max(0, seconds);

    internal void PrependInterval(double seconds) => Shift(Math.Max(0, seconds));

    internal double timelineLength => _duration;
    internal double lastInsert => _lastInsert;

    private void Add(SequenceItem item) => _items.Add(item);

    private void Shift(double by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.start += by;
            _items[i] = item;
        }
        _duration += by;
        _lastInsert += by;
    }

    protected override bool Prepare()
    {
        SortItems();
        // Marks time 0 as not yet fired, so the first playing sweep includes callbacks placed
        // exactly there.
        _pendingAt = 0;
        return true;
    }

    /// <summary>A stable order by start time: items at the same time keep the order they were added in.</summary>
    private void SortItems()
    {
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _items[j]))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private static bool Before(SequenceItem a, SequenceItem b) => a.start < b.start || (a.start == b.start && a.order < b.order);

    protected override void Apply(double from, double to, bool forward, TweenRenderMode mode, int parentIncrement)
    {
        var fire = mode is TweenRenderMode.Play or TweenRenderMode.Complete;
        // Compared after each visited item: a callback that jumps changes jumpStamp, and the rest
        // of this move must then be dropped.
        var stamp = jumpStamp;
        var d = _duration;
        Split(from, out var kFrom, out var pFrom);
        Split(to, out var kTo, out var pTo);
        if (forward)
        {
            for (var k = kFrom; k <= kTo; k++)
            {
                // Between loops the items are silently taken back to the loop's start, which also
                // marks that spot as pending. With duration 2, moving from 1.5 to 2.5 sweeps 1.5
                // to 2, then 2 to 0 without firing, then 0 to 0.5. Yoyo needs no such step, as its
                // next loop begins where the last one ended.
                if (k != kFrom && loopType != LoopType.Yoyo && !Sweep(Local(d, k - 1), Local(0, k), false, mode, Steps(k, parentIncrement), stamp)) return;
                if (!Sweep(Local(k == kFrom ? pFrom : 0, k), Local(k == kTo ? pTo : d, k), fire, mode, Steps(k, parentIncrement), stamp)) return;
            }
            return;
        }
        for (var k = kFrom; k >= kTo; k--)
        {
            if (k != kFrom && loopType != LoopType.Yoyo && !Sweep(Local(0, k + 1), Local(d, k), false, mode, Steps(k, parentIncrement), stamp)) return;
            if (!Sweep(Local(k == kFrom ? pFrom : d, k), Local(k == kTo ? pTo : 0, k), fire, mode, Steps(k, parentIncrement), stamp)) return;
        }
    }

    /// <summary>
    /// Both times are 0, so the direction cannot be read from them and atEnd supplies it. Setting
    /// _pendingAt to 0 first makes callbacks at 0 eligible.
    /// </summary>
    protected override void ApplyEdge(bool atEnd, bool forward, TweenRenderMode mode, int parentIncrement)
    {
        _pendingAt = 0;
        Sweep(0, 0, mode is TweenRenderMode.Play or TweenRenderMode.Complete, mode, parentIncrement, jumpStamp, atEnd);
    }

    /// <summary>
    /// Carries the loop count down to the children: in an incremental sequence of 3 loops, loop 1
    /// under a parent increment of 2 gives 2 * 3 + 1 = 7.
    /// </summary>
    private int Steps(int loop, int parentIncrement) =>
        loopType == LoopType.Incremental ? parentIncrement * effectiveLoops + loop : parentIncrement;

    /// <summary>The sequence-local time shown at position <paramref name="inLoop"/> of loop <paramref name="loop"/>.</summary>
    private double Local(double inLoop, int loop)
    {
        var d = _duration;
        var local = loopType == LoopType.Yoyo && (loop & 1) == 1 ? d - inLoop : inLoop;
        if (ease == Ease.Linear && curve == null) return local;
        return d * EvaluateEase((float)(local / d));
    }

    /// <summary>Moves every item between local times <paramref name="a"/> and <paramref name="b"/>; false when a callback jumped or killed the sequence.</summary>
    private bool Sweep(double a, double b, bool fire, TweenRenderMode mode, int steps, int stamp, bool? edgeForward = null)
    {
        // Taken from the local times, not from Apply's direction, because a yoyo loop or an ease
        // can move local time backwards while playback goes forward.
        var forward = edgeForward ?? b >= a;
        var inclusive = a == _pendingAt;
        var childMode = fire ? mode : (mode == TweenRenderMode.Rewind ? TweenRenderMode.Rewind : TweenRenderMode.Jump);
        var ok = forward ? SweepForward(a, b, inclusive, fire, childMode, steps, stamp) : SweepBackward(a, b, inclusive, fire, childMode, steps, stamp);
        if (!ok) return false;
        if (fire) _pendingAt = double.NaN;
        else if (b != a || !double.IsNaN(_pendingAt)) _pendingAt = b;
        return true;
    }

    private bool SweepForward(double a, double b, bool inclusive, bool fire, TweenRenderMode mode, int steps, int stamp)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.isPoint)
            {
                // Points count after a and up to b, so a callback at 1 fires in a sweep from 0 to
                // 1 but not again from 1 to 2, unless 1 is pending. Tweens count when they merely
                // touch the range, so one passed over is still rendered at its end.
                if (!(item.start > a || (inclusive && item.start == a)) || item.start > b) continue;
            }
            else if (item.start > b || item.start + item.length < a)
            {
                continue;
            }
            if (!Visit(item, b, true, fire, mode, steps) || !active || stamp != jumpStamp) return false;
        }
        return true;
    }

    /// <summary>
    /// Walks the list from the end, and points count from b up to but not including a, unless a is
    /// pending.
    /// </summary>
    private bool SweepBackward(double a, double b, bool inclusive, bool fire, TweenRenderMode mode, int steps, int stamp)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.isPoint)
            {
                if (!(item.start < a || (inclusive && item.start == a)) || item.start < b) continue;
            }
            else if (item.start > a || item.start + item.length < b)
            {
                continue;
            }
            if (!Visit(item, b, false, fire, mode, steps) || !active || stamp != jumpStamp) return false;
        }
        return true;
    }

    private bool Visit(SequenceItem item, double local, bool forward, bool fire, TweenRenderMode mode, int steps)
    {
        if (item.callback != null)
        {
            if (fire) Invoke(item.callback);
            return true;
        }
        // The time is not clamped here: it is negative before the item's start and can exceed its
        // length.
        item.core!.RenderTo(local - item.start, forward, mode, steps);
        return true;
    }

    /// <summary>
    /// Nested tweens die with their sequence, and nested sequences pass it on in turn.
    /// </summary>
    internal override void MarkDead()
    {
        base.MarkDead();
        for (var i = 0; i < _items.Count; i++) _items[i].core?.MarkDead();
    }

    protected override void ClearSettings()
    {
        _items.Clear();
        _duration = _lastInsert = 0;
        _nextOrder = 0;
        _nextPrependOrder = -1;
        _pendingAt = double.NaN;
    }
}
