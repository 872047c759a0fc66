using System.Globalization;
using Platform;

namespace Ombrel;

/// <summary>
/// The version code sent at session start: the minor part of a "1.x" (or any two-part) version, times 1000
/// plus the A/B test id when there is one. A version it cannot read gives 1 and an error line.
/// </summary>
internal static class AppVersionCode
{
    public const string FormatError = "Version Code format invalid. You murst use format: 1.1, 1.2, 1.3, ...";

    public static int From(string version, int abTestId)
    {
        var parts = version.Split('.');
        var accepted = parts.Length == 2 || (int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major) && major == 1);
        if (!accepted) return Invalid(FormatError);
        if (parts.Length < 2) return Invalid($"Version '{version}' has no minor part.");
        try
        {
            var minor = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
            return abTestId < 0 ? minor : checked(minor * 1000 + abTestId);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return Invalid(e.Message);
        }
    }

    private static int Invalid(string message)
    {
        Log.Error(message);
        return 1;
    }
}
