using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Looks for a display before the window is asked for one: raylib cannot report a failed start, it crashes.
/// On Linux an X display must be named and answer (or a Wayland session be named); Windows and macOS always have
/// a desktop for a program started from it.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "start it from a desktop session, or use --headless";

    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? $"No display (DISPLAY is not set): {Advice}." : null;
        return XDisplayAnswers(x) ? null : NotAnswering(x);
    }

    /// <summary>
    /// Checks that the window can open: a display, and on X its OpenGL 3.3 (<see cref="OpenGLProbe"/>). Throws
    /// <see cref="NoDisplayException"/> without a display, <see cref="InvalidOperationException"/> ("No window could be
    /// opened: ...") without a usable OpenGL. Dispose the probe it returns (null where there is nothing to probe) once
    /// the window is open.
    /// </summary>
    public static OpenGLProbe? ProbeWindow(Func<string, string?> environment, string glLibrary = OpenGLProbe.DefaultGLLibrary)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return Problem(environment) is { } none ? throw new NoDisplayException(none) : null;
        var probe = OpenGLProbe.Run(x, glLibrary);
        if (probe.problem == null) return probe;
        if (probe.displayUnreachable) throw new NoDisplayException(NotAnswering(x));
        throw new InvalidOperationException($"No window could be opened: {probe.problem}.");
    }

    private static string NotAnswering(string display) => $"No display (the X display {display} does not answer): {Advice}.";

    // Xlib stays loaded once loaded: unloading it after a connection leaves its (and xcb's) thread and exit hooks
    // pointing into freed code, which crashed the window library's own start later in the process.
    private static readonly Lazy<(IntPtr open, IntPtr close)?> s_xlib = new(LoadXlib);

    /// <summary>True when the X server answers; also true when Xlib itself cannot be loaded (let the window try).</summary>
    private static bool XDisplayAnswers(string name) =>
        s_xlib.Value is not { } xlib || OpenAndClose(xlib.open, xlib.close, name);

    private static (IntPtr open, IntPtr close)? LoadXlib()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return null;
        if (NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) && NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
            return (open, close);
        return null;
    }

    private static unsafe bool OpenAndClose(IntPtr open, IntPtr close, string name)
    {
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(text);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
