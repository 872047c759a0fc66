namespace VAreruduru.Runtime;

/// <summary>Which local property of the transform an <see cref="AutoStepTransform"/> drives.</summary>
public enum AutoStepTransformType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
