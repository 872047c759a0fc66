namespace Platform;

/// <summary>
/// Base of the layout groups: sizes and places its active children (not those with
/// <see cref="LayoutElement.ignoreLayout"/>) inside its rect minus <see cref="padding"/>, every frame while enabled.
/// Children are anchored to the group's top-left corner and moved through their anchored position and size delta.
/// The group reports the size its children need, so groups nest and a <see cref="ContentSizeFitter"/> can fit it.
/// A subclass that overrides <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base, which joins and
/// leaves the layout pass.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _rectChildren = [];
    private float _minWidth, _preferredWidth, _flexibleWidth;
    private float _minHeight, _preferredHeight, _flexibleHeight;

    protected LayoutGroup() => LayoutRebuilder.EnsureRegistered();

    public RectOffset padding { get => _padding; set => _padding = value ?? new RectOffset(); }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set => _childAlignment = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Layout group '{name}' needs an object made with a rect transform.");

    /// <summary>The children laid out this frame, in sibling order.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    public float minWidth => _minWidth;
    public float preferredWidth => _preferredWidth;
    public float flexibleWidth => _flexibleWidth;
    public float minHeight => _minHeight;
    public float preferredHeight => _preferredHeight;
    public float flexibleHeight => _flexibleHeight;
    public int layoutPriority => 0;

    /// <summary>Computes <see cref="minWidth"/>, <see cref="preferredWidth"/> and <see cref="flexibleWidth"/> from the children.</summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    /// <summary>Computes the heights; called after every width in the tree is set.</summary>
    public abstract void CalculateLayoutInputVertical();

    /// <summary>Sets the children's horizontal positions and widths.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Sets the children's vertical positions and heights.</summary>
    public abstract void SetLayoutVertical();

    protected override void OnEnable() => LayoutRebuilder.Register(this);

    protected override void OnDisable() => LayoutRebuilder.Unregister(this);

    private void CollectChildren()
    {
        _rectChildren.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child) continue;
            var obj = child.sceneObject;
            if (!obj.activeSelf || obj.isDestroyed || LayoutUtility.IsIgnored(child)) continue;
            _rectChildren.Add(child);
        }
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _minWidth = totalMin;
            _preferredWidth = totalPreferred;
            _flexibleWidth = totalFlexible;
        }
        else
        {
            _minHeight = totalMin;
            _preferredHeight = totalPreferred;
            _flexibleHeight = totalFlexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _minWidth : _minHeight;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    /// <summary>0 = left/top, 0.5 = centre, 1 = right/bottom, from <see cref="childAlignment"/>.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var available = LayoutUtility.Component(rectTransform.rect.size, axis);
        var surplus = available - requiredSpace;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> in from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        LayoutUtility.SetInsetAndSize(child, axis, position, size);

    /// <summary>Places a child without touching its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        LayoutUtility.SetInset(child, axis, position);
}
