using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The plus button of the battle: from the battle's start to its result, each tap outside the cooldown sends a
/// trail to the player's score, worth one point when it lands, and pops a "+1". Every trail in flight is tracked;
/// when the result is decided all of them are stopped and put away, so no late point can raise a decided score.
/// </summary>
public sealed class PKBattlePlusButton : MonoCached
{
    [SerializeField] private Button? _btnPlus;
    [SerializeField] private PKBattleBar? _bar;
    [SerializeField] private Transform? _destinationTransform;
    [SerializeField] private RectTransform? _hand;
    [SerializeField] private float _cooldown = 0.25f;
    [SerializeField] private float _controlRange = 300f;
    [SerializeField] private SceneObject? _trailTemplate;
    [SerializeField] private SceneObject? _trailEndTemplate;
    [SerializeField] private SceneObject? _plusTemplate;
    [SerializeField] private AudioConfig? _sfxTap;
    private readonly List<PKBattleTrail> _trails = [];
    private PKEffectPool? _trailPool;
    private PKEffectPool? _impactPool;
    private PKEffectPool? _plusPool;
    private TweenHandle? _tween;
    private Sequence? _handSequence;
    private Action? _onArrive;

    /// <summary>Authoring: the parts and templates.</summary>
    public void SetParts(Button btnPlus, PKBattleBar bar, Transform destination, RectTransform? hand,
        SceneObject trailTemplate, SceneObject trailEndTemplate, SceneObject plusTemplate, AudioConfig? sfxTap)
    {
        _btnPlus = btnPlus;
        _bar = bar;
        _destinationTransform = destination;
        _hand = hand;
        _trailTemplate = trailTemplate;
        _trailEndTemplate = trailEndTemplate;
        _plusTemplate = plusTemplate;
        _sfxTap = sfxTap;
    }

    /// <summary>Trails still flying.</summary>
    public int trailsInFlight
    {
        get
        {
            var n = 0;
            foreach (var trail in _trails) if (trail.isFlying) n++;
            return n;
        }
    }

    /// <summary>Whether a tap now would be ignored.</summary>
    public bool isCoolingDown => _tween != null && _tween.IsActive();

    protected override void Awake()
    {
        base.Awake();
        _trailPool = new PKEffectPool(_trailTemplate);
        _impactPool = new PKEffectPool(_trailEndTemplate);
        _plusPool = new PKEffectPool(_plusTemplate);
        _onArrive = OnTrailArrive;
        StaticBus<EventPKBattleStart>.Subscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleResult>.Subscribe(StaticBus_PKBattleResult);
        _btnPlus?.onClick.AddListener(BtnPlus_OnClick);
        SetInteractable(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The button wakes with its screen, which is first shown after the battle's start was posted.
        if (PKBattleGUI.isLive && _btnPlus != null && !_btnPlus.interactable) StaticBus_PKBattleStart(null!);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventPKBattleStart>.Unsubscribe(StaticBus_PKBattleStart);
        StaticBus<EventPKBattleResult>.Unsubscribe(StaticBus_PKBattleResult);
        _tween?.Kill();
        _handSequence?.Kill();
        base.OnDestroy();
    }

    private void StaticBus_PKBattleStart(EventPKBattleStart e)
    {
        SetInteractable(true);
        PlayHand();
    }

    private void StaticBus_PKBattleResult(EventPKBattleResult e)
    {
        SetInteractable(false);
        StopHand();
        foreach (var trail in _trails)
        {
            trail.Cancel();
            if (!trail.isDestroyed) trail.sceneObject.SetActive(false);
        }
        _trailPool?.ReleaseAll();
    }

    /// <summary>A tap: ignored while cooling down, else a trail, a "+1" and the cooldown.</summary>
    public void BtnPlus_OnClick()
    {
        if (isCoolingDown || _btnPlus == null || !_btnPlus.interactable) return;
        GameHelper.ShowInterstitial(AdPlacement.PKBattleButtonPlus);
        _tween = Tween.DelayedCall(_cooldown, static () => { }, ignoreTimeScale: true);
        StopHand();
        if (_sfxTap != null) AudioManager.Play(_sfxTap, false);
        LaunchTrail();
        SpawnPlus();
    }

    private void LaunchTrail()
    {
        var obj = _trailPool?.Take(transformCached, hold: false);
        var trail = obj?.GetComponent<PKBattleTrail>();
        if (obj == null || trail == null) return;
        if (!_trails.Contains(trail)) _trails.Add(trail);
        obj.SetActive(true);
        var end = _destinationTransform != null ? _destinationTransform.position : transformCached.position;
        trail.Construct(transformCached.position, end, _controlRange * PKBattleVFX.RandomInUnitCircle(),
            _controlRange * PKBattleVFX.RandomInUnitCircle(), _impactPool, _onArrive);
    }

    private void SpawnPlus()
    {
        var plus = _plusPool?.Take(transformCached);
        if (plus == null) return;
        plus.transform.position = transformCached.position;
        plus.SetActive(true);
    }

    private void OnTrailArrive() => _bar?.Add(1, 0);

    private void SetInteractable(bool interactable)
    {
        if (_btnPlus != null) _btnPlus.interactable = interactable;
    }

    private void PlayHand()
    {
        if (_hand == null) return;
        _handSequence?.Kill();
        _hand.sceneObject.SetActive(true);
        var rest = _hand.anchoredPosition;
        _handSequence = Tween.Sequence();
        _handSequence.Append(_hand.DOAnchorPos(rest + new Vector2(-24f, -28f), 0.45f).SetEase(Ease.InOutSine));
        _handSequence.Append(_hand.DOAnchorPos(rest, 0.45f).SetEase(Ease.InOutSine));
        _handSequence.SetLoops(-1);
    }

    private void StopHand()
    {
        _handSequence?.Goto(0f);
        _handSequence?.Kill();
        _handSequence = null;
        _hand?.sceneObject.SetActive(false);
    }
}
