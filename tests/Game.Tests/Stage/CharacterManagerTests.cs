/*
 * Checks how CharacterManager chooses, shows and removes the player and the opponent. Reading
 * characterEnemy is not passive: it creates the opponent that fits matchWinCount, or replaces one
 * of another template, while currentEnemy only tells which one exists. The tests set the saved
 * data first, post the game's events and then look at the characters, stepping a frame where a
 * removal has to finish.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Stage;

public sealed class CharacterManagerTests : IDisposable
{
    private readonly StageWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The index is the match count modulo the three templates of StageWorld: 5 % 3 = 2 gives Zoe
    /// and 6 % 3 = 0 starts again at Mia.
    /// </summary>
    [Theory]
    [InlineData(0, "Mia")]
    [InlineData(1, "Luna")]
    [InlineData(5, "Zoe")]
    [InlineData(6, "Mia")]
    public void Opponents_rotate_through_the_templates_by_the_matches_played(int matches, string opponent)
    {
        DataPlayer.matchWinCount = matches;

        Assert.Equal(opponent, CharacterManager.characterEnemy.nameDisplay);
        Assert.Equal(-4.5f, CharacterManager.characterEnemy.transform.localPosition.Y);
    }

    [Fact]
    public void An_opponent_of_the_same_template_is_kept_and_one_of_another_is_replaced()
    {
        var first = CharacterManager.characterEnemy;
        Assert.Same(first, CharacterManager.characterEnemy);

        // One more win points at the next template, so the following read has to replace Mia with
        // Luna.
        DataPlayer.matchWinCount = 1;
        var second = CharacterManager.characterEnemy;
        // The frame lets the destruction of the old opponent take effect before it is checked.
        _world.host.StepFrame();

        Assert.NotSame(first, second);
        Assert.False(EngineObject.IsAlive(first.sceneObject));
        Assert.Equal("Luna", second.nameDisplay);
    }

    [Fact]
    public void A_game_start_shows_the_player_dressed_as_saved_on_her_mark_and_hides_the_opponent()
    {
        // The player's wardrobe is stored under the id -1. It must be filled before the game start
        // event, which dresses her from it.
        DataPlayer.GetCharacterWardrobeData(-1).costumes = ["dress-prom"];
        // The saved wardrobe holds only skin names; the catalogue supplies the costume that
        // GetCostumeConfig returns for one.
        CostumeManager.instance!.SetCatalogue(FixtureRig.CatalogueItems(), []);

        StaticBus<EventGameStart>.Post(new EventGameStart(true));

        var player = CharacterManager.characterPlayer;
        Assert.True(player.sceneObject.activeSelf);
        Assert.Equal(new Vector3(0f, -4.5f, -1f), player.transform.localPosition);
        Assert.Equal("dress-prom", player.skin.GetCostumeConfig(CostumeType.Dress)?.skin);
        Assert.False(_world.characters.currentEnemy!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_PK_start_undresses_and_hides_the_player_and_the_dress_up_screen_shows_her_again()
    {
        var player = CharacterManager.characterPlayer;
        player.skin.Equip(FixtureRig.Costume(CostumeType.Dress), true);

        StaticBus<EventPKStart>.Post(null);
        Assert.False(player.sceneObject.activeSelf);
        // Hiding alone is not enough: a dress kept on would still be worn when the dress-up screen
        // shows her again.
        Assert.Null(player.skin.GetCostumeConfig(CostumeType.Dress));

        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(true, true));
        Assert.True(player.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(true, FixtureRig.Win)]
    [InlineData(false, FixtureRig.Lose)]
    public void The_end_of_a_battle_centres_the_player_plays_her_result_and_removes_the_opponent(bool isWin, string animation)
    {
        var player = CharacterManager.characterPlayer;
        // Moved off centre first, as in a battle; otherwise the check for 0 would pass without the
        // manager doing anything.
        player.transform.localPosition = player.transform.localPosition with { X = -2.3f };
        // Read only for its side effect, so that there is an opponent to remove.
        _ = CharacterManager.characterEnemy;
        _world.host.StepFrame();

        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(isWin, 80));
        _world.host.StepFrame();

        Assert.Equal(0f, player.transform.localPosition.X);
        Assert.Equal(animation, player.skin.skeletonAnimation!.state.GetCurrent(0)!.animation.name);
        Assert.Null(_world.characters.currentEnemy);
    }

    [Fact]
    public void The_next_battle_never_reaches_the_opponent_removed_at_the_end_of_the_last_one()
    {
        var old = CharacterManager.characterEnemy;
        // A 2 s move that is still running when the battle ends.
        var move = old.transform.DOMove(new Vector3(3f, -4.5f, 0f), 2f);
        _world.host.StepFrame();

        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 80));
        // Checked before any frame runs: the move has to be stopped during the event itself, or it
        // would go on driving the transform of a removed opponent.
        Assert.False(move.IsActive());
        _world.host.Step(0.5f);

        // The manager must have let go of the removed opponent, so that this read builds a new one
        // instead of returning a dead object.
        var next = CharacterManager.characterEnemy;
        Assert.NotSame(old, next);
        Assert.True(EngineObject.IsAlive(next.sceneObject));
        Assert.False(EngineObject.IsAlive(old.sceneObject));
        // A second ending shows that the replacement is tracked and removed just like the first
        // opponent.
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(false, 20));
        _world.host.StepFrame();
        Assert.False(EngineObject.IsAlive(next.sceneObject));
    }
}
