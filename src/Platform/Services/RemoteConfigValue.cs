using System.Globalization;

namespace Platform;

/// <summary>
/// One remote configuration value: its text and readers for the typed forms. The typed properties throw
/// <see cref="FormatException"/> when the text is not of that type; the Try forms answer false instead.
/// An unknown key (<see cref="RemoteConfigValueSource.StaticValue"/>) reads as empty, false and 0.
/// </summary>
public readonly record struct RemoteConfigValue(string stringValue, RemoteConfigValueSource source)
{
    public bool booleanValue => TryGetBoolean(out var b) ? b : throw Bad("a boolean");
    public long longValue => TryGetLong(out var l) ? l : throw Bad("a whole number");
    public double doubleValue => TryGetDouble(out var d) ? d : throw Bad("a number");

    public bool TryGetBoolean(out bool value)
    {
        value = false;
        if (source == RemoteConfigValueSource.StaticValue) return true;
        switch (stringValue.Trim().ToLowerInvariant())
        {
            case "true" or "1": value = true; return true;
            case "false" or "0": return true;
            default: return false;
        }
    }

    public bool TryGetLong(out long value)
    {
        value = 0;
        return source == RemoteConfigValueSource.StaticValue || long.TryParse(stringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public bool TryGetDouble(out double value)
    {
        value = 0;
        return source == RemoteConfigValueSource.StaticValue
            || (double.TryParse(stringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value));
    }

    private FormatException Bad(string kind) => new($"The remote value '{stringValue}' is not {kind}.");
}
