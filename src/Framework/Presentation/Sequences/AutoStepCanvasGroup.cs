using Platform;

namespace VAreruduru.Runtime;

/// <summary>Fades the object's canvas group to <see cref="alpha"/>, from its alpha when the step begins to play.</summary>
[Serializable]
public class AutoStepCanvasGroup : AutoStepTween
{
    [SerializeField] private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = value; }

    public override TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence)
    {
        var group = autoSequence.CanvasGroup
            ?? throw new InvalidOperationException($"A fade step on '{autoSequence.name}' needs a canvas group.");
        return group.DOFade(_alpha, duration);
    }
}
