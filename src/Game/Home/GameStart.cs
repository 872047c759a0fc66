using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Starts the game: draws the quests when the main scene is made, and posts a full <see cref="EventGameStart"/>
/// (loading cover, start-up checks, home) when it first runs and again after every PK match.
/// </summary>
public sealed class GameStart : MonoCached
{
    /// <summary>One game start: reports the player's gems, then posts a full game start.</summary>
    public static void StartGame()
    {
        GameHelper.UpdateUserInfo();
        StaticBus<EventGameStart>.Post(new EventGameStart(initCheck: true));
    }

    protected override void Awake()
    {
        QuestManager.Init();
        StaticBus<EventPKComplete>.Subscribe(StaticBus_PKComplete);
    }

    protected override void Start() => StartGame();

    protected override void OnDestroy() => StaticBus<EventPKComplete>.Unsubscribe(StaticBus_PKComplete);

    private void StaticBus_PKComplete(EventPKComplete e) => StartGame();
}
