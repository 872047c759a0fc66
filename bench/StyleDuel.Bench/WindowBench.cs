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
        var ratios = new List<double>();
        for (var run = 1; run <= runs; run++)
        {
            var (game, bare, quads) = Measure(screen, frames, dataFolder);
            var ratio = game.medianMs / bare.medianMs;
            ratios.Add(ratio);
            Console.WriteLine($"run {run}: {game.Describe($"game {screen.name}")}");
            Console.WriteLine($"run {run}: {bare.Describe($"bare loop, same {quads} quads")}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run}: game ÷ bare (medians) {ratio:0.00}"));
        }
        ratios.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen.name}: game ÷ bare over {runs} run(s): min {ratios[0]:0.00}, median {ratios[ratios.Count / 2]:0.00}, max {ratios[^1]:0.00}"));
        return 0;
    }

    private static (FrameBenchResult game, FrameBenchResult bare, int quads) Measure(BenchScreen screen, int frames, string dataFolder)
    {
        using var host = new DesktopHost(dataFolder, new DesktopOptions(benchFrames: frames)) { printsBenchReport = false };
        host.bench!.isReady = screen.isReady;
        screen.open();
        host.Run();
        var game = host.bench.Result();
        var snapshot = QuadSnapshot.Take(FrameRenderer.lastFrame, host.renderer);
        var bare = BareRaylibLoop.Run(snapshot, WarmupFrames, frames);
        return (game, bare, snapshot.quadCount);
    }

    private static string? Value(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}
