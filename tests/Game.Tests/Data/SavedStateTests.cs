/*
 * Checks what the static data blocks (DataMaster, DataPlayer, DataResources, DataCostume) hold
 * after a load, and which events write them to disk. Opening a HeadlessHost on the test's folder
 * makes the blocks readable, so a test that needs an existing save writes its block files before
 * it builds the host. Restart tests close a first host and open a second on the same folder.
 * Closing a host does not save, so only what Pause or Quit wrote is there for the second one.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class SavedStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// DataTestFolder. Hosts are local to the test methods and are closed before Dispose releases
    /// the folder.
    /// </summary>
    private readonly DataTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_first_run_starts_from_the_documented_defaults_and_writes_no_file_until_asked()
    {
        using var host = new HeadlessHost(_folder.path);

        Assert.Equal("Player", DataPlayer.name.value);
        Assert.Equal(0, DataPlayer.avatarIndex.value);
        var entry = DataPlayer.rankingData;
        Assert.Equal(("Player", "vn", 0, 0), (entry.name, entry.country, entry.point, entry.avatarIndex));
        Assert.Equal((0, 0, 0, 0), (DataPlayer.matchCount, DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        Assert.Equal(0, DataPlayer.characterWardrobeIndex);
        Assert.Empty(DataPlayer.characterWardrobeDatas);
        Assert.Equal(0, DataResources.gem.value);
        Assert.True(DataMaster.settingsVibration.value);
        Assert.False(DataMaster.adRewardSkip);
        Assert.False(DataMaster.uiHidden.value);
        Assert.False(DataMaster.tutorialPK.value);
        Assert.False(DataMaster.ratingDone);
        Assert.Equal(DateTime.MinValue, DataMaster.dailyRewardTime);
        // DateTime.MinValue has 0 ticks, so the date and the raw stored number agree on "never".
        Assert.Equal(0L, DataMaster.dailyRewardTimeValue.value);
        Assert.Equal((0, 0), (DataMaster.dailyRewardIndex, DataMaster.shopRewardGemIndex));
        Assert.Equal(0, DataMaster.rewardCostumeIndex.value);
        Assert.Equal(DateTime.MinValue, DataMaster.shopRewardGemTime);
        Assert.Equal(-1, DataCostume.versionLocal.value);
        Assert.Empty(DataCostume.datas);
        // Checked last, while the host is still open: reading every default above, including the
        // ranking entry, must not have created the save folder.
        Assert.False(Directory.Exists(PDataHelper.folderPath));
    }

    /// <summary>
    /// One win or one loss is enough to count as having played; only 0 and 0 leaves the tutorial
    /// open.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void The_tutorial_flag_missing_from_an_older_save_is_taken_as_done_for_a_player_who_has_played(int wins, int losses, bool expected)
    {
        // The keys are the names of the private serialized fields. The DataMaster file leaves out
        // _tutorialPK, so its value has to come from the counts in the DataPlayer file, which
        // makes one block's default depend on another block.
        _folder.WriteBlock(DataPlayer.fileName, new() { ["_matchWinCount"] = wins, ["_matchLoseCount"] = losses });
        _folder.WriteBlock(DataMaster.fileName, new() { ["_settingsVibration"] = false, ["_ratingDone"] = true });
        using var host = new HeadlessHost(_folder.path);

        Assert.Equal(expected, DataMaster.tutorialPK.value);
        // The members the older file did have are kept.
        Assert.False(DataMaster.settingsVibration.value);
        Assert.True(DataMaster.ratingDone);
    }

    [Fact]
    public void A_stored_tutorial_flag_wins_over_the_computed_default()
    {
        // Five wins alone would give true, so a false result can only come from the stored flag. A
        // loader that treated a stored false like a missing member would fail here.
        _folder.WriteBlock(DataPlayer.fileName, new() { ["_matchWinCount"] = 5 });
        _folder.WriteBlock(DataMaster.fileName, new() { ["_tutorialPK"] = false });
        using var host = new HeadlessHost(_folder.path);

        Assert.False(DataMaster.tutorialPK.value);
    }

    [Fact]
    public void A_file_with_members_this_build_does_not_know_loads_its_known_members()
    {
        // The unknown members include an array as well as plain values, so the loader must step
        // over a whole nested value to keep reading the rest.
        _folder.WriteBlock(DataResources.fileName, new() { ["_gem"] = 480, ["_coins"] = 12, ["_legacy"] = new[] { 1, 2 } });
        _folder.WriteBlock(DataPlayer.fileName, new() { ["_name"] = "Mai", ["_avatarIndex"] = 4, ["_retired"] = "x" });
        using var host = new HeadlessHost(_folder.path);

        Assert.Equal(480, DataResources.gem.value);
        Assert.Equal("Mai", DataPlayer.name.value);
        // The ranking entry missing from the file is made from the loaded name and avatar.
        var entry = DataPlayer.rankingData;
        // Name and avatar 4 come from the file, while country and points, which the file does not
        // give, take their defaults "vn" and 0.
        Assert.Equal(("Mai", "vn", 0, 4), (entry.name, entry.country, entry.point, entry.avatarIndex));
    }

    [Fact]
    public void A_corrupt_block_file_gives_fresh_defaults()
    {
        // The bytes go straight to the block's path because the file must not be a valid block.
        // The folder has to be made first: opening a host does not create it, and
        // File.WriteAllBytes throws when it is missing.
        var folder = System.IO.Path.Combine(_folder.path, PDataHelper.s_rootFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(System.IO.Path.Combine(folder, DataCostume.fileName), [0xc1, 0xff, 0x00, 0x13]);
        using var host = new HeadlessHost(_folder.path);

        Assert.Equal(-1, DataCostume.versionLocal.value);
        Assert.Empty(DataCostume.datas);
    }

    [Fact]
    public void Every_block_comes_back_whole_after_a_save_and_a_restart()
    {
        // The two timers get different dates, so a mix-up between the daily and the shop timer
        // would show after the restart.
        var claim = new DateTime(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);
        var ladder = new DateTime(2025, 3, 10, 0, 0, 0, DateTimeKind.Utc);
        // The first host must be closed before the second opens on the same folder, hence a using
        // block and not a using declaration, which would keep it open to the end of the method.
        using (var first = new HeadlessHost(_folder.path))
        {
            // Each value set here differs from its first-run default, so a member that was not
            // written or not read back shows up below as that default.
            DataMaster.settingsVibration.value = false;
            DataMaster.adRewardSkip = true;
            DataMaster.uiHidden.value = true;
            DataMaster.dailyRewardTime = claim;
            DataMaster.dailyRewardIndex = 9;
            DataMaster.rewardCostumeIndex.value = 2;
            DataMaster.ratingDone = true;
            DataMaster.tutorialPK.value = true;
            DataMaster.shopRewardGemTime = ladder;
            DataMaster.shopRewardGemIndex = 3;
            DataPlayer.name.value = "Linh";
            DataPlayer.avatarIndex.value = 5;
            DataPlayer.point = 340;
            DataPlayer.matchWinCount = 4;
            DataPlayer.matchLoseCount = 2;
            DataPlayer.matchLoseStreak = 1;
            DataPlayer.characterWardrobeIndex = 1;
            DataPlayer.GetCharacterWardrobeData(1).costumes = ["hair-bob", "", "dress-prom"];
            DataPlayer.GetCharacterWardrobeData(2).name = "Weekend";
            DataResources.gem.value = 1250;
            // Get adds a record for a skin it does not know, so these calls create the three
            // records that the save must carry.
            DataCostume.Get("hat-straw").Unlock();
            DataCostume.Get("shoes-red").costumePrice = new CostumePrice(CostumePrice.Type.Gem, 120);
            DataCostume.Get("wing-fairy").costumePrice = CostumePrice.reward;
            DataCostume.versionLocal.value = 7;
            first.Pause();
        }

        using var second = new HeadlessHost(_folder.path);
        Assert.False(DataMaster.settingsVibration.value);
        Assert.True(DataMaster.adRewardSkip);
        Assert.True(DataMaster.uiHidden.value);
        Assert.Equal(claim, DataMaster.dailyRewardTime);
        Assert.Equal(claim.Ticks, DataMaster.dailyRewardTimeValue.value);
        Assert.Equal(9, DataMaster.dailyRewardIndex);
        Assert.Equal(2, DataMaster.rewardCostumeIndex.value);
        Assert.True(DataMaster.ratingDone);
        Assert.True(DataMaster.tutorialPK.value);
        Assert.Equal(ladder, DataMaster.shopRewardGemTime);
        Assert.Equal(3, DataMaster.shopRewardGemIndex);
        Assert.Equal(("Linh", 5), (DataPlayer.name.value, DataPlayer.avatarIndex.value));
        // The ranking entry was made on the first run and is not renamed later.
        var entry = DataPlayer.rankingData;
        // Writing DataPlayer.point also updates the entry, hence 340, whereas the later name
        // "Linh" and avatar 5 do not reach it.
        Assert.Equal(("Player", "vn", 340, 0), (entry.name, entry.country, entry.point, entry.avatarIndex));
        // The only write of point replaced 0, so this holds whether or not the earlier points are
        // stored.
        Assert.Equal(0, DataPlayer.lastPoint);
        // matchCount is the sum of wins and losses: 4 + 2 = 6.
        Assert.Equal((6, 4, 2, 1), (DataPlayer.matchCount, DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        Assert.Equal(1, DataPlayer.characterWardrobeIndex);
        // Index -1 means the current wardrobe, which was saved as 1, so this reads the costumes
        // set through index 1.
        Assert.Equal(["hair-bob", "", "dress-prom"], DataPlayer.GetCharacterWardrobeData(-1).costumes!);
        // This model was never renamed, so it keeps its generated name, key 1 plus 1.
        Assert.Equal("Character 2", DataPlayer.GetCharacterWardrobeData(1).name);
        Assert.Equal("Weekend", DataPlayer.GetCharacterWardrobeData(2).name);
        // Costumes that were never set must come back as null and not as an empty list.
        Assert.Null(DataPlayer.GetCharacterWardrobeData(2).costumes);
        Assert.Equal(1250, DataResources.gem.value);
        Assert.True(DataCostume.Get("hat-straw").isUnlocked);
        // Unlocking and pricing are independent: the unlocked hat has no price of its own, and the
        // priced shoes below stay locked.
        Assert.False(DataCostume.Get("hat-straw").hasCostumePrice);
        Assert.Equal((CostumePrice.Type.Gem, 120), (DataCostume.Get("shoes-red").costumePrice.type, DataCostume.Get("shoes-red").costumePrice.value));
        Assert.False(DataCostume.Get("shoes-red").isUnlocked);
        Assert.Equal(CostumePrice.Type.Reward, DataCostume.Get("wing-fairy").costumePrice.type);
        Assert.Equal(7, DataCostume.versionLocal.value);
    }

    [Fact]
    public void A_change_that_no_save_trigger_wrote_is_lost_when_the_app_is_killed()
    {
        using (var first = new HeadlessHost(_folder.path))
        {
            // Pause writes 200. The 950 set afterwards is followed by no Pause or Quit, and
            // leaving the using block stands for the kill, so the second host must read 200.
            DataResources.gem.value = 200;
            first.Pause();
            DataResources.gem.value = 950;
        }

        using var second = new HeadlessHost(_folder.path);
        Assert.Equal(200, DataResources.gem.value);
    }

    [Fact]
    public void Quitting_the_app_writes_the_blocks()
    {
        using (var first = new HeadlessHost(_folder.path))
        {
            DataResources.gem.value = 75;
            DataPlayer.matchWinCount = 1;
            // Quit is the only save trigger here. The two values live in different blocks, so the
            // checks below show that it writes more than one.
            first.Quit();
        }

        using var second = new HeadlessHost(_folder.path);
        Assert.Equal(75, DataResources.gem.value);
        Assert.Equal(1, DataPlayer.matchCount);
    }

    [Fact]
    public void Each_point_write_remembers_the_points_it_replaced()
    {
        using var host = new HeadlessHost(_folder.path);
        Assert.Equal(0, DataPlayer.lastPoint);

        DataPlayer.point = 120;
        DataPlayer.point = 150;
        // lastPoint is the value just replaced, not the highest or the first: writing 150 over 120
        // gives 120, then writing 90 over 150 gives 150.
        Assert.Equal((150, 120), (DataPlayer.point, DataPlayer.lastPoint));
        DataPlayer.point = 90;
        Assert.Equal((90, 150), (DataPlayer.point, DataPlayer.lastPoint));
        Assert.Equal(90, DataPlayer.rankingData.point);
    }

    /// <summary>
    /// Each row gives the index asked for, the current index, the key expected and the name. With
    /// -1 and current 2 the key is 2 and the name "Character 3"; asking for 1 ignores the current
    /// index 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 2, "Character 3")]
    [InlineData(-1, 0, 0, "Character 1")]
    [InlineData(1, 2, 1, "Character 2")]
    public void A_wardrobe_model_never_saved_is_added_named_after_its_number_and_wearing_nothing(int asked, int current, int key, string name)
    {
        using var host = new HeadlessHost(_folder.path);
        // Set before the lookup, because -1 is resolved against the current index.
        DataPlayer.characterWardrobeIndex = current;

        var model = DataPlayer.GetCharacterWardrobeData(asked);

        Assert.Equal(name, model.name);
        Assert.Null(model.costumes);
        Assert.Same(model, DataPlayer.characterWardrobeDatas[key]);
        Assert.Same(model, DataPlayer.GetCharacterWardrobeData(key));
        // The second lookup must find the model and not add another, and in the row asking for 1
        // no model may appear for the current index 2.
        Assert.Single(DataPlayer.characterWardrobeDatas);
    }

    [Fact]
    public void An_unknown_skin_gets_a_locked_record_without_price_that_reads_as_three_hundred_gems()
    {
        using var host = new HeadlessHost(_folder.path);

        var record = DataCostume.Get("never-in-catalogue");

        Assert.False(record.isUnlocked);
        Assert.False(record.hasCostumePrice);
        // A record without its own price hands out the shared CostumePrice.gem, so costumePrice
        // alone cannot tell an unpriced skin from one priced at 300 gems; hasCostumePrice can.
        Assert.Same(CostumePrice.gem, record.costumePrice);
        Assert.Equal((CostumePrice.Type.Gem, 300), (record.costumePrice.type, record.costumePrice.value));
        Assert.Same(record, DataCostume.Get("never-in-catalogue"));
        Assert.Single(DataCostume.datas);
    }

    [Fact]
    public void Timer_writes_store_the_ticks_and_reads_of_bad_ticks_mean_never()
    {
        var moment = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        using (var first = new HeadlessHost(_folder.path))
        {
            DataMaster.dailyRewardTime = moment;
            Assert.Equal(moment.Ticks, DataMaster.dailyRewardTimeValue.value);
            Assert.Equal(DateTimeKind.Utc, DataMaster.dailyRewardTime.Kind);
        }

        // Both numbers lie outside the ticks a DateTime accepts: -5 is below 0, and long.MaxValue
        // is above DateTime.MaxValue.Ticks. The DateTime constructor throws on either, so the
        // getters must turn them into MinValue. The file is written between the two hosts, so the
        // second one loads it.
        _folder.WriteBlock(DataMaster.fileName, new() { ["_dailyRewardTime"] = -5L, ["_shopRewardGemTime"] = long.MaxValue });
        using var second = new HeadlessHost(_folder.path);
        Assert.Equal(DateTime.MinValue, DataMaster.dailyRewardTime);
        Assert.Equal(DateTime.MinValue, DataMaster.shopRewardGemTime);
    }
}
