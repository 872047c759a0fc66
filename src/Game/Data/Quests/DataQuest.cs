using Platform;
using Ombrel;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The saved quest progress: one record per quest of the current set, in the order the set was drawn (which is the
/// board's order after a reload), and the start of the current quest period.
/// </summary>
public sealed class DataQuest : PDataBlock<DataQuest>
{
    [SerializeField] private OrderedDictionary<int, QuestData>? _datas;
    [SerializeField] private PValue<long>? _time;

    /// <summary>The progress records by quest id, in insertion order.</summary>
    public static OrderedDictionary<int, QuestData> datas => instance._datas!;

    /// <summary>The start of the current quest period, in UTC.</summary>
    public static DateTime time
    {
        get => FromTicks(timeValue.value);
        set => timeValue.value = value.ToUniversalTime().Ticks;
    }

    /// <summary>The saved period start as ticks since 0001-01-01 00:00 UTC.</summary>
    public static PValue<long> timeValue => instance._time!;

    /// <summary>The record of <paramref name="questID"/>, added fresh first when there is none.</summary>
    public static QuestData Get(int questID)
    {
        var map = datas;
        if (!map.TryGetValue(questID, out var data))
        {
            data = new QuestData();
            map.Add(questID, data);
        }
        return data;
    }

    /// <summary>Drops every progress record.</summary>
    public static void ClearQuestData() => datas.Clear();

    /// <summary>Drops missing records and repairs counts below zero.</summary>
    protected override bool Validate()
    {
        if (_datas != null)
        {
            foreach (var (id, data) in _datas.ToList())
            {
                if (data == null) _datas.Remove(id);
                else data.Repair();
            }
        }
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _time ??= new PValue<long>(AppUtils.clock.GetUtcNow().UtcDateTime.Ticks);
        _datas ??= [];
    }

    // Ticks outside the date range (a tampered file) read as "never" rather than throwing on every read.
    private static DateTime FromTicks(long ticks) =>
        ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : DateTime.MinValue;
}
