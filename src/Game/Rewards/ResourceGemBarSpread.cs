using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Brings earned gems into the counter beside it: on <see cref="EventResourceSpreadStart"/> (while shown) the
/// counter jumps back to the balance before the reward, a fly-in carries the gems from where they were earned to
/// <see cref="target"/>, and as they arrive the counter counts up and the target pulses.
/// </summary>
public sealed class ResourceGemBarSpread : MonoCached
{
    private static ConditionalWeakTable<EventResourceSpreadStart, object> s_handled = new();

    [SerializeField] private Transform? _target;
    [SerializeField] private ResourceSpread? _spreadTemplate;
    [SerializeField] private Transform? _layer;
    [SerializeField] private float _scaleValue = 1.2f;
    [SerializeField] private Ease _scaleEase = Ease.OutQuart;
    [SerializeField] private float _scaleDuration = 0.05f;
    [SerializeField] private int _scaleCount = 8;
    [SerializeField] private ResourceGemBar? _bar;

    private Sequence? _sequence;
    private Vector3 _targetScale = Vector3.One;

    static ResourceGemBarSpread()
    {
        StaticState.RegisterReset(() => s_handled = new ConditionalWeakTable<EventResourceSpreadStart, object>());
    }

    /// <summary>Where the gems fly to, and what pulses when they arrive.</summary>
    public Transform? target { get => _target; set => _target = value; }

    /// <summary>The fly-in's template.</summary>
    public ResourceSpread? spreadTemplate { get => _spreadTemplate; set => _spreadTemplate = value; }

    /// <summary>
    /// Where fly-ins are made (the overlay's fly-in layer, over screens and popups); without one, beside this
    /// object, just beneath it.
    /// </summary>
    public Transform? layer { get => _layer; set => _layer = value; }

    /// <summary>The counter.</summary>
    public ResourceGemBar? bar { get => _bar; set => _bar = value; }

    /// <summary>The running timeline.</summary>
    public Sequence? sequence => _sequence;

    /// <summary>Whether a shown counter made a fly-in for <paramref name="e"/>.</summary>
    public static bool WasHandled(EventResourceSpreadStart e) => e != null && s_handled.TryGetValue(e, out _);

    protected override void Awake()
    {
        _bar ??= GetComponent<ResourceGemBar>();
        if (_target != null) _targetScale = _target.localScale;
        StaticBus<EventResourceSpreadStart>.Subscribe(StaticBus_ResourceSpreadStart);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventResourceSpreadStart>.Unsubscribe(StaticBus_ResourceSpreadStart);
        _sequence?.Kill();
        _sequence = null;
    }

    private void StaticBus_ResourceSpreadStart(EventResourceSpreadStart e)
    {
        if (e == null || !sceneObjectCached.activeInHierarchy || _spreadTemplate == null) return;
        s_handled.AddOrUpdate(e, s_handled);
        _bar?.ForceUpdateValue(DataResources.gem.value - e.count);
        var spread = CreateSpread();
        var destination = _target != null ? _target.position : transformCached.position;
        spread.Construct(e.startPosition, destination, e.count);

        _sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(spread.config.reachEndDelay);
        sequence.AppendCallback(BarUpdate);
        if (_target != null)
        {
            _target.localScale = _targetScale;
            sequence.Append(_target.DOScale(_targetScale * _scaleValue, _scaleDuration).SetEase(_scaleEase).SetLoops(_scaleCount, LoopType.Yoyo));
        }
        _sequence = sequence;
    }

    private ResourceSpread CreateSpread()
    {
        if (_layer != null) return EngineObject.Instantiate(_spreadTemplate!, _layer, worldPositionStays: false);
        var spread = EngineObject.Instantiate(_spreadTemplate!, transformCached.parent, worldPositionStays: false);
        spread.transform.SetSiblingIndex(transformCached.GetSiblingIndex());
        return spread;
    }

    private void BarUpdate() => _bar?.UpdateValue();
}
