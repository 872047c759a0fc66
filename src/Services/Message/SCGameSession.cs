#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The id given to a reported play session.</summary>
[MessageEvent(Events.GAME_SESSION)]
public sealed class SCGameSession
{
    public string? id { get; set; }
}
