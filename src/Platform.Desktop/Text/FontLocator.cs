using SkiaSharp;

namespace Platform.Desktop;

/// <summary>
/// Finds the system font for each writing system: the first installed family of a fixed list (Linux, Windows and
/// macOS names), so a machine with the same fonts always draws the same; then the font manager's own character
/// match; then any installed family that has the script's characters. A script that none of its listed families
/// covers logs one warning and falls back; nothing throws. Results are cached.
/// </summary>
public sealed class FontLocator
{
    private static readonly string[] s_latin = ["Noto Sans", "DejaVu Sans", "Segoe UI", "Helvetica Neue", "Arial", "Liberation Sans"];
    private static readonly string[] s_cjkFallback = ["Noto Sans CJK SC", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK TC", "Droid Sans Fallback"];

    private readonly SKFontManager _manager;
    private readonly Dictionary<(FontScript, bool), LocatedFont> _byScript = [];
    private readonly Dictionary<(int, bool), LocatedFont> _byBlock = [];
    private readonly HashSet<FontScript> _warned = [];
    private string[]? _families;

    public FontLocator(SKFontManager? manager = null)
    {
        _manager = manager ?? SKFontManager.Default;
    }

    /// <summary>The families tried for <paramref name="script"/>, in order.</summary>
    public static IReadOnlyList<string> PreferredFamilies(FontScript script) => script switch
    {
        FontScript.ChineseSimplified => ["Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "Microsoft YaHei", "PingFang SC", .. s_cjkFallback],
        FontScript.Japanese => ["Noto Sans CJK JP", "Noto Sans JP", "Source Han Sans JP", "Yu Gothic", "Meiryo", "Hiragino Sans", .. s_cjkFallback],
        FontScript.Korean => ["Noto Sans CJK KR", "Noto Sans KR", "Source Han Sans KR", "Malgun Gothic", "Apple SD Gothic Neo", .. s_cjkFallback],
        FontScript.Thai => ["Noto Sans Thai", "Noto Sans Thai UI", "Leelawadee UI", "Leelawadee", "Thonburi", "Tahoma"],
        FontScript.Devanagari => ["Noto Sans Devanagari", "Noto Sans Devanagari UI", "Nirmala UI", "Mangal", "Kohinoor Devanagari", "Devanagari Sangam MN"],
        _ => s_latin,
    };

    /// <summary>A character every font for the script must have.</summary>
    public static int SampleCharacter(FontScript script) => script switch
    {
        FontScript.ChineseSimplified => '这',
        FontScript.Japanese => 'あ',
        FontScript.Korean => '한',
        FontScript.Thai => 'ก',
        FontScript.Devanagari => 'क',
        _ => 'ệ',
    };

    /// <summary>The typeface for a writing system, regular or bold.</summary>
    public LocatedFont Locate(FontScript script, bool bold)
    {
        if (_byScript.TryGetValue((script, bold), out var found)) return found;
        found = bold ? Embolden(Locate(script, false).typeface) : LocateRegular(script);
        _byScript[(script, bold)] = found;
        return found;
    }

    /// <summary>A typeface that has <paramref name="codepoint"/> (for scripts without a list), or the Latin one.</summary>
    public LocatedFont LocateCharacter(int codepoint, bool bold)
    {
        var key = (codepoint >> 7, bold);
        if (_byBlock.TryGetValue(key, out var found)) return found;
        var regular = MatchCharacter(codepoint, null) ?? ScanFor(codepoint);
        found = regular == null ? Locate(FontScript.Latin, bold) : bold ? Embolden(regular) : new LocatedFont(regular, false);
        _byBlock[key] = found;
        return found;
    }

    private LocatedFont LocateRegular(FontScript script)
    {
        var sample = SampleCharacter(script);
        foreach (var family in PreferredFamilies(script))
        {
            var typeface = MatchFamily(family, SKFontStyle.Normal);
            if (typeface != null && typeface.ContainsGlyph(sample)) return new LocatedFont(typeface, false);
        }
        var fallback = MatchCharacter(sample, Bcp47(script)) ?? ScanFor(sample);
        WarnOnce(script, fallback);
        return new LocatedFont(fallback ?? (script == FontScript.Latin ? SKTypeface.Default : Locate(FontScript.Latin, false).typeface), false);
    }

    private LocatedFont Embolden(SKTypeface regular)
    {
        var bold = MatchFamily(regular.FamilyName, SKFontStyle.Bold);
        return bold != null && bold.FontWeight >= (int)SKFontStyleWeight.SemiBold
            ? new LocatedFont(bold, false)
            : new LocatedFont(regular, true);
    }

    private SKTypeface? MatchFamily(string family, SKFontStyle style)
    {
        var typeface = _manager.MatchFamily(family, style);
        // Some font managers answer an unknown family with their default face: only an exact name counts.
        return typeface != null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase) ? typeface : null;
    }

    private SKTypeface? MatchCharacter(int codepoint, string[]? bcp47)
    {
        var typeface = _manager.MatchCharacter(null, SKFontStyle.Normal, bcp47 ?? [], codepoint);
        return typeface != null && typeface.ContainsGlyph(codepoint) ? typeface : null;
    }

    /// <summary>Every installed family in name order, the first that has the character (slow: only after the lists failed).</summary>
    private SKTypeface? ScanFor(int codepoint)
    {
        _families ??= [.. _manager.GetFontFamilies().Order(StringComparer.Ordinal)];
        foreach (var family in _families)
        {
            var typeface = _manager.MatchFamily(family, SKFontStyle.Normal);
            if (typeface != null && typeface.ContainsGlyph(codepoint)) return typeface;
        }
        return null;
    }

    private void WarnOnce(FontScript script, SKTypeface? fallback)
    {
        if (!_warned.Add(script)) return;
        var families = string.Join(", ", PreferredFamilies(script));
        Log.Warning(fallback == null
            ? $"Text: no installed font has {script} characters (tried {families}); they will show as boxes."
            : $"Text: none of {families} is installed for {script}; using '{fallback.FamilyName}'.");
    }

    private static string[] Bcp47(FontScript script) => script switch
    {
        FontScript.ChineseSimplified => ["zh-Hans"],
        FontScript.Japanese => ["ja"],
        FontScript.Korean => ["ko"],
        FontScript.Thai => ["th"],
        FontScript.Devanagari => ["hi"],
        _ => ["en"],
    };
}
