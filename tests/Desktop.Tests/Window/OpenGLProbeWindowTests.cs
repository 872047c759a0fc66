using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>The check before the window, against the display and driver the window runs on.</summary>
[Collection(WindowCollection.Name)]
public sealed class OpenGLProbeWindowTests(WindowFixture window)
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_window_s_display_the_probe_passes_and_names_opengl_3_3_or_later(bool makeContext)
    {
        window.Require();
        Skip.IfNot(OperatingSystem.IsLinux(), "The probe runs on X only.");
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        // On a thread of its own: a context made current on the window's thread would take the window's own off it
        // (and a task waited for may run on the waiting thread).
        string? problem = null, version = null;
        var probing = new Thread(() =>
        {
            using var probe = OpenGLProbe.Run(display, makeContext: makeContext);
            (problem, version) = (probe.problem, probe.version);
        });
        probing.Start();
        probing.Join();
        Assert.Null(problem);
        Assert.NotNull(version);
        Assert.True(OpenGLProbe.MeetsNeed(version), version);
    }
}
