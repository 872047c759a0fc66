/*
 * Holds one rank change under "update_rank", the name Events.NameOf finds on the attribute.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>A user's new rank on a leaderboard.</summary>
[MessageEvent(Events.UPDATE_RANK)]
public sealed class SCUpdateRank
{
    public string? id { get; set; }
    /// <summary>
    /// Wider than the int UserInfo.rank, so copying it there needs a cast.
    /// </summary>
    public long rank { get; set; }
    public long total { get; set; }
    public int leaderBoardId { get; set; }
}
