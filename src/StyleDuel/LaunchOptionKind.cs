namespace StyleDuel;

/// <summary>What follows an option on the command line.</summary>
public enum LaunchOptionKind
{
    /// <summary>Nothing: the option is a switch.</summary>
    Switch,

    /// <summary>A file or folder name (any non-empty text).</summary>
    Path,

    /// <summary>A whole number of at least 1.</summary>
    PositiveWholeNumber,

    /// <summary>A whole number of at least 0.</summary>
    WholeNumber,

    /// <summary>A number of at least 0 (a dot for decimals).</summary>
    NonNegativeNumber,

    /// <summary>A TCP port: a whole number from 1 to 65535.</summary>
    Port,
}
