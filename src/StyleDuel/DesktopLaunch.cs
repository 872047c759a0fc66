using System.Net.Sockets;
using Game;
using Platform;
using Platform.Desktop;

namespace StyleDuel;

/// <summary>Runs the game in a window: the desktop host and the game's scenes from the splash on (or the bench canvas), until quit.</summary>
internal static class DesktopLaunch
{
    public static int Run(IReadOnlyList<string> args, string dataFolder)
    {
        // The display and its OpenGL are tried on a worker while the rest of the start runs.
        WindowPreflight.Start(Environment.GetEnvironmentVariable);
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var benchScreen = options.benchFrames != null ? BenchScreenFrom(args) : null;
        if (options.benchFrames != null && benchScreen == null) return CommandLine.UsageExitCode;

        IReadOnlyList<ScriptStep>? script;
        try
        {
            script = ReadScript(args);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ScriptFlag}: {e.Message}");
            return 2;
        }

        // Off the main thread while the window opens: the first saved blocks are read, and the splash is built, just
        // before the first frame.
        SavedBlockWarmup.Start();
        if (benchScreen == null) SplashArt.BeginEarlyBake(new ArtCache(dataFolder), static () => AppWindow.hasWindow);
        DesktopHost host;
        try
        {
            host = new DesktopHost(dataFolder, options);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{e.Message} (run with --headless to play without a window)");
            return 3;
        }

        using (host)
        {
            AutomationServer? automation;
            try
            {
                automation = AutomationLaunch.StartFrom(args);
            }
            catch (SocketException e)
            {
                Console.Error.WriteLine(AutomationLaunch.Failure(e, args));
                return 1;
            }
            using (automation)
            {
                if (benchScreen != null)
                {
                    host.bench!.isReady = benchScreen.isReady;
                    benchScreen.open();
                }
                else
                {
                    if (args.Contains("--bench-startup")) StartupBench.Install(host.renderer);
                    SplashSceneBuilder.buildsContentBehind = true;
                    SplashSceneBuilder.buildsGameBehind = true;
                    GameScenes.Start();
                }
                if (script != null) ScriptPlayer.Start(script, host);
                host.Run();
                if (benchScreen != null && BenchTour.failure == null) Console.WriteLine($"memory: {ProcessMemory.Now(host.renderer).Describe()}");
            }
        }
        return BenchTour.failure == null ? 0 : 1;
    }

    private static IReadOnlyList<ScriptStep>? ReadScript(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == CommandLine.ScriptFlag) return ScriptStep.Parse(File.ReadAllLines(args[i + 1]));
        return null;
    }

    /// <summary>The screen <c>--screen</c> names (the home screen without it), or null after saying it is unknown.</summary>
    internal static BenchScreen? BenchScreenFrom(IReadOnlyList<string> args)
    {
        var at = args.ToList().IndexOf(CommandLine.ScreenFlag);
        var name = at >= 0 && at + 1 < args.Count ? args[at + 1] : BenchScreens.Default;
        if (BenchScreens.Find(name) is { } screen) return screen;
        Console.Error.WriteLine($"{CommandLine.ScreenFlag} {name}: no such screen to measure; known: {BenchScreens.names}.");
        return null;
    }
}
