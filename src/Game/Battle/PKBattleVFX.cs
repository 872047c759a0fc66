using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The effects of each stage: from the stage's start marker, one sparkle per side bursts out and flies a curved
/// Catmull-Rom path up to the score bar, where it lands in an impact star. Every effect comes from a pool.
/// </summary>
public sealed class PKBattleVFX : MonoCached
{
    private const float FlightBurstAt = 0.5f;
    private const float PlayerSide = 0.25f;
    private const float EnemySide = 0.75f;

    [SerializeField] private List<RectTransform> _starts = [];
    [SerializeField] private Transform? _end;
    [SerializeField] private SceneObject? _trailTemplate;
    [SerializeField] private SceneObject? _startTemplate;
    [SerializeField] private SceneObject? _endTemplate;
    [SerializeField] private AudioConfig? _sfxLaunch;
    private PKEffectPool? _trails;
    private PKEffectPool? _bursts;
    private PKEffectPool? _impacts;

    /// <summary>Authoring: the stage markers, the height to fly to, and the three templates.</summary>
    public void SetParts(IEnumerable<RectTransform> starts, Transform end, SceneObject trailTemplate, SceneObject startTemplate, SceneObject endTemplate)
    {
        _starts = [.. starts];
        _end = end;
        _trailTemplate = trailTemplate;
        _startTemplate = startTemplate;
        _endTemplate = endTemplate;
    }

    /// <summary>Authoring: the swish of each stage's launch.</summary>
    public AudioConfig? sfxLaunch { get => _sfxLaunch; set => _sfxLaunch = value; }

    /// <summary>Effects made so far (the pool's size).</summary>
    public int pooledCount => (_trails?.count ?? 0) + (_bursts?.count ?? 0) + (_impacts?.count ?? 0);

    protected override void Awake()
    {
        base.Awake();
        _trails = new PKEffectPool(_trailTemplate);
        _bursts = new PKEffectPool(_startTemplate);
        _impacts = new PKEffectPool(_endTemplate);
    }

    /// <summary>The flights of stage <paramref name="index"/>: a pause, then both sides at once.</summary>
    public Sequence Play(int index)
    {
        var sequence = Tween.Sequence();
        sequence.AppendInterval(ConfigFactory.pkBattleFXFlyDelay);
        if (_starts.Count == 0) return sequence;
        var start = _starts.GetClamp(index);
        sequence.AppendCallback(PlayLaunch);
        sequence.Append(SpawnEffect(start, true));
        sequence.Join(SpawnEffect(start, false));
        return sequence;
    }

    /// <summary>
    /// One sparkle's flight from <paramref name="start"/> on a side: the effect is placed at the marker now, hidden,
    /// and the returned sequence shows it and flies it through a point swung off the straight line.
    /// </summary>
    public Sequence SpawnEffect(RectTransform start, bool isLeft)
    {
        ArgumentNullException.ThrowIfNull(start);
        var sequence = Tween.Sequence();
        var effect = _trails?.Take(transformCached, hold: true);
        if (effect == null) return sequence;
        var side = isLeft ? PlayerSide : EnemySide;
        start.anchorMin = new Vector2(side, start.anchorMin.Y);
        start.anchorMax = new Vector2(side, start.anchorMax.Y);
        start.anchoredPosition = new Vector2(0f, start.anchoredPosition.Y);
        var a = transformCached.InverseTransformPoint(MarkerWorld(start));
        var endLocal = _end != null ? transformCached.InverseTransformPoint(_end.position) : a;
        var c = new Vector3(a.X, endLocal.Y, endLocal.Z);
        var b = ((a + c) / 2f) + (0.4f * Vector3.Distance(a, c) * RandomInUnitCircle());
        var t = effect.transform;
        t.localPosition = a;
        sequence.AppendCallback(() =>
        {
            t.localPosition = a;
            effect.SetActive(true);
        });
        sequence.Append(t.DOLocalPath([b, c], ConfigFactory.pkBattleFXFlyDuration, PathType.CatmullRom, 10).SetEase(ConfigFactory.pkBattleFXFlyEase));
        sequence.InsertCallback(FlightBurstAt, () => Spawn(_bursts, effect));
        sequence.AppendCallback(() =>
        {
            Spawn(_impacts, effect);
            _trails!.Release(effect);
        });
        return sequence;
    }

    // The marker's anchors were just moved; its world place follows from its parent's rect without waiting a layout.
    private static Vector3 MarkerWorld(RectTransform marker)
    {
        if (marker.parent is not RectTransform parent) return marker.position;
        var r = parent.rect;
        var local = new Vector3(r.x + (r.width * marker.anchorMin.X) + marker.anchoredPosition.X,
            r.y + (r.height * marker.anchorMin.Y) + marker.anchoredPosition.Y, 0f);
        return parent.TransformPoint(local);
    }

    private void Spawn(PKEffectPool? pool, SceneObject? at)
    {
        if (pool == null || at == null || at.isDestroyed) return;
        var copy = pool.Take(transformCached);
        if (copy == null) return;
        copy.transform.localPosition = at.transform.localPosition;
        copy.transform.SetAsLastSibling();
        copy.SetActive(true);
    }

    private void PlayLaunch()
    {
        if (_sfxLaunch != null) AudioManager.Play(_sfxLaunch, false);
    }

    /// <summary>Turns every effect off, as when a show is cut short.</summary>
    public void Clear()
    {
        _trails?.ReleaseAll();
        _bursts?.ReleaseAll();
        _impacts?.ReleaseAll();
    }

    internal static Vector3 RandomInUnitCircle()
    {
        var angle = RandomSource.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(RandomSource.value);
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
    }
}
