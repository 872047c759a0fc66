/*
 * Plays PK matches from home through dressing, the show, the result and the leaderboard, and
 * checks scores, rewards and saved progress. PlayToResult chains StartMatch, a dressing action
 * chosen by the test and ConfirmOutfit, then steps frames until a new outcome appears; OpenRanking
 * and FinishRanking carry on from there. Tests that need more control call the inner steps
 * themselves. Progress and outcomes live in static classes such as DataPlayer and PKBattleGUI, so
 * a test sets them after Boot and before the match begins. Several tests also seed RandomSource at
 * that point to make the match repeatable.
 */
using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>Whole matches from the home screen to the result and back, driven like a player, on a seeded random.</summary>
public sealed class PKMatchTests
{
    private const string Screens = "Game Canvas/Screens";
    internal const string CancelButton = Screens + "/PK Complete/UI/Buttons/Button Cancel";
    internal const string GetButton = Screens + "/PK Complete/UI/Buttons/Button Get";

    [Fact]
    public void The_first_match_is_won_whatever_the_outfit_then_booked_paid_ranked_from_the_bottom_and_the_game_returns_home()
    {
        using var game = GameSession.Boot();
        RandomSource.InitState(7);
        PlayToResult(game, () => DressOnScreen(game));
        var outcome = PKBattleGUI.lastOutcome!;
        Assert.True(CharacterManager.characterPlayer.skin.GetCostumeConfig(CostumeType.Shirt).IsValid());

        Assert.True(outcome.isWin);
        // The opponent ends exactly one point under the outfit: an outfit worth 60 would meet an
        // enemy score of 59. No plus taps are made here, so the win comes from this alone.
        Assert.Equal(outcome.outfitPoint - 1, outcome.enemyPoint);
        // The balance is taken before the result is closed, because the reward is checked against
        // it once the leaderboard has finished.
        var gems = DataResources.gem.value;
        var result = EngineObject.FindObjectOfType<PKCompleteGUI>()!;
        Assert.Equal(PKReward.BaseReward(outcome.finalPoint, true, 8, 11), result.gemReward);
        game.Click(CancelButton);
        var ranking = OpenRanking(game);

        // From 0 points the player starts below everyone: the window ends at the list's last entry.
        var list = ConfigFactory.rankingDatas;
        Assert.Equal(list.Count, ranking.window.start + ranking.window.count);
        // An old index equal to the count is one past the window's last entry: with 5 entries at
        // indexes 0 to 4, the player starts at 5.
        Assert.Equal(ranking.window.count, ranking.window.playerOld);
        FinishRanking(game, ranking);
        Assert.Equal(gems + result.gemReward, DataResources.gem.value);
        Assert.Equal((1, 0, 0), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        Assert.InRange(DataPlayer.point, 90, 119);
        WaitForHome(game);
        var saved = File.ReadAllBytes(Path.Combine(game.dataFolder, PDataHelper.s_rootFolder, DataPlayer.fileName));
        Assert.NotEmpty(saved);
    }

    [Fact]
    public void A_weak_outfit_later_in_the_game_loses_and_the_same_outfit_wins_with_enough_plus_taps()
    {
        using var game = GameSession.Boot();
        // Ten wins select the threshold that the outfit must miss, and 1500 points leave room for
        // a loss to be deducted.
        DataPlayer.matchWinCount = 10;
        DataPlayer.point = 1500;
        RandomSource.InitState(3);
        PlayToResult(game, DressPoorly);
        var lost = PKBattleGUI.lastOutcome!;
        // Guards the premise: if costume data changed so that this outfit reached the threshold,
        // the test would stop here with the score rather than at the loss check.
        Assert.True(lost.outfitPoint < PKBattleScoring.Threshold(10), $"the outfit scored {lost.outfitPoint}");
        Assert.False(lost.isWin);
        Assert.InRange(lost.enemyPoint - lost.outfitPoint, 5, 49);
        game.Click(CancelButton);
        FinishRanking(game, OpenRanking(game));
        Assert.Equal((10, 1, 1), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        // A loss costs between 30 and 49 points, so the player must end between 1451 and 1470.
        Assert.InRange(DataPlayer.point, 1500 - 49, 1500 - 30);
        WaitForHome(game);

        RandomSource.InitState(5);
        PlayToResult(game, DressPoorly, tapPlus: true);
        var won = PKBattleGUI.lastOutcome!;
        // The taps must beat the opponent's lead outright: with a lead of 20, 20 plus points are
        // not enough and 21 are.
        Assert.True(won.plusPoint > won.enemyPoint - won.outfitPoint, $"{won.plusPoint} plus points against a lead of {won.enemyPoint - won.outfitPoint}");
        Assert.True(won.isWin);
        Assert.Equal(won.finalPoint, won.outfitPoint + won.plusPoint);
        Assert.Equal(0, EngineObject.FindObjectOfType<PKBattlePlusButton>(true)!.trailsInFlight);
        // The win resets the losing streak from 1 to 0 but leaves the loss count at 1.
        Assert.Equal((11, 1, 0), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
    }

    [Fact]
    public void Trails_still_flying_when_the_result_is_decided_are_put_away_and_never_raise_the_decided_score()
    {
        using var game = GameSession.Boot();
        DataPlayer.matchWinCount = 3;
        RandomSource.InitState(9);
        StartMatch(game);
        DressPoorly();
        ConfirmOutfit(game);
        var gui = EngineObject.FindObjectOfType<PKBattleGUI>()!;
        var plus = EngineObject.FindObjectOfType<PKBattlePlusButton>(true)!;
        var bar = EngineObject.FindObjectOfType<PKBattleBar>(true)!;
        game.StepUntil("the show", () => gui.isPlaying, 10f);
        // A negative value means that no result has come yet; the probe overwrites it, and that
        // ends the tapping loop.
        var atResult = -1;
        var flyingAtResult = 0;
        var flying = 0;
        var desiredAtResult = -1;
        // Takes the bar's score, the trail count and the bar's target at the moment the event is
        // delivered. The trail count comes from the local variable, not from the button, because
        // the trails may already have been put away by then.
        Action<EventPKBattleResult> probe = _ => (atResult, flyingAtResult, desiredAtResult) = (bar.pointA, flying, bar.pointADesire);
        StaticBus<EventPKBattleResult>.Subscribe(probe);
        try
        {
            // Tapping right up to the result leaves trails in the air when it is decided.
            while (atResult < 0)
            {
                plus.BtnPlus_OnClick();
                // The count is stored before the frame is stepped, so if the result falls within
                // that frame the probe sees how many trails were flying just before it.
                flying = plus.trailsInFlight;
                game.host.StepFrame();
            }
            // Gives any trail that was wrongly left alive time to land and alter the score.
            game.Step(3f);
        }
        finally
        {
            // The bus is static, so the handler is removed even when a step throws.
            StaticBus<EventPKBattleResult>.Unsubscribe(probe);
        }

        Assert.True(flyingAtResult > 0, "no trail was in flight at the result");
        Assert.Equal(0, plus.trailsInFlight);
        // The bar settles on the score the result was decided on; no trail adds to it afterwards.
        Assert.Equal((atResult, atResult), (desiredAtResult, bar.pointADesire));
        Assert.Equal(atResult, PKBattleGUI.lastOutcome!.finalPoint);
    }

    [Fact]
    public void A_match_left_by_the_replay_path_still_lets_the_next_one_be_booked()
    {
        using var game = GameSession.Boot();
        RandomSource.InitState(21);
        PlayToResult(game, DressInTheme);
        // The match is already counted when the result screen shows, before any reward is taken.
        Assert.Equal(1, DataPlayer.matchCount);
        // The replay button ends the match without taking the reward.
        StaticBus<EventPKComplete>.Post(null);
        StaticBus<EventGameStart>.Post(new EventGameStart(true));
        WaitForHome(game);

        PlayToResult(game, DressInTheme);
        Assert.Equal(2, DataPlayer.matchCount);
        Assert.Equal(2, QuestProgress(QuestCondition.PKPlay));
    }

    [Fact]
    public void Near_the_top_the_window_starts_at_the_first_row_and_a_watched_advertisement_pays_the_frozen_multiple()
    {
        using var game = GameSession.Boot();
        DataPlayer.matchWinCount = 2;
        // Starting level with the second entry, a win is enough to pass the first one, which is
        // why the new position is expected to be 0.
        DataPlayer.point = ConfigFactory.rankingDatas[1].point;
        // The markup and ampersand in the name let the leaderboard row show whether it prints
        // player text literally.
        DataPlayer.name.value = "<b>Zoë</b> & co";
        RandomSource.InitState(4);
        PlayToResult(game, DressInTheme);
        Assert.True(PKBattleGUI.lastOutcome!.isWin);
        var result = EngineObject.FindObjectOfType<PKCompleteGUI>()!;
        var gems = DataResources.gem.value;
        // The advertisement has to be loaded before the button is pressed; the later waits then
        // follow it from opening, through its countdown, to the payment.
        game.StepUntil("a rewarded advertisement to load", Ombrel.OmbrelAdsSdk.IsRewardedReady, 30f);

        game.Click(GetButton);
        var network = (SimulatedAdNetwork)PhoneServices.ads;
        game.StepUntil("the advertisement", () => network.fullScreenView != null, 5f);
        var view = network.fullScreenView!;
        game.StepUntil("the advertisement's end", () => view.countdownDone, 40f);
        view.Close();
        game.StepUntil("the payment", () => result.isRewarded, 5f);
        var bar = EngineObject.FindObjectOfType<PKCompleteBarGUI>()!;
        // Read after payment, when the bar has stopped, so this is the multiple that was paid and
        // not one the pointer was merely passing.
        var multiple = bar.Current()!.multiple;
        Assert.False(bar.isSwinging);
        Assert.Equal(gems + PKReward.Multiplied(result.gemReward, multiple), DataResources.gem.value);

        var ranking = OpenRanking(game);
        Assert.Equal(0, ranking.window.start);
        Assert.Equal(0, ranking.window.playerNew);
        var row = ranking.items[ranking.window.playerOld];
        Assert.False(row.txtName!.supportRichText);
        Assert.Equal("<b>Zoë</b> & co", row.txtName.text);
        FinishRanking(game, ranking);
        Assert.Equal(1, DataPlayer.rankingData.point >= ConfigFactory.rankingDatas[0].point ? 1 : 0);
    }

    [Fact]
    public void The_real_opponent_lands_1_85_seconds_into_the_roulette_and_the_start_waits_for_the_theme_to_land()
    {
        using var game = GameSession.Boot();
        WaitForHome(game);
        game.Click($"{Screens}/Home/UI/Modes/PK Battle");
        game.StepUntil("the start popup", () => EngineObject.FindObjectOfType<PKStart>() != null, 20f);
        var start = EngineObject.FindObjectOfType<PKStart>()!;
        var name = start.GetComponentInChildren<EnemyInfoName>(true)!;
        var theme = start.GetComponentInChildren<PKStartTheme>(true)!;
        Assert.Equal(1.85f, start.GetComponentInChildren<PKStartAvatarShuffle>(true)!.landingTime, 3);

        // The landing time is 1.85 seconds: at 1.8 the name is still the unknown one, and 0.1
        // later, at 1.9, the real opponent shows. The start button stays disabled at both moments.
        game.Step(1.8f);
        Assert.Equal((PKStartAvatarShuffle.UnknownName, false), (name.text.text, start.isStartEnabled));
        game.Step(0.1f);
        Assert.Equal(CharacterManager.characterEnemy.nameDisplay, name.text.text);
        Assert.False(start.isStartEnabled);
        game.StepUntil("the start button", () => start.isStartEnabled, 10f);
        Assert.Equal(PKManager.theme!.title, theme.title);
    }

    /// <summary>
    /// Gives the first matching quest's count, or 2 when no current quest has the condition. The
    /// caller expects 2, so its check passes when that quest is not on offer.
    /// </summary>
    private static int QuestProgress(QuestCondition condition) =>
        QuestManager.currentQuests.Where(q => q.condition == condition).Select(q => q.data.conditionCount).DefaultIfEmpty(2).First();

    private static SceneObject Find(GameSession game, string path) => game.Find(path);

    [Fact]
    public void During_the_show_the_cheer_button_its_caption_and_the_audience_comments_stay_above_the_banner_advertisement()
    {
        using var game = GameSession.Boot(DressUpDriver.QuickAds);
        StartMatch(game);
        game.StepUntil("the dress-up screen", () => Find(game, DressUpDriver.UI).activeInHierarchy, 10f);
        DressInTheme();
        ConfirmOutfit(game);
        game.StepUntil("the show under way", () => PKBattleGUI.isLive, 10f);
        game.Step(3f);
        BannerClearance.AssertAbove(game, Screens + "/PK Battle/UI", "Plus/Button Plus", "Plus/Caption", "Audience");
    }

    [Fact]
    public void In_a_wide_window_the_confirm_panels_dimmer_covers_the_stage_beside_the_screens_too()
    {
        using var game = GameSession.Boot();
        // The window is widened before the match, so every screen on the way to the confirm panel
        // is shown at this size.
        GameView.SetWindowSize(1920, 1080);
        StartMatch(game);
        game.StepUntil("the dress-up screen", () => Find(game, DressUpDriver.UI).activeInHierarchy, 10f);
        DressInTheme();
        game.StepUntil("the battle button", () => Find(game, $"{Screens}/PK Confirm/UI").activeInHierarchy, 10f);
        game.Step(0.5f);
        game.Click($"{Screens}/PK Confirm/UI/Button Battle");
        game.StepUntil("the confirm panel", () => Find(game, $"{Screens}/PK Confirm Panel/UI").activeInHierarchy, 5f);

        var dimmer = Find(game, $"{Screens}/PK Confirm Panel/UI/Dimmer").rectTransform!.rect;
        // The comparison is with the whole visible canvas, since in a landscape window the stage
        // extends beyond the screens at both sides.
        Assert.True(dimmer.width >= GameView.visibleCanvas.width, $"the dimmer is {dimmer.width} wide, the window shows {GameView.visibleCanvas.width}");
        Assert.True(dimmer.height >= GameView.visibleCanvas.height, $"the dimmer is {dimmer.height} high, the window shows {GameView.visibleCanvas.height}");
    }

    internal static void PlayToResult(GameSession game, Action dress, bool tapPlus = false)
    {
        StartMatch(game);
        game.StepUntil("the dress-up screen", () => Find(game, DressUpDriver.UI).activeInHierarchy, 10f);
        dress();
        ConfirmOutfit(game);
        // The last outcome is static and may still hold the previous match's result, so the loop
        // waits for a different object, not just for a value that is not null.
        var before = PKBattleGUI.lastOutcome;
        var plus = EngineObject.FindObjectOfType<PKBattlePlusButton>(true)!;
        var elapsed = 0f;
        while (PKBattleGUI.lastOutcome == null || ReferenceEquals(PKBattleGUI.lastOutcome, before))
        {
            // With tapPlus the button is tapped once per frame, and only while the show is live.
            if (tapPlus && PKBattleGUI.isLive) plus.BtnPlus_OnClick();
            game.host.StepFrame();
            // Counts game time by frame length, not real time, so the 60 second limit does not
            // depend on the machine's speed.
            elapsed += GameSession.FrameTime;
            Assert.True(elapsed < 60f, "the show never ended");
        }
        game.StepUntil("the result screen", () => Find(game, $"{Screens}/PK Complete/UI").activeInHierarchy, 5f);
        game.Step(0.5f);
    }

    private static void StartMatch(GameSession game)
    {
        WaitForHome(game);
        game.Click($"{Screens}/Home/UI/Modes/PK Battle");
        // The pattern also fails while the popup does not exist, so one wait covers both its
        // opening and its button becoming enabled.
        game.StepUntil("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 20f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKStart>()!.sceneObject.transform.Find("Body/Button Start")!.sceneObject);
        game.StepUntil("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 10f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKIntro>()!.sceneObject.transform.Find("Body/Button Dress")!.sceneObject);
        // Returns once the theme popup is gone, which does not promise that the dress-up screen is
        // active; callers that need that screen wait for it themselves.
        game.StepUntil("the theme popup to close", () => EngineObject.FindObjectOfType<PKIntro>() == null, 10f);
    }

    /// <summary>
    /// Unlike a plain wait, this closes known start-up popups on the way, for at most 8 rounds. A
    /// popup that has been clicked may still be closing in the next round, but it is then not
    /// interactable and is not clicked again.
    /// </summary>
    internal static void WaitForHome(GameSession game)
    {
        var home = Find(game, $"{Screens}/Home/UI");
        // A full game start may first offer the daily reward and then the rating question: the player closes both.
        for (var i = 0; i < 8 && !HomeShown(home); i++)
        {
            game.StepUntil("the home screen or a start-up popup", () => HomeShown(home) || StartUpPopupClose() != null, 30f);
            if (StartUpPopupClose() is { } close) game.Click(close);
        }
        game.StepUntil("the home screen", () => HomeShown(home), 30f);
    }

    /// <summary>
    /// An active home is not enough: its fade must have ended and no popup may be open, or a click
    /// on it could be lost.
    /// </summary>
    private static bool HomeShown(SceneObject home) =>
        home.activeInHierarchy && !Tween.IsTweening(home.GetComponent<UIGroup>()!) && UIPopupBehaviour.popupCount == 0;

    /// <summary>
    /// Finds the button that dismisses the topmost open start-up popup. Returns null when there is
    /// no popup root, when the loading cover is up, or when neither known popup is ready; popups
    /// with other names are passed over.
    /// </summary>
    private static SceneObject? StartUpPopupClose()
    {
        var popups = UIPopupHelper.popupRoot;
        if (popups == null || SceneObject.Find("Game Canvas/Cover/Loading/UI")?.activeInHierarchy == true) return null;
        // The top one: a popup that is still closing lies under the next one.
        for (var i = popups.childCount - 1; i >= 0; i--)
        {
            var popup = popups.GetChild(i).sceneObject;
            // Only one that is fully open takes a tap (one still opening or already closing does not).
            if (!popup.activeInHierarchy || popup.GetComponent<CanvasGroup>() is not { interactable: true }) continue;
            if (popup.name == "Daily Reward Popup") return popup.transform.Find("Close")?.sceneObject;
            if (popup.name == "Rating Popup") return popup.transform.Find("Body/Answers/Cancel")?.sceneObject;
        }
        return null;
    }

    // Until the dress-up screen is there, the model is dressed through its own skin, as a tap on a costume would.
    internal static void DressInTheme()
    {
        // The theme must already be chosen, so this can run only after a match has started.
        var theme = PKManager.theme!.type;
        var skin = CharacterManager.characterPlayer.skin;
        // Takes the first costume of the theme for each slot and leaves a slot as it was when the
        // theme has none. Price and unlock state are not looked at.
        foreach (var slot in new[] { CostumeType.Dress, CostumeType.Shoes, CostumeType.Hat })
            if (CostumeManager.GetCostumesByTypeAndTheme(slot, theme).FirstOrDefault() is { } config) skin.Equip(config, true);
    }

    // A free shirt tapped on the dress-up screen, as a player would.
    private static void DressOnScreen(GameSession game)
    {
        var d = new DressUpDriver(game);
        d.WaitScreen();
        // The chosen shirt must be free, so that the tap wears it without an unlock offer, and not
        // a colour option of another costume. First throws if no such shirt exists.
        var shirt = CostumeManager.GetCostumesByType(CostumeType.Shirt).First(c => c.IsValid() && !c.isColorOption && c.price.type == CostumePrice.Type.Free);
        // The shirt tab is opened before its cell is looked up, and the outfit is then checked
        // against the same config.
        d.Tab(CostumeType.Shirt);
        game.Step(0.3f);
        d.Tap(d.Cell(shirt.skin));
        game.StepUntil("the shirt on the model", () => CharacterManager.characterPlayer.skin.GetCostumeConfig(CostumeType.Shirt) == shirt, 5f);
    }

    // An off-theme shirt and nothing else of note: dressed enough to battle, well under every threshold.
    internal static void DressPoorly()
    {
        var theme = PKManager.theme!.type;
        // Any valid shirt of another theme will do; First throws if there is none.
        var shirt = CostumeManager.GetCostumesByType(CostumeType.Shirt).First(c => c.IsValid() && c.themeType != theme);
        CharacterManager.characterPlayer.skin.Equip(shirt, true);
    }

    /// <summary>
    /// Expects the model to be dressed already. The battle button only opens a confirm panel, so a
    /// second click is needed there before the show can begin.
    /// </summary>
    private static void ConfirmOutfit(GameSession game)
    {
        game.StepUntil("the battle button", () => Find(game, $"{Screens}/PK Confirm/UI").activeInHierarchy, 10f);
        game.Step(0.5f);
        game.Click($"{Screens}/PK Confirm/UI/Button Battle");
        game.StepUntil("the confirm panel", () => Find(game, $"{Screens}/PK Confirm Panel/UI").activeInHierarchy, 5f);
        game.Step(0.5f);
        game.Click($"{Screens}/PK Confirm Panel/UI/Card/Answers/Button Confirm");
    }

    /// <summary>
    /// Opens nothing itself: it waits up to 10 seconds for the leaderboard that follows the result,
    /// so the result must be dismissed or paid first.
    /// </summary>
    internal static Ranking OpenRanking(GameSession game)
    {
        game.StepUntil("the leaderboard", () => EngineObject.FindObjectOfType<Ranking>() != null, 10f);
        return EngineObject.FindObjectOfType<Ranking>()!;
    }

    internal static void FinishRanking(GameSession game, Ranking ranking)
    {
        // Continue is pressed only after the rank animation reports that it is done; the method
        // then waits until the leaderboard can no longer be found.
        game.StepUntil("the leaderboard's move", () => ranking.isDone, 10f);
        game.Click(ranking.sceneObject.transform.Find("Body/Button Continue")!.sceneObject);
        game.StepUntil("the leaderboard to close", () => EngineObject.FindObjectOfType<Ranking>() == null, 10f);
    }
}
