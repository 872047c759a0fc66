namespace Game;

/// <summary>
/// The battle themes in the order the first matches walk through them. Each brief tells the player what to put
/// on, in a line that fits the theme card.
/// </summary>
internal static class ThemeTable
{
    /// <summary>The six themes; their art is attached once it has been drawn.</summary>
    public static List<PKTheme> Create() =>
    [
        new(PKThemeType.Beach, "Beach Day", "Sun's out! Dress for sand and waves: swimwear, sandals, sunhat."),
        new(PKThemeType.Prom, "Prom Night", "The ball awaits: a gown that sparkles, heels and jewels."),
        new(PKThemeType.School, "School Day", "Back to class: a neat uniform, loafers and a school bag."),
        new(PKThemeType.Casual, "Weekend Casual", "A stroll in the park: comfy tops, jeans and sneakers."),
        new(PKThemeType.Club, "Club Night", "Hit the dance floor: bold, shiny and ready to party."),
        new(PKThemeType.Bed, "Pyjama Party", "Cosy night in: soft pyjamas, slippers and a sleep mask."),
    ];
}
