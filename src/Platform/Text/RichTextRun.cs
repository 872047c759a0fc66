namespace Platform;

/// <summary>
/// A stretch of visible text with one style: a slice of the source string (no copy), whether it is bold, and its colour.
/// </summary>
public readonly record struct RichTextRun(ReadOnlyMemory<char> text, bool bold, Color color)
{
    public int length => text.Length;
}
