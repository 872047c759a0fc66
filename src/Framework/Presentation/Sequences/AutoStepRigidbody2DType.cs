namespace VAreruduru.Runtime;

/// <summary>Whether an <see cref="AutoStepRigidbody2D"/> moves or turns its body.</summary>
public enum AutoStepRigidbody2DType
{
    Position = 0,
    Rotation = 1,
}
