using Game;
using Ombrel;
using Platform;

namespace StyleDuel;

/// <summary>
/// Every scene and screen the frame benchmark knows. A screen reached from the home screen is one line:
/// <c>FromHome("dressup", "the dress-up screen", () =&gt; ...open it..., () =&gt; ...it is shown...)</c>.
/// </summary>
public static class BenchScreens
{
    public const string Default = "home";

    public static readonly IReadOnlyList<BenchScreen> all =
    [
        new("canvas", "a test canvas: 500 small images and 100 labels", DesktopBenchCanvas.Build, static () => true),
        new("canvas-images", "the test canvas without its labels", static () => DesktopBenchCanvas.Build(withLabels: false), static () => true),
        new("splash", "the splash screen, kept up (the services start behind it as usual)", OpenSplash, static () => GameProbe.isSplashShowing),
        new("home", "the home screen after a normal start", StartGame, static () => GameProbe.isHomeInteractive),
    ];

    public static BenchScreen? Find(string name) => all.FirstOrDefault(s => s.name == name);

    /// <summary>The names, for the usage text and errors.</summary>
    public static string names => string.Join(", ", all.Select(s => s.name));

    /// <summary>A screen opened from the interactive home screen by <paramref name="reach"/>, measured once <paramref name="shown"/> holds.</summary>
    public static BenchScreen FromHome(string name, string description, Action reach, Func<bool> shown)
    {
        var reached = false;
        return new BenchScreen(name, description, StartGame, () =>
        {
            if (!reached && GameProbe.isHomeInteractive)
            {
                reached = true;
                reach();
            }
            return reached && shown();
        });
    }

    private static void StartGame()
    {
        SplashSceneBuilder.buildsContentBehind = true;
        GameScenes.Start();
    }

    /// <summary>The splash as the game opens it, told to stay: its wait never ends.</summary>
    private static void OpenSplash()
    {
        GameScenes.Start();
        if (EngineObject.FindObjectOfType<SplashScene>(includeInactive: true) is { } splash) splash.timeLoading = float.MaxValue;
    }
}
