/*
 * Carries users and their board's id under the "leader_board" event, which Events.NameOf reads
 * from the attribute; userInfos is null until set.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>A range of ranks of a leaderboard.</summary>
[MessageEvent(Events.LEADER_BOARD)]
public sealed class SCLeaderBoard
{
    public UserInfo[]? userInfos { get; set; }
    public int leaderBoardId { get; set; }
}
