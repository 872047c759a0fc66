using System.Text;
using Platform;

namespace StyleDuel;

/// <summary>
/// Every option the game accepts, in one table, and the check that runs before anything else starts: an unknown
/// option or a missing or malformed value is refused with the usage text, so a typo is never silently ignored.
/// Options take their value as the next argument or after an equals sign (<c>--frames=5</c>).
/// </summary>
public static class CommandLine
{
    public const string HelpFlag = "--help";
    public const string VersionFlag = "--version";
    public const string ScreenFlag = "--screen";
    public const string ScriptFlag = "--script";

    /// <summary>Exit code of a refused command line (the usual one for a usage error).</summary>
    public const int UsageExitCode = 2;

    public static readonly IReadOnlyList<LaunchOption> options =
    [
        new(DataFolder.CommandLineFlag, LaunchOptionKind.Path, "DIR", "keep saves, settings and the art cache in DIR"),
        new("--screenshot", LaunchOptionKind.Path, "FILE", "draw N frames (30 by default), save the last one as a PNG and quit; with --bench-frames, save the last measured frame"),
        new("--frames", LaunchOptionKind.PositiveWholeNumber, "N", "quit after N frames"),
        new("--bench-frames", LaunchOptionKind.PositiveWholeNumber, "N", "measure N frames of a scene or screen (median and 99th-percentile frame CPU, bytes allocated and draw calls per frame), print them and quit"),
        new(ScreenFlag, LaunchOptionKind.Path, "NAME", $"with --bench-frames: what to measure, one of {BenchScreens.names} ({BenchScreens.Default} by default)"),
        new("--bench-startup", LaunchOptionKind.Switch, "", "print the time to the first frame and to an interactive home, the longest frame while loading and the peak memory, then quit"),
        new(ScriptFlag, LaunchOptionKind.Path, "FILE", "play the steps in FILE over the game: wait SECONDS, click PATH, shot FILE.png, quit"),
        new("--headless", LaunchOptionKind.Switch, "", "run the engine without a window"),
        new("--seconds", LaunchOptionKind.NonNegativeNumber, "N", "with --headless: run for N seconds of game time (3 by default)"),
        new(SaveChurn.Flag, LaunchOptionKind.Switch, "", "with --headless: change and save every saved block over and over for --seconds of real time (a crash-safety aid)"),
        new(Autoplay.Flag, LaunchOptionKind.PositiveWholeNumber, "N", "headless: a bot plays N PK matches through the UI on the manual clock, prints its figures, exits 1 if an invariant broke"),
        new(Autoplay.SeedFlag, LaunchOptionKind.WholeNumber, "S", "with --autoplay: the seed of the bot's and the game's random choices (1 by default)"),
        new(AutomationLaunch.Flag, LaunchOptionKind.Port, "PORT", "answer testers' tools on http://127.0.0.1:PORT (GET /ui, GET /state); off unless given"),
        new(Game.ModelSheetCommand.Flag, LaunchOptionKind.Path, "DIR", "write labelled contact sheets of the model and the costumes into DIR, without a window"),
        new(IconExport.Flag, LaunchOptionKind.Path, "FILE", "write the game's icon as a 256 × 256 PNG to FILE (for desktop menus), without a window"),
        new(HelpFlag, LaunchOptionKind.Switch, "", "print this text and quit"),
        new(VersionFlag, LaunchOptionKind.Switch, "", "print the version and quit"),
    ];

    /// <summary>Why the command line is refused, or null when every argument is a known option with a fitting value.</summary>
    public static string? Problem(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            var name = equals > 0 ? arg[..equals] : arg;
            var option = Find(name);
            if (option == null)
                return arg.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument \"{arg}\" (options start with --).";
            if (!option.takesValue)
            {
                if (equals > 0) return $"{name} takes no value.";
                continue;
            }
            string? value;
            if (equals > 0) value = arg[(equals + 1)..];
            else
            {
                value = i + 1 < args.Count && !IsOptionName(args[i + 1]) ? args[i + 1] : null;
                if (value != null) i++;
            }
            if (option.Refusal(value) is { } refusal) return refusal;
        }
        return null;
    }

    public static bool Asks(IReadOnlyList<string> args, string flag) => args.Contains(flag);

    /// <summary>The arguments with every <c>--name=value</c> split in two, so each reader sees one form.</summary>
    public static string[] Normalise(IReadOnlyList<string> args)
    {
        var result = new List<string>(args.Count);
        foreach (var arg in args)
        {
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (equals > 0 && Find(arg[..equals]) is { takesValue: true })
            {
                result.Add(arg[..equals]);
                result.Add(arg[(equals + 1)..]);
            }
            else result.Add(arg);
        }
        return [.. result];
    }

    /// <summary>The usage text: how to start the game and every option with what it does.</summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine($"{Application.productName} {Application.version}");
        text.AppendLine("Usage: StyleDuel [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        var width = options.Max(o => o.synopsis.Length) + 2;
        foreach (var option in options) text.Append("  ").Append(option.synopsis.PadRight(width)).AppendLine(option.description);
        return text.ToString();
    }

    public static string VersionLine() => $"{Application.productName} {Application.version}";

    private static LaunchOption? Find(string name)
    {
        foreach (var option in options)
            if (option.name == name) return option;
        return null;
    }

    // A value that looks like a known option is that option, not the value ("--screenshot --frames 5").
    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal) && Find(arg.Split('=')[0]) != null;
}
