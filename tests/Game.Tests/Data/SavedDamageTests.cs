/*
 * Writes damaged block files into a data folder, starts a headless host on that folder and checks
 * what the data classes return. The file has to be written before the host is created, because the
 * host reads it from there. Each test disposes its host when it ends, and the folder is deleted
 * after that. Bad entries are dropped or brought back into range one by one, so the good values
 * beside them survive.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

/// <summary>Block files that decode but hold what the game cannot use: repaired when loaded, never thrown on later.</summary>
public sealed class SavedDamageTests : IDisposable
{
    private readonly DataTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a nested saved model as a map from member name to value, the same shape that
    /// WriteBlock uses for the block itself.
    /// </summary>
    private static Dictionary<string, object?> Record(params (string key, object? value)[] members) => members.ToDictionary(m => m.key, m => m.value);

    [Fact]
    public void Missing_saved_models_and_missing_skin_names_are_dropped_and_missing_names_get_their_default()
    {
        _folder.WriteBlock(DataPlayer.fileName, new()
        {
            ["_characterWardrobeDatas"] = new Dictionary<int, object?>
            {
                [0] = null,
                [1] = Record(("_name", null), ("_costumes", new object?[] { "hair-bob", null, "" })),
                [-4] = Record(("_name", "negative")),
                [5000] = Record(("_name", "far away")),
            },
            ["_name"] = null,
            ["_rankingData"] = Record(("_name", null), ("_country", null), ("_point", -40), ("_avatarIndex", -2)),
        });
        using var host = new HeadlessHost(_folder.path);

        // Only key 1 survives: 0 holds null, -4 is negative and 5000 is too far out. The keys are
        // checked before character 0 is asked for below.
        Assert.Equal([1], DataPlayer.characterWardrobeDatas.Keys);
        // The default name counts from one, so index 1 gives "Character 2".
        Assert.Equal("Character 2", DataPlayer.GetCharacterWardrobeData(1).name);
        // Only the null costume is removed; the empty text stays in its place.
        Assert.Equal(["hair-bob", ""], DataPlayer.GetCharacterWardrobeData(1).costumes!);
        Assert.Equal("Character 1", DataPlayer.GetCharacterWardrobeData(0).name);
        Assert.Equal("Player", DataPlayer.name.value);
        var entry = DataPlayer.rankingData;
        Assert.Equal(("Player", "vn", 0, 0), (entry.name, entry.country, entry.point, entry.avatarIndex));
    }

    [Fact]
    public void Counters_and_amounts_come_back_inside_their_range_and_texts_are_bounded()
    {
        _folder.WriteBlock(DataPlayer.fileName, new()
        {
            ["_matchWinCount"] = int.MaxValue, ["_matchLoseCount"] = int.MaxValue, ["_matchLoseStreak"] = -3,
            ["_characterWardrobeIndex"] = -1, ["_avatarIndex"] = -9, ["_name"] = new string('n', 10_000),
        });
        _folder.WriteBlock(DataResources.fileName, new() { ["_gem"] = -500 });
        _folder.WriteBlock(DataMaster.fileName, new() { ["_dailyRewardIndex"] = -2, ["_shopRewardGemIndex"] = -7, ["_rewardCostumeIndex"] = -1, ["_dailyRewardTime"] = long.MinValue });
        using var host = new HeadlessHost(_folder.path);

        // Two counters of int.MaxValue added as plain ints would wrap round to -2, so the match
        // count must not turn negative.
        Assert.True(DataPlayer.matchCount >= 0);
        Assert.Equal((0, 0, 0), (DataPlayer.matchLoseStreak, DataPlayer.characterWardrobeIndex, DataPlayer.avatarIndex.value));
        // The 10,000 characters are cut to the limit, not replaced by the default name.
        Assert.Equal(PDataValidation.MaxNameLength, DataPlayer.name.value.Length);
        Assert.Equal(0, DataResources.gem.value);
        Assert.Equal((0, 0, 0), (DataMaster.dailyRewardIndex, DataMaster.shopRewardGemIndex, DataMaster.rewardCostumeIndex.value));
        // Ticks of long.MinValue lie below what DateTime can hold and would throw if converted
        // directly; they read as DateTime.MinValue.
        Assert.Equal(DateTime.MinValue, DataMaster.dailyRewardTime);
    }

    [Fact]
    public void A_missing_costume_record_is_dropped_and_an_invalid_price_gives_way_to_the_default()
    {
        _folder.WriteBlock(DataCostume.fileName, new()
        {
            ["_datas"] = new Dictionary<string, object?>
            {
                ["hat-straw"] = null,
                ["shoes-red"] = Record(("_isUnlocked", true), ("_costumePrice", Record(("_type", 9), ("_value", 100)))),
                ["wing-fairy"] = Record(("_costumePrice", Record(("_type", 1), ("_value", -30)))),
                ["bag-tote"] = Record(("_costumePrice", Record(("_type", 1), ("_value", 80)))),
            },
            ["_versionLocal"] = -9,
        });
        using var host = new HeadlessHost(_folder.path);

        Assert.False(DataCostume.datas.ContainsKey("hat-straw"));
        // The bad price costs the record only its price: type 9 is refused, yet the unlock beside
        // it is kept. The fairy wing loses its price for the amount of -30, while the tote's 80
        // with the same type passes.
        Assert.True(DataCostume.Get("shoes-red").isUnlocked);
        Assert.False(DataCostume.Get("shoes-red").hasCostumePrice);
        Assert.False(DataCostume.Get("wing-fairy").hasCostumePrice);
        Assert.Equal(80, DataCostume.Get("bag-tote").costumePrice.value);
        // The lower bound here is -1, not 0 as for the counters.
        Assert.Equal(-1, DataCostume.versionLocal.value);
    }

    /// <summary>
    /// DateTime accepts ticks from 0 up to a maximum well below long.MaxValue, so the cases fall
    /// just under, far under and above the range.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    public void Quest_period_ticks_out_of_the_date_range_read_as_never_and_missing_records_are_dropped(long ticks)
    {
        _folder.WriteBlock(DataQuest.fileName, new()
        {
            ["_time"] = ticks,
            ["_datas"] = new Dictionary<int, object?> { [1] = null, [2] = Record(("_conditionCount", -5), ("_isClaimed", true)) },
        });
        using var host = new HeadlessHost(_folder.path);

        Assert.Equal(DateTime.MinValue, DataQuest.time);
        Assert.Equal([2], DataQuest.datas.Keys);
        // The count of -5 is raised to 0 while the claimed flag stays as saved.
        Assert.Equal((0, true), (DataQuest.Get(2).conditionCount, DataQuest.Get(2).isClaimed));
    }
}
