using System.Globalization;

namespace Platform.Desktop;

/// <summary>
/// The desktop host's command-line switches: <c>--screenshot FILE</c> saves frame N as PNG and quits (N from
/// <c>--frames</c>, 30 by default); <c>--frames N</c> alone quits after N frames; <c>--bench-frames N</c> measures
/// N frames after a warm-up and prints the mean frame CPU time and managed bytes allocated per frame, then quits
/// (with <c>--screenshot FILE</c>, saving the last measured frame first).
/// </summary>
public sealed record DesktopOptions(string? screenshotPath = null, int? frames = null, int? benchFrames = null)
{
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The frame after which the app quits by itself, or null to run until closed (or, benchmarking, until measured).</summary>
    public int? lastFrame => benchFrames != null ? null : frames ?? (screenshotPath != null ? DefaultScreenshotFrames : null);

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        int? frames = null, bench = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot":
                    screenshot = value is { Length: > 0 } ? Path.GetFullPath(value) : throw Missing("--screenshot", "a file name");
                    i++;
                    break;
                case "--frames":
                    frames = PositiveInt("--frames", value);
                    i++;
                    break;
                case "--bench-frames":
                    bench = PositiveInt("--bench-frames", value);
                    i++;
                    break;
            }
        }
        return new DesktopOptions(screenshot, frames, bench);
    }

    private static int PositiveInt(string option, string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw Missing(option, "a positive whole number");

    private static ArgumentException Missing(string option, string what) => new($"{option} needs {what}.");
}
