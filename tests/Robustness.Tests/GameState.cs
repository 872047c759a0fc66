/*
 * Turns the loaded game into comparable text and checks its limits. Read builds one string per
 * file, so FuzzRun can compare two moments by plain string equality and name the file that
 * changed. BrokenInvariants looks at the same static data plus a RemoteConfig and returns a
 * description of each broken rule. Both need a running host whose files have been loaded, and an
 * exception from any accessor is left to the caller as a failure.
 */
using System.Globalization;
using System.Text.Json;
using Game;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Robustness.Tests;

/// <summary>
/// What the game holds, read through the same accessors the screens use (so reading it is itself a test that
/// nothing throws), one text per file; and the invariants a loaded game must keep whatever its files held.
/// </summary>
public static class GameState
{
    /// <summary>
    /// Blocks are keyed by file name; these two keys stand for the files outside the block folder,
    /// and FuzzRun.Judge maps targets to them.
    /// </summary>
    public const string PreferencesKey = "preferences";
    public const string SettingsKey = "settings";

    /// <summary>
    /// Read spells out the same names, so a change here has to be made there as well.
    /// </summary>
    public static readonly string[] preferenceKeys = ["pref_name", "pref_count_play", "pref_volume"];

    /// <summary>
    /// Every call returns the same set of keys, which lets callers index one result with the keys
    /// of another. The preference defaults are visible markers: with none stored the text is
    /// "-|-1|-1".
    /// </summary>
    public static Dictionary<string, string> Read() => new()
    {
        [DataResources.fileName] = Text(DataResources.gem.value),
        [DataPlayer.fileName] = Player(),
        [DataCostume.fileName] = Costumes(),
        [DataMaster.fileName] = Master(),
        [DataQuest.fileName] = Quests(),
        [DataPhotograph.fileName] = string.Join(",", Enumerable.Range(0, 6).Select(i => $"{DataPhotograph.GetPose(i).isUnlocked}/{DataPhotograph.GetTheme(i).isUnlocked}")),
        [PDataMaster.fileName] = $"{Text(PDataMaster.soundVolume)}|{Text(PDataMaster.musicVolume)}",
        [PreferencesKey] = $"{PreferenceStore.GetString("pref_name", "-")}|{PreferenceStore.GetInt("pref_count_play", -1)}|{Text(PreferenceStore.GetFloat("pref_volume", -1f))}",
        [SettingsKey] = OmbrelConfig.CONFIG is { } config ? JsonSerializer.Serialize(config) : "none",
    };

    /// <summary>What no file may break: empty when they all hold.</summary>
    public static List<string> BrokenInvariants(RemoteConfig remote)
    {
        var broken = new List<string>();
        // Collects instead of throwing, so one run reports all broken rules together.
        void Require(bool ok, string what)
        {
            if (!ok) broken.Add(what);
        }
        Require(DataResources.gem.value >= 0, "gems below zero");
        Require(DataPlayer.matchCount >= 0 && DataPlayer.matchLoseStreak >= 0, "match counts below zero");
        // The property pattern also fails on a null name, so this covers both a missing and an
        // overlong one.
        Require(DataPlayer.name.value is { Length: <= PDataValidation.MaxNameLength }, "player name missing or unbounded");
        // A model without a costume list is allowed, but a null inside the list is not.
        Require(DataPlayer.characterWardrobeDatas.Values.All(w => w != null && w.name != null && (w.costumes == null || w.costumes.All(c => c != null))), "a saved model or skin name missing");
        Require(DataCostume.datas.Values.All(d => d != null && d.costumePrice.isValid), "a costume record missing or badly priced");
        Require(DataQuest.datas.Values.All(q => q != null && q.conditionCount >= 0), "a quest record missing or counting below zero");
        // NaN fails both comparisons, so this range check rejects it too.
        Require(PDataMaster.soundVolume is >= 0f and <= 1f && PDataMaster.musicVolume is >= 0f and <= 1f, "a volume outside 0..1");
        Require(DataMaster.dailyRewardIndex >= 0 && DataMaster.shopRewardGemIndex >= 0, "a reward index below zero");
        // The values are discarded: these reads only have to succeed, including a wardrobe lookup
        // with the index -1, which must still give an object.
        _ = (DataQuest.time, DataMaster.dailyRewardTime, DataMaster.shopRewardGemTime, DataPlayer.GetCharacterWardrobeData(-1).costumes);
        Require(remote.winDivide > 0 && remote.loseDivide > 0, "a divisor not above zero");
        // Positive infinity would pass the >= 0 test alone, hence the separate finite check.
        Require(float.IsFinite(remote.giftFallTimeShowStart) && remote.giftFallTimeShowStart >= 0 && float.IsFinite(remote.giftFallTimeShowBetween) && remote.giftFallTimeShowBetween >= 0, "a gift timer not finite or below zero");
        return broken;
    }

    private static string Player()
    {
        // Wardrobes are sorted by key so that dictionary order cannot look like a change. A null
        // costume list and an empty one give the same text, for example "3:name:".
        var r = DataPlayer.rankingData;
        var wardrobe = DataPlayer.characterWardrobeDatas.OrderBy(p => p.Key)
            .Select(p => $"{p.Key}:{p.Value.name}:{string.Join(',', p.Value.costumes ?? [])}");
        return $"{DataPlayer.name.value}|{DataPlayer.avatarIndex.value}|{DataPlayer.matchWinCount}|{DataPlayer.matchLoseCount}|{DataPlayer.matchLoseStreak}|" +
            $"{DataPlayer.characterWardrobeIndex}|{r.name}/{r.country}/{r.point}/{r.avatarIndex}|{string.Join(';', wardrobe)}";
    }

    /// <summary>
    /// Sorted ordinally, so the text depends on neither dictionary order nor culture. A costume
    /// with no price of its own shows "-".
    /// </summary>
    private static string Costumes() =>
        $"{DataCostume.versionLocal.value}|" + string.Join(';', DataCostume.datas.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key}:{p.Value.isUnlocked}:{(p.Value.hasCostumePrice ? p.Value.costumePrice.ToString() : "-")}"));

    /// <summary>
    /// Times are written as ticks because the default date text drops fractions of a second, and a
    /// small change would go unnoticed.
    /// </summary>
    private static string Master() =>
        $"{DataMaster.settingsVibration.value}|{DataMaster.adRewardSkip}|{DataMaster.uiHidden.value}|{DataMaster.dailyRewardTime.Ticks}|{DataMaster.dailyRewardIndex}|" +
        $"{DataMaster.rewardCostumeIndex.value}|{DataMaster.ratingDone}|{DataMaster.tutorialPK.value}|{DataMaster.shopRewardGemTime.Ticks}|{DataMaster.shopRewardGemIndex}";

    /// <summary>
    /// Follows the enumeration order of the quests, so a different order counts as a difference as
    /// well.
    /// </summary>
    private static string Quests() =>
        $"{DataQuest.time.Ticks}|" + string.Join(';', DataQuest.datas.Select(p => $"{p.Key}:{p.Value.conditionCount}:{p.Value.isClaimed}:{p.Value.isNotified}"));

    /// <summary>
    /// The round-trip format keeps neighbouring floats apart, and the invariant culture keeps the
    /// text the same on every machine.
    /// </summary>
    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
