using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The values an <see cref="AutoSequence"/>'s steps may drive, as they were before the timeline was built. Building
/// walks the chain (each step leaves its end value behind for the next); putting these back shows the timeline's
/// start, so the first step plays from where the object really was.
/// </summary>
internal readonly struct AutoSequenceStart
{
    private readonly Vector3 _localPosition;
    private readonly Quaternion _localRotation;
    private readonly Vector3 _localScale;
    private readonly Vector3 _anchoredPosition;
    private readonly Color _color;
    private readonly float _alpha;

    public AutoSequenceStart(AutoSequence owner)
    {
        var t = owner.transformCached;
        _localPosition = t.localPosition;
        _localRotation = t.localRotation;
        _localScale = t.localScale;
        _anchoredPosition = owner.RectTransform?.anchoredPosition3D ?? Vector3.Zero;
        _color = owner.Graphic?.color ?? Color.white;
        _alpha = owner.CanvasGroup?.alpha ?? 1f;
    }

    public void Restore(AutoSequence owner)
    {
        var t = owner.transformCached;
        if (owner.RectTransform is { } rect) rect.anchoredPosition3D = _anchoredPosition;
        else t.localPosition = _localPosition;
        t.localRotation = _localRotation;
        t.localScale = _localScale;
        if (owner.Graphic is { } graphic) graphic.color = _color;
        if (owner.CanvasGroup is { } group) group.alpha = _alpha;
    }
}
