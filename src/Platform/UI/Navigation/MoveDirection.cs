namespace Platform;

/// <summary>A direction focus moves in.</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
