using Platform;

namespace Game;

/// <summary>A group of quest definitions; every draw takes three quests of each group.</summary>
[Serializable]
public sealed class QuestConfigGroup
{
    [SerializeField] private List<QuestConfig> _configs;

    public QuestConfigGroup(IEnumerable<QuestConfig> configs)
    {
        _configs = [.. configs];
    }

    public QuestConfigGroup(params QuestConfig[] configs)
        : this((IEnumerable<QuestConfig>)configs)
    {
    }

    /// <summary>The quests of the group, in authored order.</summary>
    public List<QuestConfig> configs => _configs;
}
