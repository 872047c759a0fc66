/*
 * Checks which track GameBGM plays as game events arrive, and how it moves from one track to the
 * next. The tests post events on StaticBus and read back current, the chosen config, and player,
 * the sound playing it. Fades need time, so tests of volume or idleness step the host first. Tests
 * of themed music call DrawTheme before posting.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Home;

public sealed class GameBGMTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly GameBGM _music;
    private PKTheme? _theme;

    public GameBGMTests()
    {
        var obj = new SceneObject("Music");
        // The tracks are assigned while the object is inactive, so the component has all of them
        // when it becomes active.
        obj.SetActive(false);
        _music = obj.AddComponent<GameBGM>();
        _music.bgmHome = Track("home");
        _music.bgmBeach = Track("beach");
        _music.bgmProm = Track("prom");
        _music.bgmSchool = Track("school");
        _music.bgmCasual = Track("casual");
        _music.bgmPK = Track("battle");
        obj.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two seconds of silent mono sound. The clip's name is what the tests compare.
    /// </summary>
    private static AudioConfig Track(string name) =>
        new() { Clip = AudioClip.Create(name, new short[44100 * 2], 1, 44100), Type = AudioType.Music };

    private void DrawTheme(PKThemeType type)
    {
        _theme = new PKTheme(type, type.ToString(), string.Empty);
        // With a single theme registered, the PKManager added next can draw no other, which makes
        // the result predictable. The config must be registered first.
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { PKThemes = [_theme] });
        new SceneObject("PK").AddComponent<PKManager>();
    }

    [Theory]
    [InlineData(PKThemeType.Beach, "beach")]
    [InlineData(PKThemeType.Prom, "prom")]
    [InlineData(PKThemeType.School, "school")]
    [InlineData(PKThemeType.Casual, "casual")]
    [InlineData(PKThemeType.Club, "home")]
    [InlineData(PKThemeType.Bed, "home")]
    public void A_PK_dress_up_plays_its_themes_music_and_a_theme_without_its_own_the_home_music(PKThemeType type, string track)
    {
        DrawTheme(type);
        StaticBus<EventGameStart>.Post(new EventGameStart(true));

        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(isPK: true, isNeedReload: true));

        Assert.Equal(track, _music.current!.Clip!.name);
    }

    [Fact]
    public void The_music_follows_the_game_home_wardrobe_battle_and_a_silent_result()
    {
        DrawTheme(PKThemeType.Beach);
        StaticBus<EventGameStart>.Post(new EventGameStart(true));
        Assert.Equal("home", _music.current!.Clip!.name);
        // The drawn theme is Beach, but outside PK it must not affect the music.
        StaticBus<EventCostumeChoiceStart>.Post(new EventCostumeChoiceStart(isPK: false, isNeedReload: true));
        Assert.Equal("home", _music.current!.Clip!.name);

        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(false));
        Assert.Equal("battle", _music.current!.Clip!.name);
        // Kept because the result screen sets _music.player to null at once, while the old sound
        // still has to fade out.
        var battle = _music.player!;

        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(true, 90));
        Assert.Null(_music.current);
        Assert.Null(_music.player);
        _host.Step(_music.crossfade + 0.2f);
        Assert.True(battle.isIdle);
    }

    [Fact]
    public void A_new_track_fades_in_while_the_old_one_fades_out()
    {
        StaticBus<EventGameStart>.Post(new EventGameStart(true));
        // Lets the first fade-in finish, so the home track starts the crossfade at full volume.
        _host.Step(1f);
        var home = _music.player!;
        Assert.Equal(home.GetVolume(), home.audioSource.volume, 3);

        StaticBus<EventPKBattleStart>.Post(new EventPKBattleStart(false));
        _host.Step(_music.crossfade / 2f);
        var battle = _music.player!;

        // Halfway through, both tracks must be clearly between silence and full volume. The 0.05
        // margins rule out a sudden switch.
        Assert.InRange(home.audioSource.volume, 0.05f, home.GetVolume() - 0.05f);
        Assert.InRange(battle.audioSource.volume, 0.05f, battle.GetVolume() - 0.05f);
        _host.Step(_music.crossfade);
        Assert.True(home.isIdle);
        Assert.Equal(battle.GetVolume(), battle.audioSource.volume, 3);
    }

    [Fact]
    public void An_empty_config_is_silence_and_the_playing_track_plays_on_when_asked_again()
    {
        // A config without a clip gives no player at all, not a silent one.
        _music.bgmHome = new AudioConfig();
        StaticBus<EventGameStart>.Post(new EventGameStart(true));
        Assert.Null(_music.player);

        _music.PlayBGM(_music.bgmPK);
        var player = _music.player;
        _music.PlayBGM(_music.bgmPK);
        // The same player object means the track was not started again.
        Assert.Same(player, _music.player);
    }
}
