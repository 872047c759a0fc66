namespace Platform;

/// <summary>Where content sits inside a rectangle: text in its box, children in a layout group.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left edge.</summary>
    UpperLeft,
    /// <summary>Top edge, centred horizontally.</summary>
    UpperCenter,
    /// <summary>Top edge, right edge.</summary>
    UpperRight,
    /// <summary>Centred vertically, left edge.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Centred vertically, right edge.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left edge.</summary>
    LowerLeft,
    /// <summary>Bottom edge, centred horizontally.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right edge.</summary>
    LowerRight,
}
