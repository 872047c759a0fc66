using System.Globalization;

namespace Platform;

/// <summary>
/// Moves an unreadable file aside ("name.corrupt-20261223T101500Z") instead of letting the next save
/// overwrite it, so the player's data can still be recovered by hand.
/// </summary>
public static class FileQuarantine
{
    /// <summary>Renames the file; returns the new path, or null when it could not be moved (logged).</summary>
    public static string? MoveAside(string path, DateTime? utcNow = null)
    {
        var stamp = (utcNow ?? DateTime.UtcNow).ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; Path.Exists(target) || IsLink(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            // A directory in a file's place is moved aside like a file, so the next save can create the file.
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Log.Warning($"Unreadable file moved aside: {path} -> {Path.GetFileName(target)}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Unreadable file could not be moved aside: {path}: {e.Message}");
            return null;
        }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
