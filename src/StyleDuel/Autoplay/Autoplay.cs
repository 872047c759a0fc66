using System.Globalization;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// <c>--headless --autoplay N [--seed S]</c>: a bot plays N PK matches from the home screen through the real UI on
/// the headless host's manual clock (faster than real time), prints a line every 100 matches and a summary, and
/// exits with 1 when an invariant broke: a negative gem balance, counters or ranking points that disagree with
/// the matches played and booked, an error logged, the bot stuck, or live scene objects or managed memory growing
/// beyond their bound between the end of the warm-up and the end of the run.
/// </summary>
public static class Autoplay
{
    public const string Flag = "--autoplay";
    public const string SeedFlag = "--seed";

    /// <summary>
    /// Live scene objects may end at most this many above the count after the warm-up: the menus draw a costume's
    /// icon the first time they show it and keep it (two views at most), and the result screen keeps as many score
    /// rows as the fullest outfit had, so the bound is two per costume in the catalogue and 100 more.
    /// </summary>
    public static int ObjectGrowthBound => 100 + 2 * CostumeManager.costumeConfigs.Count;

    /// <summary>Managed memory may end at most this many bytes above the figure after the warm-up.</summary>
    public const long MemoryGrowthBound = 32L << 20;

    private const float FrameTime = 1f / 30f;
    private const int ReportEvery = 100;

    /// <summary>The match count asked for with <see cref="Flag"/>, or null.</summary>
    public static int? MatchesFrom(IReadOnlyList<string> args) => WholeNumberAfter(args, Flag);

    /// <summary>The seed asked for with <see cref="SeedFlag"/> (1 when not given).</summary>
    public static int SeedFrom(IReadOnlyList<string> args) => WholeNumberAfter(args, SeedFlag) ?? 1;

    /// <summary>Plays <paramref name="matches"/> matches on the game in <paramref name="dataFolder"/>; 0 when every invariant held.</summary>
    public static int Run(string dataFolder, int matches, int seed, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var host = new HeadlessHost(dataFolder, FrameTime);
        var stats = new AutoplayStats();
        var ledger = new AutoplayLedger(stats);
        var input = new AutoplayInput(host, stats, ledger);
        var bot = new AutoplayBot(input, stats, ledger, new Random(seed));
        var probe = new AutoplayProbe(host);
        output.WriteLine($"autoplay: {matches} matches, seed {seed}, data in {dataFolder}");
        try
        {
            GameScenes.Start();
            input.Until("the Game scene after the splash", () => SceneManager.activeScene.name == GameScenes.Main, 30f);
            RandomSource.InitState(seed);
            bot.ReachHome();
            ledger.Open();
            output.WriteLine($"autoplay: the saves hold {DataPlayer.matchCount} matches ({DataPlayer.matchWinCount} won), {DataPlayer.point} points, {DataResources.gem.value} gems");
            probe.Sample("start");
            var warmUp = Math.Min(10, matches / 2);
            while (stats.matches < matches)
            {
                bot.PlayMatch();
                probe.CheckLog(ledger);
                if (stats.matches == warmUp) WarmedUp(bot, probe);
                if (stats.matches % ReportEvery == 0) output.WriteLine(Line(stats, probe));
            }
            bot.ReachHome();
            probe.Sample("end");
            ledger.Close();
            probe.CheckGrowth(ledger);
        }
        catch (Exception e) when (e is AutoplayStuckException or InvalidOperationException or TimeoutException)
        {
            ledger.Problem($"stopped in match {stats.matches + 1}: {e.Message} (scene '{SceneManager.activeScene.name}', game time {Time.time:0.0} s, popups [{string.Join(", ", UIPopupBehaviour.openPopups.Select(p => p.name))}])");
        }
        host.Quit();
        output.Write(Summary(stats, probe, ledger));
        return ledger.problems.Count == 0 ? 0 : 1;
    }

    private static void WarmedUp(AutoplayBot bot, AutoplayProbe probe)
    {
        bot.ReachHome();
        probe.Sample("warm");
    }

    private static string Line(AutoplayStats s, AutoplayProbe probe) => string.Create(CultureInfo.InvariantCulture,
        $"match {s.matches}: {s.wins} won, gems {DataResources.gem.value} (+{s.gemsEarned} / -{s.gemsSpent}), {s.unlocks} unlocks, {DataPlayer.point} points, frame p50 {s.FramePercentile(0.5):0.00} ms p99 {s.FramePercentile(0.99):0.00} ms, managed {probe.ManagedMegabytes():0.0} MB, {AutoplayProbe.LiveObjects()} objects, {Ombrel.OmbrelLog.Instance?.pendingRequests.Count ?? 0} events queued for the log service, game time {Time.time:0} s");

    private static string Summary(AutoplayStats s, AutoplayProbe probe, AutoplayLedger ledger)
    {
        var text = new System.Text.StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(string.Create(c, $"autoplay summary: {s.matches} matches, {s.wins} won ({(s.matches == 0 ? 0 : 100.0 * s.wins / s.matches):0.0} %), {s.frames} frames, {Time.time:0} s of game time"));
        text.AppendLine(string.Create(c, $"  gems: {DataResources.gem.value} now, {s.gemsEarned} earned, {s.gemsSpent} spent; {s.unlocks} costumes unlocked with gems; {s.advertisements} multiplier advertisements; {s.plusTaps} plus taps"));
        text.AppendLine(string.Create(c, $"  popups answered: {s.popupsHandled}; quests claimed: {s.questsClaimed}; ranking points {DataPlayer.point}"));
        text.AppendLine(string.Create(c, $"  frame CPU: p50 {s.FramePercentile(0.5):0.00} ms, p90 {s.FramePercentile(0.9):0.00} ms, p99 {s.FramePercentile(0.99):0.00} ms, p99.9 {s.FramePercentile(0.999):0.00} ms"));
        text.AppendLine($"  {probe.Describe()} (bounds: +{probe.objectBound} objects, +{MemoryGrowthBound >> 20} MB after the warm-up)");
        foreach (var problem in ledger.problems) text.AppendLine($"  PROBLEM: {problem}");
        text.AppendLine(ledger.problems.Count == 0 ? "autoplay: every invariant held" : $"autoplay: {ledger.problems.Count} invariant(s) broken");
        return text.ToString();
    }

    private static int? WholeNumberAfter(IReadOnlyList<string> args, string flag)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == flag && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
        return null;
    }
}
