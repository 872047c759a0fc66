namespace Platform;

/// <summary>
/// Where a rasterizer draws: a region of <paramref name="width"/> × <paramref name="height"/> pixels whose top-left
/// pixel is at (<paramref name="left"/>, <paramref name="top"/>) of an RGBA buffer (straight alpha, top row first) that
/// is <paramref name="stride"/> pixels wide. The text block's top-left corner goes at (<paramref name="originX"/>,
/// <paramref name="originY"/>) inside the region, leaving room for glyphs that reach past their advance box. The region
/// arrives cleared; nothing outside it may be touched (other labels share the buffer).
/// </summary>
public readonly record struct TextBitmap(byte[] pixels, int stride, int width, int height, int originX, int originY, int left = 0, int top = 0)
{
    /// <summary>The byte index of pixel (<paramref name="x"/>, <paramref name="y"/>) of the region.</summary>
    public int ByteIndex(int x, int y) => ((top + y) * stride + left + x) * 4;
}
