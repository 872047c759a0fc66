namespace Platform;

/// <summary>One entry of a sequence: a nested tween or a callback, placed at a start time.</summary>
internal struct SequenceItem
{
    public TweenCore? core;
    public Action? callback;
    public double start;
    public double length;

    /// <summary>Breaks ties between items at the same time: insertion order (prepended items go first).</summary>
    public long order;

    public readonly bool isPoint => core == null || length <= 0;
}
