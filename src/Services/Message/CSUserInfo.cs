#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Asks for named values of a user (no id: the current user).</summary>
[MessageEvent(Events.USER_INFO)]
public sealed class CSUserInfo
{
    public string? userId { get; set; }
    public string[]? properties { get; set; }
}
