/*
 * Carries name and value pairs, all as text, under the event name attached to the type.
 */
#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>Sets named values of the current user.</summary>
[MessageEvent(Events.UPDATE_PROPERTY)]
public sealed class CSUpdateProperty
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Gold" and "gold" are two entries.
    /// </summary>
    public Dictionary<string, string> keyValues { get; set; } = new(StringComparer.Ordinal);
    public string[]? properties { get; set; }
}
