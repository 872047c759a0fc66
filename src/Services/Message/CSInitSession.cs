/*
 * Gathers the session's opening details for IUserInfoSink.Send; time zone and package name fill
 * themselves in, the sender sets the rest.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Opens a session with the user-info service.</summary>
[MessageEvent(Events.INIT_SESSION)]
public sealed class CSInitSession
{
    public string? accessToken { get; set; }
    public int platform { get; set; }
    public int version { get; set; }
    /// <summary>
    /// Read once, when the message is created; StandardName does not switch to the daylight-saving
    /// name in summer.
    /// </summary>
    public string timeZone { get; set; } = TimeZoneInfo.Local.StandardName;
    public string? advertId { get; set; }
    public int remoteConfigId { get; set; }
    public int launchCount { get; set; }
    public string packageName { get; set; } = Platform.Application.identifier;
    public int appId { get; set; }
    public string[]? properties { get; set; }
}
