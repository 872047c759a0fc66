/*
 * Drives PKManager through the static event bus and checks the theme it offers and its PK flag.
 * The constructor registers a config with four themes before a test adds the manager, and the
 * tests then post events and read the manager's static properties. A completed match is played by
 * setting the win count first and posting EventPKComplete second.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Battle;

public sealed class PKManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    /// <summary>
    /// The themes share one type, so only title or reference tells them apart.
    /// </summary>
    private readonly List<PKTheme> _themes = [.. Enumerable.Range(0, 4).Select(i => new PKTheme(PKThemeType.Casual, $"theme {i}", string.Empty))];

    public PKManagerTests()
    {
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { PKThemes = _themes });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_seven_matches_walk_the_themes_in_order_and_later_ones_draw_any_theme()
    {
        var manager = new SceneObject("PK").AddComponent<PKManager>();
        var drawn = new List<string>();
        for (var match = 0; match < 10; match++)
        {
            // Read before the event, because completing the match moves on to the next theme.
            drawn.Add(PKManager.theme!.title);
            DataPlayer.matchWinCount = match + 1;
            StaticBus<EventPKComplete>.Post(null);
        }

        // The win count wraps round the four themes, so match index 4 gives theme 0 again.
        Assert.Equal(["theme 0", "theme 1", "theme 2", "theme 3", "theme 0", "theme 1", "theme 2"], drawn.Take(7));
        Assert.All(drawn.Skip(7), t => Assert.Contains(t, _themes.Select(x => x.title)));
        Assert.NotNull(manager);
    }

    [Fact]
    public void The_last_theme_is_the_first_drawn_until_a_match_completes_then_the_one_just_played()
    {
        new SceneObject("PK").AddComponent<PKManager>();
        Assert.Same(_themes[0], PKManager.themeLast);
        Assert.Same(_themes[0], PKManager.theme);

        DataPlayer.matchWinCount = 1;
        StaticBus<EventPKComplete>.Post(null);

        // The last theme lags one step behind the current one.
        Assert.Same(_themes[0], PKManager.themeLast);
        Assert.Same(_themes[1], PKManager.theme);
    }

    [Fact]
    public void The_PK_flag_holds_from_the_PK_button_through_the_battle_until_the_next_game_start()
    {
        new SceneObject("PK").AddComponent<PKManager>();
        Assert.False(PKManager.isPK);

        StaticBus<EventPKStart>.Post(null);
        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(false));
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 80));
        Assert.True(PKManager.isPK);

        StaticBus<EventGameStart>.Post(new EventGameStart(true));
        Assert.False(PKManager.isPK);
    }
}
