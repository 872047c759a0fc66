namespace Platform;

/// <summary>
/// Splits rich text into styled runs. Understands <c>&lt;b&gt;…&lt;/b&gt;</c> and <c>&lt;color=…&gt;…&lt;/color&gt;</c>
/// (a colour name, a quoted name, <c>#RRGGBB</c> or <c>#RRGGBBAA</c>), nested. Anything else that looks like a tag — an
/// unknown tag, an unknown colour, a closing tag with nothing open, a tag without its <c>&gt;</c> — stays in the text
/// as typed, so a player name with angle brackets shows as entered. Runs are slices of the source: parsing a
/// text into a reused list allocates nothing.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Color> _colors = [];
    private int _boldDepth;

    /// <summary>
    /// Fills <paramref name="runs"/> (cleared first) with the visible runs of <paramref name="text"/>. Untagged text
    /// has <paramref name="baseColor"/> and <paramref name="baseBold"/>. With <paramref name="richText"/> off the
    /// whole text is one run.
    /// </summary>
    public void Parse(string text, bool richText, Color baseColor, bool baseBold, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (!richText)
        {
            runs.Add(new RichTextRun(text.AsMemory(), baseBold, baseColor));
            return;
        }
        _colors.Clear();
        _boldDepth = 0;
        var runStart = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            var close = FindTagEnd(text, i);
            if (close < 0) continue;
            var boldBefore = Bold(baseBold);
            var colorBefore = CurrentColor(baseColor);
            if (!ApplyTag(text.AsSpan(i + 1, close - i - 1))) continue;
            AddRun(runs, text.AsMemory(runStart, i - runStart), boldBefore, colorBefore);
            runStart = close + 1;
            i = close;
        }
        AddRun(runs, text.AsMemory(runStart), Bold(baseBold), CurrentColor(baseColor));
    }

    /// <summary>Parses into a new list (tests and one-off use).</summary>
    public static List<RichTextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<RichTextRun>();
        new RichTextParser().Parse(text, true, baseColor, false, runs);
        return runs;
    }

    /// <summary>The colour a name or hex code in a colour tag stands for.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
        {
            color = default;
            return (value.Length == 7 || value.Length == 9) && TryParseHex(value[1..], out color);
        }
        return NamedColors.TryGet(value, out color);
    }

    private bool Bold(bool baseBold) => baseBold || _boldDepth > 0;

    private Color CurrentColor(Color baseColor) => _colors.Count == 0 ? baseColor : _colors[^1];

    /// <summary>The index of the '&gt;' closing the tag opened at <paramref name="open"/>, or -1 if there is none before the next '&lt;'.</summary>
    private static int FindTagEnd(string text, int open)
    {
        for (var j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<') return -1;
        }
        return -1;
    }

    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            _boldDepth++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (_boldDepth == 0) return false;
            _boldDepth--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colors.Count == 0) return false;
            _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        const string colorPrefix = "color=";
        if (!tag.StartsWith(colorPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        if (!TryParseColor(tag[colorPrefix.Length..], out var color)) return false;
        _colors.Add(color);
        return true;
    }

    private static void AddRun(List<RichTextRun> runs, ReadOnlyMemory<char> text, bool bold, Color color)
    {
        if (!text.IsEmpty) runs.Add(new RichTextRun(text, bold, color));
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var value)) return false;
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
