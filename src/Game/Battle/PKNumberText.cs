namespace Game;

/// <summary>
/// Decimal texts of the small numbers the battle counts through every frame, made once each, so counting labels
/// up and down allocates nothing after the first pass.
/// </summary>
public static class PKNumberText
{
    private const int CachedCount = 4096;
    private static readonly string?[] s_plain = new string?[CachedCount];
    private static readonly string?[] s_plus = new string?[CachedCount];

    /// <summary>"540" for 540.</summary>
    public static string Get(int value) =>
        (uint)value < CachedCount ? s_plain[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"+135" for 135; a negative value keeps its own sign.</summary>
    public static string Plus(int value) =>
        (uint)value < CachedCount ? s_plus[value] ??= "+" + Get(value) : value < 0 ? Get(value) : "+" + Get(value);
}
