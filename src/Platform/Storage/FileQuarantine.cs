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
        for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            Log.Warning($"Unreadable file moved aside: {path} -> {Path.GetFileName(target)}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unreadable file could not be moved aside: {path}: {e.Message}");
            return null;
        }
    }
}
