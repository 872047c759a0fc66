using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The sparkle shown on the model when a choice is confirmed. A burst of confirmations (the 27 of a refresh, the
/// two or three of one choice) shows one effect: after showing one it rests for 0.1 s of real time.
/// </summary>
public sealed class VFXSelectCostume : MonoCached
{
    private static readonly float s_rearmSeconds = 0.1f;

    [SerializeField] private SceneObject? _effectTemplate;
    [SerializeField] private Transform? _effectRoot;

    private readonly List<SceneObject> _pool = [];
    private bool _isAvailable = true;
    private TweenHandle? _tween;
    private Action? _rearm;

    /// <summary>The effect copied for each showing; a shown copy switches itself off when it ends.</summary>
    public SceneObject? effectTemplate { get => _effectTemplate; set => _effectTemplate = value; }

    /// <summary>Where effects are kept; each shows at the world origin, where the model stands.</summary>
    public Transform? effectRoot { get => _effectRoot; set => _effectRoot = value; }

    /// <summary>True while a new confirmation would show an effect.</summary>
    public bool isAvailable => _isAvailable;

    /// <summary>How many effects were made (they are reused once switched off).</summary>
    public int createdCount => _pool.Count;

    protected override void Awake() => StaticBus<EventCostumeChoiceItemConfirm>.Subscribe(StaticBus_CostumeChoiceItemConfirm);

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceItemConfirm>.Unsubscribe(StaticBus_CostumeChoiceItemConfirm);
        _tween?.Kill();
        _tween = null;
    }

    private void StaticBus_CostumeChoiceItemConfirm(EventCostumeChoiceItemConfirm e)
    {
        if (!_isAvailable) return;
        var effect = Take();
        if (effect != null)
        {
            effect.transform.position = Vector3.Zero;
            effect.SetActive(true);
        }
        _isAvailable = false;
        _tween?.Kill();
        _tween = Tween.DelayedCall(s_rearmSeconds, _rearm ??= Rearm, ignoreTimeScale: true);
    }

    private SceneObject? Take()
    {
        if (_effectTemplate == null) return null;
        foreach (var pooled in _pool)
            if (IsAlive(pooled) && !pooled.activeSelf) return pooled;
        var created = EngineObject.Instantiate(_effectTemplate, _effectRoot ?? transformCached, worldPositionStays: false);
        created.SetActive(false);
        _pool.Add(created);
        return created;
    }

    private void Rearm()
    {
        _tween = null;
        _isAvailable = true;
    }
}
