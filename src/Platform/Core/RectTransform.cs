using System.Numerics;

namespace Platform;

/// <summary>
/// UI placement inside the parent's rectangle: anchors (fractions of the parent), a pivot (fraction of its
/// own size), the anchored position (pivot relative to the anchor point) and the size delta (size beyond the
/// anchors' span). Its local position is derived from these; a rect transform under a plain transform treats
/// that parent as a zero-size rectangle at its origin, so the anchored position is then the local position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; MarkChanged(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; MarkChanged(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; MarkChanged(); }
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; MarkChanged(); }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set { _anchoredPosition = new Vector2(value.X, value.Y); _z = value.Z; MarkChanged(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; MarkChanged(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            MarkChanged();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            MarkChanged();
        }
    }

    /// <summary>Its own rectangle in local space (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-_pivot * size, size);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var anchorPoint = AnchorReferencePoint();
            return new Vector3(anchorPoint + _anchoredPosition, _z);
        }
        set
        {
            var anchorPoint = AnchorReferencePoint();
            _anchoredPosition = new Vector2(value.X, value.Y) - anchorPoint;
            _z = value.Z;
            MarkChanged();
        }
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical) regardless of the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().size;
        var span = (_anchorMax - _anchorMin) * parentSize;
        if (axis == 0) _sizeDelta.X = size - span.X;
        else _sizeDelta.Y = size - span.Y;
        MarkChanged();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    private Vector2 ComputeSize()
    {
        var parentSize = ParentRect().size;
        return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReferencePoint()
    {
        var pr = ParentRect();
        var anchorMinPos = pr.min + _anchorMin * pr.size;
        var anchorMaxPos = pr.min + _anchorMax * pr.size;
        return Vector2.Lerp(anchorMinPos, anchorMaxPos, _pivot);
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _z = r._z;
    }
}
