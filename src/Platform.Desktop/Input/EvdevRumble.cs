using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Rumble on Linux through the kernel's force-feedback interface: the pad's event device (found by the name the
/// joystick layer reports) gets one rumble effect, uploaded again with each new strength and length, then played.
/// A pad without force feedback, or a device the user may not write to, is simply left still.
/// </summary>
internal sealed partial class EvdevRumble : IDisposable
{
    private const string InputClass = "/sys/class/input";
    private const int OpenReadWrite = 2;
    private const int OpenCloseOnExec = 0x80000;
    private const ushort EventForceFeedback = 0x15;
    private const ushort RumbleEffect = 0x50;
    private const int EffectSize = 48;
    private const int EventSize = 24;

    // _IOW('E', 0x80, struct ff_effect): upload (or update) an effect.
    private const ulong UploadEffect = (1UL << 30) | ((ulong)EffectSize << 16) | ('E' << 8) | 0x80;

    private readonly int _descriptor;
    private short _effectId = -1;

    private EvdevRumble(int descriptor) => _descriptor = descriptor;

    /// <summary>The force-feedback device of the pad called <paramref name="name"/>, or null when there is none to use.</summary>
    public static EvdevRumble? Open(string name)
    {
        if (!Directory.Exists(InputClass)) return null;
        foreach (var device in Directory.EnumerateDirectories(InputClass, "event*"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(device, "device", "name")).Trim() != name.Trim()) continue;
                if (File.ReadAllText(Path.Combine(device, "device", "capabilities", "ff")).Trim() is "" or "0") continue;
                var descriptor = OpenFile("/dev/input/" + Path.GetFileName(device), OpenReadWrite | OpenCloseOnExec);
                if (descriptor >= 0) return new EvdevRumble(descriptor);
                Log.Info($"The gamepad '{name}' can rumble, but /dev/input/{Path.GetFileName(device)} is not writable: it stays still.");
                return null;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    public unsafe void Play(float strength, float seconds)
    {
        var magnitude = (ushort)Math.Clamp(strength * ushort.MaxValue, 0f, ushort.MaxValue);
        var length = (ushort)Math.Clamp(seconds * 1000f, 1f, ushort.MaxValue);
        var effect = stackalloc byte[EffectSize];
        new Span<byte>(effect, EffectSize).Clear();
        *(ushort*)effect = RumbleEffect;
        *(short*)(effect + 2) = _effectId;
        *(ushort*)(effect + 10) = length;       // replay.length in milliseconds
        *(ushort*)(effect + 16) = magnitude;    // strong motor
        *(ushort*)(effect + 18) = magnitude;    // weak motor
        if (Ioctl(_descriptor, UploadEffect, effect) < 0) return;
        _effectId = *(short*)(effect + 2);
        var play = stackalloc byte[EventSize];
        new Span<byte>(play, EventSize).Clear();
        *(ushort*)(play + 16) = EventForceFeedback;
        *(ushort*)(play + 18) = (ushort)_effectId;
        *(int*)(play + 20) = 1;
        _ = Write(_descriptor, play, EventSize);
    }

    public void Dispose() => _ = Close(_descriptor);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static unsafe partial int Ioctl(int descriptor, ulong request, byte* argument);

    [LibraryImport("libc", EntryPoint = "write")]
    private static unsafe partial nint Write(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
