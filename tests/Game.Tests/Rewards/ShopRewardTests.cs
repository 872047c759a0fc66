/*
 * Covers the two free rewards of the shop: the gem ladder, whose steps unlock after growing waits,
 * and the free outfit given for a video. Launch starts a host on the test's folder with a hand-set
 * clock and the ladder's configuration, and a second Launch on the same folder plays the part of
 * an app restart. Each section is wired as a template and then instantiated, so its fields are
 * filled before the live copy starts. Time passes in two ways: host steps run the countdown on
 * screen, and the clock decides when the ladder starts over.
 */
using Game.Tests.Home;
using Game.Tests.Quests;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Rewards;

public sealed class ShopRewardTests : IDisposable
{
    private static readonly DateTime s_start = new(2024, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Stays the same for the whole test, which is what lets saved data survive a relaunch.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-shop-tests", Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;
    private ManualUtcClock? _clock;

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost Launch(DateTime now)
    {
        // A relaunch must end the earlier host before a new one opens the same folder.
        _host?.Dispose();
        _host = new HeadlessHost(_folder, frameTime: 0.25f);
        _clock = new ManualUtcClock(now);
        AppUtils.clock = _clock;
        // Step 0 waits 60 s for 10 gems, step 1 300 s for 20 and step 2 900 s for 30. The ladder
        // starts over after 86400 s, one day.
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory
        {
            ShopRewardGemCount = [10, 20, 30],
            ShopRewardGemTime = [60d, 300d, 900d],
            ShopRewardGemRefreshTime = 86400d,
        });
        HomeParts.Canvas();
        return _host;
    }

    private static ShopRewardGem GemSection()
    {
        var node = UINode.Template("Free Gems").Size(600f, 300f);
        var section = node.Add<ShopRewardGem>();
        section.txtRewardCount = node.Child("Count").Text(string.Empty, 40f).Get<Text>();
        section.txtTimeCountdown = node.Child("Countdown").Text(string.Empty, 40f).With<UITextTimeCountdownMS>().Get<UITextTimeCountdownMS>();
        var claim = node.Child("Claim").Image(Color.white).Button();
        section.objClaimEnabled = claim.sceneObject;
        section.btnClaim = claim.Get<Button>();
        section.objClaimDisabled = node.Child("Waiting").sceneObject;
        // Instantiating under the popup root gives a live copy with the template's references
        // pointing at its own children.
        return EngineObject.Instantiate(section, UIPopupHelper.popupRoot!, worldPositionStays: false);
    }

    [Fact]
    public void The_gem_ladder_waits_each_step_from_the_last_claim_repeats_its_last_step_and_starts_over_after_the_refresh_time()
    {
        var host = Launch(s_start);
        // The leftover index must be thrown away: with no ladder started yet, the section begins
        // at step 0 and stores the current time.
        DataMaster.shopRewardGemIndex = 2;
        var section = GemSection();
        Assert.Equal(0, DataMaster.shopRewardGemIndex);
        Assert.Equal(s_start, DataMaster.shopRewardGemTime);
        Assert.Equal("x10", section.txtRewardCount!.text);
        Assert.Equal((false, true), (section.objClaimEnabled!.activeSelf, section.objClaimDisabled!.activeSelf));

        // One frame of 0.25 s beyond the 60 s wait of the first step.
        host.Step(60.25f);
        Assert.Equal((true, false), (section.objClaimEnabled.activeSelf, section.objClaimDisabled.activeSelf));
        var gems = DataResources.gem.value;
        section.btnClaim!.onClick.Invoke();
        Assert.Equal(gems + 10, DataResources.gem.value);
        Assert.Equal((1, "x20"), (DataMaster.shopRewardGemIndex, section.txtRewardCount.text));
        Assert.Equal(300f, section.txtTimeCountdown!.timeRemain, 0);

        // The next step is still waiting, so a second press pays nothing.
        section.btnClaim.onClick.Invoke();
        Assert.Equal(gems + 10, DataResources.gem.value);

        // Index 7 lies past the three configured steps, so the last one is used again: 30 gems
        // after 900 s.
        DataMaster.shopRewardGemIndex = 7;
        Assert.Equal(30, ShopRewardGem.currentGems);
        Assert.Equal(900d, ShopRewardGem.GetTimeRemain(), 0);

        // A day equals the refresh time of 86400 s, so the next update goes back to step 0 and 10
        // gems.
        _clock!.Advance(TimeSpan.FromDays(1));
        section.UpdateGUI();
        Assert.Equal((0, "x10"), (DataMaster.shopRewardGemIndex, section.txtRewardCount.text));
    }

    [Fact]
    public void After_a_restart_the_current_step_waits_its_whole_time_again()
    {
        var host = Launch(s_start);
        GemSection();
        host.Step(61f);
        DataMaster.shopRewardGemIndex = 1;
        // The pause gets the index into the folder before the relaunch, which then reads it back
        // as 1.
        host.Pause();

        // Thirty minutes is longer than the 300 s wait of step 1 but far below the refresh time.
        // The step is kept, yet its wait starts again in full, as time spent away does not count.
        Launch(s_start.AddMinutes(30));
        var section = GemSection();
        Assert.Equal(1, DataMaster.shopRewardGemIndex);
        Assert.Equal(300f, section.txtTimeCountdown!.timeRemain, 0);
        Assert.False(section.objClaimEnabled!.activeSelf);
    }

    public static TheoryData<int, int, int> LockedInSet => new()
    {
        // locked pieces in the only set → pieces offered, gems added
        { 3, 2, 0 },
        { 2, 2, 0 },
        { 1, 1, 50 },
    };

    [Theory]
    [MemberData(nameof(LockedInSet))]
    public void The_free_outfit_offers_two_locked_pieces_of_a_set_or_one_and_50_gems_and_gives_them_for_a_video(int locked, int offered, int gems)
    {
        Launch(s_start);
        var items = new[] { CatalogueFixture.Item("a", CostumeType.Shirt), CatalogueFixture.Item("b", CostumeType.Pants), CatalogueFixture.Item("c", CostumeType.Shoes) };
        CatalogueFixture.Build(items, [new CostumeSet(items)]);
        // Unlocks from the front of the set: with one locked, a and b are unlocked and c is left
        // to offer.
        foreach (var item in items.Take(3 - locked)) item.config.Unlock();
        var node = UINode.Template("Free Outfit").Size(600f, 300f);
        var template = node.Add<ShopRewardCostume>();
        // Each place is the parent of its Stand-by node, which starts hidden as child 0 and is
        // shown when there is no piece for that place.
        template.items = [node.Child("Place 1").Child("Stand-by").Active(false).rect.parent!, node.Child("Place 2").Child("Stand-by").Active(false).rect.parent!];
        template.btnGet = node.Child("Get").Image(Color.white).Button().Add<UIButtonAdReward>();
        template.popupReceive = ReceivePopup.Build().GetComponent<UIPopupBehaviour>();
        var section = EngineObject.Instantiate(template, UIPopupHelper.popupRoot!, worldPositionStays: false);

        Assert.Equal(offered, section.configs.Count);
        // The offer takes the first two locked pieces in set order.
        Assert.Equal(items.Skip(3 - locked).Take(2).Select(i => i.config), section.configs);
        Assert.Equal(gems, section.rewardGem);
        Assert.Equal(offered < 2, section.items[1].GetChild(0).sceneObject.activeSelf);

        var before = DataResources.gem.value;
        // Copied before the reward, so the checks below do not depend on the section keeping its
        // list.
        var given = section.configs.ToArray();
        // A video that was not completed leaves the section open for another try.
        section.btnGet!.eventReward.Invoke(false);
        Assert.True(section.sceneObject.activeSelf);
        section.btnGet.eventReward.Invoke(true);
        Assert.Equal(before + gems, DataResources.gem.value);
        Assert.All(given, c => Assert.True(c.isUnlocked));
        // With three locked, 0 + 2 are owned afterwards, so the third piece must stay locked.
        Assert.Equal(3 - locked + offered, items.Count(i => i.config.isUnlocked));
        Assert.False(section.sceneObject.activeSelf);
        // One entry for each piece, plus a single one for the gems when there are any.
        Assert.Equal(offered + (gems > 0 ? 1 : 0), EngineObject.FindObjectOfType<Receive>()!.root!.childCount);
    }

    [Fact]
    public void The_free_outfit_is_hidden_when_every_set_is_owned_whole()
    {
        Launch(s_start);
        var items = new[] { CatalogueFixture.Item("a", CostumeType.Shirt) };
        CatalogueFixture.Build(items, [new CostumeSet(items)]);
        // Unlocked before the section is created, because the section decides at start-up whether
        // it has anything to offer.
        items[0].config.Unlock();
        var node = UINode.Template("Free Outfit").Size(600f, 300f);
        // No places or buttons are wired, so the section has to hide itself without using them.
        var section = EngineObject.Instantiate(node.Add<ShopRewardCostume>(), UIPopupHelper.popupRoot!, worldPositionStays: false);
        Assert.False(section.sceneObject.activeSelf);
    }
}
