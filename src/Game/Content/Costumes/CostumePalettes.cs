using SkiaSharp;

namespace Game;

/// <summary>
/// The soft pastel colours of each theme's clothes: beach aqua, coral and sand; prom lavender, blush and champagne;
/// school navy, cream and berry plaid; casual denim, sage and peach; club neon pink, violet and silver over ink;
/// bedtime lilac, cloud blue and mint.
/// </summary>
public static class CostumePalettes
{
    public static readonly SKColor aqua = new(126, 214, 208);
    public static readonly SKColor coral = new(255, 158, 140);
    public static readonly SKColor sand = new(244, 221, 176);
    public static readonly SKColor sunshine = new(255, 224, 138);
    public static readonly SKColor seaBlue = new(142, 197, 240);
    public static readonly SKColor palm = new(118, 196, 150);

    public static readonly SKColor lavender = new(201, 180, 240);
    public static readonly SKColor blush = new(246, 184, 200);
    public static readonly SKColor champagne = new(243, 225, 192);
    public static readonly SKColor roseGold = new(232, 170, 150);
    public static readonly SKColor midnight = new(88, 92, 160);
    public static readonly SKColor pearl = new(250, 246, 242);

    public static readonly SKColor navy = new(72, 86, 140);
    public static readonly SKColor cream = new(252, 246, 232);
    public static readonly SKColor berry = new(222, 112, 126);
    public static readonly SKColor bottle = new(120, 176, 140);
    public static readonly SKColor camel = new(218, 182, 138);
    public static readonly SKColor white = new(250, 250, 252);

    public static readonly SKColor denim = new(124, 160, 206);
    public static readonly SKColor sage = new(184, 206, 164);
    public static readonly SKColor peach = new(255, 200, 168);
    public static readonly SKColor oat = new(236, 224, 206);
    public static readonly SKColor mustard = new(242, 208, 120);
    public static readonly SKColor rosePink = new(244, 150, 176);

    public static readonly SKColor neonPink = new(255, 118, 196);
    public static readonly SKColor violet = new(156, 122, 234);
    public static readonly SKColor ink = new(64, 54, 84);
    public static readonly SKColor silver = new(214, 216, 232);
    public static readonly SKColor electric = new(104, 222, 226);
    public static readonly SKColor gold = new(240, 206, 120);

    public static readonly SKColor lilac = new(218, 200, 246);
    public static readonly SKColor cloud = new(192, 218, 246);
    public static readonly SKColor mint = new(196, 236, 218);
    public static readonly SKColor peachCream = new(255, 218, 196);
    public static readonly SKColor butter = new(255, 240, 190);
    public static readonly SKColor softPink = new(255, 206, 222);

    /// <summary>A palette of <paramref name="main"/> with <paramref name="accent"/> trims.</summary>
    public static GarmentPalette Of(SKColor main, SKColor accent, FabricPattern pattern = FabricPattern.Plain, SKColor? ink = null) =>
        new(main, accent, pattern, ink);

    /// <summary>The card colour of a theme's icons (light and dark ends of its gradient).</summary>
    public static (SKColor light, SKColor dark) CardOf(PKThemeType theme) => theme switch
    {
        PKThemeType.Beach => (new SKColor(226, 248, 246), new SKColor(186, 230, 236)),
        PKThemeType.Prom => (new SKColor(244, 236, 255), new SKColor(222, 204, 248)),
        PKThemeType.School => (new SKColor(238, 242, 252), new SKColor(206, 216, 240)),
        PKThemeType.Casual => (new SKColor(255, 244, 234), new SKColor(246, 222, 204)),
        PKThemeType.Club => (new SKColor(250, 226, 246), new SKColor(214, 190, 246)),
        PKThemeType.Bed => (new SKColor(240, 244, 255), new SKColor(214, 222, 250)),
        _ => (new SKColor(255, 246, 250), new SKColor(242, 222, 236)),
    };
}
