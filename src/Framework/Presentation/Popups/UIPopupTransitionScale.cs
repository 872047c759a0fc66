/*
 * Shrinks a transform at once and returns the tween that grows it to full size over a share of the
 * popup's open duration.
 */
using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>Grows a transform (the popup's own unless set) from <see cref="startScale"/> to 1 on x and y.</summary>
public sealed class UIPopupTransitionScale : UIPopupTransition
{
    [SerializeField] private Transform? _target;
    [SerializeField] private float _startScale = 0.3f;
    [SerializeField] private Ease _ease = Ease.OutBack;
    [SerializeField] private float _scaleDurationRatio = 1f;

    public Transform? target { get => _target; set => _target = value; }
    public float startScale { get => _startScale; set => _startScale = value; }
    public Ease ease { get => _ease; set => _ease = value; }
    public float scaleDurationRatio { get => _scaleDurationRatio; set => _scaleDurationRatio = value; }

    public override TweenHandle? ConstructTransition(UIPopupBehaviour popup)
    {
        var target = _target ??= popup.transform;
        var scale = target.localScale;
        // The z scale is carried over, so with the default start only x and y drop to 0.3.
        target.localScale = new Vector3(_startScale, _startScale, scale.Z);
        // The end is a fixed scale of 1, not the scale read above: a target that stood at 2
        // finishes at 1.
        return target.DOScale(Vector3.One, popup.openDuration * _scaleDurationRatio).SetEase(_ease);
    }
}
