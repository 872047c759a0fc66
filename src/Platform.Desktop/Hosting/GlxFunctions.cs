/*
 * Binds native X11 and GLX functions at run time and hands them out as typed function pointers.
 * Load is the way to get an instance: it opens both libraries, resolves each export into its
 * field, and returns the object only if nothing was missing, so a caller never sees a half-filled
 * table. ProcAddress then goes through one of those pointers to find functions that are not
 * resolved here by name. The pointers are raw, so callers do their own marshalling and must pass
 * arguments that match the native signatures.
 */
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The few Xlib and GLX entry points <see cref="OpenGLProbe"/> calls, looked up by hand so that a machine without
/// the libraries gets a sentence instead of a DllNotFoundException. The libraries stay loaded once loaded: unloading
/// Xlib after a connection leaves its thread and exit hooks pointing into freed code.
/// </summary>
internal sealed unsafe class GlxFunctions
{
    public const string X11Library = "libX11.so.6";

    public delegate* unmanaged[Cdecl]<byte*, IntPtr> openDisplay;
    public delegate* unmanaged[Cdecl]<IntPtr, int> closeDisplay;
    public delegate* unmanaged[Cdecl]<IntPtr, int> defaultScreen;
    /// <summary>
    /// The second argument is Xlib's discard flag: nonzero throws away queued events. XSync waits
    /// until the server has processed earlier requests, so their errors have reached the handler by
    /// the time it returns.
    /// </summary>
    public delegate* unmanaged[Cdecl]<IntPtr, int, int> sync;
    /// <summary>
    /// Takes and returns a handler address. The returned one is the previous handler, which a
    /// caller needs in order to put it back, as the handler is shared by the whole process.
    /// </summary>
    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr> setErrorHandler;
    public delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int, int> getErrorText;
    /// <summary>
    /// Releases memory that Xlib or GLX allocated for the caller, such as the array chooseFBConfig
    /// returns; the .NET marshaller's free functions must not be used on it.
    /// </summary>
    public delegate* unmanaged[Cdecl]<void*, int> free;

    public delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int> queryExtension;
    public delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int> queryVersion;
    public delegate* unmanaged[Cdecl]<IntPtr, int, byte*> queryExtensionsString;
    public delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*> chooseFBConfig;
    public delegate* unmanaged[Cdecl]<byte*, IntPtr> getProcAddress;
    /// <summary>
    /// X resource ids are C unsigned longs, hence nuint here and in the calls that take a drawable,
    /// while displays, configs and contexts are pointers and use IntPtr.
    /// </summary>
    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int*, nuint> createPbuffer;
    public delegate* unmanaged[Cdecl]<IntPtr, nuint, void> destroyPbuffer;
    public delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, IntPtr, int> makeContextCurrent;
    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> destroyContext;

    private GlxFunctions() { }

    /// <summary>The entry points, or null with <paramref name="problem"/> saying which library or function is missing.</summary>
    public static GlxFunctions? Load(string glLibrary, out string? problem)
    {
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            problem = $"the X11 library ({X11Library}) is not installed";
            return null;
        }
        // X11 is tried first, so when both libraries are absent the message names only X11.
        if (!NativeLibrary.TryLoad(glLibrary, out var gl))
        {
            problem = $"OpenGL is not installed ({glLibrary} could not be loaded)";
            return null;
        }
        var f = new GlxFunctions();
        var missing = new List<string>();
        // Notes a missing name and carries on with zero rather than stopping, so one run reports
        // all the absent functions together. The zero pointers do not escape, because any entry in
        // the list makes Load return null.
        IntPtr Export(IntPtr library, string name)
        {
            if (NativeLibrary.TryGetExport(library, name, out var address)) return address;
            missing.Add(name);
            return IntPtr.Zero;
        }
        // The casts are unchecked: each signature must agree with its field and with the C
        // declaration, or the call corrupts its arguments at run time.
        f.openDisplay = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)Export(x11, "XOpenDisplay");
        f.closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)Export(x11, "XCloseDisplay");
        f.defaultScreen = (delegate* unmanaged[Cdecl]<IntPtr, int>)Export(x11, "XDefaultScreen");
        f.sync = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)Export(x11, "XSync");
        f.setErrorHandler = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Export(x11, "XSetErrorHandler");
        f.getErrorText = (delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int, int>)Export(x11, "XGetErrorText");
        f.free = (delegate* unmanaged[Cdecl]<void*, int>)Export(x11, "XFree");
        f.queryExtension = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)Export(gl, "glXQueryExtension");
        f.queryVersion = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)Export(gl, "glXQueryVersion");
        f.queryExtensionsString = (delegate* unmanaged[Cdecl]<IntPtr, int, byte*>)Export(gl, "glXQueryExtensionsString");
        f.chooseFBConfig = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*>)Export(gl, "glXChooseFBConfig");
        f.getProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)Export(gl, "glXGetProcAddressARB");
        f.createPbuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int*, nuint>)Export(gl, "glXCreatePbuffer");
        f.destroyPbuffer = (delegate* unmanaged[Cdecl]<IntPtr, nuint, void>)Export(gl, "glXDestroyPbuffer");
        f.makeContextCurrent = (delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, IntPtr, int>)Export(gl, "glXMakeContextCurrent");
        f.destroyContext = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Export(gl, "glXDestroyContext");
        problem = missing.Count == 0 ? null : $"the OpenGL library {glLibrary} lacks {string.Join(", ", missing)}";
        // Exactly one of the result and the problem is null, on this path as on the early returns
        // above.
        return problem == null ? f : null;
    }

    /// <summary>A function only the driver knows (an extension's, or GL's own), or zero.</summary>
    public IntPtr ProcAddress(string name)
    {
        // The native side expects a zero-terminated byte string, which is needed only during the
        // call; the finally block frees it even if the call throws.
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return getProcAddress((byte*)text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
