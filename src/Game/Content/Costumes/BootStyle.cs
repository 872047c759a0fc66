namespace Game;

/// <summary>The kind of boot.</summary>
public enum BootStyle
{
    Chelsea,
    Combat,
    ThighHigh,
    Shearling,
}
