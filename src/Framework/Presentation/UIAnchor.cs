namespace VAreruduru.Runtime;

/// <summary>
/// Where a <see cref="UINode"/> hangs in its parent: a point (a corner, an edge's middle or the centre), a strip
/// along an edge or through the middle, or the whole parent. The pivot goes to the same point, so the node's
/// position is measured from that edge and it grows away from it.
/// </summary>
public enum UIAnchor
{
    /// <summary>The parent's top-left corner.</summary>
    TopLeft,

    /// <summary>The middle of the parent's top edge.</summary>
    Top,

    /// <summary>The parent's top-right corner.</summary>
    TopRight,

    /// <summary>The middle of the parent's left edge.</summary>
    Left,

    /// <summary>The parent's centre.</summary>
    Center,

    /// <summary>The middle of the parent's right edge.</summary>
    Right,

    /// <summary>The parent's bottom-left corner.</summary>
    BottomLeft,

    /// <summary>The middle of the parent's bottom edge.</summary>
    Bottom,

    /// <summary>The parent's bottom-right corner.</summary>
    BottomRight,

    /// <summary>A full-width strip along the top edge (set its height).</summary>
    TopStretch,

    /// <summary>A full-width strip through the middle (set its height).</summary>
    MiddleStretch,

    /// <summary>A full-width strip along the bottom edge (set its height).</summary>
    BottomStretch,

    /// <summary>A full-height strip along the left edge (set its width).</summary>
    LeftStretch,

    /// <summary>A full-height strip through the centre (set its width).</summary>
    CenterStretch,

    /// <summary>A full-height strip along the right edge (set its width).</summary>
    RightStretch,

    /// <summary>The whole parent.</summary>
    Fill,
}
