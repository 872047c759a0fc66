/*
 * Picks one mode of running from the command line and returns the process's exit code. Main tries
 * the modes in a fixed order and the first match returns, so an earlier switch wins over a later
 * one. Help, the check and the version read the raw arguments; the rest read the normalised ones.
 * The data folder is worked out after the icon export, which does without it, and is handed to
 * every mode below.
 */
using System.Runtime.InteropServices;
using Game;
using Platform;

namespace StyleDuel;

/// <summary>
/// The composition root: the game in a window (see <see cref="DesktopLaunch"/> for its switches), or with
/// <c>--headless</c> on the headless host for the requested time (<c>--seconds N</c>, default 3). Either way the
/// game starts on its splash scene. The command line is checked first (<see cref="CommandLine"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] commandLine)
    {
        if (CommandLine.Asks(commandLine, CommandLine.HelpFlag))
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        // Help is answered before this check, so it works beside a bad switch; the version comes
        // after it, so a bad switch beside it gives the usage exit code.
        if (CommandLine.Problem(commandLine) is { } problem)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return CommandLine.UsageExitCode;
        }
        if (CommandLine.Asks(commandLine, CommandLine.VersionFlag))
        {
            Console.Out.WriteLine(CommandLine.VersionLine());
            return 0;
        }
        var args = CommandLine.Normalise(commandLine);
        if (IconExport.FileFrom(args) is { } icon) return IconExport.Run(icon, Console.Out, Console.Error);
        var dataFolder = DataFolder.Resolve(args, Environment.GetEnvironmentVariable, Application.identifier);
        if (Game.ModelSheetCommand.DirectoryFrom(args) is { } sheets)
        {
            Game.ModelSheetCommand.Run(sheets, new Game.ArtCache(dataFolder), Console.Out);
            return 0;
        }
        if (Autoplay.MatchesFrom(args) is { } matches) return Autoplay.Run(dataFolder, matches, Autoplay.SeedFrom(args), Console.Out);
        return args.Contains("--headless") ? RunHeadless(args, dataFolder) : DesktopLaunch.Run(args, dataFolder);
    }

    private static int RunHeadless(string[] args, string dataFolder)
    {
        var options = LaunchOptions.Parse(args);
        // The churn opens a headless host of its own, so it has to branch off before one is made
        // here.
        if (args.Contains(SaveChurn.Flag)) return SaveChurn.Run(dataFolder, options.seconds, Console.Out);
        using var host = new HeadlessHost(dataFolder);
        // Cancel holds back the signal's default ending of the process, which leaves
        // Application.Quit to end the run.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; Application.Quit(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; Application.Quit(); });

        Console.WriteLine($"{Application.productName} {Application.version} — headless host, data in {dataFolder}");
        AutomationServer? automation;
        try
        {
            automation = AutomationLaunch.StartFrom(args);
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Console.Error.WriteLine(AutomationLaunch.Failure(e, args));
            return 1;
        }
        // Declared after the host, so it is disposed before it; a null automation is simply
        // skipped.
        using var stopAutomation = automation;
        GameScenes.Start();
        host.Step(options.seconds);
        host.Quit();
        Console.WriteLine($"Ran {Time.frameCount} frames, {Time.time:0.00} s of game time.");
        return 0;
    }
}
