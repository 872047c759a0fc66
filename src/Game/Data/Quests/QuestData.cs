using Platform;

namespace Game;

/// <summary>The saved progress of one quest in the current period.</summary>
[Serializable]
public sealed class QuestData
{
    [SerializeField] private int _conditionCount;
    [SerializeField] private bool _isClaimed;
    [SerializeField] private bool _isNotified;

    /// <summary>Counted so far in this period; not capped at the target.</summary>
    public int conditionCount => _conditionCount;

    /// <summary>The reward has been taken.</summary>
    public bool isClaimed => _isClaimed;

    /// <summary>The quest's completion has been announced in this period.</summary>
    public bool isNotified => _isNotified;

    public void AddConditionCount(int count) => _conditionCount += count;

    /// <summary>A count below zero (a tampered file) goes back to zero.</summary>
    public void Repair() => _conditionCount = Math.Max(0, _conditionCount);

    public void Claim() => _isClaimed = true;

    public void Notify() => _isNotified = true;

    /// <summary>Back to a fresh record: nothing counted, nothing claimed or announced.</summary>
    public void Reset()
    {
        _conditionCount = 0;
        _isClaimed = false;
        _isNotified = false;
    }
}
