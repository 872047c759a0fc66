namespace Platform;

/// <summary>How a bounded read of a file ended.</summary>
public enum FileReadStatus
{
    Read,
    Missing,

    /// <summary>The path is a directory, a FIFO or a device; nothing was read.</summary>
    NotRegular,

    /// <summary>The file holds more than the bound; reading stopped one byte past it.</summary>
    TooLarge,

    /// <summary>The file could not be opened or read (permissions, I/O error).</summary>
    Failed,
}
