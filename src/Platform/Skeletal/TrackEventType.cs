namespace Platform;

/// <summary>What happened to a track entry.</summary>
public enum TrackEventType
{
    /// <summary>The entry was set on its track.</summary>
    Start,

    /// <summary>The animation reached its end (each loop, for looping entries).</summary>
    Complete,

    /// <summary>The entry will never be applied again.</summary>
    End,
}
