using Platform;

namespace Game;

/// <summary>One quest definition: what it counts, how many it needs, what it pays, and the key of its saved progress.</summary>
public sealed class QuestConfig
{
    [SerializeField] private string _description;
    [SerializeField] private QuestCondition _condition;
    [SerializeField] private int _conditionCount;
    [SerializeField] private int _rewardCount;
    [SerializeField] private int _id;

    public QuestConfig(int id, QuestCondition condition, int conditionCount, int rewardCount, string description)
    {
        _id = id;
        _condition = condition;
        _conditionCount = conditionCount;
        _rewardCount = rewardCount;
        _description = description;
    }

    /// <summary>The quest's text on the board.</summary>
    public string description => _description;

    /// <summary>The action that is counted.</summary>
    public QuestCondition condition => _condition;

    /// <summary>The target count.</summary>
    public int conditionCount => _conditionCount;

    /// <summary>Gems paid when the quest is claimed.</summary>
    public int rewardCount => _rewardCount;

    /// <summary>The key under which the quest's progress is saved; unique over the tuning table.</summary>
    public int id => _id;

    /// <summary>The saved progress of this quest (created on first read).</summary>
    public QuestData data => DataQuest.Get(_id);

    /// <summary>Whether the saved count has reached the target; says nothing about a claim already made.</summary>
    public bool isRewadyToClaim => data.conditionCount >= _conditionCount;

    /// <summary>Authoring aid: gives the quest a fresh random key over the whole 32-bit range.</summary>
    public void RandomID() => _id = Random.Shared.Next(int.MinValue, int.MaxValue);

    public override string ToString() => $"{_id}: {_description}";
}
