namespace Platform;

/// <summary>
/// Overrides the sizes the layout pass reads for its object (any value ≥ 0 wins over the graphic's or group's own),
/// or takes the object out of its parent group's layout with <see cref="ignoreLayout"/>.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>When true the parent layout group neither sizes nor places this object.</summary>
    public bool ignoreLayout { get => _ignoreLayout; set => _ignoreLayout = value; }

    public float minWidth { get => _minWidth; set => _minWidth = value; }
    public float minHeight { get => _minHeight; set => _minHeight = value; }
    public float preferredWidth { get => _preferredWidth; set => _preferredWidth = value; }
    public float preferredHeight { get => _preferredHeight; set => _preferredHeight = value; }
    public float flexibleWidth { get => _flexibleWidth; set => _flexibleWidth = value; }
    public float flexibleHeight { get => _flexibleHeight; set => _flexibleHeight = value; }
    public int layoutPriority { get => _layoutPriority; set => _layoutPriority = value; }
}
