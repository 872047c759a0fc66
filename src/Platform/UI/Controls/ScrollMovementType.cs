namespace Platform;

/// <summary>What a scroll rect does when its content is pulled past an end.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely, ends or not.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end with growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
