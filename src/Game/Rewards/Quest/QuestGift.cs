using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The gift box of a completed quest board: up to two locked costumes (a shirt, trousers or earrings) and, for
/// every costume short of two, 100 gems. The box shakes and bursts, the gifts rise out of it, then the claim
/// button appears; the popup cannot be closed before.
/// </summary>
public sealed class QuestGift : MonoCached
{
    /// <summary>The slots a costume gift is drawn from, in this order.</summary>
    public static readonly CostumeType[] s_giftTypes = [CostumeType.Shirt, CostumeType.Pants, CostumeType.Earring];

    /// <summary>The gems of a board without any costume gift; each costume found takes 100 off.</summary>
    public const int FullGems = 200;
    public const int GemsPerCostume = 100;
    public const int MaxCostumes = 2;

    [SerializeField] private RectTransform? _root;
    [SerializeField] private Graphic? _giftBox;
    [SerializeField] private Button? _btnClaim;
    [SerializeField] private ReceiveItem? _itemGemTemplate;
    [SerializeField] private ReceiveItem? _itemCostumeTemplate;
    [SerializeField] private float _giftBoxDelay = 0.3f;
    [SerializeField] private float _itemAppearDelay = 0.15f;
    [SerializeField] private float _itemUpDuration = 0.5f;
    [SerializeField] private float _itemUpY = 40f;
    [SerializeField] private Ease _itemUpEase = Ease.OutBack;

    private UIPopupBehaviour? _popup;
    private Sequence? _sequence;

    public RectTransform? root { get => _root; set => _root = value; }
    public Graphic? giftBox { get => _giftBox; set => _giftBox = value; }
    public Button? btnClaim { get => _btnClaim; set => _btnClaim = value; }
    public ReceiveItem? itemGemTemplate { get => _itemGemTemplate; set => _itemGemTemplate = value; }
    public ReceiveItem? itemCostumeTemplate { get => _itemCostumeTemplate; set => _itemCostumeTemplate = value; }
    public float giftBoxDelay { get => _giftBoxDelay; set => _giftBoxDelay = value; }
    public float itemAppearDelay { get => _itemAppearDelay; set => _itemAppearDelay = value; }
    public float itemUpDuration { get => _itemUpDuration; set => _itemUpDuration = value; }
    public float itemUpY { get => _itemUpY; set => _itemUpY = value; }

    /// <summary>The gems this box gave (0 when it gave two costumes).</summary>
    public int gems { get; private set; }

    /// <summary>The costumes this box unlocked.</summary>
    public List<CostumeConfig> costumes { get; } = [];

    protected override void Awake()
    {
        _popup = GetComponent<UIPopupBehaviour>();
        _btnClaim?.onClick.AddListener(BtnClaim_OnClick);
        ConstructReward();
        ConstructSequence();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>Draws the gifts, unlocks the costumes and pays the gems, and lists them under the root.</summary>
    public void ConstructReward()
    {
        var candidates = new List<CostumeConfig>();
        foreach (var type in s_giftTypes)
            if (GetRandomCostumeNotUnlocked(type) is { } found) candidates.Add(found);
        gems = Math.Max(0, FullGems - GemsPerCostume * candidates.Count);
        if (gems > 0)
        {
            DataResources.gem.value += gems;
            if (_itemGemTemplate != null) Create(_itemGemTemplate).Construct(gems);
        }
        candidates.Shuffle();
        for (var i = 0; i < Math.Min(MaxCostumes, candidates.Count); i++)
        {
            if (_itemCostumeTemplate != null) Create(_itemCostumeTemplate).Construct(candidates[i]);
            candidates[i].Unlock();
            costumes.Add(candidates[i]);
        }
    }

    /// <summary>The box's shake and burst, the gifts rising, then the claim button; closing is allowed at the end.</summary>
    public void ConstructSequence()
    {
        _sequence?.Kill();
        if (_popup != null) _popup.allowClose = false;
        var sequence = Tween.Sequence().SetUpdate(true);
        sequence.AppendInterval(_giftBoxDelay);
        if (_giftBox != null) AppendOpen(sequence, _giftBox);
        sequence.AppendInterval(_itemAppearDelay);
        if (_root != null)
        {
            _root.localScale = Vector3.Zero;
            sequence.Append(_root.DOAnchorPosY(_itemUpY, _itemUpDuration).SetEase(_itemUpEase));
            sequence.Join(_root.DOScale(1f, _itemUpDuration).SetEase(_itemUpEase));
        }
        if (_btnClaim != null)
        {
            var claim = _btnClaim.transform;
            claim.localScale = Vector3.Zero;
            sequence.Append(claim.DOScale(1f, 0.3f).SetEase(Ease.OutBack));
        }
        sequence.AppendCallback(AllowClose);
        _sequence = sequence;
    }

    /// <summary>A random costume of <paramref name="type"/> the player does not own yet; none when all are owned.</summary>
    public static CostumeConfig? GetRandomCostumeNotUnlocked(CostumeType type)
    {
        var costumes = new List<CostumeConfig>(CostumeManager.GetCostumesByType(type));
        costumes.Shuffle();
        return costumes.FirstOrDefault(c => !c.isUnlocked);
    }

    // The box wobbles faster and faster, swells and bursts into nothing.
    private static void AppendOpen(Sequence sequence, Graphic box)
    {
        var transform = box.transform;
        sequence.Append(transform.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.09f).SetLoops(6, LoopType.Yoyo).SetEase(Ease.InOutSine));
        sequence.Append(transform.DOScale(1.25f, 0.12f).SetEase(Ease.OutSine));
        sequence.Append(transform.DOScale(1.8f, 0.22f).SetEase(Ease.OutSine));
        sequence.Join(box.DOFade(0f, 0.22f));
    }

    private void AllowClose()
    {
        _sequence = null;
        if (_popup != null) _popup.allowClose = true;
    }

    private void BtnClaim_OnClick() => _popup?.ForceClose();

    private ReceiveItem Create(ReceiveItem template) => EngineObject.Instantiate(template, (Transform?)_root ?? transformCached, worldPositionStays: false);
}
