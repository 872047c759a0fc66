/*
 * Carries one play session's figures to IUserInfoSink.Send, which sends them under the event name
 * attached to the type.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Reports one play session.</summary>
[MessageEvent(Events.GAME_SESSION)]
public sealed class CSGameSession
{
    public float sessionTime { get; set; }
    public int launchCount { get; set; }
    public string? sessionId { get; set; }
    /// <summary>
    /// Null until the sender assigns a list.
    /// </summary>
    public List<int>? actions { get; set; }
}
