/*
 * Describes a score interval and a window of results within it, sent under the event name attached
 * to the type.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Asks for the users whose scores lie in a range.</summary>
[MessageEvent(Events.RANGE_BOARD)]
public sealed class CSRangeBoard
{
    public int leaderBoardId { get; set; }
    public double startScore { get; set; }
    /// <summary>
    /// Both inclusive flags start false, so setting only scores 10 and 20 asks for neither 10 nor
    /// 20 itself.
    /// </summary>
    public bool startScoreInclusive { get; set; }
    public double endScore { get; set; }
    public bool endScoreInclusive { get; set; }
    public int offset { get; set; }
    public int count { get; set; }
    public string[]? properties { get; set; }
}
