namespace Platform;

/// <summary>
/// A timeline of tweens and callbacks (made by <see cref="Tween.Sequence"/>). Build it before its first update: adding
/// to a sequence that has started, or to one that is nested in another, throws. Items at the same time run in the
/// order they were added. Nested tweens belong to the sequence: it plays, loops, reverses and kills them.
/// </summary>
public sealed class Sequence : TweenHandle
{
    internal Sequence(SequenceCore core) : base(core) { }

    private SequenceCore sequence => (SequenceCore)core;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(TweenHandle tween)
    {
        if (Check(tween)) sequence.Insert(sequence.timelineLength, tween.core);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last.</summary>
    public Sequence Join(TweenHandle tween)
    {
        if (Check(tween)) sequence.Insert(sequence.lastInsert, tween.core);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float atPosition, TweenHandle tween)
    {
        if (Check(tween)) sequence.Insert(Math.Max(0f, atPosition), tween.core);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(TweenHandle tween)
    {
        if (Check(tween)) sequence.Insert(0, tween.core, prepend: true);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CheckEditable()) sequence.AppendInterval(interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CheckEditable()) sequence.PrependInterval(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CheckEditable()) sequence.InsertCallback(sequence.timelineLength, callback);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CheckEditable()) sequence.InsertCallback(Math.Max(0f, atPosition), callback);
        return this;
    }

    /// <summary>A callback at the start time of the item added last.</summary>
    public Sequence JoinCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CheckEditable()) sequence.InsertCallback(sequence.lastInsert, callback);
        return this;
    }

    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CheckEditable()) sequence.InsertCallback(0, callback, prepend: true);
        return this;
    }

    private bool CheckEditable()
    {
        if (!valid) return false;
        if (core.started) throw new InvalidOperationException("A sequence cannot be changed after it has started.");
        if (core.parent != null) throw new InvalidOperationException("A sequence cannot be changed once it is nested in another.");
        return true;
    }

    private bool Check(TweenHandle tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CheckEditable()) return false;
        var child = tween.core;
        if (!tween.valid) throw new ArgumentException("The tween was killed (or recycled) and cannot be added.", nameof(tween));
        if (ReferenceEquals(child, core)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (child.parent != null) throw new InvalidOperationException("The tween is already nested in a sequence.");
        if (child.started) throw new InvalidOperationException("The tween has already started; add tweens to a sequence before they play.");
        if (child.effectiveLoops < 0) throw new InvalidOperationException("A tween with endless loops cannot be nested: the sequence would never reach what follows it.");
        if (child.speedBased) throw new InvalidOperationException("A speed-based tween cannot be nested: its length is unknown until it starts.");
        return true;
    }
}
