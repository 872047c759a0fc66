/*
 * Tests the daily reward popup against a clock moved by hand. Start opens a host on the test's
 * folder, puts the manual clock into AppUtils and registers a 24-hour reward period; Popup then
 * builds the tiles and shows them. The tests claim through Reward, or set the index and time in
 * DataMaster directly, and read back tiles and gems. That progress is static data, so it must be
 * set before the popup opens or be followed by UpdateUI.
 */
using Game.Tests.Quests;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);
    private readonly DataTestFolder _folder = new();
    private readonly ManualUtcClock _clock = new(s_start);
    private HeadlessHost _host;

    public DailyRewardTests()
    {
        _host = Start();
    }

    public void Dispose()
    {
        // The clock is static and would otherwise stay frozen for the tests that run later.
        AppUtils.clock = TimeProvider.System;
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Called again for a restart within a test. The 86400 seconds are the 24 hours that the clock
    /// steps below add up to.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(_folder.path);
        AppUtils.clock = _clock;
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { DailyRewardDuration = 86400d });
        return host;
    }

    [Fact]
    public void A_first_launch_is_ready_with_day_one_as_today()
    {
        var daily = Popup([new(50)]);

        Assert.True(DailyReward.IsReadyToClaim());
        Assert.Equal([true, false, false, false, false, false, false], daily.items.Select(i => i.isToday));
        Assert.Equal("Today", daily.items[0].txtDay!.text);
        Assert.Equal("Day 2", daily.items[1].txtDay!.text);
        Assert.True(daily.objClaim!.activeSelf);
        Assert.False(daily.objClaimed!.activeSelf);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 200)]
    public void A_gem_day_pays_its_gems_twice_with_the_advertisement_and_starts_the_next_period(bool isDouble, int paid)
    {
        var daily = Popup([new(100)]);

        daily.Reward(isDouble);

        Assert.Equal(paid, DataResources.gem.value);
        Assert.Equal(1, DataMaster.dailyRewardIndex);
        Assert.Equal(s_start, DataMaster.dailyRewardTime);
        Assert.False(DailyReward.IsReadyToClaim());
        Assert.Equal(86400f, DailyReward.GetTimeRemain(), 1f);
        Assert.True(daily.objClaimed!.activeSelf);
        // The clock has not moved, so a second claim falls within the waiting period and must pay
        // nothing.
        daily.Reward(false);
        Assert.Equal(paid, DataResources.gem.value);
    }

    /// <summary>
    /// The day holds 100 gems beside its costume: a plain claim pays none of them, and the
    /// advertisement pays them once, not twice as on a gem day.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 100)]
    public void A_costume_day_unlocks_its_costumes_and_pays_its_gems_only_with_the_advertisement(bool isDouble, int paid)
    {
        var item = CatalogueFixture.Item("gift_dress", CostumeType.Dress);
        CatalogueFixture.Build(item);
        var gift = item.config;
        Assert.False(gift.isUnlocked);
        var daily = Popup([new(100, [gift])]);

        daily.Reward(isDouble);

        Assert.True(gift.isUnlocked);
        Assert.Equal(paid, DataResources.gem.value);
    }

    [Fact]
    public void While_waiting_the_day_just_claimed_stays_today_and_after_the_seventh_no_tile_is_marked()
    {
        // Index 2 with the claim time at the present means that day two was claimed just now.
        // Until the period ends, the second tile stays today, and the first two tiles count as
        // claimed.
        DataMaster.dailyRewardIndex = 2;
        DataMaster.dailyRewardTime = s_start;
        var daily = Popup([new(50)]);
        Assert.Equal([false, true, false, false, false, false, false], daily.items.Select(i => i.isToday));
        Assert.Equal([true, true, false, false, false, false, false], daily.items.Select(i => i.isClaimed));

        DataMaster.dailyRewardIndex = 7;
        daily.UpdateUI();
        Assert.DoesNotContain(true, daily.items.Select(i => i.isToday));
        Assert.DoesNotContain(true, daily.items.Select(i => i.isClaimed));

        // Once the period is over, index 7 stands for the first day of a new round.
        _clock.Advance(TimeSpan.FromHours(24));
        daily.UpdateUI();
        Assert.Equal([true, false, false, false, false, false, false], daily.items.Select(i => i.isToday));
    }

    [Fact]
    public void A_claim_survives_a_restart_and_the_next_one_is_ready_a_period_later()
    {
        Popup([new(50)]).Reward(false);
        PDataHelper.SaveAll();
        _host.Dispose();
        // Time passes while no host is running, so the wait has to be worked out from the saved
        // claim time.
        _clock.Advance(TimeSpan.FromHours(23));
        _host = Start();

        Assert.False(DailyReward.IsReadyToClaim());
        Assert.Equal((1, 50), (DataMaster.dailyRewardIndex, DataResources.gem.value));
        // 23 and 1 make exactly 24 hours, and the reward is ready at that very moment.
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.True(DailyReward.IsReadyToClaim());
    }

    [Fact]
    public void Skipping_a_day_puts_the_last_claim_that_far_back()
    {
        // The clock stays where it is; only the stored claim time moves, to one day before the
        // present, which is a full period.
        UIButtonSkipDay.SkipDay(1);

        Assert.Equal(s_start.AddDays(-1), DataMaster.dailyRewardTime);
        Assert.True(DailyReward.IsReadyToClaim());
    }

    private DailyReward Popup(List<DailyRewardConfig> configs)
    {
        var root = new SceneObject("Daily", null, ui: true);
        // Kept inactive until the configs, objects and tiles are all in place, so that the popup
        // first becomes active fully wired. The frame stepped after activation lets it draw itself
        // before the tests read it.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var node = UINode.Of(root);
        var daily = root.AddComponent<DailyReward>();
        daily.configs = configs;
        daily.objClaim = node.Child("Claim").sceneObject;
        daily.objClaimed = node.Child("Claimed").sceneObject;
        for (var i = 0; i < Constant.dailyRewardCount; i++)
        {
            var tile = node.Child($"Day {i + 1}");
            var item = tile.Add<DailyRewardItem>();
            item.txtDay = tile.Child("Day").Text("", 30f).Get<Text>();
            item.objClaimed = tile.Child("Claimed").sceneObject;
            daily.items.Add(item);
        }
        root.SetActive(true);
        _host.StepFrame();
        return daily;
    }
}
