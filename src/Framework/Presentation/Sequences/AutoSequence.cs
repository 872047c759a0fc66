using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A designer-made animation: an ordered list of steps turned into one timeline, optionally delayed, looped and
/// started when the object first becomes active. Code takes the timeline through <see cref="Tween"/> to restart or
/// play it. Each step starts where the one before it ends (or where the object is, for the first).
/// </summary>
public class AutoSequence : MonoCached
{
    [SerializeField] private List<AutoStep> _steps = [];
    [SerializeField] private int _loopTime;
    [SerializeField] private LoopType _loopType = LoopType.Restart;
    [SerializeField] private float _delay;
    [SerializeField] private UpdateType _updateType = UpdateType.Normal;
    [SerializeField] private bool _ignoreTimeScale;
    [SerializeField] private bool _autoKill = true;
    [SerializeField] private bool _playOnAwake;

    private Sequence? _sequence;
    private TweenHandle? _tween;
    private RectTransform? _rectTransform;
    private Graphic? _graphic;
    private Rigidbody2D? _rigidbody2D;
    private CanvasGroup? _canvasGroup;
    private bool _looked;

    /// <summary>The steps, in order. Change them before the timeline is built.</summary>
    public List<AutoStep> Steps => _steps;

    /// <summary>Loops of the whole timeline: −1 forever, 0 and 1 play once.</summary>
    public int loopTime { get => _loopTime; set => _loopTime = value; }
    public LoopType loopType { get => _loopType; set => _loopType = value; }

    /// <summary>Seconds to wait before the timeline plays.</summary>
    public float delay { get => _delay; set => _delay = Math.Max(0f, value); }
    public UpdateType updateType { get => _updateType; set => _updateType = value; }
    public bool ignoreTimeScale { get => _ignoreTimeScale; set => _ignoreTimeScale = value; }
    public bool autoKill { get => _autoKill; set => _autoKill = value; }
    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    public RectTransform? RectTransform { get { LookUp(); return _rectTransform; } }
    public Graphic? Graphic { get { LookUp(); return _graphic; } }
    public Rigidbody2D? Rigidbody2D { get { LookUp(); return _rigidbody2D; } }
    public CanvasGroup? CanvasGroup { get { LookUp(); return _canvasGroup; } }

    /// <summary>
    /// The handle, built on first use: the timeline itself, paused at its start; with a delay, the timeline waiting
    /// out that delay (counting from when it is built) before it plays.
    /// </summary>
    public TweenHandle Tween => _tween ??= Build();

    protected override void Start()
    {
        if (_playOnAwake) Tween.Play();
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _sequence?.Kill();
    }

    private TweenHandle Build()
    {
        var start = new AutoSequenceStart(this);
        var sequence = Platform.Tween.Sequence();
        _sequence = sequence;
        foreach (var step in _steps) step?.Construct(this, sequence);
        sequence.SetLoops(_loopTime, _loopType).SetAutoKill(_autoKill).SetUpdate(_updateType, _ignoreTimeScale).SetTarget(this);
        start.Restore(this);
        sequence.Rewind();
        if (_delay <= 0f) return sequence;
        // The wait is the timeline's own lead-in, counted on the timeline's clock from now: the first step starts
        // exactly when the delay ends, not on the first frame after it, and restarting the handle waits again.
        sequence.SetDelay(_delay).Restart();
        return sequence;
    }

    private void LookUp()
    {
        if (_looked) return;
        _looked = true;
        _rectTransform = transform as RectTransform;
        _graphic = GetComponent<Graphic>();
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }
}
