#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The session answer: the token to present next time and the current user.</summary>
[MessageEvent(Events.INIT_SESSION)]
public sealed class SCInitSession
{
    public string? accessToken { get; set; }
    public UserInfo? userInfo { get; set; }
}
