using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The battle screen and its conductor: on the battle's start it opens the intro popup, and when that starts
/// closing it scores both sides and plays the show — four stages of poses, flying effects, climbing scores and
/// compliments — then the result, the win badge and the end of the battle.
/// </summary>
public sealed class PKBattleGUI : MonoCached
{
    private const float BadgePopDuration = 0.3f;

    private static PKBattleOutcome? s_lastOutcome;
    private static bool s_isLive;

    [SerializeField] private UIGroup? _uiGroup;
    [SerializeField] private PKBattleBar? _bar;
    [SerializeField] private PKBattleVFX? _vfx;
    [SerializeField] private PKBattleCompliment? _complimentPlayer;
    [SerializeField] private PKBattleCompliment? _complimentEnemy;
    [SerializeField] private RectTransform? _win;
    [SerializeField] private UIPopupBehaviour? _popupBattleIntro;
    [SerializeField] private float _playWinDelay = 0.3f;
    [SerializeField] private float _endDuration = 0.7f;
    [SerializeField] private List<AudioConfig> _sfxPoints = [];
    [SerializeField] private AudioConfig? _sfxWin;
    private Sequence? _sequence;
    private TweenHandle? _tweenWin;
    private bool _isWin;
    private int _outfitPoint;
    private int _enemyPoint;
    private List<PKScoreRow> _rows = [];
    private float _resultTime;

    static PKBattleGUI()
    {
        StaticState.RegisterReset(() =>
        {
            s_lastOutcome = null;
            s_isLive = false;
        });
    }

    /// <summary>The last finished battle, for the result screen; null before the first.</summary>
    public static PKBattleOutcome? lastOutcome => s_lastOutcome;

    /// <summary>
    /// True from the battle's start until its result: parts of the screen that wake only when it is first shown
    /// (after the start was posted) read it to join a battle already under way.
    /// </summary>
    public static bool isLive => s_isLive;

    /// <summary>Authoring: the screen's parts.</summary>
    public void SetParts(UIGroup uiGroup, PKBattleBar bar, PKBattleVFX vfx, PKBattleCompliment complimentPlayer,
        PKBattleCompliment complimentEnemy, RectTransform win, UIPopupBehaviour popupBattleIntro)
    {
        _uiGroup = uiGroup;
        _bar = bar;
        _vfx = vfx;
        _complimentPlayer = complimentPlayer;
        _complimentEnemy = complimentEnemy;
        _win = win;
        _popupBattleIntro = popupBattleIntro;
    }

    /// <summary>Authoring: the sounds of the stages and of the badge.</summary>
    public void SetSounds(IEnumerable<AudioConfig> sfxPoints, AudioConfig? sfxWin)
    {
        _sfxPoints = [.. sfxPoints];
        _sfxWin = sfxWin;
    }

    /// <summary>The show is running.</summary>
    public bool isPlaying => _sequence != null && _sequence.IsActive();

    /// <summary>The show's timeline while it runs (the frame benchmark loops its stages).</summary>
    public Sequence? show => _sequence;

    /// <summary>Seconds into <see cref="show"/> at which the stages are over and the result is decided.</summary>
    public float resultTime => _resultTime;

    protected override void Awake()
    {
        base.Awake();
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
    }

    protected override void Start()
    {
        base.Start();
        _uiGroup?.Hide(true);
        _win?.sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        _sequence?.Kill();
        _tweenWin?.Kill();
        base.OnDestroy();
    }

    private void StaticBus_PKBattleStart(EventPKBattleStart e)
    {
        s_isLive = true;
        if ((e != null && e.isSkip) || _popupBattleIntro == null) PopupBattleIntro_OnClosed();
        else UIPopupHelper.Create(_popupBattleIntro).onClose.AddListener(PopupBattleIntro_OnClosed);
        _win?.sceneObject.SetActive(false);
        LogPlayerCostume();
    }

    /// <summary>The score of <paramref name="character"/>'s outfit on this match's theme.</summary>
    public static int CalculatePoint(Character character) =>
        PKBattleScoring.CalculatePoint(character.skin.costumeDict, themeType);

    /// <summary>The opponent's score against <paramref name="playerPoint"/>, by the matches played.</summary>
    public static int GetEnemyPoint(int playerPoint) => PKBattleScoring.GetEnemyPoint(playerPoint, DataPlayer.matchCount);

    /// <summary>The three theme checks of <paramref name="character"/>'s outfit.</summary>
    public static bool[] CostumeCorrects(Character character) =>
        PKBattleScoring.CostumeCorrects(character.skin.costumeDict, themeType);

    /// <summary>Both models strike a pose, without their voices.</summary>
    public static void PlayPose()
    {
        CharacterManager.characterPlayer.PlayPose(false);
        CharacterManager.characterEnemy.PlayPose(false);
    }

    /// <summary>Reports every real costume the player wears into the match.</summary>
    public static void LogPlayerCostume()
    {
        foreach (var config in CharacterManager.characterPlayer.skin.costumeDict.Values)
            if (config.IsValid()) GameHelper.LogCostumeUsed(true, config!);
    }

    private static PKThemeType themeType => PKManager.theme?.type ?? PKThemeType.None;

    private void PopupBattleIntro_OnClosed()
    {
        _uiGroup?.Show();
        var player = CharacterManager.characterPlayer;
        var enemy = CharacterManager.characterEnemy;
        _rows = PKBattleScoring.Breakdown(player.skin.costumeDict, themeType);
        var p = _outfitPoint = CalculatePoint(player);
        var e = _enemyPoint = GetEnemyPoint(p);
        var cP = CostumeCorrects(player);
        var cE = CostumeCorrects(enemy);
        _bar?.Construct();
        _sequence?.Kill();
        _sequence = BuildShow(p, e, cP, cE);
    }

    private Sequence BuildShow(int p, int e, bool[] cP, bool[] cE)
    {
        var sequence = Tween.Sequence();
        sequence.AppendInterval(ConfigFactory.pkBattleStartDelay);
        int lastH = 0, lastF = 0;
        for (var i = 0; i < PKBattleScoring.StageCount; i++)
        {
            sequence.AppendInterval(ConfigFactory.pkBattlePoseDelay);
            sequence.AppendCallback(PlayPose);
            if (_vfx != null) sequence.Append(_vfx.Play(i));
            var last = i == PKBattleScoring.StageCount - 1;
            var h = PKBattleScoring.StageTarget(i, p, !last && cP[i], PKBattleScoring.RandomLead());
            var f = PKBattleScoring.StageTarget(i, e, !last && cE[i], PKBattleScoring.RandomLead());
            var addA = h - lastH;
            var addB = f - lastF;
            lastH = h;
            lastF = f;
            sequence.AppendCallback(() => AddStagePoints(addA, addB));
            var typeA = last ? PKBattleCompliment.Type.Bonus : cP[i] ? PKBattleCompliment.Type.Correct : PKBattleCompliment.Type.Incorrect;
            var typeB = last ? PKBattleCompliment.Type.Bonus : cE[i] ? PKBattleCompliment.Type.Correct : PKBattleCompliment.Type.Incorrect;
            if (_complimentPlayer != null) sequence.Append(_complimentPlayer.Play(typeA, addA));
            if (_complimentEnemy != null)
            {
                if (_complimentPlayer != null) sequence.Join(_complimentEnemy.Play(typeB, addB));
                else sequence.Append(_complimentEnemy.Play(typeB, addB));
            }
        }
        _resultTime = sequence.Duration(false);
        sequence.AppendCallback(BattleResult);
        sequence.AppendInterval(_playWinDelay);
        sequence.AppendCallback(PlayWin);
        sequence.AppendInterval(_endDuration);
        sequence.AppendCallback(Complete);
        return sequence;
    }

    private void AddStagePoints(int addA, int addB)
    {
        _bar?.Add(addA, addB);
        if (_sfxPoints.Count > 0) AudioManager.Play(_sfxPoints.GetRandom(), false);
    }

    /// <summary>
    /// Decides the winner from the scores the bar shows or is moving to (a tie goes to the player) and settles the
    /// bar there, so the score reported at the end is the one the result was decided on.
    /// </summary>
    public void BattleResult()
    {
        _bar?.Freeze();
        _isWin = _bar == null || _bar.pointA >= _bar.pointB;
        s_isLive = false;
        StaticBus<EventPKBattleResult>.Post(new EventPKBattleResult(_isWin));
    }

    /// <summary>Pops the win badge over the winner: the middle after a win, the opponent's side after a loss.</summary>
    public void PlayWin()
    {
        if (_win == null) return;
        _win.sceneObject.SetActive(false);
        var x = _isWin ? 0.5f : 0.75f;
        _win.anchorMin = new Vector2(x, _win.anchorMin.Y);
        _win.anchorMax = new Vector2(x, _win.anchorMax.Y);
        _win.anchoredPosition = new Vector2(0f, _win.anchoredPosition.Y);
        _win.localScale = Vector3.Zero;
        _tweenWin?.Kill();
        _tweenWin = _win.DOScale(1f, BadgePopDuration).SetEase(Ease.OutBack).OnStart(() =>
        {
            _win.sceneObject.SetActive(true);
            if (_sfxWin != null) AudioManager.Play(_sfxWin, false);
        });
    }

    /// <summary>Ends the battle with the player's final score, and hides the screen.</summary>
    public void Complete()
    {
        var pointA = _bar?.pointA ?? _outfitPoint;
        var pointB = _bar?.pointB ?? _enemyPoint;
        s_lastOutcome = new PKBattleOutcome(_outfitPoint, _enemyPoint, pointA, pointB, _isWin, _rows);
        StaticBus<EventPKBattleComplete>.Post(new EventPKBattleComplete(_isWin, pointA));
        _uiGroup?.Hide();
        _vfx?.Clear();
    }
}
