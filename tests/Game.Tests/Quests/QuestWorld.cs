using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Quests;

/// <summary>
/// A headless game with a chosen quest table and a hand-moved UTC clock; a second world on the same folder is the
/// next launch of the game.
/// </summary>
internal sealed class QuestWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc);
    public const double Period = 3600d;

    private readonly Action _unsubscribe;

    public QuestWorld(string folder, List<QuestConfigGroup> groups, DateTime now)
    {
        host = new HeadlessHost(folder);
        clock = new ManualUtcClock(now);
        AppUtils.clock = clock;
        AssetRegistry.Register(ConfigFactory.resourcePath, new ConfigFactory { QuestGroups = groups, QuestDuration = Period });
        Action<EventQuestComplete> count = _ => completions++;
        StaticBus<EventQuestComplete>.Subscribe(count);
        _unsubscribe = () => StaticBus<EventQuestComplete>.Unsubscribe(count);
    }

    public HeadlessHost host { get; }

    public ManualUtcClock clock { get; }

    public int completions { get; private set; }

    public int[] currentIds => [.. QuestManager.currentQuests.Select(q => q.id)];

    public void Dispose()
    {
        _unsubscribe();
        host.Dispose();
    }

    /// <summary>Four groups of <paramref name="size"/> quests, ids g*100+i, each counting taps with target i+1.</summary>
    public static List<QuestConfigGroup> Groups(params int[] sizes) =>
        [.. sizes.Select((size, g) => new QuestConfigGroup(
            Enumerable.Range(0, size).Select(i => Quest((g + 1) * 100 + i, QuestCondition.CharacterInteract, i + 1))))];

    public static QuestConfig Quest(int id, QuestCondition condition, int target) =>
        new(id, condition, target, 10, $"quest {id}");
}
