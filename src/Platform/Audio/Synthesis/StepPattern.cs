namespace Platform;

/// <summary>
/// Reads the step notation shared by melodies and loop tracks. Note patterns are space-separated steps: a note
/// ("E4"), a chord ("A3m7"), "." a rest, "-" holding the previous step on, and any of them followed by "*n" for n steps ("F3maj7*16",
/// ".*4"); '|' may mark bars and is skipped. Hit
/// patterns are one character a step: 'x' a hit, 'X' an accented hit, '.' or '-' nothing; spaces and '|' are skipped.
/// </summary>
internal static class StepPattern
{
    public const float AccentGain = 1.4f;

    /// <summary>A note or chord starting at <see cref="step"/> and lasting <see cref="length"/> steps.</summary>
    public readonly record struct Event(int step, int length, int[] notes);

    public static List<Event> Notes(string pattern, out int steps)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var events = new List<Event>();
        var sounding = false;
        steps = 0;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var (symbol, count) = Repeat(token, pattern);
            if (symbol == "-")
            {
                if (sounding) events[^1] = events[^1] with { length = events[^1].length + count };
            }
            else if (symbol == ".") sounding = false;
            else
            {
                var notes = Chord.ParseNoteOrChord(symbol)
                    ?? throw new FormatException($"'{token}' in \"{pattern}\" is not a note, a chord, '.' (rest) or '-' (hold).");
                events.Add(new Event(steps, count, notes));
                sounding = true;
            }
            steps += count;
        }
        return events;
    }

    /// <summary>"E4*4" is E4 held four steps, ".*8" eight steps of rest.</summary>
    private static (string symbol, int count) Repeat(string token, string pattern)
    {
        var star = token.LastIndexOf('*');
        if (star < 0) return (token, 1);
        if (int.TryParse(token.AsSpan(star + 1), System.Globalization.NumberStyles.None, null, out var count) && count > 0)
            return (token[..star], count);
        throw new FormatException($"'{token}' in \"{pattern}\": a step repeat is written like \"E4*4\".");
    }

    /// <summary>The steps that are hit, each with its loudness.</summary>
    public static List<(int step, float velocity)> Hits(string pattern, out int steps)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var hits = new List<(int, float)>();
        steps = 0;
        foreach (var c in pattern)
        {
            if (char.IsWhiteSpace(c) || c == '|') continue;
            if (c is 'x' or 'X') hits.Add((steps, c == 'X' ? AccentGain : 1f));
            else if (c is not ('.' or '-')) throw new FormatException($"'{c}' in \"{pattern}\" is not 'x', 'X', '.' or '-'.");
            steps++;
        }
        return hits;
    }
}
