using BenchmarkDotNet.Running;

namespace StyleDuel.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/StyleDuel.Bench -- --filter *</c>; or the real game
/// in a window beside a bare loop: <c>... -- window --screen home --frames 600 --runs 5</c> (<see cref="WindowBench"/>);
/// or the memory of a bare window: <c>... -- bare-window [--frames N]</c> (<see cref="BareWindowMemory"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bare-window") return BareWindowMemory.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
