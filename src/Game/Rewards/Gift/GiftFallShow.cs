using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The falling gift's timer: the first gift after the remote start time, the next ones the between time after
/// an offer ends. No gift during a battle; one missed off-screen waits for the next return home. Stops for good
/// once the gift has removed itself.
/// </summary>
public sealed class GiftFallShow : MonoCached
{
    [SerializeField] private GiftFall? _giftFall;

    private float _time;
    private bool _isShowing;
    private Action<EventPKBattleStart>? _onBattleStart;
    private Action<EventGameStart>? _onGameStart;
    private Action? _onGiftComplete;

    /// <summary>The gift this timer drops; set on a live timer, it hears the gift's offers end at once.</summary>
    public GiftFall? giftFall
    {
        get => _giftFall;
        set
        {
            if (_giftFall != null && _onGiftComplete != null) _giftFall.onComplete -= _onGiftComplete;
            _giftFall = value;
            if (_giftFall != null && _onGiftComplete != null) _giftFall.onComplete += _onGiftComplete;
        }
    }

    /// <summary>Seconds until the next gift may fall.</summary>
    public float time => _time;

    /// <summary>A gift is out, or gifts are held back (a battle, a missed gift).</summary>
    public bool isShowing => _isShowing;

    protected override void Awake()
    {
        _onBattleStart = _ => OnBattleStart();
        _onGameStart = _ => _isShowing = false;
        _onGiftComplete = OnGiftComplete;
        StaticBus<EventPKBattleStart>.Subscribe(_onBattleStart);
        StaticBus<EventGameStart>.Subscribe(_onGameStart);
        if (_giftFall != null) _giftFall.onComplete += _onGiftComplete;
    }

    protected override void Start() => _time = RemoteConfig.CONFIG.giftFallTimeShowStart;

    protected override void OnDestroy()
    {
        if (_onBattleStart != null) StaticBus<EventPKBattleStart>.Unsubscribe(_onBattleStart);
        if (_onGameStart != null) StaticBus<EventGameStart>.Unsubscribe(_onGameStart);
        if (IsAlive(_giftFall) && _onGiftComplete != null) _giftFall!.onComplete -= _onGiftComplete;
    }

    protected override void Update()
    {
        // The gift removes itself when nothing is left to offer: the timer goes with it.
        if (!hasGift)
        {
            enabled = false;
            return;
        }
        _time -= Time.deltaTime;
        if (_time <= 0f && !_isShowing) ShowGift();
    }

    /// <summary>Drops a gift unless one is falling.</summary>
    public void ShowGift()
    {
        if (!hasGift || _giftFall!.isFalling) return;
        _isShowing = true;
        _time = RemoteConfig.CONFIG.giftFallTimeShowBetween;
        _giftFall.Construct();
        if (!hasGift) enabled = false;
    }

    /// <summary>Hides the gift.</summary>
    public void HideGift()
    {
        if (hasGift) _giftFall!.Hide();
    }

    private bool hasGift => IsAlive(_giftFall) && !_giftFall!.isRemoved;

    private void OnBattleStart()
    {
        HideGift();
        _isShowing = true;
    }

    private void OnGiftComplete()
    {
        _isShowing = false;
        _time = RemoteConfig.CONFIG.giftFallTimeShowBetween;
    }
}
