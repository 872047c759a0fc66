namespace Platform;

/// <summary>The outcome of <see cref="BoundedFile.Read"/>: the bytes when <see cref="status"/> is <see cref="FileReadStatus.Read"/>.</summary>
public readonly record struct FileReadResult(FileReadStatus status, byte[]? bytes, string? error)
{
    public bool ok => status == FileReadStatus.Read;
}
