using System.Diagnostics;

namespace Platform;

/// <summary>
/// Opens a URL with the desktop's own opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS, the shell on Windows),
/// off the main thread; a URL that no program handles is logged and the game goes on. The URL is handed over as one
/// argument, never through a shell, and only web addresses, the store's <c>market:</c> links and folders on this
/// machine are opened: a <c>file:</c> link to a program would otherwise run it.
/// </summary>
public static class SystemUrlOpener
{
    private static readonly TimeSpan s_openerTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Opens <paramref name="url"/>, or logs why it was not opened.</summary>
    public static void Open(string url)
    {
        if (!IsOpenable(url, out var reason))
        {
            Log.Warning($"OpenURL refused '{url}': {reason}");
            return;
        }
        MainThread.Run(() => Launch(url), failure =>
        {
            if (failure != null) Log.Warning($"OpenURL: no program opened '{url}' ({failure}).");
        });
    }

    /// <summary>Whether <paramref name="url"/> is one the game may hand to the desktop, and why not.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl))
            reason = "not a usable URL";
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            reason = "not an absolute URL";
        else if (uri.Scheme is "http" or "https" or "market") return true;
        else if (uri.IsFile && Directory.Exists(uri.LocalPath)) return true;
        else reason = uri.IsFile ? "only folders are opened from this machine" : $"the '{uri.Scheme}' scheme is not opened";
        return false;
    }

    private static string? Launch(string url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
            if (process == null) return OperatingSystem.IsWindows() ? null : "the opener did not start";
            if (!process.WaitForExit(s_openerTimeout)) return null;
            return process.ExitCode == 0 ? null : $"exit code {process.ExitCode}";
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
