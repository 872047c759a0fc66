using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Desktop;

/// <summary>
/// Tries, before the window opens, what the window library is about to need on an X display: the display answers,
/// GLX is there with core-profile contexts and a 24-bit pixel format, and the driver can make OpenGL 3.3 core. A
/// driver that names the core profile it supports (Mesa's do, from what they load anyway) is taken at its word;
/// otherwise, or when asked, a 3.3 core context is made, made current on a 1 × 1 pbuffer, and asked its version.
/// The window library does not stop when any of that fails: it goes on into GL and the process dies on a null
/// function pointer, so a failure here is the only sentence the player gets.
/// <para>
/// A probe that passed keeps its X connection until it is disposed, which the host does once the window is open:
/// an X server left without clients resets itself, and a connection that arrives during the reset is refused. Xvfb
/// does this after every last client (a display check that connects and leaves is enough).
/// </para>
/// X errors during the probe are caught by a handler of its own (Xlib's default one ends the process). Run it before
/// the window opens, or off the thread that draws: a probe context made current there would take the window's off it.
/// Linux only.
/// </summary>
public sealed unsafe class OpenGLProbe : IDisposable
{
    public const string DefaultGLLibrary = "libGL.so.1";

    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlxRendererCoreProfileVersion = 0x818A;
    private const uint GLVersion = 0x1F02;
    private const int NeededMajor = 3;
    private const int NeededMinor = 3;

    // Xlib's error handler is one for the process: probes take turns, and the handler writes here.
    private static readonly Lock s_errorLock = new();
    private static int s_errorCode;
    private static int s_errorRequest;
    private static int s_errorMinor;

    private readonly GlxFunctions? _glx;
    private IntPtr _display;

    private OpenGLProbe(GlxFunctions? glx, IntPtr display, string? problem, string? version)
    {
        _glx = glx;
        _display = display;
        this.problem = problem;
        this.version = version;
    }

    /// <summary>What stands in the window's way, as a clause ("the X display :5 does not answer"), or null.</summary>
    public string? problem { get; }

    /// <summary>True when the display itself could not be reached (rather than its OpenGL).</summary>
    public bool displayUnreachable { get; private init; }

    /// <summary>The driver's GL_VERSION text when a context was made.</summary>
    public string? version { get; }

    /// <summary>
    /// Probes display <paramref name="display"/> (an X display name, ":0") through <paramref name="glLibrary"/>. A
    /// driver that names the core profile it can make is taken at its word unless <paramref name="makeContext"/>
    /// asks for the context to be made and used in any case (which costs tens of milliseconds on a software driver).
    /// </summary>
    public static OpenGLProbe Run(string display, string glLibrary = DefaultGLLibrary, bool makeContext = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(display);
        var glx = GlxFunctions.Load(glLibrary, out var missing);
        if (glx == null) return new OpenGLProbe(null, IntPtr.Zero, missing, null);
        var connection = Open(glx, display);
        if (connection == IntPtr.Zero)
            return new OpenGLProbe(null, IntPtr.Zero, $"the X display {display} does not answer", null) { displayUnreachable = true };
        string? problem;
        string? version = null;
        lock (s_errorLock)
        {
            var previous = glx.setErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>)&OnXError);
            try
            {
                problem = Probe(glx, connection, display, makeContext, out version);
            }
            finally
            {
                glx.setErrorHandler(previous);
            }
        }
        if (problem == null) return new OpenGLProbe(glx, connection, null, version);
        glx.closeDisplay(connection);
        return new OpenGLProbe(null, IntPtr.Zero, problem, null);
    }

    private static IntPtr Open(GlxFunctions glx, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return glx.openDisplay((byte*)name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static string? Probe(GlxFunctions glx, IntPtr display, string name, bool makeContext, out string? version)
    {
        version = null;
        int errorBase, eventBase, major, minor;
        if (glx.queryExtension(display, &errorBase, &eventBase) == 0) return $"the X display {name} has no GLX (OpenGL) support";
        if (glx.queryVersion(display, &major, &minor) == 0 || major * 10 + minor < 13)
            return $"the X display {name} has a GLX older than 1.3";
        var screen = glx.defaultScreen(display);
        var extensions = Utf8(glx.queryExtensionsString(display, screen)) ?? string.Empty;
        var createContext = glx.ProcAddress("glXCreateContextAttribsARB");
        if (!extensions.Contains("GLX_ARB_create_context_profile", StringComparison.Ordinal) || createContext == IntPtr.Zero)
            return "the OpenGL driver cannot make core-profile contexts (GLX_ARB_create_context_profile)";

        var configAttributes = stackalloc int[]
        {
            GlxXRenderable, 1, GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit,
            GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0,
        };
        int count;
        var configs = glx.chooseFBConfig(display, screen, configAttributes, &count);
        if (configs == null || count == 0)
        {
            if (configs != null) glx.free(configs);
            return "the OpenGL driver offers no 24-bit colour pixel format";
        }
        var config = configs[0];
        glx.free(configs);
        if (!makeContext && DriverCoreVersion(glx, display, screen, extensions) is { } driver)
        {
            version = $"{driver.major}.{driver.minor} core profile (as the driver reports it)";
            return driver.major * 10 + driver.minor >= NeededMajor * 10 + NeededMinor
                ? null
                : $"the OpenGL driver offers OpenGL {driver.major}.{driver.minor} core profile, and 3.3 is needed";
        }

        ClearError();
        var contextAttributes = stackalloc int[]
        {
            GlxContextMajorVersion, NeededMajor, GlxContextMinorVersion, NeededMinor,
            GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createContext;
        var context = create(display, config, IntPtr.Zero, 1, contextAttributes);
        glx.sync(display, 0);
        if (context == IntPtr.Zero) return $"the OpenGL driver could not make an OpenGL 3.3 core context{LastError(glx, display)}";
        try
        {
            return UseContext(glx, display, config, context, out version);
        }
        finally
        {
            glx.destroyContext(display, context);
            glx.sync(display, 0);
        }
    }

    /// <summary>
    /// The newest core profile the driver can make, asked without making a context (drivers with
    /// GLX_MESA_query_renderer answer this from what they loaded anyway); null where the driver cannot say.
    /// </summary>
    private static (int major, int minor)? DriverCoreVersion(GlxFunctions glx, IntPtr display, int screen, string extensions)
    {
        if (!extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal)) return null;
        var query = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, uint*, int>)glx.ProcAddress("glXQueryRendererIntegerMESA");
        if (query == null) return null;
        var value = stackalloc uint[2];
        if (query(display, screen, 0, GlxRendererCoreProfileVersion, value) == 0) return null;
        return ((int)value[0], (int)value[1]);
    }

    private static string? UseContext(GlxFunctions glx, IntPtr display, IntPtr config, IntPtr context, out string? version)
    {
        version = null;
        var pbufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var pbuffer = glx.createPbuffer(display, config, pbufferAttributes);
        glx.sync(display, 0);
        if (pbuffer == 0) return $"the OpenGL driver could not make a drawing surface{LastError(glx, display)}";
        try
        {
            if (glx.makeContextCurrent(display, pbuffer, pbuffer, context) == 0)
                return $"the OpenGL 3.3 context could not be used{LastError(glx, display)}";
            try
            {
                var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)glx.ProcAddress("glGetString");
                version = getString == null ? null : Utf8(getString(GLVersion));
                if (version == null) return "the OpenGL driver does not name its version";
                return MeetsNeed(version) ? null : $"the OpenGL driver offers OpenGL {version}, and 3.3 is needed";
            }
            finally
            {
                glx.makeContextCurrent(display, 0, 0, IntPtr.Zero);
            }
        }
        finally
        {
            glx.destroyPbuffer(display, pbuffer);
        }
    }

    /// <summary>True when a GL_VERSION text ("4.5 (Core Profile) Mesa 22.3.6") is 3.3 or later.</summary>
    public static bool MeetsNeed(string version)
    {
        var digits = version.AsSpan();
        var end = 0;
        while (end < digits.Length && (char.IsAsciiDigit(digits[end]) || digits[end] == '.')) end++;
        var parts = digits[..end].ToString().Split('.');
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)) return false;
        return major > NeededMajor || (major == NeededMajor && minor >= NeededMinor);
    }

    private static void ClearError() => s_errorCode = 0;

    private static string LastError(GlxFunctions glx, IntPtr display)
    {
        if (s_errorCode == 0) return string.Empty;
        var text = stackalloc byte[256];
        glx.getErrorText(display, s_errorCode, text, 256);
        var name = Utf8(text);
        var what = string.IsNullOrEmpty(name) ? $"X error {s_errorCode}" : $"X error {s_errorCode}, {name}";
        return $" ({what}, request {s_errorRequest}.{s_errorMinor})";
    }

    private static string? Utf8(byte* text) => text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);

    // Keeps the first error of a step; returning goes on with the program (Xlib's default handler would exit).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, XErrorEvent* error)
    {
        if (s_errorCode != 0) return 0;
        s_errorCode = error->errorCode;
        s_errorRequest = error->requestCode;
        s_errorMinor = error->minorCode;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }

    /// <summary>Closes the kept X connection (once the window has its own).</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero || _glx == null) return;
        _glx.closeDisplay(_display);
        _display = IntPtr.Zero;
    }
}
