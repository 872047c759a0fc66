namespace Platform;

/// <summary>What a text does with lines wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break to fit the rect's width.</summary>
    Wrap,

    /// <summary>Lines run past the rect's edges.</summary>
    Overflow,
}
