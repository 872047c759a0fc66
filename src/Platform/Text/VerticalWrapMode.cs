namespace Platform;

/// <summary>What a text does with lines below its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit in the rect's height are not shown.</summary>
    Truncate,

    /// <summary>Lines run past the rect's bottom (or top).</summary>
    Overflow,
}
