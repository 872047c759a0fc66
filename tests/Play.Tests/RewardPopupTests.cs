/*
 * Opens the quest board, the shop, the costume set offer and the falling gift's offer from the
 * home screen and checks what they show, pay and leave behind. Each test boots its own session and
 * calls WaitForHome before touching anything. State that would take long to reach by play is set
 * directly through the game's static data, and the popup is then opened by a click. Where a popup
 * fades in, the test waits for its CanvasGroup to reach full alpha before using it. All but the
 * gift test close with Escape and wait until no popup is left.
 */
using Game;
using Ombrel;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>The reward popups opened from the home screen's buttons, played like a player.</summary>
public sealed class RewardPopupTests
{
    private const string Home = "Game Canvas/Screens/Home/UI";
    private const string Cover = "Game Canvas/Cover/Loading/UI";
    private const string Quests = Home + "/Left Column/Quests";

    [Fact]
    public void The_quest_board_opens_from_home_pays_a_finished_quest_lights_the_badge_and_closes_with_the_back_key()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        Assert.False(game.Find($"{Quests}/Badge").activeSelf);

        var quest = QuestManager.currentQuests[0];
        // Advances the condition one unit at a time, so a quest with a count of 3 takes three
        // calls. The call names a condition and not a quest, so other quests with the same
        // condition may advance too.
        for (var i = 0; i < quest.conditionCount; i++) QuestManager.UpdateQuestCondition(quest.condition, 1);
        Assert.True(game.Find($"{Quests}/Badge").activeSelf);

        game.Click(Quests);
        game.StepUntil("the quest board", () => EngineObject.FindObjectOfType<Quest>() is { } b && b.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var board = EngineObject.FindObjectOfType<Quest>()!;
        // Finds the row by object identity, so another quest with equal values cannot be taken for
        // this one.
        var row = board.items.First(r => ReferenceEquals(r.config, quest));
        // Rows without a config are left out of the count.
        Assert.Equal(12, board.items.Count(r => r.config != null));
        var gems = DataResources.gem.value;
        game.Click(row.objClaim!);
        Assert.Equal(gems + quest.rewardCount, DataResources.gem.value);
        // One claimed quest out of the twelve on the board.
        Assert.Equal("1/12", board.txtProgress!.text);

        // Other quests finished by the same updates would keep the badge lit, so they are claimed
        // here, directly and without clicks, before the badge is checked again.
        foreach (var other in board.items.Where(r => r.objClaim!.activeSelf)) other.ClaimReward();
        game.Step(1.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the board to close", () => UIPopupBehaviour.popupCount == 0, 3f);
        game.Step(0.2f);
        Assert.False(game.Find($"{Quests}/Badge").activeSelf);
    }

    [Fact]
    public void The_shop_opens_from_home_with_its_free_outfit_and_gem_ladder_and_closes_with_the_back_key()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);

        game.Click($"{Home}/Right Column/Shop");
        game.StepUntil("the shop", () => EngineObject.FindObjectOfType<Shop>() is { } s && s.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var outfit = EngineObject.FindObjectOfType<ShopRewardCostume>()!;
        Assert.Equal(2, outfit.configs.Count);
        var gems = EngineObject.FindObjectOfType<ShopRewardGem>()!;
        // The gem ladder starts with its claim button in the disabled look.
        Assert.False(gems.objClaimEnabled!.activeSelf);
        Assert.True(gems.objClaimDisabled!.activeSelf);

        game.Step(0.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the shop to close", () => UIPopupBehaviour.popupCount == 0, 3f);
    }

    [Fact]
    public void After_the_third_match_the_rewards_button_offers_a_set_shown_on_the_model_and_closes_with_the_back_key()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        Assert.False(game.Find($"{Home}/Left Column/Rewards").activeSelf);

        // Reaching the minimum match count is enough to make the offer available; the button must
        // appear without a step in between.
        DataPlayer.matchWinCount = ConfigFactory.rewardCostumeMinMatchCount;
        Assert.True(RewardCostumeManager.IsAvailable());
        Assert.True(game.Find($"{Home}/Left Column/Rewards").activeInHierarchy);
        var set = RewardCostumeManager.instance!.costumeSet!;
        // ToArray fixes the values now. A lazy Select would be evaluated only at the final
        // comparison and would compare the later state with itself.
        var owned = set.items.Select(i => i.config.isUnlocked).ToArray();

        game.Click($"{Home}/Left Column/Rewards");
        game.StepUntil("the offer", () => EngineObject.FindObjectOfType<RewardCostume>() is { } r && r.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var offer = EngineObject.FindObjectOfType<RewardCostume>()!;
        var worn = offer.skeleton!.skeleton.skin!;
        Assert.Equal(RewardCostume.CombinedSkinName, worn.name);
        Assert.Equal(["costume_set", set.items[0].skin], offer.btnGet!.logParams!);

        game.Step(0.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the offer to close", () => UIPopupBehaviour.popupCount == 0, 3f);
        // Declining keeps the button on the home screen, and the next check shows that no item of
        // the set was unlocked.
        Assert.True(game.Find($"{Home}/Left Column/Rewards").activeInHierarchy);
        Assert.Equal(owned, set.items.Select(i => i.config.isUnlocked));
    }

    [Fact]
    public void A_gift_falls_over_the_home_screen_after_the_start_time_and_its_tap_opens_the_offer()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        var show = EngineObject.FindObjectOfType<GiftFallShow>()!;
        // The limit is the configured start time plus two seconds, and the last argument adds the
        // show's timer and flags to the message if the wait fails.
        game.StepUntil("a falling gift", () => show.giftFall!.isFalling, RemoteConfig.CONFIG.giftFallTimeShowStart + 2f,
            () => $"time {show.time}, showing {show.isShowing}, enabled {show.enabled}");
        game.Step(1f);
        // Without the shortcut straight to the advertisement, the tap asks first.
        RemoteConfig.CONFIG.giftFallSkipConfirm = false;

        game.Click($"{Home}/Gift Area/Falling/Gift");
        game.StepUntil("the gift's offer", () => EngineObject.FindObjectOfType<GiftFallPopup>() != null, 3f);
        Assert.False(show.giftFall!.isFalling);
    }

    /// <summary>
    /// Home counts as ready when it is active, fully faded in and no longer under the loading
    /// cover. Open popups are not checked, so a caller that needs none must check for itself.
    /// </summary>
    internal static void WaitForHome(GameSession game) =>
        game.StepUntil("the home screen", () => game.Find(Home).activeInHierarchy && game.Find(Home).GetComponent<CanvasGroup>()!.alpha >= 1f
            && !game.Find(Cover).activeInHierarchy, 10f);
}
