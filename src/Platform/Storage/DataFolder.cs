namespace Platform;

/// <summary>
/// Where the app keeps its data: <c>--data-dir DIR</c> on the command line, else <c>STYLEDUEL_DATA_DIR</c>,
/// else the per-user folder of the OS (XDG data home on Linux, roaming app data on Windows,
/// Application Support on macOS), each followed by the app identifier.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "STYLEDUEL_DATA_DIR";
    public const string CommandLineFlag = "--data-dir";

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string identifier)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineFlag && i + 1 < args.Count) return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(CommandLineFlag + "=", StringComparison.Ordinal)) return Path.GetFullPath(args[i][(CommandLineFlag.Length + 1)..]);
        }
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(PerUserFolder(environment), identifier);
    }

    private static string PerUserFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
