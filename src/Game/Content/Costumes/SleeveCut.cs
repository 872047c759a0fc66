namespace Game;

/// <summary>How far a sleeve reaches and how it is shaped.</summary>
public enum SleeveCut
{
    None,
    Cap,
    Short,
    Puff,
    Elbow,
    ThreeQuarter,
    Long,
    Bell,
    Sheer,
}
