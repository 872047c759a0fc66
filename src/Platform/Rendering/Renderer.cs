namespace Platform;

/// <summary>A component that draws in the world: its box in world space and its place in the draw order.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private int _sortingOrder;

    /// <summary>Higher draws later (on top); ties are broken by z, then by creation.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The world-space box of what it draws.</summary>
    public abstract Bounds bounds { get; }
}
