namespace Platform;

/// <summary>
/// Note names and MIDI numbers in equal temperament with A4 = 440 Hz (MIDI 69). A name is a letter A–G, any
/// number of '#' or 'b', and a one-digit octave (or -1): "C4" is middle C (MIDI 60), "F#5", "Bb3", "C-1" (MIDI 0).
/// </summary>
public static class Note
{
    /// <summary>The frequency in Hz of a MIDI note number (fractions allowed for detuning).</summary>
    public static float Frequency(double midi) => (float)(440.0 * Math.Pow(2, (midi - 69) / 12.0));

    /// <summary>The frequency in Hz of a note name such as "A4" or "F#5".</summary>
    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>The MIDI number of a note name; throws <see cref="FormatException"/> for anything else.</summary>
    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TryParse(name, out var midi, out var length) && length == name.Length) return midi;
        throw new FormatException($"'{name}' is not a note name (like \"C4\", \"F#5\" or \"Bb3\").");
    }

    /// <summary>Reads a note name at the start of <paramref name="text"/>; <paramref name="length"/> is how many characters it took.</summary>
    internal static bool TryParse(ReadOnlySpan<char> text, out int midi, out int length)
    {
        midi = 0;
        length = 0;
        if (text.IsEmpty) return false;
        var letter = char.ToUpperInvariant(text[0]) - 'A';
        if (letter is < 0 or > 6) return false;
        var semitone = LetterSemitones[letter];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++) semitone += text[i] == '#' ? 1 : -1;
        var negative = i < text.Length && text[i] == '-';
        if (negative) i++;
        if (i >= text.Length || !char.IsAsciiDigit(text[i])) return false;
        var octave = negative ? -(text[i] - '0') : text[i] - '0';
        midi = (octave + 1) * 12 + semitone;
        length = i + 1;
        return midi is >= 0 and <= 127;
    }

    private static ReadOnlySpan<int> LetterSemitones => [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
}
