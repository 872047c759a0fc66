using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The shop's free costume section: two locked costumes of a random set (one and 50 gems when the set has only
/// one left) for a rewarded advertisement; gone once taken, or when every set is owned whole.
/// </summary>
public sealed class ShopRewardCostume : MonoCached
{
    public const int MaxCostumes = 2;
    public const float IconScale = 0.27f;

    /// <summary>The gems given with a single costume unless told otherwise.</summary>
    public const int DefaultGems = 50;

    [SerializeField] private UIButtonAdReward? _btnGet;
    [SerializeField] private Transform[] _items = [];
    [SerializeField] private UIPopupBehaviour? _popupReceive;
    [SerializeField] private int _rewardGemCount = DefaultGems;

    private readonly List<CostumeConfig> _configs = [];
    private int _rewardGem;

    public UIButtonAdReward? btnGet { get => _btnGet; set => _btnGet = value; }
    public Transform[] items { get => _items; set => _items = value ?? []; }
    public UIPopupBehaviour? popupReceive { get => _popupReceive; set => _popupReceive = value; }
    public int rewardGemCount { get => _rewardGemCount; set => _rewardGemCount = value; }

    /// <summary>The costumes on offer.</summary>
    public IReadOnlyList<CostumeConfig> configs => _configs;

    /// <summary>The gems given with them (when the set had only one costume left).</summary>
    public int rewardGem => _rewardGem;

    protected override void Awake()
    {
        _btnGet?.eventReward.AddListener(BtnGet_OnReward);
        Construct();
    }

    /// <summary>A random set that still has a locked costume; none when all are owned whole.</summary>
    public static CostumeSet? GetAvailableSet()
    {
        var sets = new List<CostumeSet>(CostumeManager.costumeSets);
        sets.Shuffle();
        return sets.FirstOrDefault(RewardCostumeManager.HasLocked);
    }

    /// <summary>Picks the offer and shows its icons; hides the section when there is nothing to offer.</summary>
    public void Construct()
    {
        _configs.Clear();
        _rewardGem = 0;
        var set = GetAvailableSet();
        if (set == null)
        {
            sceneObjectCached.SetActive(false);
            return;
        }
        foreach (var item in set.items)
        {
            if (_configs.Count == MaxCostumes) break;
            if (item.config is { isUnlocked: false } locked) _configs.Add(locked);
        }
        if (_configs.Count == 1) _rewardGem = _rewardGemCount;
        for (var i = 0; i < _items.Length; i++)
        {
            var place = _items[i];
            if (i < _configs.Count) CostumeIcon.Spawn(_configs[i], place, IconScale);
            else if (place.childCount > 0) place.GetChild(0).sceneObject.SetActive(true);
        }
    }

    private void BtnGet_OnReward(bool isSuccess)
    {
        if (!isSuccess || _configs.Count == 0) return;
        DataResources.gem.value += _rewardGem;
        var receive = _popupReceive != null ? UIPopupHelper.Create(_popupReceive).GetComponent<Receive>() : null;
        foreach (var config in _configs)
        {
            config.Unlock();
            receive?.Add(config);
        }
        if (_rewardGem > 0) receive?.Add(_rewardGem);
        GameHelper.LogRewardCostume(false);
        _configs.Clear();
        sceneObjectCached.SetActive(false);
    }
}
