namespace VAreruduru.Runtime;

/// <summary>How a row or column made by <see cref="UINode"/> sizes its children.</summary>
public enum UIChildSizing
{
    /// <summary>Children keep the sizes they were given; the group only places them.</summary>
    Own,

    /// <summary>
    /// Children take their layout sizes (<see cref="UINode.Prefer"/>, <see cref="UINode.MinSize"/>, a label's text,
    /// an image's sprite) and share spare length by <see cref="UINode.Flexible"/>; across, their preferred size.
    /// </summary>
    Preferred,

    /// <summary>Children take their layout sizes plus an equal share of the spare length, and fill the group across.</summary>
    Expand,
}
