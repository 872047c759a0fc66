namespace Game;

/// <summary>The shape of a shoe's toe box.</summary>
public enum ShoeToe
{
    Round,
    Pointed,
    Chunky,
}
