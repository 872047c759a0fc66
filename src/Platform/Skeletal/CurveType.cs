namespace Platform;

/// <summary>How a timeline moves from one key to the next.</summary>
public enum CurveType
{
    /// <summary>At an even pace.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>Along a cubic bezier through (0, 0), (cx1, cy1), (cx2, cy2), (1, 1).</summary>
    Bezier,
}
