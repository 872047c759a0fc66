/*
 * Puts a rect transform at its start position at once and returns the tween that carries it to the
 * end position over a share of the popup's open duration.
 */
using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Slides a rect transform (this object's unless set) from <see cref="startPos"/> to <see cref="endPos"/>.</summary>
public sealed class UIPopupTransitionMove : UIPopupTransition
{
    [SerializeField] private RectTransform? _target;
    [SerializeField] private Vector2 _startPos;
    [SerializeField] private Vector2 _endPos;
    /// <summary>
    /// OutBack runs a little past the end position before settling on it.
    /// </summary>
    [SerializeField] private Ease _ease = Ease.OutBack;
    [SerializeField] private float _durationRatio = 1f;

    public RectTransform? target { get => _target; set => _target = value; }
    public Vector2 startPos { get => _startPos; set => _startPos = value; }
    public Vector2 endPos { get => _endPos; set => _endPos = value; }
    public Ease ease { get => _ease; set => _ease = value; }
    public float durationRatio { get => _durationRatio; set => _durationRatio = value; }

    public override TweenHandle? ConstructTransition(UIPopupBehaviour popup)
    {
        // The fallback is stored, so later calls reuse it; without a rect transform this throws
        // before anything has moved.
        var target = _target ??= transform as RectTransform
            ?? throw new InvalidOperationException($"{nameof(UIPopupTransitionMove)} on '{name}' needs a rect transform to move.");
        target.anchoredPosition = _startPos;
        // An open duration of 0.4 with a ratio of 0.5 gives a slide of 0.2.
        return target.DOAnchorPos(_endPos, popup.openDuration * _durationRatio).SetEase(_ease);
    }
}
