namespace Game;

/// <summary>The theme of a fashion battle; every costume fits one (or none).</summary>
public enum PKThemeType
{
    None = 0,
    Beach = 1,
    Prom = 2,
    School = 3,
    Casual = 4,
    Club = 5,
    Bed = 6,
}
