using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Moves the object's 3D anchored position to an end that is absolute or relative.</summary>
[Serializable]
public class AutoStepRectTransform : AutoStepTween
{
    [SerializeField] private Vector3 _end;
    [SerializeField] private bool _persist;

    /// <summary>The end value when <see cref="persist"/>, else an offset from where the step starts.</summary>
    public Vector3 end { get => _end; set => _end = value; }
    public bool persist { get => _persist; set => _persist = value; }

    public override Vector3 GetDeltaPosition() => _end;

    public override TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence)
    {
        var rect = autoSequence.RectTransform
            ?? throw new InvalidOperationException($"An anchored-move step on '{autoSequence.name}' needs a rect transform.");
        var current = rect.anchoredPosition3D;
        var end = _persist ? _end : current + _end;
        TweenHandle? tween = null;
        if (duration > 0f) tween = rect.DOAnchorPos3D(end, duration).From(current, setImmediately: false);
        else sequence.AppendCallback(() => rect.anchoredPosition3D = end);
        rect.anchoredPosition3D = end;
        return tween;
    }
}
