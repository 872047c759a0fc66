using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The background music per mode: the home track at every game start, the theme's track while dressing for a
/// PK match (home music for a theme without its own), the battle track during the show, and silence on the
/// result screen. Tracks crossfade; an empty config means silence.
/// </summary>
public sealed class GameBGM : MonoCached
{
    [SerializeField] private AudioConfig? _bgmHome;
    [SerializeField] private AudioConfig? _bgmBeach;
    [SerializeField] private AudioConfig? _bgmProm;
    [SerializeField] private AudioConfig? _bgmCasual;
    [SerializeField] private AudioConfig? _bgmSchool;
    [SerializeField] private AudioConfig? _bgmPK;
    [SerializeField] private float _crossfade = 0.8f;

    private AudioScript? _asBGM;
    private AudioConfig? _current;

    public AudioConfig? bgmHome { get => _bgmHome; set => _bgmHome = value; }
    public AudioConfig? bgmBeach { get => _bgmBeach; set => _bgmBeach = value; }
    public AudioConfig? bgmProm { get => _bgmProm; set => _bgmProm = value; }
    public AudioConfig? bgmCasual { get => _bgmCasual; set => _bgmCasual = value; }
    public AudioConfig? bgmSchool { get => _bgmSchool; set => _bgmSchool = value; }
    public AudioConfig? bgmPK { get => _bgmPK; set => _bgmPK = value; }

    /// <summary>Seconds over which one track hands over to the next.</summary>
    public float crossfade { get => _crossfade; set => _crossfade = Math.Max(0f, value); }

    /// <summary>The music playing now (none in silence).</summary>
    public AudioConfig? current => _current;

    /// <summary>The player of the music playing now.</summary>
    public AudioScript? player => _asBGM;

    /// <summary>The track of a PK theme's type: its own for beach, prom, school and casual, the home track for the rest.</summary>
    public AudioConfig? ForTheme(PKThemeType type) => type switch
    {
        PKThemeType.Beach => _bgmBeach,
        PKThemeType.Prom => _bgmProm,
        PKThemeType.School => _bgmSchool,
        PKThemeType.Casual => _bgmCasual,
        _ => _bgmHome,
    };

    /// <summary>
    /// Switches to <paramref name="config"/>, fading the current music out as the new one fades in; an empty
    /// config (or one without a clip) is silence. The track already playing just plays on.
    /// </summary>
    public void PlayBGM(AudioConfig? config)
    {
        if (config?.Clip == null) config = null;
        if (config != null && ReferenceEquals(config, _current) && IsAlive(_asBGM) && !_asBGM!.isIdle) return;
        FadeOutCurrent();
        _current = config;
        if (config == null) return;
        _asBGM = AudioManager.Play(config, loop: true);
        _asBGM?.PlayFadeIn(config, _crossfade, loop: true);
    }

    protected override void Awake()
    {
        StaticBus<EventGameStart>.Subscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleComplete>.Subscribe(StaticBus_PKBattleComplete);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventGameStart>.Unsubscribe(StaticBus_GameStart);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleComplete>.Unsubscribe(StaticBus_PKBattleComplete);
        if (IsAlive(_asBGM) && !_asBGM!.isIdle) _asBGM.Stop();
        _asBGM = null;
    }

    private void FadeOutCurrent()
    {
        var playing = _asBGM;
        _asBGM = null;
        if (!IsAlive(playing) || playing!.isIdle) return;
        if (_crossfade > 0f) playing.FadeOut(_crossfade);
        else playing.Stop();
    }

    private void StaticBus_GameStart(EventGameStart e) => PlayBGM(_bgmHome);

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (e == null || !e.isPK) return;
        PlayBGM(ForTheme(PKManager.theme?.type ?? PKThemeType.None));
    }

    private void StaticBus_PKBattleStart(EventPKBattleStart e) => PlayBGM(_bgmPK);

    private void StaticBus_PKBattleComplete(EventPKBattleComplete e) => PlayBGM(null);
}
