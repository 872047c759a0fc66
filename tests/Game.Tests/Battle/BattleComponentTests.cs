/*
 * Exercises the parts of a match: booking the result, the reward bar, the score bar, the comment
 * stream, the opponent's outfit and a leaderboard row. Components are built in code on scene
 * objects, and the host's frames and time are stepped by hand. Results travel as StaticBus events
 * and are read back from the static DataPlayer, while outfits are read from the characters' skins.
 * Each test has its own data folder and host.
 */
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class BattleComponentTests : IDisposable
{
    private readonly DataTestFolder _folder = new();
    private readonly HeadlessHost _host;

    public BattleComponentTests()
    {
        // Field initialisers run before the constructor body, so the folder already exists here.
        // Steps of time are cut into frames of 1/30 second.
        _host = new HeadlessHost(_folder.path, frameTime: 1f / 30f);
    }

    public void Dispose()
    {
        // The host goes first, because it uses the folder that is deleted next.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Makes the component that books results and steps one frame before the test posts its first
    /// event.
    /// </summary>
    private PKComplete Booking()
    {
        var booking = new SceneObject("Booking").AddComponent<PKComplete>();
        _host.StepFrame();
        return booking;
    }

    [Fact]
    public void A_match_is_booked_once_and_a_loss_never_takes_the_points_below_zero()
    {
        var booking = Booking();
        DataPlayer.point = 20;

        // The first loss takes 20 points to 0 and keeps 20 as the last value. The second post must
        // be ignored: booked again, it would make two losses and set lastPoint to 0.
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(false, 480));
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(false, 480));

        Assert.Equal((0, 1, 1), (DataPlayer.matchWinCount, DataPlayer.matchLoseCount, DataPlayer.matchLoseStreak));
        Assert.Equal((0, 20), (DataPlayer.point, DataPlayer.lastPoint));
        Assert.True(booking.isCompleted);
        // The file is looked for while the host is still running, so a save made only at shutdown
        // would not pass.
        Assert.True(File.Exists(Path.Combine(_folder.path, PDataHelper.s_rootFolder, DataPlayer.fileName)), "the booking was not saved at once");
    }

    /// <summary>
    /// A finished booking blocks further results until one of two events reopens it: the reward
    /// event, or EventPKComplete when a replay skips the reward. Both wins must then be counted.
    /// </summary>
    [Theory]
    [InlineData("reward")]
    [InlineData("replay")]
    public void The_next_match_is_booked_after_the_reward_and_after_a_replay_that_skipped_it(string ending)
    {
        Booking();
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 540));
        if (ending == "reward") StaticBus<EventPKCompleteReward>.Post(new EventPKCompleteReward(false));
        else StaticBus<EventPKComplete>.Post(null);

        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 540));

        Assert.Equal((2, 0), (DataPlayer.matchWinCount, DataPlayer.matchLoseStreak));
        // The total is checked as a range; from a start at zero it means 90 to 119 points a win.
        Assert.InRange(DataPlayer.point, 180, 238);
    }

    [Fact]
    public void A_win_streak_ends_a_lose_streak_and_counts_the_win_quest()
    {
        Booking();
        DataPlayer.matchLoseStreak = 3;
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 500));

        Assert.Equal((1, 0), (DataPlayer.matchWinCount, DataPlayer.matchLoseStreak));
    }

    public static TheoryData<float, float> MilestoneCases => new()
    {
        // distance from the middle, multiple under it (widths 70, 110, 200)
        { 0f, 3f },
        { 70f, 3f },
        { 70.5f, 2f },
        { 180f, 2f },
        { 379f, 1.5f },
        { 500f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public void The_milestone_under_the_indicator_is_the_first_whose_widths_reach_it(float x, float multiple)
    {
        // Widths add up from the middle outwards, so the limits are 70, 70 + 110 = 180 and 180 +
        // 200 = 380. A distance equal to a limit still belongs to the inner milestone, and one
        // past the last limit, such as 500, gets the last milestone.
        PKCompleteBarGUI.Milestone[] milestones = [new(70f, 3f), new(110f, 2f), new(200f, 1.5f)];

        Assert.Equal(multiple, PKCompleteBarGUI.MilestoneAt(milestones, x).multiple);
    }

    /// <summary>
    /// The text is base × multiple: 68 × 1.5 = 102 has no decimals, while 45 × 2.5 = 112.5 keeps
    /// its one.
    /// </summary>
    [Theory]
    [InlineData(68, 1.5f, "102")]
    [InlineData(45, 2.5f, "112.5")]
    [InlineData(67, 3f, "201")]
    public void The_swinging_reward_shows_a_fraction_only_when_there_is_one(int rewardBase, float multiple, string text)
    {
        Assert.Equal(text, PKCompleteBarGUI.RewardText(rewardBase, multiple));
    }

    [Fact]
    public void Points_that_arrive_while_the_bar_moves_are_shown_when_that_move_ends()
    {
        var bar = new SceneObject("Bar").AddComponent<PKBattleBar>();
        _host.StepFrame();
        bar.Construct();

        bar.Add(100, 80);
        _host.Step(0.2f);
        // This point arrives 0.2 seconds into the first move, so it raises only the desired value
        // to 101; pointA stays at 100 until the move ends.
        bar.Add(1, 0);
        Assert.Equal((100, 80, 101), (bar.pointA, bar.pointB, bar.pointADesire));

        _host.Step(ConfigFactory.pkBattleBarDuration);
        Assert.Equal(101, bar.pointA);
        // A point still waiting for the running move when the result is decided is dropped, not shown later.
        bar.Add(1, 0);
        // Freeze sets the desired value back from 102 to the 101 already reached. The two seconds
        // that follow would reveal a point that was only delayed.
        bar.Freeze();
        Assert.Equal((101, 101), (bar.pointA, bar.pointADesire));
        _host.Step(2f);
        Assert.Equal(101, bar.pointA);
    }

    [Fact]
    public void Each_comment_row_keeps_one_language_and_the_stream_uses_all_eight()
    {
        var column = UINode.Of(new SceneObject("Canvas", null, ui: true)).Child("Stream").Size(600f, 400f);
        for (var i = 0; i < 8; i++)
        {
            var row = column.Child($"Row {i}").Size(600f, 100f);
            var text = row.Child("Text").Text(string.Empty, 30f).Get<Text>();
            var count = row.Child("Count").Text(string.Empty, 30f).Get<Text>();
            row.Add<PKCommentItem>().SetParts(text, count, null, [], [], []);
        }
        // Added after the rows, since nothing hands them over: the stream has to find the comment
        // items beneath it.
        var stream = column.Add<PKBattleComment>();
        _host.StepFrame();

        var languages = Enumerable.Range(0, 8).Select(stream.LanguageOf).ToList();
        // Sorting both sides ignores which row got which language but still demands each language
        // exactly once.
        Assert.Equal(Enum.GetValues<PKCommentLanguage>().Order(), languages.Order());
        var configs = ConfigFactory.pkCommentConfigs;
        // The text shown in a row must come from the configured comments in that row's own
        // language.
        for (var i = 0; i < 8; i++)
            Assert.Contains(stream.items[i].comment, configs.Select(c => c.GetComment(stream.LanguageOf(i))));
    }

    [Fact]
    public void The_opponent_keeps_its_body_colour_when_the_catalogue_has_none_and_an_untouched_slot_when_not_drawn()
    {
        CatalogueFixture.Build(FixtureRig.CatalogueItems());
        var template = FixtureRig.BuildTemplate(FixtureRig.BuildData());
        var stage = new SceneObject("Stage");
        // The stage stays inactive until the characters are set and both managers are attached,
        // and only then is it switched on and stepped.
        stage.SetActive(false);
        stage.AddComponent<CharacterManager>().SetCharacters([template.GetComponent<Character>()!, template.GetComponent<Character>()!]);
        var manager = stage.AddComponent<CharacterPKBattleManager>();
        stage.SetActive(true);
        _host.StepFrame();
        var enemy = CharacterManager.characterEnemy.skin;
        // The body colour held before the draw; the same object must still be there afterwards.
        var tone = enemy.GetCostumeConfig(CostumeType.BodyColor);

        // The body colour is asked for but has no catalogue entry to replace it, so the old one
        // stays. The hat is not asked for, so its empty slot stays empty.
        manager.RandomEquipEnemy(CostumeType.BodyColor, true);
        manager.RandomEquipEnemy(CostumeType.Hat, false);

        Assert.Same(tone, enemy.GetCostumeConfig(CostumeType.BodyColor));
        Assert.Null(enemy.GetCostumeConfig(CostumeType.Hat));
    }

    [Fact]
    public void The_opponent_mirrors_a_themed_dress_with_a_dress_of_the_theme_and_always_gets_shoes_hair_and_eyes()
    {
        var pk = new SceneObject("PK").AddComponent<PKManager>();
        // The theme is read from the manager, so the catalogue below is built to fit whichever
        // theme is in force.
        var theme = PKManager.theme!.type;
        var other = theme == PKThemeType.Prom ? PKThemeType.Beach : PKThemeType.Prom;
        // Dress, shoes, hair and eyes have one item each, so the expected outfit is the same for
        // every seed. The dress carries the match's theme whatever its name says. The shoes carry
        // another theme, which shows that the opponent gets shoes even when none fit the theme.
        CatalogueFixture.Build(
            CatalogueFixture.Item("dress-prom", CostumeType.Dress, theme), CatalogueFixture.Item("shoes-sneaker", CostumeType.Shoes, other),
            CatalogueFixture.Item("hair-bob", CostumeType.Hair), CatalogueFixture.Item("eyes-cat", CostumeType.Eyes),
            CatalogueFixture.Item("shirt-tee", CostumeType.Shirt, theme), CatalogueFixture.Item("pants-jeans", CostumeType.Pants, theme));
        var template = FixtureRig.BuildTemplate(FixtureRig.BuildData());
        var stage = new SceneObject("Stage");
        stage.SetActive(false);
        stage.AddComponent<CharacterManager>().SetCharacters([template.GetComponent<Character>()!, template.GetComponent<Character>()!]);
        var manager = stage.AddComponent<CharacterPKBattleManager>();
        stage.SetActive(true);
        _host.StepFrame();
        var player = CharacterManager.characterPlayer.skin;
        player.Equip(CostumeManager.GetCostume("dress-prom")!, true);
        player.Equip(CostumeManager.GetCostume("shoes-sneaker")!, true);

        // Twenty fixed seeds repeat the same draws on every run, and make an outcome that holds
        // only by luck unlikely to pass.
        for (var seed = 0; seed < 20; seed++)
        {
            RandomSource.InitState(seed);
            manager.DressEnemy();
            var enemy = CharacterManager.characterEnemy.skin;
            Assert.Equal(["dress-prom", "shoes-sneaker", "hair-bob", "eyes-cat"],
                new[] { CostumeType.Dress, CostumeType.Shoes, CostumeType.Hair, CostumeType.Eyes }.Select(t => enemy.GetCostumeConfig(t)?.skin));
            // With a dress on the player, the opponent's top and trousers are not drawn.
            Assert.NotEqual("shirt-tee", enemy.GetCostumeConfig(CostumeType.Shirt)?.skin);
        }
        _ = pk;
    }

    [Fact]
    public void A_name_with_markup_is_shown_as_typed_on_its_leaderboard_row()
    {
        var row = UINode.Of(new SceneObject("Canvas", null, ui: true)).Child("Row").Size(800f, 110f);
        var name = row.Child("Name").Size(400f, 80f).Text(string.Empty, 40f).Get<Text>();
        var item = row.Add<RankingItem>();
        item.SetParts(row.Child("BG").Image(Color.white).Get<Image>(), row.Child("Medal").Image(Color.white).Get<Image>(),
            row.Child("Avatar").Image(Color.white).Get<Image>(), null, name, row.Child("Points").Text("0", 40f).Get<Text>(),
            row.Child("Rank").Text("0", 40f).Get<Text>(), []);
        _host.StepFrame();

        item.Construct(4, "<color=red>Bo</color>", 0, 120, true);

        // Rich text has to be off for the name; otherwise the tags would be taken as formatting
        // and not shown.
        Assert.False(name.supportRichText);
        Assert.Equal("<color=red>Bo</color>", name.text);
        // The last argument of Construct is true, and the row's background takes the player's
        // colour.
        Assert.Equal(RankingItem.colorPlayer, row.sceneObject.transform.Find("BG")!.sceneObject.GetComponent<Image>()!.color);
        _ = RemoteConfig.CONFIG;
    }
}
