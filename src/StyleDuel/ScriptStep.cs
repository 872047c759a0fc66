using System.Globalization;

namespace StyleDuel;

/// <summary>
/// One line of a play script (<c>--script FILE</c>): <c>wait SECONDS</c> of game time, <c>click PATH</c> on the UI
/// object at a scene path, <c>shot FILE</c> to save the next drawn frame as a PNG, <c>quit</c>. Blank lines and
/// lines starting with <c>#</c> are skipped.
/// </summary>
public sealed record ScriptStep(string verb, string argument)
{
    public const string Wait = "wait";
    public const string Click = "click";
    public const string Shot = "shot";
    public const string Quit = "quit";

    /// <summary>The seconds of a wait step.</summary>
    public float seconds => float.Parse(argument, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Reads a script, refusing (with the line number) a line it does not understand.</summary>
    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var steps = new List<ScriptStep>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? string.Empty : line[(space + 1)..].Trim();
            var step = new ScriptStep(verb, argument);
            if (step.Problem() is { } problem) throw new FormatException($"Script line {number}: {problem}");
            steps.Add(step);
        }
        return steps;
    }

    private string? Problem() => verb switch
    {
        Wait => float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && float.IsFinite(s)
            ? null : $"\"wait\" needs a number of seconds, not \"{argument}\".",
        Click or Shot => argument.Length > 0 ? null : $"\"{verb}\" needs {(verb == Click ? "an object's path" : "a file name")}.",
        Quit => null,
        _ => $"unknown step \"{verb}\" (wait, click, shot, quit).",
    };
}
