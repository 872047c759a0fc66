using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// How the C heap treats big blocks. On Linux, glibc serves a block above a threshold straight from the system and
/// hands it back when it is freed, but it raises that threshold every time such a block is freed, so soon blocks of
/// several megabytes (images being drawn or decoded, the GL driver's copies of textures) come from the heap and their
/// memory stays with the process long after they are freed. A fixed threshold keeps big blocks going back.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int BigBlockBytes = 128 * 1024;

    /// <summary>Makes freed big blocks go back to the system from now on; does nothing where the C library differs.</summary>
    public static void ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThresholdOption, BigBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator's habits stand.
        }
    }

    /// <summary>
    /// Hands the free memory inside the C heap's arenas back to the system (a collection's finalisers free native
    /// buffers, but the heap keeps their pages); does nothing where the C library differs. Safe on any thread.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to ask.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keepBytes);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
