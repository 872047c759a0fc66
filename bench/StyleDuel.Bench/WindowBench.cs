using System.Globalization;
using Platform;
using Platform.Desktop;

namespace StyleDuel.Bench;

/// <summary>
/// The real game in a real window, side by side with a bare loop: <c>window [--screen NAME] [--frames N] [--runs R]
/// [--data-dir DIR]</c>. Each run starts the game, opens the screen, measures N frames of it, then draws the quads of
/// its last frame N times again with <see cref="BareRaylibLoop"/> in the same window, and prints both and their ratio.
/// </summary>
public static class WindowBench
{
    private const int WarmupFrames = 120;
    private const string RatioLabel = "game ÷ bare (medians) ";

    public static int Run(IReadOnlyList<string> args)
    {
        var screenName = Value(args, "--screen") ?? BenchScreens.Default;
        var frames = int.Parse(Value(args, "--frames") ?? "600", CultureInfo.InvariantCulture);
        var runs = int.Parse(Value(args, "--runs") ?? "1", CultureInfo.InvariantCulture);
        var dataFolder = Value(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "styleduel-window-bench");
        if (BenchScreens.Find(screenName) is not { } screen)
        {
            Console.Error.WriteLine($"No screen named {screenName}; known: {BenchScreens.names}.");
            return 2;
        }
        if (runs == 1)
        {
            var (game, bare, quads, memory, measured) = Measure(screen, frames, dataFolder);
            if (BenchScreens.unreachable != null || !measured)
            {
                Console.Error.WriteLine($"{screen.name}: not measured: {BenchScreens.unreachable ?? "the game stopped before its frames were measured (the window was closed?)"}.");
                return 1;
            }
            Console.WriteLine(game.Describe($"game {screen.name}"));
            Console.WriteLine(memory);
            Console.WriteLine(bare.Describe($"bare loop, same {quads} quads"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{RatioLabel}{game.medianMs / bare.medianMs:0.00}"));
            return 0;
        }
        // One window per process (and a display server may reset as the last window closes): each run is a process.
        var ratios = new List<double>();
        var figures = new Dictionary<string, List<double>>();
        for (var run = 1; run <= runs; run++)
        {
            // A display server that resets as the last window closes refuses the next window for a moment: try again.
            var output = string.Empty;
            for (var attempt = 0; attempt < 3 && output.Length == 0; attempt++) output = RunChild(screen.name, frames, dataFolder);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Console.WriteLine($"run {run}: {line.TrimEnd()}");
                if (line.StartsWith(RatioLabel, StringComparison.Ordinal))
                    ratios.Add(double.Parse(line[RatioLabel.Length..].Trim(), CultureInfo.InvariantCulture));
                Collect(line, figures);
            }
        }
        if (ratios.Count == 0) return 1;
        ratios.Sort();
        foreach (var (name, values) in figures) Console.WriteLine($"{screen.name}: {name} over {values.Count} run(s): {Spread(values, "0.000")}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen.name}: game ÷ bare over {runs} run(s): min {ratios[0]:0.00}, median {ratios[ratios.Count / 2]:0.00}, max {ratios[^1]:0.00}"));
        return 0;
    }

    private static readonly System.Text.RegularExpressions.Regex s_figures = new(
        @"^(?<who>game|bare) .*median (?<median>[0-9.]+) ms, p99 (?<p99>[0-9.]+) ms.*allocated (?<bytes>[0-9.]+) B/frame; (?<calls>[0-9]+) draw calls",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>Keeps a run's figures (median, p99, bytes per frame, draw calls of the game and of the bare loop) for the summary.</summary>
    private static void Collect(string line, Dictionary<string, List<double>> figures)
    {
        var match = s_figures.Match(line);
        if (!match.Success) return;
        var who = match.Groups["who"].Value;
        foreach (var figure in new[] { "median", "p99", "bytes", "calls" })
        {
            var key = $"{who} {figure}";
            if (!figures.TryGetValue(key, out var values)) figures[key] = values = [];
            values.Add(double.Parse(match.Groups[figure].Value, CultureInfo.InvariantCulture));
        }
    }

    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"min {sorted[0].ToString(format, CultureInfo.InvariantCulture)}, median {sorted[sorted.Count / 2].ToString(format, CultureInfo.InvariantCulture)}, max {sorted[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }

    private static (FrameBenchResult game, FrameBenchResult bare, int quads, string memory, bool measured) Measure(BenchScreen screen, int frames, string dataFolder)
    {
        using var host = new DesktopHost(dataFolder, new DesktopOptions(benchFrames: frames)) { printsBenchReport = false };
        host.bench!.isReady = screen.isReady;
        screen.open();
        host.Run();
        var game = host.bench.Result();
        var memory = $"memory: {ProcessMemory.Now(host.renderer).Describe()}";
        var snapshot = QuadSnapshot.Take(FrameRenderer.lastFrame, host.renderer);
        var bare = BareRaylibLoop.Run(snapshot, WarmupFrames, frames);
        return (game, bare, snapshot.quadCount, memory, host.bench.isDone);
    }

    private static string RunChild(string screen, int frames, string dataFolder)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        var assembly = typeof(WindowBench).Assembly.Location;
        // Started through the dotnet host, the child needs the assembly; started as the app itself, it must not get it.
        // (Compare whole paths: "StyleDuel.Bench" has no extension, though its name looks as if it had one.)
        var appHost = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (!string.Equals(Path.GetFullPath(Environment.ProcessPath!), Path.GetFullPath(appHost), StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(assembly);
        foreach (var arg in new[] { "window", "--screen", screen, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--runs", "1", "--data-dir", dataFolder })
            info.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The display server may still be resetting after the window closed.
        Thread.Sleep(500);
        return string.Join('\n', output.Split('\n').Where(l => l.StartsWith("game ", StringComparison.Ordinal) || l.StartsWith("bare ", StringComparison.Ordinal) || l.StartsWith("memory:", StringComparison.Ordinal)));
    }

    private static string? Value(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}
