namespace Platform;

/// <summary>
/// Where the user keeps pictures: Windows' Pictures known folder; on Linux the XDG pictures folder named in
/// <c>user-dirs.dirs</c>, else <c>~/Pictures</c>; on macOS <c>~/Pictures</c>. <c>STYLEDUEL_PICTURES_DIR</c> overrides it.
/// </summary>
public static class PicturesFolder
{
    public const string OverrideVariable = "STYLEDUEL_PICTURES_DIR";
    private const int MaxUserDirsBytes = 64 * 1024;

    /// <summary>The pictures folder for this user on this system (it may not exist yet).</summary>
    public static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden) && Path.IsPathFullyQualified(overridden)) return overridden;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return known.Length > 0 ? known : Path.Combine(home, "Pictures");
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return FromUserDirs(ReadUserDirs(home), home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The pictures folder named in the text of a <c>user-dirs.dirs</c> file, or null when it names none. The file
    /// allows only <c>"$HOME/..."</c> and absolute paths; a folder equal to the home itself means "not set".
    /// </summary>
    public static string? FromUserDirs(string? text, string home)
    {
        if (string.IsNullOrEmpty(text)) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            string path;
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) path = home + value["$HOME".Length..];
            else if (value.StartsWith('/')) path = value;
            else return null;
            path = Path.TrimEndingDirectorySeparator(path);
            return path.Length == 0 || path == Path.TrimEndingDirectorySeparator(home) ? null : path;
        }
        return null;
    }

    private static string? ReadUserDirs(string home)
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathFullyQualified(config)) config = Path.Combine(home, ".config");
        var file = new FileInfo(Path.Combine(config, "user-dirs.dirs"));
        try
        {
            // A small text file; anything else in its place (a folder, something huge, a pipe or a device, which
            // report no length) is ignored, so reading it can never block or flood the game.
            if (!file.Exists || file.Length is 0 or > MaxUserDirsBytes) return null;
            using var stream = file.OpenRead();
            var buffer = new byte[MaxUserDirsBytes];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return System.Text.Encoding.UTF8.GetString(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
