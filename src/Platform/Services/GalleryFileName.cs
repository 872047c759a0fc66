using System.Text;

namespace Platform;

/// <summary>
/// Turns a wanted name (a date in the player's own format, an album title) into one safe file or folder name: never a
/// path, never hidden, only letters, digits, spaces and <c>- _ .</c>, so every file system takes it.
/// </summary>
public static class GalleryFileName
{
    private const int MaxLength = 120;

    /// <summary>
    /// "/" becomes "-", ":" becomes "_" (so an English date and time reads as it did), and every other character that
    /// is not a letter, digit, space (any kind of space becomes a plain one), "-", "_" or "." becomes "_". Leading dots and spaces go; an empty result is
    /// <paramref name="fallback"/>.
    /// </summary>
    public static string Sanitize(string? wanted, string fallback = "photo")
    {
        var text = new StringBuilder(Math.Min(wanted?.Length ?? 0, MaxLength));
        foreach (var c in wanted ?? "")
        {
            if (text.Length == MaxLength) break;
            text.Append(c switch
            {
                '/' => '-',
                ':' => '_',
                // Dates often carry no-break or narrow spaces (before "PM", between digits): a plain space reads the same.
                _ when char.IsWhiteSpace(c) => ' ',
                _ when char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' => c,
                _ => '_',
            });
        }
        var name = text.ToString().TrimStart('.', ' ').TrimEnd(' ', '.');
        return name.Length == 0 ? fallback : name;
    }

    /// <summary>
    /// The <paramref name="attempt"/>-th candidate for <paramref name="fileName"/>: the name itself first, then
    /// "name (2).ext", "name (3).ext"…, so two photos taken in the same second are both kept.
    /// </summary>
    public static string Candidate(string fileName, int attempt)
    {
        if (attempt <= 1) return fileName;
        var extension = Path.GetExtension(fileName);
        return $"{Path.GetFileNameWithoutExtension(fileName)} ({attempt}){extension}";
    }
}
