using System.Numerics;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The gift box that drops across the home screen now and then, swaying as it falls. A tap offers two locked
/// costumes and some gems for a rewarded advertisement. With fewer than two locked costumes left in the
/// catalogue the gift removes itself for good.
/// </summary>
public sealed class GiftFall : MonoCached
{
    /// <summary>The placement of the advertisement a tap plays without the offer popup.</summary>
    public const string GetPlacement = "gift_button_get";

    /// <summary>The gem amounts a gift may offer, equally likely.</summary>
    public static readonly int[] s_gemCounts = [300, 250, 200];

    [SerializeField] private RectTransform? _gift;
    [SerializeField] private float _fallDuration = 7f;
    [SerializeField] private float _fallOffset = 200f;
    [SerializeField] private float _swayDegrees = 12f;
    [SerializeField] private UIPopupBehaviour? _giftFallPopup;
    [SerializeField] private UIPopupBehaviour? _receivePopup;

    private CostumeConfig? _config1;
    private CostumeConfig? _config2;
    private int _gemCount;
    private RectTransform? _giftParent;
    private TweenHandle? _tween;
    private TweenHandle? _sway;
    private Action<bool>? _onOfferResult;
    private Action? _onClick;
    private bool _isAwake;

    /// <summary>Run when an offer ends, watched or not.</summary>
    public event Action? onComplete;

    /// <summary>The gift's rect; set on a live component, it is connected and hidden at once.</summary>
    public RectTransform? gift
    {
        get => _gift;
        set
        {
            Disconnect();
            _gift = value;
            if (_isAwake) Connect();
        }
    }
    public float fallDuration { get => _fallDuration; set => _fallDuration = value; }
    public float fallOffset { get => _fallOffset; set => _fallOffset = value; }
    public UIPopupBehaviour? giftFallPopup { get => _giftFallPopup; set => _giftFallPopup = value; }
    public UIPopupBehaviour? receivePopup { get => _receivePopup; set => _receivePopup = value; }

    /// <summary>The gift has removed itself (nothing left to offer); it is gone at the end of the frame.</summary>
    public bool isRemoved { get; private set; }

    /// <summary>The fall is running.</summary>
    public bool isFalling => _tween != null && _tween.IsActive();

    /// <summary>The offered costumes and gems.</summary>
    public (CostumeConfig? first, CostumeConfig? second, int gems) offer => (_config1, _config2, _gemCount);

    protected override void Awake()
    {
        _isAwake = true;
        Connect();
    }

    protected override void OnDestroy()
    {
        StopFall();
        Disconnect();
    }

    private void Connect()
    {
        _giftParent = _gift?.parent as RectTransform;
        _giftParent?.sceneObject.SetActive(false);
        _gift?.sceneObject.GetComponent<Button>()?.onClick.AddListener(_onClick ??= BtnGift_OnClick);
    }

    private void Disconnect()
    {
        if (_onClick != null) _gift?.sceneObject.GetComponent<Button>()?.onClick.RemoveListener(_onClick);
    }

    /// <summary>Draws the offer and drops the gift from above the area at a random x; removes the gift when nothing can be offered.</summary>
    public void Construct()
    {
        if (!ConstructReward())
        {
            _giftParent?.sceneObject.SetActive(false);
            isRemoved = true;
            Destroy(this);
            return;
        }
        if (_gift == null) return;
        StopFall();
        _giftParent?.sceneObject.SetActive(true);
        var area = sceneObjectCached.rectTransform?.rect ?? default;
        var x = RandomSource.Range(-area.width / 4f, area.width / 4f);
        _gift.anchoredPosition = new Vector2(x, area.height / 2f + _fallOffset);
        _tween = _gift.DOAnchorPosY(-area.height / 2f - _fallOffset, _fallDuration).SetEase(Ease.Linear).OnComplete(Hide);
        _gift.localEulerAngles = new Vector3(0f, 0f, -_swayDegrees);
        _sway = _gift.DOLocalRotate(new Vector3(0f, 0f, _swayDegrees), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Same as <see cref="Construct"/>.</summary>
    public void Show() => Construct();

    /// <summary>Stops the fall and hides the gift.</summary>
    public void Hide()
    {
        StopFall();
        _giftParent?.sceneObject.SetActive(false);
    }

    /// <summary>Picks the gems and two random locked costumes; false when fewer than two are locked.</summary>
    public bool ConstructReward()
    {
        _gemCount = s_gemCounts[RandomSource.Range(0, s_gemCounts.Length)];
        var catalogue = new List<CostumeConfig>(CostumeManager.costumeConfigs);
        catalogue.Shuffle();
        _config1 = _config2 = null;
        foreach (var config in catalogue)
        {
            if (config.isUnlocked || string.IsNullOrEmpty(config.skin)) continue;
            if (_config1 == null) _config1 = config;
            else
            {
                _config2 = config;
                break;
            }
        }
        return _config2 != null;
    }

    private void BtnGift_OnClick()
    {
        Hide();
        _onOfferResult ??= GiftFallPopup_OnReward;
        if (RemoteConfig.CONFIG.giftFallSkipConfirm && OmbrelAdsSdk.IsRewardedReady())
        {
            GameHelper.ShowRewarded(_onOfferResult, GetPlacement);
            return;
        }
        if (_giftFallPopup == null || _config1 == null || _config2 == null)
        {
            _onOfferResult(false);
            return;
        }
        var popup = UIPopupHelper.Create(_giftFallPopup).GetComponent<GiftFallPopup>();
        if (popup == null)
        {
            _onOfferResult(false);
            return;
        }
        popup.Construct(_config1, _config2, _gemCount);
        popup.onReward += _onOfferResult;
    }

    private void GiftFallPopup_OnReward(bool isReward)
    {
        onComplete?.Invoke();
        if (!isReward || _config1 == null || _config2 == null) return;
        QuestManager.UpdateQuestCondition(QuestCondition.UnlockGift, 1);
        _config1.Unlock();
        _config2.Unlock();
        DataResources.gem.value += _gemCount;
        StaticBus<EventCostumeChoiceUnlock>.Post(new EventCostumeChoiceUnlock(true, _config1));
        StaticBus<EventCostumeChoiceUnlock>.Post(new EventCostumeChoiceUnlock(true, _config2));
        if (_receivePopup == null || UIPopupHelper.Create(_receivePopup).GetComponent<Receive>() is not { } receive) return;
        receive.Add(_config1);
        receive.Add(_config2);
        receive.Add(_gemCount);
    }

    private void StopFall()
    {
        _tween?.Kill();
        _sway?.Kill();
        _tween = _sway = null;
    }
}
