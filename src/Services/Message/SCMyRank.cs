#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The current user's rank and the users around it.</summary>
[MessageEvent(Events.MY_RANK)]
public sealed class SCMyRank
{
    public UserInfo[]? userInfos { get; set; }
    public int leaderBoardId { get; set; }
}
