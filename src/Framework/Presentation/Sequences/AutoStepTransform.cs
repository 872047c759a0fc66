using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Moves, turns or scales the sequence's object (local values), to an end that is absolute or relative.</summary>
[Serializable]
public class AutoStepTransform : AutoStepTween
{
    [SerializeField] private AutoStepTransformType _type = AutoStepTransformType.Position;
    [SerializeField] private Vector3 _end;
    [SerializeField] private bool _persist;

    public AutoStepTransformType type { get => _type; set => _type = value; }

    /// <summary>The end value when <see cref="persist"/>, else an offset from where the step starts.</summary>
    public Vector3 end { get => _end; set => _end = value; }
    public bool persist { get => _persist; set => _persist = value; }

    public override Vector3 GetDeltaPosition() => _type == AutoStepTransformType.Position ? _end : Vector3.Zero;

    public override TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence)
    {
        var t = autoSequence.transformCached;
        var current = Read(t);
        var end = _persist ? _end : current + _end;
        TweenHandle? tween = null;
        if (duration > 0f) tween = MakeTween(t, current, end);
        else sequence.AppendCallback(() => Write(t, end));
        Write(t, end);
        return tween;
    }

    private TweenHandle MakeTween(Transform t, Vector3 current, Vector3 end) => _type switch
    {
        // A move starts from wherever the object is when the step begins to play.
        AutoStepTransformType.Position => t.DOLocalMove(end, duration),
        AutoStepTransformType.Rotation => t.DOLocalRotate(end, duration).From(current, setImmediately: false),
        _ => t.DOScale(end, duration).From(current, setImmediately: false),
    };

    private Vector3 Read(Transform t) => _type switch
    {
        AutoStepTransformType.Position => t.localPosition,
        AutoStepTransformType.Rotation => t.localEulerAngles,
        _ => t.localScale,
    };

    private void Write(Transform t, Vector3 value)
    {
        switch (_type)
        {
            case AutoStepTransformType.Position: t.localPosition = value; break;
            case AutoStepTransformType.Rotation: t.localEulerAngles = value; break;
            default: t.localScale = value; break;
        }
    }
}
