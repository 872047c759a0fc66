using System.Runtime.InteropServices;

namespace Robustness.Tests;

/// <summary>Puts things that are not regular files where a saved file should be.</summary>
public static class SpecialFiles
{
    public static bool supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>A FIFO with no writer: opening it for reading would block for ever.</summary>
    public static void MakeFifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (MkFifo(path, Convert.ToInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>A link to an endless device.</summary>
    public static void LinkToZero(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, "/dev/zero");
    }

    /// <summary>Runs <paramref name="work"/> on its own thread and fails when it does not finish in time (it blocked).</summary>
    public static T Within<T>(Func<T> work, double seconds = 10)
    {
        T result = default!;
        var thread = new Thread(() => result = work()) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "the read blocked");
        return result;
    }

#pragma warning disable SYSLIB1054 // A plain C call; the tests are built without unsafe code.
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
#pragma warning restore SYSLIB1054
}
