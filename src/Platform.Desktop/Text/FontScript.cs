namespace Platform.Desktop;

/// <summary>The font families the locator looks up: one list per writing system (CJK split by language, for its glyph forms).</summary>
public enum FontScript
{
    /// <summary>Latin (incl. Vietnamese), Greek and Cyrillic.</summary>
    Latin,
    ChineseSimplified,
    Japanese,
    Korean,
    Thai,
    Devanagari,
}
