namespace Platform.Desktop;

/// <summary>
/// Where a glyph's coverage is kept (a chunk of the cache and the offset in it, <paramref name="width"/> ×
/// <paramref name="height"/> bytes, a row after another) and where its top-left pixel goes from the glyph's rounded
/// pen position. An empty glyph (a space) has no pixels.
/// </summary>
internal readonly record struct GlyphMask(int chunk, int offset, int width, int height, int left, int top);
