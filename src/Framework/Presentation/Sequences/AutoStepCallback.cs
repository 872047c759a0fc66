using Platform;

namespace VAreruduru.Runtime;

/// <summary>Fires a notification at its point in the timeline: appended, or inserted at a time.</summary>
[Serializable]
public class AutoStepCallback : AutoStep
{
    // Made on first use: a step copied with its object is made without running its constructor.
    [SerializeField] private DesignerEvent? _event;
    [SerializeField] private bool _insert;
    [SerializeField] private float _insertTime;

    /// <summary>The notification fired by the step; its persistent listeners follow a copy of the object.</summary>
    public DesignerEvent @event => _event ??= new DesignerEvent();

    public bool insert { get => _insert; set => _insert = value; }

    public float insertTime { get => _insertTime; set => _insertTime = Math.Max(0f, value); }

    public override void Construct(AutoSequence autoSequence, Sequence sequence)
    {
        var notification = @event;
        if (_insert) sequence.InsertCallback(_insertTime, notification.Invoke);
        else sequence.AppendCallback(notification.Invoke);
    }
}
