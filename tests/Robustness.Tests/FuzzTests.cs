using CsCheck;
using Xunit.Abstractions;

using Platform.Tests;

namespace Robustness.Tests;

/// <summary>
/// Thousands of damaged and hostile inputs, one file at a time, from a fixed seed: every block file, the commit
/// record, the preferences, the services settings, the remote configuration and the price table, by truncation,
/// bit flips, random bytes, crafted content, and a directory, a FIFO or a link to an endless device in the file's
/// place. Each case must end in a game that runs and saves, with the damaged file moved aside (or read unchanged)
/// and the rest intact. A failing case is handed to CsCheck, which shrinks it to its smallest form.
/// STYLEDUEL_FUZZ_CASES sets the number of cases (2000).
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output) : IDisposable
{
    private const ulong Seed = 20261225;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "styleduel-fuzz", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void No_damaged_or_hostile_file_crashes_hangs_or_loops_the_game_and_none_is_loaded_as_if_it_were_good()
    {
        var total = int.TryParse(Environment.GetEnvironmentVariable("STYLEDUEL_FUZZ_CASES"), out var n) && n > 0 ? n : 2000;
        var baseline = Baseline.Create(Path.Combine(_root, "baseline"));
        var runs = new List<FuzzRun>(total);
        FuzzRun? failed = null;
        string? failedSeed = null;
        for (var i = 0; i < total && failed == null; i++)
        {
            var pcg = new PCG(1, Seed + (ulong)i);
            var seed = pcg.ToString();
            var c = FuzzCase.gen.Generate(pcg, null, out _);
            if (!SpecialFiles.supported && c.isSpecialFile && c.damage != FuzzDamage.Directory) continue;
            var run = FuzzRun.Run(c, baseline, Path.Combine(_root, $"case{i}"));
            runs.Add(run);
            if (run.faults.Count > 0 || run.hung) (failed, failedSeed) = (run, seed);
            else TryDelete(Path.Combine(_root, $"case{i}"));
        }

        output.WriteLine($"cases {runs.Count}, crashes {runs.Count(r => r.crashed)}, hangs {runs.Count(r => r.hung)}, " +
            $"cases with a file moved aside {runs.Count(r => r.movedAside > 0)}, data lost {runs.Count(r => r.dataLost)}, faults {runs.Count(r => r.faults.Count > 0)}");
        foreach (var group in runs.GroupBy(r => r.fuzzCase.target))
            output.WriteLine($"  {group.Key}: {group.Count()} cases, {group.Count(r => r.movedAside > 0)} moved aside");
        if (failed == null) return;
        output.WriteLine($"first failing case {failed.fuzzCase} (seed {failedSeed}): {string.Join("; ", failed.faults)}");
        Assert.False(failed.hung, $"hung on {failed.fuzzCase}");
        // Shrink: CsCheck replays the failing seed, then looks for smaller cases that fail the same way.
        var shrinkRoot = Path.Combine(_root, "shrink");
        var attempt = 0;
        FuzzCase.gen.Sample(c =>
        {
            var run = FuzzRun.Run(c, baseline, Path.Combine(shrinkRoot, $"try{attempt++}"));
            Assert.False(run.hung, "hung");
            Assert.Empty(run.faults);
        }, seed: failedSeed, iter: 200, threads: 1);
        Assert.Fail($"{failed.fuzzCase}: {string.Join("; ", failed.faults)}");
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
