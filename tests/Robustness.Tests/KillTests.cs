/*
 * Starts the game as a child process, kills it at random moments and checks what its folder holds
 * afterwards. The test splits the kills over parallel lanes; a lane alternates RunAndKill, which
 * starts a saving run and kills it, with Check, which starts the game once more and reads the
 * files. A lane keeps one folder for all its kills, so a run starts from what the previous kill
 * and check left. The highest generation known to be saved passes between the steps as the floor
 * for spotting a lost save. Lanes report problem texts to one shared queue.
 */
using System.Diagnostics;
using System.Globalization;
using StyleDuel;
using VAreruduru.Runtime;
using Xunit.Abstractions;

namespace Robustness.Tests;

/// <summary>
/// The real executable saving every block over and over, killed with SIGKILL at random moments (during start-up and
/// recovery too). After each kill the next start must find every block decodable, all from one generation, nothing
/// saved before the kill lost, and no temporary file left. STYLEDUEL_KILLS sets the number of kills (200).
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 4;
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "styleduel-kill-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> s_problems = new();

    private sealed record Figures(int kills, int mixed, int lost, int undecodable, int temporaries, int movedAside, int hangs, long generations);

    [Fact]
    public async Task Every_kill_leaves_one_whole_generation_of_decodable_blocks_loses_no_finished_save_and_no_temporary_file()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var game = Path.Combine(AppContext.BaseDirectory, "StyleDuel.dll");
        Assert.True(File.Exists(game), $"The game was not built next to the tests ({game}).");
        var total = int.TryParse(Environment.GetEnvironmentVariable("STYLEDUEL_KILLS"), out var n) && n > 0 ? n : 200;

        // Each lane gets its own folder and a fixed seed, and the first lanes take the remainder:
        // 10 kills over 4 lanes become 3, 3, 2 and 2.
        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => RunLane(game, Path.Combine(_root, $"lane{lane}"), new Random(2026 + lane), total / Lanes + (lane < total % Lanes ? 1 : 0))))
            .ToArray();
        var results = await Task.WhenAll(lanes).WaitAsync(TimeSpan.FromMinutes(4));
        var sum = results.Aggregate((a, b) => new Figures(a.kills + b.kills, a.mixed + b.mixed, a.lost + b.lost,
            a.undecodable + b.undecodable, a.temporaries + b.temporaries, a.movedAside + b.movedAside, a.hangs + b.hangs, a.generations + b.generations));

        output.WriteLine($"kills {sum.kills}, generations saved {sum.generations}, generations mixed {sum.mixed}, saves lost {sum.lost}, " +
            $"undecodable blocks {sum.undecodable}, temporary files after the next start {sum.temporaries}, files moved aside {sum.movedAside}, hangs {sum.hangs}");
        foreach (var problem in s_problems) output.WriteLine(problem);
        Assert.Equal(total, sum.kills);
        Assert.Equal((0, 0, 0, 0, 0, 0), (sum.mixed, sum.lost, sum.undecodable, sum.temporaries, sum.movedAside, sum.hangs));
        Assert.True(sum.generations > total, "the runs were killed before they saved anything");
    }

    private static Figures RunLane(string game, string folder, Random random, int kills)
    {
        var f = new Figures(0, 0, 0, 0, 0, 0, 0, 0);
        long lastSaved = 0;
        for (var i = 0; i < kills; i++)
        {
            var (saved, hung) = RunAndKill(game, folder, random);
            // A run killed before its first save reports 0, so the maximum keeps the number
            // already known from earlier runs.
            lastSaved = Math.Max(lastSaved, saved);
            var check = Check(game, folder, lastSaved);
            // Moved-aside files and the generation are taken over, not added: Check counts the
            // files lying in the folder now, so adding would count one file again after every
            // later kill, and the generation is already a running number.
            f = f with
            {
                kills = f.kills + 1, mixed = f.mixed + check.mixed, lost = f.lost + check.lost, undecodable = f.undecodable + check.undecodable,
                temporaries = f.temporaries + check.temporaries, movedAside = check.movedAside, hangs = f.hangs + (hung ? 1 : 0) + check.hangs,
                generations = check.generation,
            };
            // The generation found on disk becomes the new floor. It can be above the last printed
            // one, when the kill fell between a save and its message, and after a loss it is
            // lower, so one loss is not counted again.
            lastSaved = check.generation;
        }
        return f;
    }

    /// <summary>Starts the churn and kills it: a quarter of the time at a random moment of its start, else a random time after its first save.</summary>
    private static (long lastSaved, bool hung) RunAndKill(string game, string folder, Random random)
    {
        var early = random.Next(4) == 0;
        var delay = early ? random.Next(0, 400) : random.Next(0, 150);
        using var process = Start(game, folder, "30");
        long lastSaved = 0;
        var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
            Interlocked.Exchange(ref lastSaved, long.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var hung = false;
        if (!early) hung = !firstSave.Wait(s_timeout);
        Thread.Sleep(delay);
        process.Kill();
        // The wait with a time limit can return before the output handlers have finished; the one
        // without a limit also waits for the end of the redirected output, so the last "saved"
        // lines are counted.
        if (!process.WaitForExit(s_timeout)) hung = true;
        // Lines already in the pipe were printed after their save had finished.
        process.WaitForExit();
        return (Interlocked.Read(ref lastSaved), hung);
    }

    private sealed record CheckResult(int mixed, int lost, int undecodable, int temporaries, int movedAside, int hangs, long generation);

    /// <summary>The next start (which rolls forward and cleans up) prints what it found; the files are then read from outside too.</summary>
    private static CheckResult Check(string game, string folder, long lastSaved)
    {
        using var process = Start(game, folder, "0");
        // Both pipes are drained while the process runs; left unread, a full pipe would block the
        // child and look like a hang.
        var text = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        var hung = !process.WaitForExit(s_timeout);
        if (hung) process.Kill();
        var start = text.Result.Split('\n').FirstOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal));
        // No start line counts as one hang, and handing lastSaved back keeps the floor and avoids
        // reporting a loss as well.
        if (start == null) return new CheckResult(0, 0, 0, 0, 0, 1, lastSaved);

        // In a line such as "start 12 x a=5 b=5", word 1 is the generation and the numbers after
        // "=" from word 3 on are the rounds, here 5 and 5.
        var words = start.Trim().Split(' ');
        var generation = long.Parse(words[1], CultureInfo.InvariantCulture);
        var rounds = words.Skip(3).Select(w => int.Parse(w.Split('=')[1], CultureInfo.InvariantCulture)).ToArray();
        var saveFolder = Path.Combine(folder, PDataHelper.s_rootFolder);
        var files = Directory.Exists(saveFolder) ? Directory.GetFiles(saveFolder) : [];
        var generations = SaveChurn.fileNames.Select(name => Path.Combine(saveFolder, name)).Where(File.Exists)
            .Select(path => BlockFileCheck.GenerationOf(File.ReadAllBytes(path))).ToArray();
        var temporaries = files.Count(p => p.EndsWith(".tmp", StringComparison.Ordinal))
            + Directory.GetFiles(folder).Count(p => p.EndsWith(".tmp", StringComparison.Ordinal));
        var movedAside = files.Count(p => p.Contains(".corrupt-", StringComparison.Ordinal))
            + Directory.GetFiles(folder).Count(p => p.Contains(".corrupt-", StringComparison.Ordinal));
        if (temporaries > 0) s_problems.Enqueue("temporary: " + string.Join(", ", files.Concat(Directory.GetFiles(folder)).Where(p => p.EndsWith(".tmp", StringComparison.Ordinal)).Select(Path.GetFileName)));
        if (generations.Distinct().Count() > 1 || rounds.Distinct().Count() > 1) s_problems.Enqueue($"mixed: {start.Trim()} files {string.Join(",", generations)}");
        // Mixed means files of different generations, blocks of different rounds, or files that
        // disagree with the generation the game printed. An undecodable file has a null
        // generation, which differs from the printed number, so it counts here as well as under
        // undecodable.
        var mixed = generations.Distinct().Count() > 1 || rounds.Distinct().Count() > 1 || (generations.Length > 0 && generations[0] != generation) ? 1 : 0;
        return new CheckResult(mixed, generation < lastSaved ? 1 : 0, generations.Count(g => g == null), temporaries, movedAside, hung ? 1 : 0, generation);
    }

    private static Process Start(string game, string folder, string seconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--data-dir", folder, "--headless", SaveChurn.Flag, "--seconds", seconds }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
