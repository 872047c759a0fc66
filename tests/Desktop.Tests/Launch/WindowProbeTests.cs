/*
 * Tests the check made before a window opens without opening one: ProbeWindow gets its environment
 * as a function, so each test can describe a session that this machine does not have. It throws
 * with the message for the user when a window cannot open, and returns null when it has nothing to
 * report. The OpenGL version rule is tested on plain strings.
 */
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>What the check before the window says where the window could not open (no display needed).</summary>
public sealed class WindowProbeTests
{
    // Far above the numbers the test display and other tools pick.
    private const string SilentDisplay = ":61917";

    /// <summary>
    /// Answers for DISPLAY alone and gives null for other names, so the real session's variables
    /// cannot leak in.
    /// </summary>
    private static Func<string, string?> Environment(string? display) => name => name == "DISPLAY" ? display : null;

    [SkippableTheory]
    [InlineData(null, "No display (DISPLAY is not set): start it from a desktop session, or use --headless.")]
    [InlineData(SilentDisplay, "No display (the X display :61917 does not answer): start it from a desktop session, or use --headless.")]
    public void Without_a_display_that_answers_the_check_says_there_is_no_display(string? display, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux sessions can lack a display.");
        var refused = Assert.Throws<NoDisplayException>(() => DisplayCheck.ProbeWindow(Environment(display)));
        Assert.Equal(message, refused.Message);
    }

    [SkippableFact]
    public void Without_the_opengl_library_the_check_says_so_before_any_display_is_asked()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The probe runs on X only.");
        // Both the library and the display are bad here, so the error that comes back shows which
        // is checked first.
        var refused = Assert.Throws<InvalidOperationException>(() => DisplayCheck.ProbeWindow(Environment(SilentDisplay), "libGL-absent.so.1"));
        Assert.IsNotType<NoDisplayException>(refused);
        Assert.Equal("No window could be opened: OpenGL is not installed (libGL-absent.so.1 could not be loaded).", refused.Message);
    }

    [SkippableFact]
    public void A_wayland_session_without_x_is_left_to_the_window_library()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux has Wayland sessions.");
        Assert.Null(DisplayCheck.ProbeWindow(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    /// <summary>
    /// The least accepted version is 3.3, compared as numbers, so 10.1 passes. Only the leading
    /// version counts: 2.1 Mesa 10.1 fails. A text without a minor number, or starting with words,
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("3.3.0 NVIDIA 535.54", true)]
    [InlineData("3.3", true)]
    [InlineData("10.1", true)]
    [InlineData("3.2 Mesa 20.0", false)]
    [InlineData("2.1 Mesa 10.1", false)]
    [InlineData("OpenGL ES 3.2 Mesa", false)]
    [InlineData("4", false)]
    [InlineData("", false)]
    public void A_driver_version_text_is_read_as_major_and_minor(string version, bool enough) =>
        Assert.Equal(enough, OpenGLProbe.MeetsNeed(version));
}
