using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// Reads saved and configured files safely: only regular files (a FIFO would block the caller, a device such as
/// /dev/zero never ends), and never more than a bound, counted by what is actually read rather than by the length
/// the file system reports. Never throws.
/// </summary>
public static class BoundedFile
{
    /// <summary>What <paramref name="path"/> names, links followed; <see cref="FileKind.Missing"/> for a bad path.</summary>
    public static FileKind KindOf(string path)
    {
        if (!IsUsablePath(path)) return FileKind.Missing;
        try
        {
            var native = NativeFileStatus.KindOf(path);
            if (native != null) return native.Value;
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
    }

    /// <summary>The whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult Read(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (KindOf(path))
        {
            case FileKind.Missing: return new(FileReadStatus.Missing, null, "no such file");
            case FileKind.Directory: return new(FileReadStatus.NotRegular, null, "a directory is in the file's place");
            case FileKind.Special: return new(FileReadStatus.NotRegular, null, "not a regular file (a FIFO, a device or a socket)");
        }
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Checked again on the open file: the path may have been swapped since it was looked at.
            if (KindOfHandle(handle) is FileKind.Directory or FileKind.Special)
                return new(FileReadStatus.NotRegular, null, "not a regular file");
            return ReadBounded(handle, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(FileReadStatus.Missing, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new(FileReadStatus.Failed, null, e.Message);
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped); the text is null unless the read succeeded.</summary>
    public static (FileReadResult result, string? text) ReadText(string path, int maxBytes)
    {
        var result = Read(path, maxBytes);
        if (!result.ok) return (result, null);
        var bytes = result.bytes!;
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return (result, Encoding.UTF8.GetString(bytes, start, bytes.Length - start));
    }

    private static FileReadResult ReadBounded(SafeFileHandle handle, int maxBytes)
    {
        long reported;
        try { reported = RandomAccess.GetLength(handle); }
        catch (IOException) { reported = 0; }
        var buffer = new byte[(int)Math.Clamp(reported + 1, 1, (long)maxBytes + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) return new(FileReadStatus.TooLarge, null, $"larger than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) return new(FileReadStatus.TooLarge, null, $"larger than {maxBytes} bytes");
        return new(FileReadStatus.Read, total == buffer.Length ? buffer : buffer[..total], null);
    }

    private static FileKind? KindOfHandle(SafeFileHandle handle)
    {
        try { return NativeFileStatus.KindOf(handle); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static bool IsUsablePath(string? path) => !string.IsNullOrEmpty(path) && !path.Contains('\0');
}
