namespace Platform;

/// <summary>
/// Sizes its own rect to what its object's layout elements ask for (a text's preferred size, a layout group's
/// total), per axis, keeping its anchors and pivot; the pivot decides which way it grows.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    public ContentSizeFitter() => LayoutRebuilder.EnsureRegistered();

    public FitMode horizontalFit { get => _horizontalFit; set => _horizontalFit = value; }
    public FitMode verticalFit { get => _verticalFit; set => _verticalFit = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Content size fitter '{name}' needs an object made with a rect transform.");

    /// <summary>Applies the horizontal fit.</summary>
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <summary>Applies the vertical fit.</summary>
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected override void OnEnable() => LayoutRebuilder.Register(this);

    protected override void OnDisable() => LayoutRebuilder.Unregister(this);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        LayoutUtility.SetSize(rt, axis, size);
    }
}
