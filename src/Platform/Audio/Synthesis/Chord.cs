namespace Platform;

/// <summary>
/// Chords as MIDI note lists. A chord name is a note name followed by its quality, optionally after a ':'
/// ("C4", "A3m", "G3:7", "F3maj7", "D4m7", "B3dim", "C4aug", "D4sus4", "E2:5"); see <see cref="ChordKind"/>.
/// </summary>
public static class Chord
{
    /// <summary>The MIDI notes of a chord on <paramref name="root"/>, lowest first.</summary>
    public static int[] Notes(int root, ChordKind kind)
    {
        var intervals = Intervals(kind);
        var notes = new int[intervals.Length];
        for (var i = 0; i < notes.Length; i++) notes[i] = root + intervals[i];
        return notes;
    }

    /// <summary>The MIDI notes of a named chord; a bare note name is its major triad.</summary>
    public static int[] Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Note.TryParse(name, out var root, out var length) || !TryKind(name.AsSpan(length), out var kind))
            throw new FormatException($"'{name}' is not a chord name (like \"C4\", \"A3m\", \"G3:7\" or \"F3maj7\").");
        return Notes(root, kind);
    }

    /// <summary>A step token: a single note ("E4") or a chord ("E4m"); null when it is neither.</summary>
    internal static int[]? ParseNoteOrChord(string token)
    {
        if (!Note.TryParse(token, out var root, out var length)) return null;
        if (length == token.Length) return [root];
        return TryKind(token.AsSpan(length), out var kind) ? Notes(root, kind) : null;
    }

    private static bool TryKind(ReadOnlySpan<char> suffix, out ChordKind kind)
    {
        if (suffix.StartsWith(":")) suffix = suffix[1..];
        ChordKind? found = suffix switch
        {
            "" or "maj" => ChordKind.Major,
            "m" or "min" => ChordKind.Minor,
            "7" => ChordKind.Seventh,
            "maj7" => ChordKind.MajorSeventh,
            "m7" => ChordKind.MinorSeventh,
            "dim" => ChordKind.Diminished,
            "aug" => ChordKind.Augmented,
            "sus2" => ChordKind.Sus2,
            "sus4" => ChordKind.Sus4,
            "5" => ChordKind.Power,
            _ => null,
        };
        kind = found.GetValueOrDefault();
        return found.HasValue;
    }

    private static int[] Intervals(ChordKind kind) => kind switch
    {
        ChordKind.Major => [0, 4, 7],
        ChordKind.Minor => [0, 3, 7],
        ChordKind.Seventh => [0, 4, 7, 10],
        ChordKind.MajorSeventh => [0, 4, 7, 11],
        ChordKind.MinorSeventh => [0, 3, 7, 10],
        ChordKind.Diminished => [0, 3, 6],
        ChordKind.Augmented => [0, 4, 8],
        ChordKind.Sus2 => [0, 2, 7],
        ChordKind.Sus4 => [0, 5, 7],
        ChordKind.Power => [0, 7],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
