using com.ombrel.sdk.message;

namespace Ombrel;

/// <summary>Where the SDK facade hands user-info messages, and where the service's answers come back (on the main thread).</summary>
public interface IUserInfoSink
{
    /// <summary>Sends a message under the event name attached to its type (<see cref="Events.NameOf"/>).</summary>
    void Send(object message);

    event Action<SCLeaderBoard>? OnLeaderBoard;
    event Action<SCMyRank>? OnMyRank;
    event Action<SCRangeBoard>? OnRangeBoard;
    event Action<SCRankNotify>? OnRankNotify;
    event Action<SCUpdateRank>? OnUpdateRank;
    event Action<SCUserInfo>? OnUserInfo;
}
