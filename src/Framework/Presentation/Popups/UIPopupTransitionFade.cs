using Platform;

namespace VAreruduru.Runtime;

/// <summary>Fades the whole popup in from alpha 0, with the tweening facility's default easing.</summary>
public sealed class UIPopupTransitionFade : UIPopupTransition
{
    [SerializeField] private float _durationRatio = 1f;

    /// <summary>The fade's share of the popup's open duration.</summary>
    public float durationRatio { get => _durationRatio; set => _durationRatio = value; }

    public override TweenHandle? ConstructTransition(UIPopupBehaviour popup)
    {
        var group = popup.canvasGroup;
        group.alpha = 0f;
        return group.DOFade(1f, popup.openDuration * _durationRatio);
    }
}
