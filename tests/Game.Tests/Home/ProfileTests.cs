/*
 * Checks the player's profile: the win rate and rank that PlayerInfo computes, the popup that
 * shows them and stores an edited name, the name label, and the avatar choice. The tests set the
 * static DataPlayer values first, then build small canvases through the helpers at the end and
 * read the texts or marks back. Leaderboard swaps in a ranking with known points, which the rank
 * tests need for fixed results.
 */
using Platform;
using TestSupport;
using VAreruduru.Runtime;

namespace Game.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Registers a config whose ranking holds just these points. Callers list them from highest to
    /// lowest, the order in which a rank is an index into the board.
    /// </summary>
    private static void Leaderboard(params int[] points) =>
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory
        {
            RankingDatas = [.. points.Select((p, i) => new RankingData($"Rival {i + 1}", "fr", p, 0))],
        });

    /// <summary>
    /// Only exact halves show the rounding rule: 3 of 8 is 37.5 and goes up to 38, while 5 of 8 is
    /// 62.5 and goes down to 62. No matches at all gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 38)]
    [InlineData(1, 8, 12)]
    [InlineData(5, 8, 62)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 67)]
    [InlineData(7, 7, 100)]
    [InlineData(0, 0, 0)]
    public void The_win_rate_is_a_whole_per_cent_with_halves_to_the_even_neighbour(int wins, int matches, int expected) =>
        Assert.Equal(expected, PlayerInfo.WinRate(wins, matches));

    /// <summary>
    /// The rank is a zero-based index into 300, 250, 200, 100. A tie takes the entry's place, so
    /// 250 gives 1, and 0 points give 4, one past the last index.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(300, 0)]
    [InlineData(299, 1)]
    [InlineData(200, 2)]
    [InlineData(250, 1)]
    [InlineData(150, 3)]
    [InlineData(100, 3)]
    [InlineData(0, 4)]
    public void The_rank_is_before_the_first_entry_the_player_ties_or_beats(int playerPoints, int expected)
    {
        Leaderboard(300, 250, 200, 100);
        DataPlayer.point = playerPoints;

        Assert.Equal(expected, PlayerInfo.GetRank());
    }

    [Fact]
    public void With_fewer_points_than_every_entry_of_the_authored_board_the_player_is_one_past_its_end()
    {
        DataPlayer.point = 0;
        var entries = ConfigFactory.rankingDatas;
        Assert.Equal(entries.Count, PlayerInfo.GetRank());
        // If the last entry had 0 points the player would tie with it and rank before it, so the
        // expectation above holds only while this is true.
        Assert.True(entries[^1].point > 0);
    }

    [Fact]
    public void The_popup_shows_the_statistics_at_creation_and_stores_the_typed_name_when_it_closes()
    {
        Leaderboard(300, 250, 200);
        DataPlayer.point = 200;
        (DataPlayer.matchWinCount, DataPlayer.matchLoseCount) = (3, 5);
        // The popup reads its numbers when it is created, so the points and match counts have to
        // be set before this call.
        var popup = Popup(out var info, out var field);
        var names = NameView();

        // Three wins and five losses make 8 matches and 37.5 per cent, shown as 38. The 200 points
        // tie the third entry, index 2, which is shown counted from one.
        Assert.Equal(("Match: 8", "Rank: 3", "Win Rate: 38%"), (info.txtMatchCount!.text, info.txtRank!.text, info.txtWinRate!.text));
        Assert.StartsWith("Total skin: ", info.txtSkinCount!.text, StringComparison.Ordinal);
        Assert.Equal("Player", field.text);

        field.text = "Mia";
        EngineObject.Destroy(popup);
        // The name is stored as the popup is torn down, so a frame is stepped before the result is
        // read.
        _host.StepFrame();

        Assert.Equal("Mia", DataPlayer.name.value);
        Assert.Equal("Mia", names.text);
    }

    [Theory]
    [InlineData("<size=300>Mia</size>")]
    [InlineData("<color=red>x")]
    [InlineData("")]
    public void A_name_is_shown_exactly_as_typed_never_as_markup(string typed)
    {
        var names = NameView();

        DataPlayer.name.value = typed;

        Assert.Equal(typed, names.text);
        Assert.False(names.supportRichText);
    }

    [Fact]
    public void Choosing_an_avatar_moves_the_mark_at_once()
    {
        var items = new[] { Choice(0), Choice(1), Choice(2) };
        _host.StepFrame();
        Assert.Equal([true, false, false], items.Select(i => i.objSelected!.activeSelf));

        // The test passes the items no reference to each other, so item 0 can lose its mark only
        // through shared state such as DataPlayer.avatarIndex.
        _host.Click(items[2].sceneObject);

        Assert.Equal(2, DataPlayer.avatarIndex.value);
        Assert.Equal([false, false, true], items.Select(i => i.objSelected!.activeSelf));
    }

    private static SceneObject Popup(out PlayerInfo info, out InputField field)
    {
        var root = new SceneObject("Profile", null, ui: true);
        // The root stays inactive while it is built, so that PlayerInfo does not start up before
        // its field and texts are assigned. Activating it at the end lets it fill them.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var node = UINode.Of(root);
        field = node.Child("Name").Size(400f, 100f).Image(Color.white).Add<InputField>();
        field.textComponent = node.Child("Typed").Text(string.Empty, 40f).Get<Text>();
        info = root.AddComponent<PlayerInfo>();
        info.ipfName = field;
        info.txtMatchCount = node.Child("Matches").Text(string.Empty, 40f).Get<Text>();
        info.txtRank = node.Child("Rank").Text(string.Empty, 40f).Get<Text>();
        info.txtWinRate = node.Child("Win Rate").Text(string.Empty, 40f).Get<Text>();
        info.txtSkinCount = node.Child("Skins").Text(string.Empty, 40f).Get<Text>();
        root.SetActive(true);
        return root;
    }

    private static Text NameView()
    {
        var root = new SceneObject("Name View", null, ui: true);
        root.AddComponent<Canvas>();
        var text = UINode.Of(root).Child("Name").Text("?", 40f).Get<Text>();
        text.sceneObject.AddComponent<PlayerInfoName>();
        return text;
    }

    private static PlayerInfoSelectAvatarItem Choice(int index)
    {
        var root = new SceneObject($"Choice {index}", null, ui: true);
        root.AddComponent<Canvas>();
        var node = UINode.Of(root).Child("Avatar").Size(150f).Image(Color.white).Button();
        var mark = node.Child("Selected").Stretch().Image(Color.white);
        var item = node.Add<PlayerInfoSelectAvatarItem>();
        // The mark is assigned before Construct, so the item already has it when it learns its
        // index.
        item.objSelected = mark.sceneObject;
        item.Construct(index);
        return item;
    }
}
