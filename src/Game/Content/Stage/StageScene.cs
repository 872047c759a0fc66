using SkiaSharp;

namespace Game;

/// <summary>One drawn stage: its art name and the code that paints it into any width × height.</summary>
internal sealed record StageScene(string name, Action<SKCanvas, float, float> draw)
{
    /// <summary>The home screen's studio.</summary>
    public static readonly StageScene Home = new("home", HomeStage.Draw);

    /// <summary>The scene of a battle theme.</summary>
    public static StageScene For(PKThemeType type) => type switch
    {
        PKThemeType.Beach => new("beach", BeachStage.Draw),
        PKThemeType.Prom => new("prom", PromStage.Draw),
        PKThemeType.School => new("school", SchoolStage.Draw),
        PKThemeType.Casual => new("casual", CasualStage.Draw),
        PKThemeType.Club => new("club", ClubStage.Draw),
        PKThemeType.Bed => new("bed", BedroomStage.Draw),
        _ => Home,
    };
}
