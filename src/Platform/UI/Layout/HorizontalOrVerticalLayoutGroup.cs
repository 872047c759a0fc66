namespace Platform;

/// <summary>
/// Lays children in a row or a column with <see cref="spacing"/>. Along the main axis, each child gets a size
/// between its minimum and preferred (by how much room there is), plus a share of any surplus by its flexible size;
/// across it, the child fills the inner rect up to its preferred size (all of it when flexible). Where the group
/// does not control a child's size the child keeps its own and is only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _reverseArrangement;

    /// <summary>The gap between neighbouring children.</summary>
    public float spacing { get => _spacing; set => _spacing = value; }

    /// <summary>When true the group sets its children's widths; otherwise it only places them.</summary>
    public bool childControlWidth { get => _childControlWidth; set => _childControlWidth = value; }

    public bool childControlHeight { get => _childControlHeight; set => _childControlHeight = value; }

    /// <summary>When true every child counts as at least 1 flexible wide, so spare width is shared out.</summary>
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => _childForceExpandWidth = value; }

    public bool childForceExpandHeight { get => _childForceExpandHeight; set => _childForceExpandHeight = value; }

    /// <summary>Lays the children out last sibling first.</summary>
    public bool reverseArrangement { get => _reverseArrangement; set => _reverseArrangement = value; }

    /// <summary>Sums the children's sizes along the group's axis and takes the largest across it.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var totalMin = (float)combinedPadding;
        var totalPreferred = (float)combinedPadding;
        var totalFlexible = 0f;
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        if (isVertical ^ (axis == 1)) SetAcross(axis);
        else SetAlong(axis);
    }

    private void SetAcross(int axis)
    {
        var size = LayoutUtility.Component(rectTransform.rect.size, axis);
        var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
        var controlSize = ControlsSize(axis);
        var alignment = GetAlignmentOnAxis(axis);
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var required = Math.Clamp(innerSize, min, flexible > 0f ? MathF.Max(min, size) : preferred);
            var start = GetStartOffset(axis, required);
            if (controlSize) SetChildAlongAxis(child, axis, start, required);
            else SetChildAlongAxis(child, axis, start + (required - LayoutUtility.Component(child.sizeDelta, axis)) * alignment);
        }
    }

    private void SetAlong(int axis)
    {
        var size = LayoutUtility.Component(rectTransform.rect.size, axis);
        var controlSize = ControlsSize(axis);
        var alignment = GetAlignmentOnAxis(axis);
        var position = (float)(axis == 0 ? padding.left : padding.top);
        var flexibleMultiplier = 0f;
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) position = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (totalFlexible > 0f) flexibleMultiplier = surplus / totalFlexible;
        }
        var minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        var children = rectChildren;
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[_reverseArrangement ? children.Count - 1 - n : n];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - LayoutUtility.Component(child.sizeDelta, axis)) * alignment);
            position += childSize + _spacing;
        }
    }

    private bool ControlsSize(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (ControlsSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = LayoutUtility.Component(child.sizeDelta, axis);
            flexible = 0f;
        }
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
