using Game;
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

        // The board is drawn at random at each start: finish one quest whose condition no other drawn quest shares.
        var quests = QuestManager.currentQuests;
        var quest = quests.First(q => quests.Count(o => o.condition == q.condition) == 1);
        for (var i = 0; i < quest.conditionCount; i++) QuestManager.UpdateQuestCondition(quest.condition, 1);
        Assert.True(game.Find($"{Quests}/Badge").activeSelf);

        game.Click(Quests);
        game.StepUntil("the quest board", () => EngineObject.FindObjectOfType<Quest>() is { } b && b.GetComponent<CanvasGroup>()!.alpha >= 1f, 3f);
        var board = EngineObject.FindObjectOfType<Quest>()!;
        var row = board.items.First(r => ReferenceEquals(r.config, quest));
        Assert.Equal(12, board.items.Count(r => r.config != null));
        var gems = DataResources.gem.value;
        game.Click(row.objClaim!);
        Assert.Equal(gems + quest.rewardCount, DataResources.gem.value);
        Assert.Equal("1/12", board.txtProgress!.text);

        foreach (var other in board.items.Where(r => r.objClaim!.activeSelf)) other.ClaimReward();
        game.Step(1.5f);
        game.PressKey(KeyCode.Escape);
        game.StepUntil("the board to close", () => UIPopupBehaviour.popupCount == 0, 3f);
        game.Step(0.2f);
        Assert.False(game.Find($"{Quests}/Badge").activeSelf);
    }

    internal static void WaitForHome(GameSession game) =>
        game.StepUntil("the home screen", () => game.Find(Home).activeInHierarchy && game.Find(Home).GetComponent<CanvasGroup>()!.alpha >= 1f
            && !game.Find(Cover).activeInHierarchy, 10f);
}
