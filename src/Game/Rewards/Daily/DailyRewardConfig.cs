using Platform;

namespace Game;

/// <summary>One day of the daily reward: gems, or one or more costumes (gems are then paid only with the advertisement).</summary>
[Serializable]
public sealed class DailyRewardConfig
{
    [SerializeField] private int _gemCount;
    [SerializeField] private List<CostumeConfig> _costumeItems = [];

    public DailyRewardConfig(int gemCount, IEnumerable<CostumeConfig>? costumes = null)
    {
        _gemCount = Math.Max(0, gemCount);
        _costumeItems = costumes?.Where(c => c != null && !string.IsNullOrEmpty(c.skin)).ToList() ?? [];
    }

    public int gemCount => _gemCount;

    /// <summary>The day's costumes; empty on a gem day.</summary>
    public IReadOnlyList<CostumeConfig> costumeItems => _costumeItems;

    public bool hasCostumes => _costumeItems.Count > 0;
}
