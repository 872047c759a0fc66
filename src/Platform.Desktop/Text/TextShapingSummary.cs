namespace Platform.Desktop;

/// <summary>What shaping a text gave: how many glyphs, how many the fonts lacked (drawn as boxes), and the font families used.</summary>
public readonly record struct TextShapingSummary(int glyphCount, int missingGlyphs, IReadOnlyList<string> families);
