namespace Platform;

/// <summary>The mouse button a pointer event belongs to (the game's touch is the left one).</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
