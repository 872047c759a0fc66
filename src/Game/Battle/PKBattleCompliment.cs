using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A side's compliment at each stage of the show: a badge that pops in with the stage's points on a tinted plate,
/// stays a moment and fades.
/// </summary>
public sealed class PKBattleCompliment : MonoCached
{
    [SerializeField] private Text? _txtPoint;
    [SerializeField] private Image? _imgMain;
    [SerializeField] private Text? _txtWord;
    [SerializeField] private List<Config> _configCorrect = [];
    [SerializeField] private List<Config> _configIncorrect = [];
    [SerializeField] private Config? _configBonus;
    private Graphic? _imgPoint;
    private CanvasGroup? _canvasGroup;
    private Sequence? _sequence;

    /// <summary>How a stage went for a side.</summary>
    public enum Type
    {
        Correct = 0,
        Incorrect = 1,
        Bonus = 2,
    }

    /// <summary>Authoring: the labels and the badge image.</summary>
    public void SetParts(Text txtPoint, Image imgMain, Text? txtWord)
    {
        _txtPoint = txtPoint;
        _imgMain = imgMain;
        _txtWord = txtWord;
    }

    /// <summary>Authoring: the badges of each kind of stage.</summary>
    public void SetConfigs(IEnumerable<Config> correct, IEnumerable<Config> incorrect, Config bonus)
    {
        _configCorrect = [.. correct];
        _configIncorrect = [.. incorrect];
        _configBonus = bonus;
    }

    /// <summary>The badge of the last <see cref="Play"/>, once its first step has run.</summary>
    public Config? shown { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // The plate is the graphic that holds the points label.
        _imgPoint = _txtPoint?.transform.parent?.sceneObject.GetComponent<Graphic>();
        _canvasGroup = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();
        _canvasGroup.alpha = 0f;
    }

    /// <summary>The compliment's pop, hold and fade for a stage of <paramref name="type"/> worth <paramref name="point"/>.</summary>
    public Sequence Play(Type type, int point)
    {
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() => Show(type, point));
        var duration = ConfigFactory.pkBattleComplimentDuration;
        var ease = ConfigFactory.pkBattleComplimentEase;
        if (_imgPoint != null) sequence.Append(_imgPoint.transform.DOScale(1f, duration).SetEase(ease));
        if (_imgMain != null) sequence.Join(_imgMain.transform.DOScale(1f, duration).SetEase(ease));
        sequence.AppendInterval(ConfigFactory.pkBattleComplimentFadeDelay);
        if (_canvasGroup != null) sequence.Append(_canvasGroup.DOFade(0f, ConfigFactory.pkBattleComplimentFadeDuration));
        _sequence = sequence;
        return sequence;
    }

    private void Show(Type type, int point)
    {
        var config = type switch
        {
            Type.Correct => _configCorrect.Count > 0 ? _configCorrect.GetRandom() : null,
            Type.Incorrect => _configIncorrect.Count > 0 ? _configIncorrect.GetRandom() : null,
            _ => _configBonus,
        };
        shown = config;
        if (_imgMain != null)
        {
            _imgMain.sprite = config?.sprite;
            if (config?.sprite != null) _imgMain.SetNativeSize();
            _imgMain.transform.localScale = Vector3.Zero;
        }
        if (_txtWord != null) _txtWord.text = config?.word ?? string.Empty;
        if (_imgPoint != null)
        {
            if (config != null) _imgPoint.color = config.color;
            _imgPoint.transform.localScale = Vector3.Zero;
        }
        if (_txtPoint != null) _txtPoint.text = PKNumberText.Plus(point);
        if (_canvasGroup != null) _canvasGroup.alpha = 1f;
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }

    /// <summary>One compliment badge: its picture, the word written on it and the tint of its points plate.</summary>
    [Serializable]
    public sealed class Config
    {
        [SerializeField] private Sprite? _sprite;
        [SerializeField] private Color _color = Color.white;
        [SerializeField] private string _word = string.Empty;

        public Config(Sprite? sprite, Color color, string word)
        {
            _sprite = sprite;
            _color = color;
            _word = word;
        }

        public Sprite? sprite => _sprite;

        public Color color => _color;

        public string word => _word;
    }
}
