namespace Platform.Desktop;

/// <summary>
/// One glyph as drawn: the font (its number in the rasterizer), the pixel size (as its bits, so equal sizes are equal
/// keys), the glyph id, which quarter of a pixel its pen position falls on, and the colour it is drawn in (red, green,
/// blue): Skia sharpens or softens a glyph's edges by how light its colour is.
/// </summary>
internal readonly record struct GlyphKey(int font, int sizeBits, ushort glyph, int phase, int rgb);
