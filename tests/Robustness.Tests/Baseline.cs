/*
 * Builds a reference data folder once, records the state the game loads from it and copies the
 * folder for each case. Create writes the configuration files, lets a first host fill in and save
 * the game data, then opens a second host on the same folder and keeps the result of
 * GameState.Read. A case can compare its own loaded state with that record. CopyTo leaves the
 * reference folder unchanged, so the cases do not affect each other.
 */
using Game;
using Platform;
using VAreruduru.Runtime;

namespace Robustness.Tests;

/// <summary>
/// A returning player's data folder, made once by the game's own saving: every block with values off their
/// defaults and its commit record, preferences, the services settings and a remote configuration file; plus the
/// shipped settings and a price table. Each fuzz case starts from a copy.
/// </summary>
public sealed class Baseline
{
    public const string RemoteConfigFile = "remote-config.json";
    public const string PriceTable = "b,450,false\nwing_01,120,TRUE\nhat_1,0,false\n";

    /// <summary>
    /// Only derives the paths; Create makes the folders and files.
    /// </summary>
    private Baseline(string root)
    {
        this.root = root;
        dataFolder = Path.Combine(root, "data");
        shippedSettings = Path.Combine(root, "shipped", Ombrel.OmbrelConfig.FileName);
    }

    public string root { get; }

    public string dataFolder { get; }

    public string shippedSettings { get; }

    /// <summary>What the game holds after loading the untouched folder.</summary>
    public Dictionary<string, string> state { get; private set; } = [];

    /// <summary>
    /// The order matters: the configuration files must be in place before a host starts on the
    /// folder, and the data must be saved before it is read back.
    /// </summary>
    public static Baseline Create(string root)
    {
        var baseline = new Baseline(root);
        Directory.CreateDirectory(Path.GetDirectoryName(baseline.shippedSettings)!);
        File.WriteAllText(baseline.shippedSettings, """{ "appToken": "shipped", "logBaseUrl": "", "adsSimulation": { "fillRate": 0.9 } }""");
        Directory.CreateDirectory(baseline.dataFolder);
        // The value of remoteConfigSource must match RemoteConfigFile, since it is written out
        // here and does not follow the constant.
        File.WriteAllText(Path.Combine(baseline.dataFolder, Ombrel.OmbrelConfig.FileName),
            """{ "appToken": "fuzz", "remoteConfigSource": "remote-config.json", "adsSimulation": { "fillRate": 0.5, "seed": 3 } }""");
        // Mixes value forms on purpose of coverage: a flag and a number as strings, plain numbers,
        // and a JSON object inside a string.
        File.WriteAllText(Path.Combine(baseline.dataFolder, RemoteConfigFile),
            """{ "blockAdsStr": "home_tap_character, button_replay", "adsConfigStr": "{\"listTimeStartToShowInterstitial\": [60, 300], \"listTimeBetweenShowInterstitial\": [40, 22]}", "enableShowInterInGame": "true", "giftFallTimeShowStart": "15", "winDivide": 6, "costumePriceConfigVersion": 3 }""");
        // The block ends before the second host opens the folder, so the state below comes from a
        // fresh load and not from the host that wrote it.
        using (var host = new HeadlessHost(baseline.dataFolder))
        {
            Fill();
            PDataHelper.SaveAll();
            host.StepFrame();
        }
        using (new HeadlessHost(baseline.dataFolder))
        {
            Ombrel.OmbrelConfig.shippedSettingsPath = baseline.shippedSettings;
            baseline.state = GameState.Read();
        }
        return baseline;
    }

    /// <summary>Copies the folder for one case.</summary>
    public void CopyTo(string folder)
    {
        foreach (var directory in Directory.EnumerateDirectories(dataFolder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(folder, Path.GetRelativePath(dataFolder, directory)));
        // Needed for a data folder without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(folder);
        // File.Copy without an overwrite flag throws if the target exists, so each case needs a
        // folder that does not hold these files yet.
        foreach (var file in Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(folder, Path.GetRelativePath(dataFolder, file)));
    }

    /// <summary>
    /// Sets values through the game's own data classes and so needs a running host. The values are
    /// fixed, dates included, so each run saves the same ones.
    /// </summary>
    private static void Fill()
    {
        DataResources.gem.value = 1234;
        DataPlayer.name.value = "Mira";
        DataPlayer.avatarIndex.value = 3;
        DataPlayer.point = 410;
        DataPlayer.matchWinCount = 7;
        DataPlayer.matchLoseCount = 3;
        DataPlayer.matchLoseStreak = 1;
        // The empty last entry puts a blank costume name into the saved list.
        DataPlayer.GetCharacterWardrobeData(0).costumes = ["hair-bob", "dress-prom", ""];
        DataPlayer.GetCharacterWardrobeData(1).name = "Weekend";
        DataPlayer.characterWardrobeIndex = 1;
        DataCostume.Get("hat-straw").Unlock();
        // One costume is unlocked, one has a gem price and one the reward price, so three
        // different costume states are saved.
        DataCostume.Get("shoes-red").costumePrice = new CostumePrice(CostumePrice.Type.Gem, 120);
        DataCostume.Get("wing-fairy").costumePrice = CostumePrice.reward;
        DataCostume.versionLocal.value = 2;
        DataMaster.settingsVibration.value = false;
        DataMaster.dailyRewardTime = new DateTime(2026, 12, 20, 8, 0, 0, DateTimeKind.Utc);
        DataMaster.dailyRewardIndex = 4;
        DataMaster.tutorialPK.value = true;
        DataMaster.shopRewardGemIndex = 2;
        DataQuest.time = new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc);
        // Leaves one quest with progress and another claimed.
        DataQuest.Get(3).AddConditionCount(2);
        DataQuest.Get(5).Claim();
        DataPhotograph.GetPose(2).Unlock();
        DataPhotograph.GetTheme(1).Unlock();
        PDataMaster.soundVolume = 0.4f;
        PDataMaster.musicVolume = 0.6f;
        PreferenceStore.SetString("pref_name", "Mira");
        PreferenceStore.SetInt("pref_count_play", 12);
        PreferenceStore.SetFloat("pref_volume", 0.75f);
    }
}
