#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The users just below and above the current user, and their rank ranges.</summary>
[MessageEvent(Events.RANK_NOTIFY)]
public sealed class SCRankNotify
{
    public long rankBelowFrom { get; set; }
    public long rankBelowTo { get; set; }
    public UserInfo? below { get; set; }
    public UserInfo? above { get; set; }
    public long rankAboveFrom { get; set; }
    public long rankAboveTo { get; set; }
    public int leaderBoardId { get; set; }
}
