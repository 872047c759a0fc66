#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Asks for a range of ranks of a leaderboard.</summary>
[MessageEvent(Events.LEADER_BOARD)]
public sealed class CSLeaderBoard
{
    public int leaderBoardId { get; set; }
    public int from { get; set; }
    public int to { get; set; }
    public string[]? properties { get; set; }
}
