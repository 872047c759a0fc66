#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Asks for the current user's rank and the users around it.</summary>
[MessageEvent(Events.MY_RANK)]
public sealed class CSMyRank
{
    public int leaderBoardId { get; set; }
    public int above { get; set; }
    public int below { get; set; }
    public string[]? properties { get; set; }
}
