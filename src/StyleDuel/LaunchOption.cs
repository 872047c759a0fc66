using System.Globalization;

namespace StyleDuel;

/// <summary>One option the game accepts: its name, what follows it (shown as <see cref="valueName"/>) and what it does.</summary>
public sealed record LaunchOption(string name, LaunchOptionKind kind, string valueName, string description)
{
    public bool takesValue => kind != LaunchOptionKind.Switch;

    /// <summary>The option as the usage text shows it: <c>--frames N</c>.</summary>
    public string synopsis => takesValue ? $"{name} {valueName}" : name;

    /// <summary>Why <paramref name="value"/> does not fit this option, or null when it does.</summary>
    public string? Refusal(string? value)
    {
        var fits = kind switch
        {
            LaunchOptionKind.Switch => true,
            LaunchOptionKind.Path => !string.IsNullOrWhiteSpace(value),
            LaunchOptionKind.PositiveWholeNumber => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0,
            LaunchOptionKind.WholeNumber => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _),
            LaunchOptionKind.NonNegativeNumber => float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
            LaunchOptionKind.Port => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and <= 65535,
            _ => false,
        };
        if (fits) return null;
        var wanted = kind switch
        {
            LaunchOptionKind.Path => "a file or folder name",
            LaunchOptionKind.PositiveWholeNumber => "a whole number of at least 1",
            LaunchOptionKind.WholeNumber => "a whole number of at least 0",
            LaunchOptionKind.Port => "a port number from 1 to 65535",
            _ => "a number of at least 0",
        };
        return value == null ? $"{name} needs {wanted} after it." : $"{name} needs {wanted}, not \"{value}\".";
    }
}
