using System.Diagnostics;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel;

/// <summary>
/// <c>--headless --save-churn</c>: changes a value in every saved block and saves them all, round after round, as
/// fast as it can, printing "saved GENERATION ROUND" after each save; a crash-safety aid that a test kills at
/// random moments. Every block holds the round it was saved in, so a reader can tell whether a set of files
/// comes from one save.
/// </summary>
public static class SaveChurn
{
    public const string Flag = "--save-churn";

    /// <summary>Runs rounds for <paramref name="seconds"/> of real time, or until killed.</summary>
    public static int Run(string dataFolder, float seconds, TextWriter output)
    {
        using var host = new HeadlessHost(dataFolder);
        var rounds = RoundsOnDisk();
        // Nothing saved yet: the blocks hold their defaults, which are round 0.
        if (PDataHelper.generation == 0) rounds = rounds.ToDictionary(r => r.Key, _ => 0);
        var round = rounds.Values.Max();
        // Read at every start, as the game's services do; a kill may have cut one of its saves short.
        var preferenceRound = PreferenceStore.GetInt("churn_round");
        // What this start found, for the test that killed the previous run: each block's round.
        output.WriteLine($"start {PDataHelper.generation} {round} {string.Join(' ', rounds.Select(r => $"{r.Key}={r.Value}"))}");
        output.WriteLine($"preferences {preferenceRound}");
        output.Flush();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            round++;
            Apply(round);
            PDataHelper.SaveAll();
            output.WriteLine($"saved {PDataHelper.generation} {round}");
            output.Flush();
            // The end of the frame writes the preferences too, so kills land in their saves as well.
            PreferenceStore.SetInt("churn_round", round);
            host.StepFrame();
        }
        return 0;
    }

    /// <summary>Puts <paramref name="round"/> into every block.</summary>
    public static void Apply(int round)
    {
        DataResources.gem.value = round;
        DataPlayer.matchWinCount = round;
        DataPlayer.GetCharacterWardrobeData(0).costumes = [$"churn-{round}"];
        DataCostume.versionLocal.value = round;
        DataCostume.Get($"churn-{round % 64}").Unlock();
        DataMaster.dailyRewardIndex = round;
        DataQuest.timeValue.value = round;
        DataPhotograph.GetPose(round % 8).Unlock();
        PDataMaster.soundVolume = VolumeOf(round);
    }

    /// <summary>The round each block holds, by block file name (loading the blocks first).</summary>
    public static IReadOnlyDictionary<string, int> RoundsOnDisk()
    {
        var gem = DataResources.gem.value;
        return new Dictionary<string, int>
        {
            [DataResources.fileName] = gem,
            [DataPlayer.fileName] = DataPlayer.matchWinCount,
            [DataCostume.fileName] = Math.Max(0, DataCostume.versionLocal.value),
            [DataMaster.fileName] = DataMaster.dailyRewardIndex,
            [DataQuest.fileName] = DataQuest.timeValue.value > int.MaxValue ? -1 : (int)DataQuest.timeValue.value,
            // The volume holds the round modulo 1000: the gem balance says which thousand.
            [PDataMaster.fileName] = PDataMaster.soundVolume == VolumeOf(gem) ? gem : -1,
        };
    }

    /// <summary>The block files the churn writes, the photograph block included.</summary>
    public static IReadOnlyList<string> fileNames =>
        [DataResources.fileName, DataPlayer.fileName, DataCostume.fileName, DataMaster.fileName, DataQuest.fileName, DataPhotograph.fileName, PDataMaster.fileName];

    private static float VolumeOf(int round) => round % 1000 / 1000f;
}
