namespace Platform;

/// <summary>The curve a path tween follows through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Cubic Bézier segments: the points come in threes (first control, second control, end of the segment).</summary>
    CubicBezier,
}
