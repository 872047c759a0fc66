using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>
/// Makes sure an X display is there for the window: the one in DISPLAY, or an Xvfb started here (it picks a free
/// display number at random, far from the ones other tools pick) and stopped at dispose. <see cref="unavailableReason"/> says why there is none.
/// </summary>
internal sealed partial class DisplayServer : IDisposable
{
    private const int StartAttempts = 5;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(20);
    private Process? _xvfb;

    public DisplayServer()
    {
        if (!OperatingSystem.IsLinux())
        {
            // Windows and macOS always have a desktop to open the window on.
            display = "desktop";
            return;
        }
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            unavailableReason = "No display: DISPLAY is unset and Xvfb is not on PATH (install the xvfb package).";
            return;
        }
        StartXvfb(xvfb);
    }

    /// <summary>The display the window opens on, or null.</summary>
    public string? display { get; private set; }

    public string? unavailableReason { get; private set; }

    public bool startedHere => _xvfb != null;

    private void StartXvfb(string path)
    {
        // Other test runs on the same machine start and stop their own Xvfb; ones that scan from display 0 keep
        // meeting each other's half-cleaned numbers. A random high number rarely meets anyone, and a display that
        // does not answer is given up for another.
        for (var attempt = 0; attempt < StartAttempts && display == null; attempt++)
            TryStartXvfb(path, Random.Shared.Next(1000, 30000));
    }

    private void TryStartXvfb(string path, int number)
    {
        var name = $":{number}";
        // -noreset: by default an X server resets itself whenever its last client leaves, and a client that connects
        // during the reset is refused. The readiness check below is such a last client, so without it the window
        // (or a game the tests start) met a display mid-reset now and then, and the window library crashed on it.
        var info = new ProcessStartInfo(path, $"{name} -screen 0 1280x1024x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + s_startTimeout;
        string? problem;
        while ((problem = DisplayCheck.Problem(variable => variable == "DISPLAY" ? name : null)) != null)
        {
            if (process.HasExited || DateTime.UtcNow > deadline)
            {
                Kill(process);
                unavailableReason = $"Xvfb on {name} did not come up within {s_startTimeout.TotalSeconds:0} s ({problem})";
                return;
            }
            Thread.Sleep(50);
        }
        _xvfb = process;
        display = name;
        unavailableReason = null;
        // The window library reads DISPLAY from the C environment, which Environment.SetEnvironmentVariable does not touch.
        _ = SetEnv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        _ = UnsetEnv("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Kill(_xvfb);
        _xvfb = null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
