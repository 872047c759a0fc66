using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Base of the animated steps: builds its tween, gives it the step's easing and loops, and puts it into the
/// timeline by <see cref="joinType"/>. A step with no duration is instant: it appends a callback that sets its end
/// value instead.
/// </summary>
[Serializable]
public class AutoStepTween : AutoStep
{
    private const float MinDeltaSquared = 1e-10f;

    [SerializeField] private float _duration;
    [SerializeField] private Ease _ease = Ease.Linear;
    [SerializeField] private int _loopTime;
    [SerializeField] private LoopType _loopType = LoopType.Restart;
    [SerializeField] private JoinType _joinType = JoinType.Append;
    [SerializeField] private float _insertTime;

    /// <summary>Seconds; 0 or less makes the step instant.</summary>
    public float duration { get => _duration; set => _duration = value; }
    public Ease ease { get => _ease; set => _ease = value; }

    /// <summary>Loops of this step's own tween (0 and 1 play once).</summary>
    public int loopTime { get => _loopTime; set => _loopTime = Math.Max(0, value); }
    public LoopType loopType { get => _loopType; set => _loopType = value; }
    public JoinType joinType { get => _joinType; set => _joinType = value; }
    public float insertTime { get => _insertTime; set => _insertTime = value; }

    public override void Construct(AutoSequence autoSequence, Sequence sequence)
    {
        var tween = ConstructTween(autoSequence, sequence);
        if (tween == null) return;
        tween.SetEase(_ease).SetLoops(_loopTime, _loopType);
        switch (_joinType)
        {
            case JoinType.Join: sequence.Join(tween); break;
            case JoinType.Insert: sequence.Insert(_insertTime, tween); break;
            default: sequence.Append(tween); break;
        }
    }

    /// <summary>The step's tween, or null for an instant step (which has added its own callback).</summary>
    public virtual TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence) => null;

    /// <summary>
    /// Authoring aid: reads <see cref="duration"/> as a speed (units per second) and replaces it by the time the
    /// step's position offset takes at that speed. A step that does not move, or a speed of zero, is left as it is.
    /// </summary>
    public void DurationBySpeed()
    {
        var delta = GetDeltaPosition();
        if (delta.LengthSquared() < MinDeltaSquared || _duration <= 0f) return;
        _duration = delta.Length() / _duration;
    }
}
