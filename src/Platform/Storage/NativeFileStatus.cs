using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The file type through the runtime's own native shim (the one behind <see cref="File"/>), whose status record
/// starts with the flags and the mode on every POSIX system; the rest of the record is room we never read.
/// </summary>
internal static class NativeFileStatus
{
    private const int TypeMask = 0xF000;
    private const int DirectoryType = 0x4000;
    private const int RegularType = 0x8000;

    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct Status
    {
        public int flags;
        public int mode;
    }

    /// <summary>The kind of <paramref name="path"/>, links followed; null where the shim is not there (Windows).</summary>
    public static FileKind? KindOf(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (Stat(path, out var status) != 0) return FileKind.Missing;
        return KindOfMode(status.mode);
    }

    /// <summary>The kind of an open file; null where the shim is not there.</summary>
    public static FileKind? KindOf(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (FStat(handle, out var status) != 0) return FileKind.Missing;
        return KindOfMode(status.mode);
    }

    private static FileKind KindOfMode(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        _ => FileKind.Special,
    };

#pragma warning disable SYSLIB1054 // A plain import: the out record is blittable and needs no generated marshalling.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status output);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static extern int FStat(SafeHandle fd, out Status output);
#pragma warning restore SYSLIB1054
}
