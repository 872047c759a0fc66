/*
 * Runs one fuzz case as a full life of the game: copy the baseline, damage one target, load, save,
 * stop and start again from the same folder. Run puts Body on its own thread so that a hang or an
 * exception becomes a recorded fault instead of stopping the test run. Body takes a GameState
 * snapshot after loading, another after saving and a third on the second start; Judge compares the
 * first with the baseline, and Body compares the other two with each other. Findings collect in
 * faults, and an empty list with hung false means the case passed.
 */
using Game;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Robustness.Tests;

/// <summary>
/// One fuzz case from start to a second start: the damaged folder is loaded by the game's own readers (every
/// block, the preferences, the services settings, the remote configuration from its file, the price table), the
/// game saves, and it starts again. Says what went wrong, if anything.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>
    /// Bounds the whole case in Run and also each single wait in LoadRemote.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);

    private FuzzRun(FuzzCase c) => fuzzCase = c;

    public FuzzCase fuzzCase { get; }

    public List<string> faults { get; } = [];

    public bool hung { get; private set; }

    public bool crashed { get; private set; }

    public int movedAside { get; private set; }

    public bool dataLost { get; private set; }

    /// <summary>
    /// After a timeout the worker may still be running and using the folder and the game's static
    /// state, so the caller should start no further case once hung is true.
    /// </summary>
    public static FuzzRun Run(FuzzCase c, Baseline baseline, string folder)
    {
        var run = new FuzzRun(c);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that left the thread would end the test process, so it is kept for Run
            // to report after the join.
            try { run.Body(baseline, folder); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        if (!thread.Join(s_limit))
        {
            run.hung = true;
            run.faults.Add("hung");
        }
        else if (failure != null)
        {
            run.crashed = true;
            run.faults.Add("crashed: " + failure);
        }
        return run;
    }

    private void Body(Baseline baseline, string folder)
    {
        baseline.CopyTo(folder);
        // Only a price table case changes the returned text; for other targets it is the baseline
        // table and the damage lies in the folder.
        var priceTable = Damager.Apply(fuzzCase, folder);
        Dictionary<string, string> loaded, saved;
        using (var host = new HeadlessHost(folder))
        {
            OmbrelConfig.shippedSettingsPath = baseline.shippedSettings;
            // Taken before the remote configuration and prices are applied, so Judge sees only
            // what the files gave.
            loaded = GameState.Read();
            var remote = LoadRemote(host);
            ApplyPrices(priceTable);
            faults.AddRange(GameState.BrokenInvariants(remote));
            PDataHelper.SaveAll();
            host.StepFrame();
            faults.AddRange(FailedWrites(host));
            // Read after prices and the save, since this is the state the next start has to
            // reproduce; it may differ from loaded.
            saved = GameState.Read();
        }
        // Counted between the two starts, so anything the second start moves aside shows up as a
        // difference.
        movedAside = MovedAside(folder);
        using (var again = new HeadlessHost(folder))
        {
            OmbrelConfig.shippedSettingsPath = baseline.shippedSettings;
            var second = GameState.Read();
            foreach (var (key, value) in saved)
                if (second[key] != value) faults.Add($"{key} changed between the save and the next start: {value} → {second[key]}");
            faults.AddRange(FailedWrites(again));
        }
        if (MovedAside(folder) != movedAside) faults.Add("the next start moved files aside again (a start loop)");
        Judge(baseline, loaded, folder);
    }

    private void Judge(Baseline baseline, Dictionary<string, string> loaded, string folder)
    {
        // Stays null for the commit record, the remote configuration and the price table, which
        // have no entry of their own in GameState; then every entry must equal the baseline.
        var targetKey = fuzzCase.isBlock ? Damager.BlockFileName(fuzzCase.target)
            : fuzzCase.target switch { FuzzTarget.Preferences => GameState.PreferencesKey, FuzzTarget.Settings => GameState.SettingsKey, _ => null };
        // Whatever the damage, every other file is read as it was.
        foreach (var (key, value) in baseline.state)
            if (key != targetKey && loaded[key] != value) faults.Add($"{key} changed although it was not damaged: {value} → {loaded[key]}");
        // Damaged preferences and settings may load with other values, so only blocks are judged
        // further.
        if (!fuzzCase.isBlock || targetKey == null) return;
        // Matches files and directories alike, because a directory put in a block's place is moved
        // aside as a directory.
        var asideHere = Directory.GetFileSystemEntries(Path.Combine(folder, PDataHelper.s_rootFolder), targetKey + ".corrupt-*").Length > 0;
        var unchanged = loaded[targetKey] == baseline.state[targetKey];
        if (fuzzCase.isSpecialFile && !asideHere) faults.Add("a special file in a block's place was not moved aside");
        // Hostile content is left out because it may load as different values; BrokenInvariants
        // covers it. For the rest, a kept commit record demands the baseline value back. Without
        // the record a changed value is accepted only if the damaged file was moved aside: a block
        // truncated to 0 bytes may load as defaults when a .corrupt- entry exists.
        if ((fuzzCase.isByteDamage || fuzzCase.isSpecialFile) && !unchanged)
        {
            if (fuzzCase.keepCommitRecord)
            {
                dataLost = true;
                faults.Add("the block was not restored from its commit record");
            }
            else if (!asideHere) faults.Add($"a damaged block loaded as if it were good: {baseline.state[targetKey]} → {loaded[targetKey]}");
        }
    }

    private static RemoteConfig LoadRemote(HeadlessHost host)
    {
        var service = new RemoteConfigService { source = OmbrelConfig.CONFIG?.remoteConfigSource ?? Baseline.RemoteConfigFile };
        // Null means no answer yet, which the loop must tell apart from false, a fetch that
        // failed.
        bool? fetched = null;
        service.FetchAndActivate(ok => fetched = ok);
        // The callback needs completions handled and frames stepped, so both are driven here, for
        // at most 50 rounds. Without success the caller gets a default RemoteConfig, which must
        // keep the same invariants.
        for (var i = 0; i < 50 && fetched == null; i++)
        {
            MainThread.WaitForCompletions(s_limit);
            host.StepFrame(0f);
        }
        if (fetched != true) return new RemoteConfig();
        var values = service.keys.ToDictionary(k => k, k => service.GetValue(k).stringValue);
        var config = RemoteConfig.FromValues(values, out _);
        config.DecodeData();
        return config;
    }

    /// <summary>
    /// Checks only that parsing and applying do not throw. The ids "b" and "wing_01" also occur
    /// among the cells of HostileContent.Csv, so hostile rows can match a costume.
    /// </summary>
    private static void ApplyPrices(string table)
    {
        var rows = RemoteCSVCostumeConfig.Parse(table);
        RemoteCSVCostumeConfig.Apply(rows, [new CostumeConfig("b", CostumeType.Pants), new CostumeConfig("wing_01", CostumeType.Wing), new CostumeConfig("hat_1", CostumeType.Hat)]);
    }

    // Complaints about bad content are expected; a save or a move aside that failed is a fault.
    private static IEnumerable<string> FailedWrites(HeadlessHost host) =>
        host.errors.Where(e => e.message.Contains("could not be", StringComparison.Ordinal)).Select(e => "error logged: " + e.message);

    private static int MovedAside(string folder) =>
        Directory.GetFiles(folder, "*.corrupt-*", SearchOption.AllDirectories).Length + Directory.GetDirectories(folder, "*.corrupt-*", SearchOption.AllDirectories).Length;
}
