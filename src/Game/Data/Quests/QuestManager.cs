using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The timed quests of the board: drawing a set of three quests per group, restoring it from the saved progress,
/// refreshing it when its period has run out, and counting play actions.
/// </summary>
public static class QuestManager
{
    private const int QuestsPerGroup = 3;
    private const int ExpectedGroupCount = 4;

#pragma warning disable IDE1006 // The dictionary keeps the name the rest of the game knows it by.
    private static Dictionary<int, QuestConfig>? _questDict;
#pragma warning restore IDE1006

    // The tuning table as a draw can use it: groups in order, each without the ids an earlier entry already
    // took, so a set never holds one id twice (two board entries would share one saved record).
    private static List<List<QuestConfig>>? s_drawGroups;
    private static int s_setCount;

    static QuestManager()
    {
        StaticState.RegisterReset(() =>
        {
            _questDict = null;
            s_drawGroups = null;
            s_setCount = 0;
            currentQuests = [];
        });
    }

    /// <summary>The quests of the current period, in board order.</summary>
    public static List<QuestConfig> currentQuests { get; set; } = [];

    /// <summary>
    /// How many quests a complete set holds: <see cref="Constant.questCount"/> for a sound tuning table, fewer when
    /// the table cannot give that many.
    /// </summary>
    public static int setCount
    {
        get
        {
            InitQuestDict();
            return s_setCount;
        }
    }

    /// <summary>Prepares the current quests, drawing a new set when the period has run out.</summary>
    public static void Init()
    {
        InitQuestDict();
        if (IsReadyToRefresh())
        {
            DataQuest.time = UtcNow();
            InitNewQuests();
        }
        InitCurrentQuest();
    }

    /// <summary>Builds the id lookup over every group of the tuning table, once per process.</summary>
    public static void InitQuestDict()
    {
        if (_questDict != null) return;
        var dict = new Dictionary<int, QuestConfig>();
        var drawGroups = new List<List<QuestConfig>>();
        var duplicates = 0;
        foreach (var group in ConfigFactory.questGroups)
        {
            var usable = new List<QuestConfig>();
            foreach (var config in group.configs)
            {
                if (dict.TryAdd(config.id, config)) usable.Add(config);
                else duplicates++;
            }
            drawGroups.Add(usable);
        }
        _questDict = dict;
        s_drawGroups = drawGroups;
        s_setCount = CountSet(drawGroups);
        WarnIfTableIsShort(drawGroups.Count, duplicates);
    }

    /// <summary>Drops all saved progress, draws three quests of every group, and makes them the current set.</summary>
    public static List<QuestConfig> InitNewQuests()
    {
        InitQuestDict();
        DataQuest.ClearQuestData();
        var result = new List<QuestConfig>(Constant.questCount);
        foreach (var group in s_drawGroups!)
        {
            var copy = new List<QuestConfig>(group);
            copy.Shuffle();
            var take = Math.Min(Math.Min(QuestsPerGroup, copy.Count), s_setCount - result.Count);
            for (var i = 0; i < take; i++)
            {
                result.Add(copy[i]);
                DataQuest.Get(copy[i].id).Reset();
            }
        }
        currentQuests = result;
        return result;
    }

    /// <summary>Restores the current set from the saved progress; draws a new one when the saved set is not complete.</summary>
    public static void InitCurrentQuest()
    {
        InitQuestDict();
        if (currentQuests.Count > 0 && currentQuests.Count == s_setCount) return;
        var restored = new List<QuestConfig>(Constant.questCount);
        foreach (var id in DataQuest.datas.Keys)
        {
            if (_questDict!.TryGetValue(id, out var config)) restored.Add(config);
        }
        currentQuests = restored;
        if (restored.Count == s_setCount) return;
        // A draw always gives a complete set, so it stands as drawn; drawing again could not do better.
        DataQuest.time = UtcNow();
        InitNewQuests();
    }

    /// <summary>Counts <paramref name="count"/> actions of <paramref name="condition"/> for every current quest that counts it.</summary>
    public static void UpdateQuestCondition(QuestCondition condition, int count)
    {
        var quests = currentQuests;
        for (var i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            if (quest.condition != condition) continue;
            var data = quest.data;
            data.AddConditionCount(count);
            if (!quest.isRewadyToClaim || data.isNotified) continue;
            data.Notify();
            StaticBus<EventQuestComplete>.Post(null);
        }
    }

    /// <summary>Debug aid: brings every current quest to its target, without announcing anything.</summary>
    public static void CompleteAllQuest()
    {
        foreach (var quest in currentQuests) quest.data.AddConditionCount(quest.conditionCount);
    }

    /// <summary>Whether the current quest period has run out.</summary>
    public static bool IsReadyToRefresh() => ElapsedSeconds() >= ConfigFactory.questDuration;

    /// <summary>Seconds left in the current period; negative when it is overdue.</summary>
    public static float GetTimeRemain() => (float)(ConfigFactory.questDuration - ElapsedSeconds());

    private static double ElapsedSeconds() => (UtcNow() - DataQuest.time).TotalSeconds;

    private static DateTime UtcNow() => AppUtils.clock.GetUtcNow().UtcDateTime;

    private static int CountSet(List<List<QuestConfig>> drawGroups)
    {
        var count = 0;
        foreach (var group in drawGroups) count += Math.Min(QuestsPerGroup, group.Count);
        return Math.Min(count, Constant.questCount);
    }

    private static void WarnIfTableIsShort(int groupCount, int duplicates)
    {
        if (groupCount == ExpectedGroupCount && duplicates == 0 && s_setCount == Constant.questCount) return;
        Log.Warning(
            $"Quest table: {groupCount} groups (expected {ExpectedGroupCount}), {duplicates} duplicate ids; " +
            $"a draw gives {s_setCount} of {Constant.questCount} quests.");
    }
}
