/*
 * Pairs a user record with a separate id under the "user_info" event; either can be null.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>A user's named values.</summary>
[MessageEvent(Events.USER_INFO)]
public sealed class SCUserInfo
{
    public UserInfo? userInfo { get; set; }
    public string? userId { get; set; }
}
