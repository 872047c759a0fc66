namespace Platform;

/// <summary>
/// Where a rasterizer draws: a region of <paramref name="width"/> × <paramref name="height"/> pixels at the top-left of an
/// RGBA buffer (straight alpha, top row first) that is <paramref name="stride"/> pixels wide. The text block's
/// top-left corner goes at (<paramref name="originX"/>, <paramref name="originY"/>) inside the region, leaving room for
/// glyphs that reach past their advance box. The region arrives cleared.
/// </summary>
public readonly record struct TextBitmap(byte[] pixels, int stride, int width, int height, int originX, int originY);
