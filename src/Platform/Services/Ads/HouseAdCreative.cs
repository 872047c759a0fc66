namespace Platform;

/// <summary>
/// One advertisement of the simulated network's own catalogue: a made-up product with its texts, its colours (a sky
/// and a hero backdrop, an accent and a button colour) and its picture.
/// </summary>
public sealed record HouseAdCreative(
    string title,
    string studio,
    string tagline,
    string callToAction,
    string rating,
    string downloads,
    HouseAdArt art,
    Color skyTop,
    Color skyBottom,
    Color hero,
    Color accent,
    Color button)
{
    /// <summary>The catalogue the network fills its advertisements from.</summary>
    public static IReadOnlyList<HouseAdCreative> catalogue { get; } =
    [
        new("Bubble Bakery", "Sugarloaf Games", "Pop, match and bake your way through 600 sweet levels!", "PLAY FREE", "4.8", "10M+ downloads",
            HouseAdArt.Cupcake, AdUi.Rgb(0xFF9A8B), AdUi.Rgb(0xFF6A9E), AdUi.Rgb(0xFFE3EC), AdUi.Rgb(0xFF6F91), AdUi.Rgb(0x22B07D)),
        new("Koi Garden", "Stillwater Studio", "Grow a peaceful pond, one little fish at a time.", "INSTALL", "4.7", "5M+ downloads",
            HouseAdArt.Koi, AdUi.Rgb(0x37C6C0), AdUi.Rgb(0x2B6FD6), AdUi.Rgb(0xD7F5F1), AdUi.Rgb(0x1FA7A0), AdUi.Rgb(0xFF8A3D)),
        new("Cozy Cat Café", "Whisker & Co.", "Brew lattes for the fluffiest customers in town.", "PLAY NOW", "4.9", "1M+ downloads",
            HouseAdArt.CatCafe, AdUi.Rgb(0xF7C98B), AdUi.Rgb(0xC7865B), AdUi.Rgb(0xFFF1DE), AdUi.Rgb(0xD9774A), AdUi.Rgb(0x7A4FD0)),
    ];
}
