using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>A new player's first days, mode after mode through the real UI (the wardrobe, three matches, daily rewards, a quest, a photo, a new name), with a restart after each step that checks what was saved.</summary>
public sealed class PlaythroughTests
{
    private const string Home = "Game Canvas/Screens/Home/UI";
    private const string Quests = Home + "/Left Column/Quests";
    private const string Profile = Home + "/Top Bar/Profile";
    private const string Studio = "Game Canvas/Screens/Photograph/UI";

    [Fact]
    public void A_new_player_dresses_battles_three_times_claims_rewards_on_two_days_takes_a_photo_renames_herself_and_every_restart_brings_the_saved_state_back()
    {
        using var play = new Playthrough();
        var game = play.Start();

        // The wardrobe: a random outfit from what is owned, saved on the first model.
        var d = new DressUpDriver(game);
        d.OpenWardrobe();
        RandomSource.InitState(21);
        d.Tap("Wardrobe/Wardrobe Tools/Random");
        var outfit = Outfit();
        Assert.NotEmpty(outfit);
        d.Tap("Wardrobe/Save");
        d.WaitHome();
        game = play.Restart();
        Settle(game);
        Assert.Equal(outfit, Outfit());

        // The first match is won whatever the outfit; back home, the daily reward opens (then the rating question).
        DrawABattleQuestThreeMatchesFinish();
        RandomSource.InitState(7);
        var won = PlayMatch(game, PKMatchTests.DressInTheme, multiply: false);
        Assert.True(won.isWin);
        var gems = ClaimDailyReward(game);
        var afterFirst = Books();
        Assert.Equal((1, 0, 1), (afterFirst.wins, afterFirst.losses, DataMaster.dailyRewardIndex));
        game = play.Restart();
        Settle(game);
        Assert.Equal((afterFirst, 1, gems), (Books(), DataMaster.dailyRewardIndex, DataResources.gem.value));

        // A weak outfit later loses, and the loss with its clamped points is kept.
        DataPlayer.matchWinCount = 10;
        RandomSource.InitState(3);
        var lost = PlayMatch(game, PKMatchTests.DressPoorly, multiply: false);
        Assert.False(lost.isWin);
        var afterLoss = Books();
        Assert.Equal((10, 1, 1), (afterLoss.wins, afterLoss.losses, afterLoss.streak));
        game = play.Restart();
        Settle(game);
        Assert.Equal(afterLoss, Books());

        // A win taken through the multiplier advertisement: the multiplied gems are saved.
        RandomSource.InitState(4);
        var multiplied = PlayMatch(game, PKMatchTests.DressInTheme, multiply: true);
        Assert.True(multiplied.isWin);
        var afterAd = Books();
        Assert.True(afterAd.gems > gems, $"{afterAd.gems} gems after the advertisement, {gems} before the match");
        game = play.Restart();
        Settle(game);
        Assert.Equal(afterAd, Books());

        // Three matches finish a quest: the badge shows, a claim pays and stays claimed.
        Assert.True(game.Find($"{Quests}/Badge").activeSelf, "no quest is finished after three matches");
        var claimed = ClaimFirstQuest(game);
        var afterQuest = DataResources.gem.value;
        game = play.Restart();
        Settle(game);
        Assert.Equal(afterQuest, DataResources.gem.value);
        Assert.True(DataQuest.Get(claimed).isClaimed, $"the quest '{claimed}' is not kept as claimed");

        // The next day brings day two's reward.
        play.clockAhead = TimeSpan.FromDays(1.1);
        game = play.Restart();
        var dayTwo = ClaimDailyReward(game);
        Assert.Equal(2, DataMaster.dailyRewardIndex);
        Assert.True(dayTwo > afterQuest, $"{dayTwo} gems after day two, {afterQuest} before");
        game = play.Restart();
        Settle(game);
        Assert.Equal((2, dayTwo), (DataMaster.dailyRewardIndex, DataResources.gem.value));

        // A photo without the stage, on the club stage in the first pose: the picture is saved and decodes, and the
        // studio's choice of background comes back after a restart.
        var photo = TakePhoto(game);
        var picture = ImageConversion.LoadImage(File.ReadAllBytes(photo));
        Assert.Equal((1080, 1920, TextureFormat.RGBA32), (picture.width, picture.height, picture.format));
        game = play.Restart();
        Settle(game);
        Assert.True(PhotoOptions.transparent, "the photo's background choice was not kept");
        OpenStudio(game);
        Assert.Equal("No stage", game.Find($"{Studio}/Options/Photo Background/Label").GetComponent<Text>()!.text);
        game.Click($"{Studio}/Top Bar/Home");
        PKMatchTests.WaitForHome(game);

        // The profile: a new name typed into its field, confirmed with Enter, kept when the popup closes and after a restart.
        Rename(game, "Mia Rose");
        Assert.Equal("Mia Rose", DataPlayer.name.value);
        game = play.Restart();
        Settle(game);
        Assert.Equal("Mia Rose", DataPlayer.name.value);
        game.Click(Profile);
        game.StepUntil("the profile", () => EngineObject.FindObjectOfType<PlayerInfo>() is { } p && p.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        Assert.Equal("Mia Rose", EngineObject.FindObjectOfType<PlayerInfo>()!.ipfName!.text);
        Assert.Empty(game.host.errors);
    }

    /// <summary>From home to the studio: the club stage, the first pose, no stage behind the model, the capture; returns the saved file.</summary>
    private static string TakePhoto(GameSession game)
    {
        OpenStudio(game);
        game.Click($"{Studio}/Controls/Toggle Backgrounds");
        game.Step(0.5f);
        game.Click($"{Studio}/Backgrounds/Items/Viewport/Content/Theme 5");
        game.Click($"{Studio}/Controls/Toggle Poses");
        game.Step(0.5f);
        game.Click($"{Studio}/Poses/Items/Viewport/Content/Pose 1");
        game.Click($"{Studio}/Options/Photo Background");
        game.Step(0.2f);
        game.Click($"{Studio}/Controls/Capture");
        game.StepUntil("the photo's preview", () => game.IsShown("Game Canvas/Popups/Photo Preview"), 10f);
        var album = Path.Combine(game.dataFolder, "Pictures", Application.productName);
        game.StepUntil("the photo in the album", () =>
        {
            MainThread.WaitForCompletions(TimeSpan.FromSeconds(20));
            return Directory.Exists(album) && Directory.GetFiles(album, "*.png").Length == 1;
        });
        game.Step(0.5f);
        game.Click("Game Canvas/Popups/Photo Preview/Close");
        game.StepUntil("the preview to close", () => UIPopupBehaviour.popupCount == 0);
        game.Click($"{Studio}/Top Bar/Home");
        PKMatchTests.WaitForHome(game);
        return Directory.GetFiles(album, "*.png").Single();
    }

    private static void OpenStudio(GameSession game)
    {
        game.Click($"{Home}/Modes/Photo");
        game.StepUntil("the photo studio", () => game.IsShown($"{Studio}/Controls/Capture") && game.Find(Studio).GetComponent<CanvasGroup>()!.alpha >= 1f, 5f);
    }

    /// <summary>Opens the profile, clears its name field, types <paramref name="name"/>, presses Enter, and closes it with Done.</summary>
    private static void Rename(GameSession game, string name)
    {
        game.Click(Profile);
        game.StepUntil("the profile", () => EngineObject.FindObjectOfType<PlayerInfo>() is { } p && p.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var info = EngineObject.FindObjectOfType<PlayerInfo>()!;
        var field = info.ipfName!;
        game.Click(field.sceneObject);
        Assert.True(field.isFocused, "a click on the name field does not start editing it");
        game.host.input.HoldKey(KeyCode.LeftControl, true);
        game.PressKey(KeyCode.A);
        game.host.input.HoldKey(KeyCode.LeftControl, false);
        game.PressKey(KeyCode.Backspace);
        game.host.input.Type(name);
        game.PressKey(KeyCode.Return);
        Assert.False(field.isFocused, "Enter does not end the edit");
        Assert.Equal(name, field.text);
        game.Click(info.btnClose!.sceneObject);
        game.StepUntil("the profile to close", () => EngineObject.FindObjectOfType<PlayerInfo>() == null, 5f);
        PKMatchTests.WaitForHome(game);
    }

    private static List<string> Outfit()
    {
        var skin = CharacterManager.characterPlayer.skin;
        return [.. CostumeTypeHelper.types.Select(t => skin.GetCostumeConfig(t)?.skin ?? "").Where(n => n.Length > 0)];
    }

    private static (int wins, int losses, int streak, int points, int gems) Books() =>
        (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak, DataPlayer.point, DataResources.gem.value);

    private static PKBattleOutcome PlayMatch(GameSession game, Action dress, bool multiply)
    {
        PKMatchTests.PlayToResult(game, dress);
        var outcome = PKBattleGUI.lastOutcome!;
        if (multiply)
        {
            var d = new DressUpDriver(game);
            d.WaitAdReady();
            var result = EngineObject.FindObjectOfType<PKCompleteGUI>()!;
            game.Click(PKMatchTests.GetButton);
            d.FinishAd(watched: true);
            game.StepUntil("the multiplied payment", () => result.isRewarded, 5f);
        }
        else game.Click(PKMatchTests.CancelButton);
        PKMatchTests.FinishRanking(game, PKMatchTests.OpenRanking(game));
        game.StepUntil("the home screen or a popup it opens", () => game.IsShown(Home) || UIPopupBehaviour.popupCount > 0, 30f);
        return outcome;
    }

    /// <summary>Claims the daily reward the start opened, answers the rating question with "Later", and returns the gems after.</summary>
    private static int ClaimDailyReward(GameSession game)
    {
        game.StepUntil("the daily reward", () => EngineObject.FindObjectOfType<DailyReward>() is { } p && p.GetComponent<CanvasGroup>() is { alpha: >= 1f }
            && !game.IsShown("Game Canvas/Cover/Loading/UI"), 20f);
        var popup = EngineObject.FindObjectOfType<DailyReward>()!;
        game.Click(popup.btnClaim!.sceneObject);
        game.StepUntil("the daily reward to close", () => EngineObject.FindObjectOfType<DailyReward>() == null || UIPopupBehaviour.openPopups[^1] != popup.GetComponent<UIPopupBehaviour>(), 10f);
        Settle(game);
        return DataResources.gem.value;
    }

    /// <summary>Home, usable: a popup the start opened (a reward costume set, the rating question) is declined.</summary>
    private static void Settle(GameSession game)
    {
        game.Step(1f);
        for (var i = 0; i < 5 && UIPopupBehaviour.popupCount > 0; i++)
        {
            if (EngineObject.FindObjectOfType<Rating>()?.btnCancel is { } later && later.sceneObject.activeInHierarchy) game.Click(later.sceneObject);
            else game.PressKey(KeyCode.Escape);
            game.Step(1f);
        }
        PKMatchTests.WaitForHome(game);
    }

    /// <summary>
    /// The quest draw is random: one draw in ten holds neither "Play 3" nor "Win 2" among its battle quests, and then
    /// no quest is finished after the three matches. Redraws until one of them is on the board.
    /// </summary>
    private static void DrawABattleQuestThreeMatchesFinish()
    {
        static bool FinishedByThreeMatches(QuestConfig q) =>
            (q.condition == QuestCondition.PKPlay && q.conditionCount <= 3) || (q.condition == QuestCondition.PKWin && q.conditionCount <= 2);
        for (var draw = 0; draw < 200 && !QuestManager.currentQuests.Any(FinishedByThreeMatches); draw++)
            QuestManager.InitNewQuests();
        Assert.Contains(QuestManager.currentQuests, FinishedByThreeMatches);
    }

    private static int ClaimFirstQuest(GameSession game)
    {
        game.Click(Quests);
        game.StepUntil("the quest board", () => EngineObject.FindObjectOfType<Quest>() is { } b && b.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var board = EngineObject.FindObjectOfType<Quest>()!;
        var row = board.items.FirstOrDefault(r => r.objClaim!.activeSelf)
            ?? throw new InvalidOperationException("no claim button: " + string.Join("; ", board.items.Where(r => r.config != null).Select(r => $"{r.config!.condition} {DataQuest.Get(r.config.id).conditionCount}/{r.config.conditionCount} claim {r.objClaim!.activeSelf} get {r.objGet?.activeSelf} claimed {r.objClaimed?.activeSelf}")));
        var gems = DataResources.gem.value;
        game.Click(row.objClaim!);
        Assert.Equal(gems + row.config!.rewardCount, DataResources.gem.value);
        game.Step(1.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the board to close", () => UIPopupBehaviour.popupCount == 0, 3f);
        return row.config.id;
    }
}
