using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Real X input for the window through the XTest extension: the events go through the X server, GLFW and raylib
/// exactly as a mouse's and a keyboard's would. <see cref="TryOpen"/> gives null (and a reason) where XTest is not there.
/// </summary>
internal sealed partial class SyntheticInput : IDisposable
{
    private readonly IntPtr _display;

    private SyntheticInput(IntPtr display)
    {
        _display = display;
    }

    public static SyntheticInput? TryOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            reason = "Synthetic input uses X11's XTest; this is not Linux.";
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                reason = "XOpenDisplay failed.";
                return null;
            }
            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                reason = "The X server has no XTest extension.";
                _ = XCloseDisplay(display);
                return null;
            }
            return new SyntheticInput(display);
        }
        catch (DllNotFoundException e)
        {
            reason = $"Synthetic input needs libXtst (Debian package libxtst6): {e.Message}";
            return null;
        }
    }

    /// <summary>Moves the pointer over a window pixel (framebuffer pixels, top-left origin).</summary>
    public void MoveTo(Vector2 windowPixel)
    {
        var origin = Raylib.GetWindowPosition();
        var screenWidth = Raylib.GetScreenWidth();
        var toScreen = screenWidth > 0 ? (float)screenWidth / Raylib.GetRenderWidth() : 1f;
        _ = XTestFakeMotionEvent(_display, -1, (int)MathF.Round(origin.X + windowPixel.X * toScreen), (int)MathF.Round(origin.Y + windowPixel.Y * toScreen), 0);
        Flush();
    }

    /// <summary>Presses (true) or releases (false) a button: 1 left, 2 middle, 3 right, 4/5 wheel up/down.</summary>
    public void Button(uint button, bool press)
    {
        _ = XTestFakeButtonEvent(_display, button, press ? 1 : 0, 0);
        Flush();
    }

    /// <summary>Presses (true) or releases (false) the key of an X keysym (<see cref="Keys"/>).</summary>
    public void Key(uint keysym, bool press)
    {
        var code = XKeysymToKeycode(_display, keysym);
        if (code == 0) throw new InvalidOperationException($"The X server maps no key to keysym 0x{keysym:X}.");
        _ = XTestFakeKeyEvent(_display, code, press ? 1 : 0, 0);
        Flush();
    }

    /// <summary>X keysyms of the keys the tests press.</summary>
    public static class Keys
    {
        public const uint F11 = 0xFFC8;
        public const uint Return = 0xFF0D;
        public const uint AltLeft = 0xFFE9;
    }

    private void Flush() => _ = XSync(_display, 0);

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
