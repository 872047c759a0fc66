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

    /// <summary>
    /// Adds this frame's quads through <paramref name="context"/> (world space in, window pixels out). Called by the
    /// frame renderer in draw order while the renderer is enabled on an active object; the default draws nothing.
    /// </summary>
    public virtual void Draw(DrawContext context) { }
}
