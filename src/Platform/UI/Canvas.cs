using System.Numerics;

namespace Platform;

/// <summary>
/// The root of a screen-space UI: its rect transform covers the 1080 × 1920 design canvas (centred on the origin),
/// and its children draw in hierarchy order, later siblings on top. Canvases draw after the world, in increasing
/// <see cref="sortingOrder"/>. Put it on a root object made with a rect transform.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> s_active = [];

    [SerializeField] private int _sortingOrder;

    static Canvas()
    {
        StaticState.RegisterReset(s_active.Clear);
    }

    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{name}' needs an object made with a rect transform.");

    /// <summary>Enabled canvases, in the order they were enabled (draw order sorts them by <see cref="sortingOrder"/>).</summary>
    public static IReadOnlyList<Canvas> active => s_active;

    protected override void Awake() => FitToDesign();

    protected override void OnEnable()
    {
        s_active.Add(this);
        GameView.changed += FitToDesign;
        FitToDesign();
    }

    protected override void OnDisable()
    {
        s_active.Remove(this);
        GameView.changed -= FitToDesign;
    }

    /// <summary>Covers the canvas area: centred at the origin, <see cref="GameView.canvasSize"/> (1080 × 1920 units unless the UI scale shortens it).</summary>
    public void FitToDesign()
    {
        if (isDestroyed) return;
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = GameView.canvasSize;
        rt.localPosition = Vector3.Zero;
        rt.localScale = Vector3.One;
    }
}
