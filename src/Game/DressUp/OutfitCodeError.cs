namespace Game;

/// <summary>Why a text could not be read as an outfit code.</summary>
public enum OutfitCodeError
{
    None = 0,
    /// <summary>Not an outfit code at all (or empty).</summary>
    Malformed = 1,
    /// <summary>Shaped like a code, but its checksum does not match: mistyped or cut short.</summary>
    Damaged = 2,
    /// <summary>Written by a newer version of the game.</summary>
    FutureVersion = 3,
    /// <summary>Names costumes this game's catalogue does not have.</summary>
    Foreign = 4,
}
