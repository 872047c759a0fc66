/*
 * Ties this data holder to "range_board", the name Events.NameOf returns for it; an unset
 * userInfos stays null while the numbers read 0.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The users whose scores lie in a range.</summary>
[MessageEvent(Events.RANGE_BOARD)]
public sealed class SCRangeBoard
{
    public UserInfo[]? userInfos { get; set; }
    public int leaderBoardId { get; set; }
    public int offset { get; set; }
    public int count { get; set; }
}
