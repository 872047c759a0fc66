using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Makes sure an X display is there for the window: the one in DISPLAY, or an Xvfb started here (it picks a free
/// display number itself) and stopped at dispose. <see cref="unavailableReason"/> says why there is none.
/// </summary>
internal sealed partial class DisplayServer : IDisposable
{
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
        var info = new ProcessStartInfo(path, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(s_startTimeout) || !int.TryParse(line.Result, out var number))
        {
            Kill(process);
            unavailableReason = $"Xvfb did not start within {s_startTimeout.TotalSeconds:0} s.";
            return;
        }
        _xvfb = process;
        display = $":{number}";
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
