namespace Platform;

/// <summary>
/// One laid-out line: visible characters <see cref="start"/> to <see cref="end"/> (exclusive; trailing spaces
/// included, the line break not), its width without trailing spaces, and its left edge in the block (pixels).
/// </summary>
public readonly record struct TextLine(int start, int end, int trimmedEnd, float width, float x);
