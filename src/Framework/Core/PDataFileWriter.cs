using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Writes a saved file in place (no temporary file, no rename, whose forced write-back costs milliseconds per file
/// on common Linux file systems). Only for files a commit record can restore when a crash cuts the write short.
/// </summary>
internal static class PDataFileWriter
{
    /// <summary>Writes <paramref name="bytes"/> as the whole file; true when the file was new.</summary>
    public static bool Overwrite(string path, byte[] bytes, bool flush)
    {
        // A directory or a special file in the file's place would fail every save: move it aside.
        var kind = BoundedFile.KindOf(path);
        if (kind is FileKind.Directory or FileKind.Special) FileQuarantine.MoveAside(path);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read | FileShare.Delete, 1, FileOptions.None);
        stream.Write(bytes);
        stream.SetLength(bytes.Length);
        if (flush) stream.Flush(flushToDisk: true);
        return kind != FileKind.Regular;
    }
}
