using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Remembers every mouse-button press between two frames. raylib only keeps each button's current state, so a
/// press and release that arrive in the same event batch (a touchpad tap, a synthetic click) would leave no
/// trace. The GLFW inside libraylib is not exported, so on Linux its callback setter is found through the
/// library's own symbol table and our callback is chained in front of raylib's. Where that is not possible
/// (other systems, a stripped library) <see cref="TryInstall"/> returns null and only held clicks are seen.
/// </summary>
public sealed unsafe class MouseTapWatcher
{
    private const int ButtonCount = InputFrame.MouseButtonCount;
    private const int GlfwPress = 1;

    private static readonly bool[] s_pressed = new bool[ButtonCount];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_previous;
    private static MouseTapWatcher? s_installed;

    private MouseTapWatcher() { }

    /// <summary>True if a press of <paramref name="button"/> came in since the last call; clears it.</summary>
    public bool TakePress(int button)
    {
        var pressed = s_pressed[button];
        s_pressed[button] = false;
        return pressed;
    }

    /// <summary>Hooks the window's mouse-button callback; call after the window opened, on its thread.</summary>
    public static MouseTapWatcher? TryInstall()
    {
        if (s_installed != null) return s_installed;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!LocateRaylib(out var path, out var loadBase)) return null;
            var symbols = ElfSymbols.Read(path, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols[0] == 0 || symbols[1] == 0) return null;
            var getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(loadBase + (nint)symbols[0]);
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols[1]);
            var window = getContext();
            if (window == IntPtr.Zero) return null;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnMouseButton;
            s_previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
            return s_installed = new MouseTapWatcher();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"Quick mouse taps between frames are not tracked: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets the hook; raylib closes the window (and its callbacks) itself.</summary>
    internal static void Uninstall()
    {
        s_installed = null;
        s_previous = null;
        Array.Clear(s_pressed);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < ButtonCount) s_pressed[button] = true;
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    private static bool LocateRaylib(out string path, out nint loadBase)
    {
        path = string.Empty;
        loadBase = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle)) return false;
        if (!NativeLibrary.TryGetExport(handle, "InitWindow", out var export)) return false;
        if (DlAddr(export, out var info) == 0 || info.fileName == IntPtr.Zero) return false;
        path = Marshal.PtrToStringUTF8(info.fileName) ?? string.Empty;
        loadBase = info.fileBase;
        return path.Length > 0 && File.Exists(path);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr fileName;
        public nint fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, out DlInfo info);

    /// <summary>Reads function addresses (relative to the load base) from an ELF64 file's full symbol table.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTableSection = 2;

        public static ulong[] Read(string path, params string[] names)
        {
            var elf = File.ReadAllBytes(path);
            var span = elf.AsSpan();
            if (elf.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1)
                throw new InvalidDataException("not a little-endian 64-bit ELF file");
            var sectionOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            var found = new ulong[names.Length];
            var wanted = Array.ConvertAll(names, System.Text.Encoding.ASCII.GetBytes);
            for (var s = 0; s < sectionCount; s++)
            {
                var header = span.Slice(sectionOffset + s * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
                var strings = span.Slice(sectionOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * sectionSize, sectionSize);
                var stringsOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
                var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
                var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
                for (var at = offset; at + 24 <= offset + size; at += 24)
                {
                    var name = span[(stringsOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]))..];
                    name = name[..name.IndexOf((byte)0)];
                    for (var n = 0; n < names.Length; n++)
                        if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                            found[n] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                }
            }
            return found;
        }
    }
}
