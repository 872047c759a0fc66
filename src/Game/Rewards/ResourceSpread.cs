/*
 * Builds a whole fly-in as one timeline as soon as Construct is called. Construct aims the curve,
 * moves the spawn points to the start, then inserts one Flight per spawn point at its SpawnTime,
 * so the flights overlap; PlayText runs the amount on a second timeline. Flights read the
 * destination and control offsets from shared fields while they play, so those are set first.
 * Finish hangs on the gem timeline alone, and destroying the object kills both timelines.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One gem fly-in: a burst of gems appears where they were earned, each dips, then flies along a curve into the
/// counter and sparkles there, while a "+N" rises and fades. When the last gem is in it posts
/// <see cref="EventResourceSpreadEnd"/> and removes itself.
/// </summary>
public sealed class ResourceSpread : MonoCached
{
    // The rising "+N" moves in steps of this many canvas units.
    private const float TextUnit = 100f;

    /// <summary>
    /// One gem flies per spawn point; the amount earned only sets the text. With no points the
    /// timeline is just the delay and the backdrop fades.
    /// </summary>
    [SerializeField] private Transform[] _spawnPoints = [];
    [SerializeField] private Transform? _spawnPointRoot;
    [SerializeField] private Text? _textCount;
    [SerializeField] private CanvasGroup? _textGroup;
    /// <summary>
    /// Made on first read of the config property, so timings can be read before Construct. Such a
    /// default has no gem template, effect or sounds.
    /// </summary>
    [SerializeField] private ResourceSpreadConfig? _config;
    [SerializeField] private RawImage? _backdrop;

    private Vector3 _desination;
    /// <summary>
    /// Offsets, not positions: this one is added to the gem's take-off point, the next to the
    /// destination.
    /// </summary>
    private Vector3 _controlStart;
    private Vector3 _controlEnd;
    private Sequence? _sequence;
    private Sequence? _sequenceText;

    public Transform[] spawnPoints { get => _spawnPoints; set => _spawnPoints = value ?? []; }
    public Transform? spawnPointRoot { get => _spawnPointRoot; set => _spawnPointRoot = value; }
    public Text? textCount { get => _textCount; set => _textCount = value; }
    public CanvasGroup? textGroup { get => _textGroup; set => _textGroup = value; }
    public RawImage? backdrop { get => _backdrop; set => _backdrop = value; }

    /// <summary>The fly-in's tuning.</summary>
    public ResourceSpreadConfig config { get => _config ??= new ResourceSpreadConfig(); set => _config = value; }

    /// <summary>The running timeline of the gems.</summary>
    public Sequence? sequence => _sequence;

    /// <summary>
    /// The moment gem <paramref name="index"/> of <paramref name="count"/> starts, from the timeline's start: spread
    /// evenly over the sequence duration; a single gem starts at once.
    /// </summary>
    public static float SpawnTime(ResourceSpreadConfig config, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(config);
        // The early case also avoids dividing by zero. With a delay of 0.05, a duration of 0.35
        // and 8 gems, gem 0 starts at 0.05, gem 2 at 0.15 and gem 7 at 0.40.
        return count <= 1 ? config.sequenceDelay : config.sequenceDelay + config.sequenceDuration * index / (count - 1);
    }

    /// <summary>Sends <paramref name="count"/> gems from <paramref name="start"/> to <paramref name="destination"/> (canvas positions).</summary>
    public void Construct(Vector3 start, Vector3 destination, int count)
    {
        var cfg = config;
        _desination = destination;
        var rightwards = start.X < destination.X;
        // Only the size of the configured X counts; its sign follows the direction of travel, so
        // the curve mirrors. With the default 260 and 180, a flight to the right gets +260 here
        // and -180 at the end, a flight to the left -260 and +180. Equal X counts as leftwards.
        _controlStart = cfg.controlStart with { X = rightwards ? MathF.Abs(cfg.controlStart.X) : -MathF.Abs(cfg.controlStart.X) };
        _controlEnd = cfg.controlEnd with { X = rightwards ? -MathF.Abs(cfg.controlEnd.X) : MathF.Abs(cfg.controlEnd.X) };
        if (_spawnPointRoot != null)
        {
            // Must come before the flights are built, because Flight copies each point's position
            // at once.
            _spawnPointRoot.position = start;
            _spawnPointRoot.localPosition = _spawnPointRoot.localPosition with { Z = 0f };
        }
        // Start times go by array index, so shuffling varies which point launches first.
        _spawnPoints.Shuffle();

        // Read before the alpha is cleared, because this alpha is where the fade-in ends.
        var backdropColour = _backdrop?.color ?? Color.clear;
        if (_backdrop != null) _backdrop.color = backdropColour.WithAlpha(0f);
        if (cfg.sfxStart != null) AudioManager.Play(cfg.sfxStart, false);

        _sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(cfg.sequenceDelay);
        if (_backdrop != null) sequence.Insert(0f, _backdrop.DOFade(backdropColour.a, cfg.fadeInDuration));
        for (var i = 0; i < _spawnPoints.Length; i++)
            sequence.Insert(SpawnTime(cfg, i, _spawnPoints.Length), Flight(_spawnPoints[i]));
        // Appended after the inserted flights, so the fade-out begins once the last has ended:
        // with default timings at 0.40 + 1.12 = 1.52 seconds.
        if (_backdrop != null) sequence.Append(_backdrop.DOFade(0f, cfg.fadeOutDuration));
        sequence.OnComplete(Finish);
        _sequence = sequence;
        PlayText(start, count);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequenceText?.Kill();
        _sequence = _sequenceText = null;
    }

    private Sequence Flight(Transform point)
    {
        var cfg = config;
        var gem = cfg.template != null ? EngineObject.Instantiate(cfg.template, _spawnPointRoot ?? transformCached, worldPositionStays: false) : null;
        var flight = Tween.Sequence();
        // A wait as long as a real flight, 1.12 seconds by default, keeps the timeline's length
        // and its end event without a template.
        if (gem == null) return flight.AppendInterval(cfg.scaleDuration + cfg.flyDelay + cfg.backDuration + cfg.flyDuration);
        var t = gem.transform;
        t.position = point.position;
        // Every gem exists from the moment Construct runs, so it stays at zero size until its own
        // flight begins.
        t.localScale = Vector3.Zero;
        var turn = RandomSource.Range(-30, 30);
        t.localEulerAngles = new Vector3(0f, 0f, turn);
        flight.Append(t.DOScale(Vector3.One, cfg.scaleDuration).SetEase(cfg.scaleEase));
        flight.AppendInterval(cfg.flyDelay);
        // The dip takes the back duration there and back, so the gem arrives after the config's reach-end delay.
        var half = cfg.backDuration * 0.5f;
        var depth = cfg.backDistance;
        // The dip is a separate tween started by this callback, so the interval after it reserves
        // its time. Without that the curve would start during the dip and both would move the gem.
        flight.AppendCallback(() => Dip(t, depth, half));
        flight.AppendInterval(cfg.backDuration);
        var p0 = Vector3.Zero;
        // Taken when the curve starts, not when the timeline is built, so it begins where the gem
        // really is after the dip.
        flight.AppendCallback(() => p0 = t.position);
        var progress = 0f;
        flight.Append(Tween.To(() => progress, v =>
        {
            progress = v;
            if (IsAlive(gem)) t.position = Bezier(p0, p0 + _controlStart, _desination + _controlEnd, _desination, v);
        }, 1f, cfg.flyDuration).SetEase(cfg.flyCurve));
        flight.Join(t.DOLocalRotate(Vector3.Zero, cfg.flyDuration).SetEase(cfg.flyCurve));
        flight.AppendCallback(() => Arrive(gem));
        return flight;
    }

    private static void Dip(Transform t, float depth, float half)
    {
        if (!IsAlive(t)) return;
        var y = t.localPosition.Y;
        // Two yoyo loops go down and back up: 0.08 seconds each way for the default 0.16.
        t.DOLocalMoveY(y - depth, half).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
    }

    private void Arrive(SceneObject gem)
    {
        if (!IsAlive(gem)) return;
        gem.SetActive(false);
        var cfg = config;
        if (cfg.vfxEnd != null)
        {
            var vfx = EngineObject.Instantiate(cfg.vfxEnd, transformCached, worldPositionStays: false);
            vfx.transform.position = gem.transform.position;
        }
        if (cfg.sfxEnd != null) AudioManager.Play(cfg.sfxEnd, false);
    }

    private void PlayText(Vector3 start, int count)
    {
        if (_textGroup == null) return;
        var t = _textGroup.transform;
        t.position = start;
        t.localScale = Vector3.Zero;
        _textGroup.alpha = 1f;
        if (_textCount != null) _textCount.text = string.Format(CultureInfo.InvariantCulture, "+{0}", count);
        _sequenceText?.Kill();
        var text = Tween.Sequence().SetTarget(this);
        text.Append(t.DOScale(Vector3.One, 0.3f).SetEase(Ease.Linear));
        var y = 0f;
        // Both rises are measured from this height: 25 units over 1 second, then from 25 to 250 in
        // 0.5 seconds while fading.
        text.AppendCallback(() => y = t.localPosition.Y);
        text.Append(Tween.To(() => 0f, v => t.localPosition = t.localPosition with { Y = y + v }, 0.25f * TextUnit, 1f).SetEase(Ease.Linear));
        text.Append(Tween.To(() => 0.25f * TextUnit, v => t.localPosition = t.localPosition with { Y = y + v }, 2.5f * TextUnit, 0.5f).SetEase(Ease.Linear));
        text.Join(_textGroup.DOFade(0f, 0.5f));
        _sequenceText = text;
    }

    private void Finish()
    {
        _sequence = null;
        StaticBus<EventResourceSpreadEnd>.Post(null);
        // Listeners have run by now and may have destroyed the object already.
        if (IsAlive(sceneObjectCached)) Destroy(sceneObjectCached);
    }

    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        // At t = 0 this gives p0 and at t = 1 p3, so a gem lands exactly on the destination. At
        // 0.5 the weights are 1/8, 3/8, 3/8 and 1/8.
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
