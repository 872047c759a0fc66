using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One day's tile of the daily reward: its day, its reward, and whether it is today's or claimed.</summary>
public sealed class DailyRewardItem : MonoCached
{
    public const float IconScale = 0.17f;

    [SerializeField] private Text? _txtDay;
    [SerializeField] private Text? _txtRewardCount;
    [SerializeField] private SceneObject? _objClaimed;
    [SerializeField] private SceneObject? _objToday;
    [SerializeField] private SceneObject? _objNormal;
    [SerializeField] private Transform[] _costumeRoot = [];

    private readonly List<SceneObject> _icons = [];

    public Text? txtDay { get => _txtDay; set => _txtDay = value; }
    public Text? txtRewardCount { get => _txtRewardCount; set => _txtRewardCount = value; }
    public SceneObject? objClaimed { get => _objClaimed; set => _objClaimed = value; }
    public SceneObject? objToday { get => _objToday; set => _objToday = value; }
    public SceneObject? objNormal { get => _objNormal; set => _objNormal = value; }
    public Transform[] costumeRoot { get => _costumeRoot; set => _costumeRoot = value ?? []; }

    /// <summary>Whether this tile is marked as today's.</summary>
    public bool isToday { get; private set; }

    /// <summary>Whether this tile's day has been claimed in the current cycle.</summary>
    public bool isClaimed { get; private set; }

    /// <summary>Shows day <paramref name="dayIndex"/> (from 0) with <paramref name="config"/>'s reward.</summary>
    public void Construct(int dayIndex, DailyRewardConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var today = DataMaster.dailyRewardIndex % Constant.dailyRewardCount;
        var ready = DailyReward.IsReadyToClaim();
        // While waiting, the tile just claimed stays marked; after the seventh claim none is, until the next is ready.
        isToday = (dayIndex == today && ready) || (today == dayIndex + 1 && !ready);
        isClaimed = dayIndex < today;
        if (_txtDay != null) _txtDay.text = isToday ? "Today" : $"Day {dayIndex + 1}";
        _objToday?.SetActive(isToday);
        _objNormal?.SetActive(!isToday);
        if (_txtRewardCount != null)
        {
            _txtRewardCount.text = $"x{config.gemCount}";
            _txtRewardCount.sceneObject.SetActive(!isClaimed && !config.hasCostumes);
        }
        ShowCostumes(config);
        if (_objClaimed == null) return;
        _objClaimed.SetActive(isClaimed);
        _objClaimed.transform.SetAsLastSibling();
    }

    private void ShowCostumes(DailyRewardConfig config)
    {
        foreach (var icon in _icons)
            if (IsAlive(icon)) Destroy(icon);
        _icons.Clear();
        if (!config.hasCostumes) return;
        for (var i = 0; i < _costumeRoot.Length; i++)
        {
            if (_costumeRoot[i] == null) continue;
            if (CostumeIcon.Spawn(config.costumeItems[Math.Min(i, config.costumeItems.Count - 1)], _costumeRoot[i], IconScale) is { } icon) _icons.Add(icon);
        }
    }
}
