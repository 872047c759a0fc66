using SkiaSharp;

namespace Game;

/// <summary>
/// The colours shared by every drawing of the game: soft pastels, a violet-leaning shadow instead of grey, and the
/// tones of skin, hair and eyes the model is drawn in.
/// </summary>
public static class ArtPalette
{
    /// <summary>The one soft drop shadow under every shape.</summary>
    public static readonly SKColor shadow = new(70, 44, 96, 60);

    /// <summary>Clean outlines where the style wants them.</summary>
    public static readonly SKColor outline = new(92, 64, 104);

    /// <summary>Highlight sheen (white, half transparent).</summary>
    public static readonly SKColor sheen = new(255, 255, 255, 130);

    public static readonly SKColor pink = new(255, 182, 206);
    public static readonly SKColor rose = new(240, 128, 162);
    public static readonly SKColor lavender = new(200, 182, 240);
    public static readonly SKColor lilac = new(176, 150, 226);
    public static readonly SKColor mint = new(168, 226, 206);
    public static readonly SKColor sky = new(166, 208, 246);
    public static readonly SKColor peach = new(255, 206, 178);
    public static readonly SKColor lemon = new(255, 234, 158);
    public static readonly SKColor cream = new(255, 248, 236);
    public static readonly SKColor coral = new(255, 148, 140);
    public static readonly SKColor ink = new(74, 52, 90);

    /// <summary>
    /// Body tints that give natural skin over the base body (which is drawn in a light warm neutral and multiplied
    /// by the tint): from porcelain to deep brown, then two fantasy tones.
    /// </summary>
    public static readonly IReadOnlyList<SKColor> skinTones =
    [
        new(255, 255, 255), // porcelain (the base itself)
        new(255, 232, 214), // light
        new(246, 208, 178), // warm beige
        new(226, 178, 142), // tan
        new(190, 134, 100), // caramel
        new(146, 96, 70),   // brown
        new(104, 66, 50),   // deep
        new(214, 226, 255), // fairy blue
        new(222, 255, 226), // mint sprite
    ];

    /// <summary>Hair colours by name: (base, shade, highlight).</summary>
    public static readonly IReadOnlyDictionary<string, (SKColor main, SKColor shade, SKColor light)> hair =
        new Dictionary<string, (SKColor, SKColor, SKColor)>(StringComparer.Ordinal)
        {
            ["black"] = (new(62, 52, 74), new(36, 28, 48), new(118, 108, 140)),
            ["chestnut"] = (new(128, 78, 56), new(88, 50, 38), new(184, 128, 96)),
            ["honey"] = (new(232, 184, 106), new(192, 136, 70), new(255, 226, 160)),
            ["platinum"] = (new(240, 232, 218), new(200, 188, 182), new(255, 255, 250)),
            ["rose"] = (new(246, 150, 180), new(212, 104, 146), new(255, 204, 222)),
            ["lilac"] = (new(184, 156, 232), new(138, 108, 196), new(224, 208, 255)),
            ["mint"] = (new(140, 214, 196), new(90, 168, 156), new(200, 244, 230)),
            ["copper"] = (new(214, 110, 70), new(164, 70, 46), new(250, 160, 110)),
        };

    /// <summary>Iris colours by name: (iris, deep ring, light).</summary>
    public static readonly IReadOnlyDictionary<string, (SKColor iris, SKColor deep, SKColor light)> eyes =
        new Dictionary<string, (SKColor, SKColor, SKColor)>(StringComparer.Ordinal)
        {
            ["brown"] = (new(150, 96, 66), new(82, 48, 36), new(214, 170, 120)),
            ["blue"] = (new(96, 150, 226), new(46, 76, 150), new(170, 214, 255)),
            ["green"] = (new(94, 170, 120), new(40, 96, 70), new(176, 226, 170)),
            ["violet"] = (new(150, 110, 210), new(84, 56, 140), new(212, 186, 255)),
            ["amber"] = (new(222, 150, 60), new(140, 80, 30), new(255, 212, 120)),
            ["grey"] = (new(140, 150, 170), new(76, 82, 104), new(206, 214, 228)),
            ["pink"] = (new(232, 118, 164), new(150, 56, 100), new(255, 190, 214)),
            ["teal"] = (new(64, 170, 176), new(30, 96, 110), new(150, 226, 226)),
        };

    /// <summary>A colour as #RRGGBBAA, for art cache parameters.</summary>
    public static string Key(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}";

    /// <summary>Linear blend; <paramref name="t"/> = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>A shadow tone: toward deep violet rather than black, so pastel shadows stay clean.</summary>
    public static SKColor Shade(SKColor c, float amount) => Mix(c, new SKColor(52, 36, 78, c.Alpha), amount);

    /// <summary>A lit tone: toward white.</summary>
    public static SKColor Light(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
