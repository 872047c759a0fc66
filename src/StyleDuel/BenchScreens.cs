using Game;
using Ombrel;
using Platform;

namespace StyleDuel;

/// <summary>
/// Every scene and screen the frame benchmark knows. A screen reached from the home screen is one line:
/// <c>FromHome("dressup", "the dress-up screen", () =&gt; ...open it..., () =&gt; ...it is shown...)</c>; one that a
/// player reaches through several taps is a route of <see cref="BenchRoutes"/> (<c>Tour(name, description, route)</c>).
/// </summary>
public static class BenchScreens
{
    public const string Default = "home";

    /// <summary>Frames from one photo to the next on the <c>photo-capture</c> screen.</summary>
    public const int PhotoCaptureEvery = 120;

    /// <summary>Every screen, made afresh on each read: a screen reached from home remembers that it has set out.</summary>
    public static IReadOnlyList<BenchScreen> all =>
    [
        new("canvas", "a test canvas: 500 small images and 100 labels", DesktopBenchCanvas.Build, static () => true),
        new("canvas-images", "the test canvas without its labels", static () => DesktopBenchCanvas.Build(withLabels: false), static () => true),
        new("splash", "the splash screen, kept up (the services start behind it as usual)", OpenSplash, static () => GameProbe.isSplashShowing),
        new("home", "the home screen after a normal start", StartGame, static () => GameProbe.isHomeInteractive),
        Tour("dressup", "the wardrobe on its fullest slot, standing still", BenchRoutes.DressUp),
        Tour("dressup-scroll", "the wardrobe's costume list on its fullest slot, scrolled down and up by the wheel without end", BenchRoutes.DressUpScroll),
        Tour("battle", "the battle show at its busiest: its stages loop (poses, effects, scores counting, compliments, comments)", BenchRoutes.Battle),
        Tour("result", "a match's result screen, settled", BenchRoutes.Result),
        Tour("photo", "the photo studio, standing still", BenchRoutes.Photo),
        Tour("photo-capture", $"the photo studio taking a photo (capture, preview, close) every {BenchRoutes.CaptureEvery} frames", BenchRoutes.PhotoCapture),
    ];

    /// <summary>Why the screen being opened could not be reached (a route got stuck), or null.</summary>
    public static string? unreachable => BenchTour.failure;

    public static BenchScreen? Find(string name) => all.FirstOrDefault(s => s.name == name);

    /// <summary>The names, for the usage text and errors.</summary>
    public static string names => string.Join(", ", all.Select(s => s.name));

    /// <summary>
    /// A screen opened from the home screen by <paramref name="reach"/>, measured once <paramref name="shown"/> holds.
    /// <paramref name="reach"/> is called as soon as the main scene is up, which may be under the popups a start opens.
    /// </summary>
    public static BenchScreen FromHome(string name, string description, Action reach, Func<bool> shown)
    {
        var reached = false;
        return new BenchScreen(name, description, StartGame, () =>
        {
            if (!reached && GameProbe.isMainSceneUp)
            {
                reached = true;
                reach();
            }
            return reached && shown();
        });
    }

    // A screen the bench tour reaches from home through the UI, measured once it has arrived.
    private static BenchScreen Tour(string name, string description, Func<BenchTour, System.Collections.IEnumerator> route) =>
        FromHome(name, description, () => BenchTour.Begin(route), static () => BenchTour.isArrived);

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
