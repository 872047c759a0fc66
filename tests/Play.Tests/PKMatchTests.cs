using Game;
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Play.Tests;

/// <summary>Whole matches from the home screen to the result and back, driven like a player, on a seeded random.</summary>
public sealed class PKMatchTests
{
    private const string Screens = "Game Canvas/Screens";

    [Fact]
    public void The_first_match_is_won_booked_paid_and_ranked_and_the_game_returns_home()
    {
        using var game = GameSession.Boot();
        RandomSource.InitState(7);
        StartMatch(game);
        DressInTheme(game);
        ConfirmOutfit(game);
        var outcome = WatchShow(game);

        Assert.True(outcome.isWin);
        Assert.Equal(outcome.outfitPoint - 1, outcome.enemyPoint);
        var gemsBefore = DataResources.gem.value;
        var result = EngineObject.FindObjectOfType<PKCompleteGUI>()!;
        Assert.Equal(PKReward.BaseReward(outcome.finalPoint, true, 8, 11), result.gemReward);
        game.Click($"{Screens}/PK Complete/UI/Buttons/Button Cancel");
        FinishRanking(game);

        Assert.Equal(gemsBefore + result.gemReward, DataResources.gem.value);
        Assert.Equal((1, 0, 0), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        Assert.InRange(DataPlayer.point, 90, 119);
        game.StepUntil("the home screen again", () => Find(game, $"{Screens}/Home/UI").activeInHierarchy, 20f);
    }

    private static SceneObject Find(GameSession game, string path) => game.Find(path);

    private static void StartMatch(GameSession game)
    {
        game.StepUntil("the home screen", () => Find(game, $"{Screens}/Home/UI").activeInHierarchy && !Tween.IsTweening(Find(game, $"{Screens}/Home/UI").GetComponent<UIGroup>()!), 20f);
        game.Click($"{Screens}/Home/UI/Modes/PK Battle");
        game.StepUntil("the start button", () => EngineObject.FindObjectOfType<PKStart>() is { isStartEnabled: true }, 20f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKStart>()!.sceneObject.transform.Find("Body/Button Start")!.sceneObject);
        game.StepUntil("the theme popup", () => EngineObject.FindObjectOfType<PKIntro>() != null, 10f);
        game.Step(0.5f);
        game.Click(EngineObject.FindObjectOfType<PKIntro>()!.sceneObject.transform.Find("Body/Button Dress")!.sceneObject);
        game.StepUntil("the theme popup to close", () => EngineObject.FindObjectOfType<PKIntro>() == null, 10f);
    }

    // Until the dress-up screen is there, the model is dressed through its own skin, as a tap on a costume would.
    private static void DressInTheme(GameSession game)
    {
        var theme = PKManager.theme!.type;
        var skin = CharacterManager.characterPlayer.skin;
        foreach (var slot in new[] { CostumeType.Dress, CostumeType.Shoes })
            if (CostumeManager.GetCostumesByTypeAndTheme(slot, theme).FirstOrDefault() is { } config) skin.Equip(config, true);
        game.Step(0.2f);
    }

    private static void ConfirmOutfit(GameSession game)
    {
        game.StepUntil("the battle button", () => Find(game, $"{Screens}/PK Confirm/UI").activeInHierarchy, 10f);
        game.Step(0.5f);
        game.Click($"{Screens}/PK Confirm/UI/Button Battle");
        game.StepUntil("the confirm panel", () => Find(game, $"{Screens}/PK Confirm Panel/UI").activeInHierarchy, 5f);
        game.Step(0.5f);
        game.Click($"{Screens}/PK Confirm Panel/UI/Card/Answers/Button Confirm");
    }

    private static PKBattleOutcome WatchShow(GameSession game)
    {
        var before = PKBattleGUI.lastOutcome;
        game.StepUntil("the end of the show", () => PKBattleGUI.lastOutcome != null && !ReferenceEquals(PKBattleGUI.lastOutcome, before), 40f);
        game.StepUntil("the result screen", () => Find(game, $"{Screens}/PK Complete/UI").activeInHierarchy, 5f);
        game.Step(0.5f);
        return PKBattleGUI.lastOutcome!;
    }

    private static void FinishRanking(GameSession game)
    {
        game.StepUntil("the leaderboard", () => EngineObject.FindObjectOfType<Ranking>() != null, 10f);
        game.StepUntil("the leaderboard's move", () => EngineObject.FindObjectOfType<Ranking>()!.isDone, 10f);
        game.Click(EngineObject.FindObjectOfType<Ranking>()!.sceneObject.transform.Find("Body/Button Continue")!.sceneObject);
        game.StepUntil("the leaderboard to close", () => EngineObject.FindObjectOfType<Ranking>() == null, 10f);
    }
}
