using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The state of the fashion battle that the other screens read: the theme of the current or next match, the
/// theme of the match played last, and whether the game is in a PK match. The first seven matches walk through
/// the themes in order; later ones draw a theme at random. Themes are kept in memory only, drawn again at each
/// start from the saved match count.
/// </summary>
public sealed class PKManager : MonoSingleton<PKManager>
{
    private const int OrderedMatches = 6;

    private static bool s_isPK;

    private PKTheme? _theme;
    private PKTheme? _themeLast;

    static PKManager()
    {
        StaticState.RegisterReset(() => s_isPK = false);
    }

    protected override bool _dontDestroyOnLoad => false;

    /// <summary>The theme of the current or next match.</summary>
    public static PKTheme? theme => instance?._theme;

    /// <summary>The theme of the match played last (the first drawn theme until a match is completed).</summary>
    public static PKTheme? themeLast => instance?._themeLast;

    /// <summary>True from the PK button until the next game start, the battle included.</summary>
    public static bool isPK => s_isPK;

    /// <summary>Draws the next match's theme when none is set.</summary>
    public void UpdateTheme()
    {
        if (_theme != null) return;
        var themes = ConfigFactory.pkThemes;
        if (themes.Count == 0) return;
        var matchCount = DataPlayer.matchCount;
        _theme = matchCount > OrderedMatches ? themes.GetRandom() : themes[matchCount % themes.Count];
        _themeLast ??= _theme;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this)) return;
        UpdateTheme();
        StaticBus<EventPKStart>.Subscribe(StaticBus_PKStart);
        StaticBus<EventPKComplete>.Subscribe(StaticBus_PKComplete);
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StaticBus<EventPKStart>.Unsubscribe(StaticBus_PKStart);
        StaticBus<EventPKComplete>.Unsubscribe(StaticBus_PKComplete);
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
    }

    private void StaticBus_PKStart(EventPKStart e) => s_isPK = true;

    private void StaticBus_PKComplete(EventPKComplete e)
    {
        _themeLast = _theme;
        _theme = null;
        UpdateTheme();
    }

    private void StaticBus_GameStart(EventGameStart e)
    {
        GameHelper.ShowBanner();
        GameHelper.LogPlay(GameLoggerLevelPlayState.PLAY);
        s_isPK = false;
    }
}
