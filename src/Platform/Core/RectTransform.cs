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
    private Rect _rect;
    private long _rectVersion;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            MarkChanged();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            MarkChanged();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            MarkChanged();
        }
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            MarkChanged();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set
        {
            if (_anchoredPosition == new Vector2(value.X, value.Y) && _z == value.Z) return;
            _anchoredPosition = new Vector2(value.X, value.Y);
            _z = value.Z;
            MarkChanged();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            MarkChanged();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            SetPlacement(value + (max - value) * _pivot, max - value);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            SetPlacement(min + (value - min) * _pivot, value - min);
        }
    }

    /// <summary>Its own rectangle in local space (origin at the pivot); kept until any transform changes.</summary>
    public Rect rect
    {
        get
        {
            if (_rectVersion == hierarchyVersion) return _rect;
            var size = ComputeSize();
            _rect = new Rect(-_pivot * size, size);
            _rectVersion = hierarchyVersion;
            return _rect;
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
            var anchored = new Vector2(value.X, value.Y) - AnchorReferencePoint();
            if (_anchoredPosition == anchored && _z == value.Z) return;
            _anchoredPosition = anchored;
            _z = value.Z;
            MarkChanged();
        }
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical) regardless of the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().size;
        var span = (_anchorMax - _anchorMin) * parentSize;
        var sizeDelta = _sizeDelta;
        if (axis == 0) sizeDelta.X = size - span.X;
        else sizeDelta.Y = size - span.Y;
        SetPlacement(_anchoredPosition, sizeDelta);
    }

    /// <summary>Sets both, marking a change only when either differs (layout sets the same values every frame).</summary>
    private void SetPlacement(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (_anchoredPosition == anchoredPosition && _sizeDelta == sizeDelta) return;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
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
