using System.Runtime.InteropServices;

namespace Services.Tests;

/// <summary>FIFOs in a file's place, and a guard against a read that blocks on one.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        if (MkFifo(path, Convert.ToInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Runs <paramref name="work"/> on its own thread and fails when it does not finish in time (it blocked).</summary>
    public static T Within<T>(Func<T> work, double seconds = 10)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "the read blocked");
        if (failure != null) throw new InvalidOperationException("the work failed", failure);
        return result;
    }

#pragma warning disable SYSLIB1054 // A plain C call; the tests are built without unsafe code.
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
#pragma warning restore SYSLIB1054
}
