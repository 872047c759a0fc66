namespace Platform.Desktop;

/// <summary>
/// Decides which font list each character of a styled run uses: its own script; spaces, digits and punctuation
/// take the script before them (or after, at the start of the run); combining marks stay with their base.
/// A stretch of CJK uses the Japanese fonts when it has kana, the Korean ones when it has Hangul, else Chinese.
/// </summary>
internal static class FontScriptResolver
{
    /// <summary>
    /// Fills <paramref name="own"/> (each character's script) and <paramref name="resolved"/> (the font list it uses;
    /// Other has none) for <paramref name="chars"/>; <paramref name="strong"/> is scratch of the same length.
    /// </summary>
    public static void Resolve(ReadOnlySpan<char> chars, Span<TextScript> own, Span<TextScript> strong, Span<FontScript?> resolved)
    {
        // Common stands for "no letter yet": a resolved script is never Common.
        var last = TextScript.Common;
        for (var i = 0; i < chars.Length; i++)
        {
            own[i] = char.IsLowSurrogate(chars[i]) && i > 0 ? own[i - 1] : TextScripts.Classify(CodepointAt(chars, i));
            if (IsStrong(own[i])) last = own[i];
            strong[i] = last;
        }
        var next = TextScript.Latin;
        for (var i = chars.Length - 1; i >= 0; i--)
        {
            if (IsStrong(own[i])) next = own[i];
            if (strong[i] == TextScript.Common) strong[i] = next;
        }
        AssignFontScripts(chars, strong, resolved);
    }

    private static bool IsStrong(TextScript script) => script is not (TextScript.Common or TextScript.Inherited);

    public static int CodepointAt(ReadOnlySpan<char> chars, int i) =>
        char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])
            ? char.ConvertToUtf32(chars[i], chars[i + 1])
            : chars[i];

    private static void AssignFontScripts(ReadOnlySpan<char> chars, ReadOnlySpan<TextScript> strong, Span<FontScript?> resolved)
    {
        var i = 0;
        while (i < chars.Length)
        {
            var script = strong[i];
            var end = i + 1;
            while (end < chars.Length && strong[end] == script) end++;
            FontScript? font = script switch
            {
                TextScript.Cjk => CjkVariant(chars[i..end]),
                TextScript.Thai => FontScript.Thai,
                TextScript.Devanagari => FontScript.Devanagari,
                TextScript.Other => null,
                _ => FontScript.Latin,
            };
            resolved[i..end].Fill(font);
            i = end;
        }
    }

    private static FontScript CjkVariant(ReadOnlySpan<char> chars)
    {
        foreach (var c in chars)
        {
            if (c is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F') return FontScript.Japanese;
            if (c is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uA960' and <= '\uA97F' or >= '\uAC00' and <= '\uD7FF') return FontScript.Korean;
        }
        return FontScript.ChineseSimplified;
    }
}
