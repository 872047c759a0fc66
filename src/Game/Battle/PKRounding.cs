namespace Game;

/// <summary>Rounding of battle scores and rewards: to the nearest integer, halves to the even neighbour.</summary>
public static class PKRounding
{
    /// <summary><paramref name="value"/> rounded to the nearest integer, 2.5 → 2 and 3.5 → 4.</summary>
    public static int ToEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
