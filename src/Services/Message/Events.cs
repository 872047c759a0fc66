using System.Reflection;

#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The user-info service's event names.</summary>
public static class Events
{
    public const string INIT_SESSION = "init_session";
    public const string LOG = "log";
    public const string GAME_SESSION = "game_session";
    public const string UPDATE_PROPERTY = "update_property";
    public const string LEADER_BOARD = "leader_board";
    public const string MY_RANK = "my_rank";
    public const string FETCH_RANK = "fetch_rank";
    public const string RANK_NOTIFY = "rank_notify";
    public const string UPDATE_RANK = "update_rank";
    public const string RANGE_BOARD = "range_board";
    public const string USER_INFO = "user_info";

    /// <summary>The event name attached to a message type; null for a type that is not a message.</summary>
    public static string? NameOf(Type messageType) => messageType.GetCustomAttribute<MessageEventAttribute>()?.name;
}
