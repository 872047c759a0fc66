using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Tints the object's graphic to <see cref="color"/>, from the colour it has when the timeline is built (colour steps
/// do not chain: a second one also starts from that colour).
/// </summary>
[Serializable]
public class AutoStepGraphicColor : AutoStepTween
{
    [SerializeField] private Color _color = Color.white;

    public Color color { get => _color; set => _color = value; }

    public override TweenHandle? ConstructTween(AutoSequence autoSequence, Sequence sequence)
    {
        var graphic = autoSequence.Graphic
            ?? throw new InvalidOperationException($"A colour step on '{autoSequence.name}' needs an image or a label.");
        return graphic.DOColor(_color, duration).From(graphic.color, setImmediately: false);
    }
}
