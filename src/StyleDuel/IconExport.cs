using Platform;

namespace StyleDuel;

/// <summary>Writes the game's icon, drawn by its own art code, as a PNG file: what a desktop entry points at.</summary>
public static class IconExport
{
    public const string Flag = "--write-icon";
    public const int Size = 256;

    /// <summary>The file asked for with <see cref="Flag"/>, or null.</summary>
    public static string? FileFrom(IReadOnlyList<string> args)
    {
        var at = args.ToList().IndexOf(Flag);
        return at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
    }

    public static int Run(string file, TextWriter output, TextWriter error)
    {
        var icon = new Texture2D(Size, Size, "Style Duel icon", TextureFormat.RGBA32) { pixels = Game.GameIcon.Pixels(Size) };
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(file, icon.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"The icon could not be written to {file}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Wrote the {Size} × {Size} icon to {file}.");
        return 0;
    }
}
