/*
 * Holds the leaderboard and user of a rank request; IUserInfoSink.Send takes the event name from
 * the type's attribute.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Asks for one user's rank.</summary>
[MessageEvent(Events.FETCH_RANK)]
public sealed class CSFetchRank
{
    public int leaderBoardId { get; set; }
    public string? userId { get; set; }
}
