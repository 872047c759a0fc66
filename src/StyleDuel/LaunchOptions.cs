using System.Globalization;

namespace StyleDuel;

/// <summary>Command-line options of the game (the data folder is read by <see cref="Platform.DataFolder"/>).</summary>
public sealed record LaunchOptions(float seconds)
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var seconds = 3f;
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == "--seconds" && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f)
                seconds = s;
        return new LaunchOptions(seconds);
    }
}
