namespace Platform;

/// <summary>What a path names, following links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a device, a socket: reading it may block or never end, so saved data is never read from one.</summary>
    Special,
}
